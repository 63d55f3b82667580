/*
 * Turns the protected physics callbacks of an object into public lists that a test can read after
 * stepping; names and contact values are stored as they stand at the moment of the call.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Engine.Tests.Physics;

/// <summary>Writes every physics callback of its object into lists (collisions are copied: the world reuses them).</summary>
public sealed class PhysicsRecorder : Behaviour
{
    public List<string> Enters { get; } = new();

    public List<string> Exits { get; } = new();

    public List<(string Other, Vector3 Normal, Vector3 Impulse, int Points, Vector3 FirstPoint)> Collisions { get; } = new();

    protected override void OnTriggerEnter(Collider other) => Enters.Add(other.Name);

    protected override void OnTriggerExit(Collider other) => Exits.Add(other.Name);

    /// <summary>
    /// A collision without contacts is still recorded, with zero vectors for normal and point, so
    /// the count of collisions stays true.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision) =>
        Collisions.Add((collision.GameObject.Name, collision.Contacts.Count > 0 ? collision.Contacts[0].Normal : Vector3.Zero,
            collision.Impulse, collision.Contacts.Count, collision.Contacts.Count > 0 ? collision.Contacts[0].Point : Vector3.Zero));
}
