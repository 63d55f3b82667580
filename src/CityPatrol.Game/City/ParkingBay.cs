using System.Numerics;

namespace CityPatrol.Game.City;

/// <summary>One marked parking bay: its centre on the ground and the way a car parked in it faces.</summary>
public sealed record ParkingBay(Vector3 Centre, Quaternion Rotation, float Width, float Length);
