using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// Joins the rigid body on this object to <see cref="ConnectedBody"/> (or to the world when null). The joint
/// is built at the pose the two bodies have when both are in the world, which becomes its rest pose. Joints
/// between two kinematic bodies wait; they act once either body turns dynamic (a ragdoll whose bones
/// follow an animation until it falls).
/// </summary>
public abstract class Joint : PhysicsMember
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;
    private Vector3 axis = Vector3.UnitX;
    private bool enableCollision;

    /// <summary>The other body, or null to pin this one to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Changed();
        }
    }

    /// <summary>The joint's point in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Changed();
        }
    }

    /// <summary>The joint's main axis in this object's local space (twist axis or hinge axis).</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            axis = value;
            Changed();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other (off by default).</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            Changed();
        }
    }

    /// <summary>True while the joint acts in the world.</summary>
    public bool IsBuilt => Constraints.Count > 0;

    internal PhysicsBody? OwnBody { get; set; }

    internal PhysicsBody? OtherBody { get; set; }

    internal List<Constraint> Constraints { get; private set; } = new();

    /// <summary>Creates the Jitter constraints at the current pose (world anchor and axis given).</summary>
    internal abstract void Build(World world, RigidBody first, RigidBody second, Vector3 worldAnchor, Vector3 worldAxis,
        List<Constraint> constraints);

    protected void Changed()
    {
        if (Registered && World != null)
        {
            World.Unregister(this);
            World.Register(this);
        }
    }

    private protected override void Join(PhysicsWorld world) => world.Register(this);

    private protected override void Leave(PhysicsWorld world) => world.Unregister(this);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        OwnBody = null;
        OtherBody = null;
        Constraints = new List<Constraint>();
    }
}
