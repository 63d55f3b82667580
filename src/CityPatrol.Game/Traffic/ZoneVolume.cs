using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// Puts a light's stop or go volume in place while its zone object is on and parks it far below the city
/// while it is off. The volume is a separate object carrying the zone's tag, so that switching the zone
/// moves a trigger instead of building and tearing one down (which would allocate at every change of
/// every light). Traffic sees the same thing: the volume's arrival is an enter, and the exits of a zone
/// going away change nothing for a car.
/// </summary>
public sealed class ZoneVolume : Behaviour
{
    /// <summary>How far below its place a switched-off volume waits.</summary>
    public const float ParkDepth = 1000f;

    /// <summary>The trigger volume (an object of its own, always active).</summary>
    public Transform? volume;

    /// <summary>Where the volume stands while the zone is on.</summary>
    public Vector3 place;

    protected override void OnEnable()
    {
        if (volume != null)
        {
            volume.Position = place;
        }
    }

    protected override void OnDisable()
    {
        if (volume != null && !volume.IsDestroyed)
        {
            volume.Position = place - new Vector3(0f, ParkDepth, 0f);
        }
    }
}
