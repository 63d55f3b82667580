using CityPatrol.Engine.Core;
using CityPatrol.Engine.Navigation;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.City;

/// <summary>What the city builder made, for the scene builder to wire into the mission manager and later features.</summary>
public sealed class CityBuildResult
{
    /// <summary>The "City" root every city object hangs under.</summary>
    public required GameObject Root { get; init; }

    /// <summary>The ground object (its renderers and the floor collider whose top is y = 0).</summary>
    public required GameObject Ground { get; init; }

    /// <summary>The plan the city was built from: streets, segments, junctions, blocks, buildings.</summary>
    public required CityLayout Layout { get; init; }

    /// <summary>Candidate fire spots on pavements facing the street (for <c>Genel.Waypoints1</c>).</summary>
    public required IReadOnlyList<Transform> FireSpots { get; init; }

    /// <summary>The parking lots with their marked bays and entrances.</summary>
    public required IReadOnlyList<ParkingLot> ParkingLots { get; init; }

    /// <summary>The police station building (tagged "Bina") at "City/Buildings/PoliceStation".</summary>
    public required GameObject PoliceStation { get; init; }

    /// <summary>The station's plan: lot, yard, gate and patrol-car bays.</summary>
    public required PoliceStationPlan Station { get; init; }

    /// <summary>Where the player's car starts, facing north up the street by the station's gate.</summary>
    public required Transform PlayerSpawn { get; init; }

    /// <summary>Corner positions for traffic lights, one per junction approach, with their stop zones.</summary>
    public required IReadOnlyList<TrafficLightPost> TrafficLightPosts { get; init; }

    /// <summary>Every building object of the plan, tagged "Bina" with a box collider (the station included).</summary>
    public required IReadOnlyList<GameObject> Buildings { get; init; }

    /// <summary>The city's walkable grid, also installed as the scene's navigation grid.</summary>
    public required NavGrid NavGrid { get; init; }

    /// <summary>The sun (the scene's render settings use it).</summary>
    public required Light Sun { get; init; }

    /// <summary>Objects under the city root, the root included.</summary>
    public int ObjectCount { get; init; }

    /// <summary>Static renderers of the city geometry.</summary>
    public int RendererCount { get; init; }

    /// <summary>Vertices in all the city's meshes.</summary>
    public int VertexCount { get; init; }

    /// <summary>Colliders of the city (ground, kerbs, buildings, barriers, trees, the edge).</summary>
    public int ColliderCount { get; init; }
}
