using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// A behaviour that queries physics: <c>Physics.Raycast(origin, direction, maxDistance, out hit)</c> reaches
/// the physics world of the behaviour's scene.
/// </summary>
public abstract class PhysicsBehaviour : Behaviour
{
    /// <summary>The physics world of this behaviour's scene.</summary>
    protected PhysicsWorld Physics => Scene.GetOrAddSystem<PhysicsWorld>();
}
