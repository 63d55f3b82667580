using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object of the collider that was hit.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The transform of the collider that was hit.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the collider belongs to, or null for static geometry.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
