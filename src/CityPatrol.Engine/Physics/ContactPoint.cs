using System.Numerics;

namespace CityPatrol.Engine.Physics;

/// <summary>One point of contact: world position and the normal pushing the receiving object.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
