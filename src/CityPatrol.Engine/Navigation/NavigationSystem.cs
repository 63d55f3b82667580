using System;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Engine.Navigation;

/// <summary>
/// The walkable grid of one scene, shared by its agents. A scene builder bakes it once the scene's static
/// colliders exist (<c>scene.GetOrAddSystem&lt;NavigationSystem&gt;().Bake(description)</c>); agents set
/// destinations against it.
/// </summary>
public sealed class NavigationSystem : SceneSystem
{
    /// <summary>The scene's grid, or null before one is baked.</summary>
    public NavGrid? Grid { get; set; }

    /// <summary>Bumped whenever the grid is replaced, so that agents can re-plan.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bakes the grid from a description, blocking the footprints of the scene's static colliders (the
    /// scene's physics registrations are built first, so colliders created by the builder count).
    /// </summary>
    public NavGrid Bake(NavMeshDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        PhysicsWorld? physics = null;
        if (description.BlockStaticColliders)
        {
            physics = Scene.GetOrAddSystem<PhysicsWorld>();
            physics.RegisterSceneColliders(Scene);
        }

        Grid = NavGrid.Bake(description, physics);
        Version++;
        Scene.Host.Log.Info("Navigation grid baked: " + Grid.Width + " x " + Grid.Depth + " cells of " + Grid.CellSize +
                            " m, " + Grid.WalkableCount + " walkable.");
        return Grid;
    }

    /// <summary>Replaces the grid with one baked elsewhere.</summary>
    public void Use(NavGrid grid)
    {
        Grid = grid ?? throw new ArgumentNullException(nameof(grid));
        Version++;
    }

    /// <summary>The nearest walkable point within a distance (false when there is no grid or none is near).</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 result)
    {
        if (Grid == null)
        {
            result = point;
            return false;
        }

        return Grid.SamplePosition(point, maxDistance, out result);
    }
}
