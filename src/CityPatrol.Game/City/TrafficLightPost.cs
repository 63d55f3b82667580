using System.Numerics;

namespace CityPatrol.Game.City;

/// <summary>
/// Where a traffic light stands at a junction corner: on the pavement to the right of one approach, facing
/// the drivers who come up to the junction. <see cref="StopZone"/> covers the approaching lanes just before
/// the stop line, where halted traffic waits.
/// </summary>
public sealed record TrafficLightPost(Vector3 Position, Quaternion Rotation, Vector3 Junction, bool GuardsAlongX,
    RectXZ StopZone);
