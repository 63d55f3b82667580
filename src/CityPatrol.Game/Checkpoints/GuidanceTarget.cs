using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Checkpoints;

/// <summary>
/// Marks a route gate as the thing to drive to while it is shown: the marker and the arrow follow the
/// gate that appeared last, and let go of it when it goes.
/// </summary>
public sealed class GuidanceTarget : Behaviour
{
    public MissionWaypoint? waypoint;
    public TargetArrow? arrow;

    protected override void OnEnable()
    {
        if (waypoint != null)
        {
            waypoint.target = Transform;
        }

        if (arrow != null)
        {
            arrow.target = Transform;
        }
    }

    protected override void OnDisable()
    {
        if (waypoint != null && waypoint.target == Transform)
        {
            waypoint.target = null;
        }

        if (arrow != null && arrow.target == Transform)
        {
            arrow.target = null;
        }
    }
}
