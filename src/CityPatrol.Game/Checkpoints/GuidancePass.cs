using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Checkpoints;

/// <summary>
/// Places the route guidance once a frame after the chase camera has followed the car and the bodies
/// are interpolated, so the marker and the arrow never trail the picture by a frame.
/// </summary>
public sealed class GuidancePass : SceneSystem
{
    private readonly List<MissionWaypoint> markers = new();
    private readonly List<TargetArrow> arrows = new();

    /// <summary>After the camera follow (order 100).</summary>
    public override int Order => 200;

    internal void Add(MissionWaypoint marker)
    {
        if (!markers.Contains(marker))
        {
            markers.Add(marker);
        }
    }

    internal void Add(TargetArrow arrow)
    {
        if (!arrows.Contains(arrow))
        {
            arrows.Add(arrow);
        }
    }

    internal void Remove(MissionWaypoint marker) => markers.Remove(marker);

    internal void Remove(TargetArrow arrow) => arrows.Remove(arrow);

    protected override void LateFrame(float deltaTime)
    {
        for (int i = 0; i < arrows.Count; i++)
        {
            arrows[i].Aim();
        }

        for (int i = 0; i < markers.Count; i++)
        {
            markers[i].Place();
        }
    }
}
