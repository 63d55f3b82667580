using System.Numerics;

namespace CityPatrol.Game.Contract;

/// <summary>A suspect on foot, as the player car's crash logic reaches it when the car runs it down.</summary>
public interface IFleeingSuspect
{
    /// <summary>Knocks the suspect down into its ragdoll, pushed by a damped share of the impact; later calls do nothing.</summary>
    void EnableRagdoll(Vector3 hitPoint, Vector3 impactForce);

    /// <summary>True once the suspect has fallen (its bones are loose).</summary>
    bool IsDown { get; }
}
