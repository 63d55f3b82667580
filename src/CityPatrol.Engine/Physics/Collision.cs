using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// A new touch between two colliders, as seen by one of them. The world reuses these objects: read what
/// you need during the call and do not keep the instance.
/// </summary>
public sealed class Collision
{
    /// <summary>The other object (the object of the other collider).</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's rigid body, or null when it is static geometry.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>The other object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>Contact points in world space, normals pointing towards the receiving object.</summary>
    public List<ContactPoint> Contacts { get; } = new();

    /// <summary>
    /// Total impulse (N·s) the contact applied to the receiving object in the step the touch began; it
    /// points along the contact normals, away from the other object.
    /// </summary>
    public Vector3 Impulse { get; internal set; }

    /// <summary>Speed (m/s) at which the two bodies met, measured just before the contact was solved.</summary>
    public float RelativeSpeed { get; internal set; }

    /// <summary>The contact point at an index.</summary>
    public ContactPoint GetContact(int index) => Contacts[index];

    public override string ToString() => "Collision with " + GameObject.Path;
}
