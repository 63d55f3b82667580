using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Physics;

/// <summary>Reaching the physics world from any component or scene.</summary>
public static class PhysicsExtensions
{
    /// <summary>The physics world of the component's scene.</summary>
    public static PhysicsWorld PhysicsWorld(this Component component) => component.Scene.GetOrAddSystem<PhysicsWorld>();

    /// <summary>The physics world of a scene.</summary>
    public static PhysicsWorld PhysicsWorld(this Scene scene) => scene.GetOrAddSystem<PhysicsWorld>();
}
