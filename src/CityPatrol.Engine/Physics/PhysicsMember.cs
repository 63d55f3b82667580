using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// A component that takes part in its scene's physics world (collider, rigid body, joint): it joins the
/// world when enabled on an active object and leaves it when disabled or removed; a clone starts outside.
/// </summary>
public abstract class PhysicsMember : Behaviour
{
    private protected PhysicsMember()
    {
    }

    internal PhysicsWorld? World { get; set; }

    internal bool Registered { get; set; }

    /// <summary>Adds this member to the world (the world sets <see cref="World"/> and <see cref="Registered"/>).</summary>
    private protected abstract void Join(PhysicsWorld world);

    /// <summary>Takes this member out of the world it joined.</summary>
    private protected abstract void Leave(PhysicsWorld world);

    protected override void OnEnable()
    {
        World = Scene.GetOrAddSystem<PhysicsWorld>();
        Join(World);
    }

    protected override void OnDisable()
    {
        if (World != null)
        {
            Leave(World);
        }
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        if (World != null)
        {
            Leave(World);
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        World = null;
        Registered = false;
    }
}
