using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Physics;

/// <summary>What a behaviour learns when its object starts touching another.</summary>
public sealed class Collision
{
    /// <summary>The other object (the object of the other collider).</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>Contact points in world space, normals pointing towards the receiving object.</summary>
    public List<ContactPoint> Contacts { get; } = new();

    /// <summary>Total impulse of the collision (N·s), summed over its first steps.</summary>
    public Vector3 Impulse { get; internal set; }

    /// <summary>Speed at which the two bodies met along the contact normal (m/s).</summary>
    public float RelativeSpeed { get; internal set; }
}
