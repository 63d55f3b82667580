using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// Giving way to the police siren: while it sounds, a car with the police car close behind it in the same
/// direction slows and keeps to its lane's edge until the police car has gone past, then carries on.
/// With no siren this adds nothing to the car's rules.
/// </summary>
public sealed partial class Waypoints
{
    /// <summary>How far behind the car a siren makes it give way.</summary>
    public const float YieldDistance = 40f;

    /// <summary>The speed a car slows to while it gives way.</summary>
    public const float YieldSpeed = 4f;

    /// <summary>How fast a yielding car sheds speed above <see cref="YieldSpeed"/>.</summary>
    public const float YieldDeceleration = 6f;

    /// <summary>How far towards its lane's edge a yielding car moves.</summary>
    public const float YieldShift = 1f;

    /// <summary>Sideways speed of the move to the lane's edge and back.</summary>
    public const float YieldShiftRate = 1.2f;

    // The police car counts as gone past once its centre is this far ahead of the car's centre.
    private const float PassedMargin = 5f;

    // Half the width of the carriageway on the car's side that counts as "behind it in its lane".
    private const float SameRoadHalfWidth = 6f;

    // Headings closer than about 40° count as the same direction.
    private const float SameDirectionCos = 0.75f;

    private float yieldOffset;
    private Vector3 yieldRight;

    /// <summary>The scene's siren watch (wired by the builder); none, no yielding.</summary>
    internal SirenWatch? Siren { get; set; }

    /// <summary>True while the car gives way to the siren.</summary>
    public bool IsYielding { get; private set; }

    /// <summary>How far the car has moved towards its lane's edge.</summary>
    public float YieldOffset => yieldOffset;

    /// <summary>
    /// Whether a police car at <paramref name="policePosition"/> heading <paramref name="policeForward"/>
    /// is behind this car, in its direction and on its side of the road, within <see cref="YieldDistance"/>.
    /// </summary>
    public bool ShouldYieldTo(Vector3 policePosition, Vector3 policeForward)
    {
        Vector3 forward = Flat(Transform.Forward);
        Vector3 police = Flat(policeForward);
        if (forward == Vector3.Zero || police == Vector3.Zero || Vector3.Dot(forward, police) < SameDirectionCos)
        {
            return false;
        }

        Vector3 offset = policePosition - Transform.Position;
        offset.Y = 0f;
        float along = Vector3.Dot(offset, forward);
        float across = MathF.Abs((offset.X * -forward.Z) + (offset.Z * forward.X));
        return along < PassedMargin && along > -YieldDistance && across < SameRoadHalfWidth;
    }

    private void UpdateYield(float dt)
    {
        SirenWatch? siren = Siren;
        bool wanted = siren != null && siren.Sounding && ShouldYieldTo(siren.PolicePosition, siren.PoliceForward);
        IsYielding = wanted;
        float goal = wanted ? YieldShift : 0f;
        float step = YieldShiftRate * dt;
        yieldOffset = MathF.Abs(goal - yieldOffset) <= step ? goal : yieldOffset + MathF.Sign(goal - yieldOffset) * step;
    }

    /// <summary>The driver's right along the stretch between the last waypoint and the current one.</summary>
    private Vector3 LaneRight()
    {
        int previous = current == 0 ? waypoints.Length - 1 : current - 1;
        Vector3 along = Flat(waypoints[current].Transform.Position - waypoints[previous].Transform.Position);
        if (along == Vector3.Zero)
        {
            along = Flat(Transform.Forward);
        }

        return new Vector3(-along.Z, 0f, along.X);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length < 1e-5f ? Vector3.Zero : v / length;
    }
}
