using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Traffic;

/// <summary>What the traffic builder made, for tests, benchmarks and later features.</summary>
public sealed class TrafficBuildResult(GameObject root, TrafficZone zone, SirenWatch siren, IReadOnlyList<Behaviour> lights)
{
    /// <summary>The "Traffic" root.</summary>
    public GameObject Root { get; } = root;

    /// <summary>The activation volume that follows the player's car.</summary>
    public TrafficZone Zone { get; } = zone;

    public SirenWatch Siren { get; } = siren;

    /// <summary>One <see cref="TrafikIsik"/> or <see cref="TrafikIsik2"/> per light post.</summary>
    public IReadOnlyList<Behaviour> Lights { get; } = lights;

    /// <summary>Every traffic car, taxis included.</summary>
    public List<Waypoints> Cars { get; } = new();

    public List<HumanWaypoint> Pedestrians { get; } = new();
}
