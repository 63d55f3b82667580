using System.Collections.Generic;

namespace CityPatrol.Engine.Navigation;

/// <summary>
/// What the walkable grid is baked from: rectangles of street, pavement and open ground (walkable) and of
/// blocked ground, painted in order so that later rectangles win; optionally the footprints of the scene's
/// static colliders (buildings) are blocked as well. Walkable cells closer than <see cref="AgentRadius"/> to
/// anything blocked are dropped, so agents keep clear of walls.
/// </summary>
public sealed class NavMeshDescription
{
    /// <summary>The rectangles, painted in order.</summary>
    public List<NavArea> Areas { get; } = new();

    /// <summary>Edge of one grid cell in metres.</summary>
    public float CellSize { get; set; } = 1f;

    /// <summary>Clearance agents keep from blocked ground, in metres.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Also block the footprints of static solid colliders that stand above the ground.</summary>
    public bool BlockStaticColliders { get; set; } = true;

    /// <summary>A collider must rise this far above the walking height to block (kerbs and the ground do not).</summary>
    public float StepHeight { get; set; } = 0.4f;

    /// <summary>A collider whose bottom is this far above the walking height is passed under (bridges, signs).</summary>
    public float AgentHeight { get; set; } = 2f;

    public NavMeshDescription Add(NavArea area)
    {
        Areas.Add(area);
        return this;
    }
}
