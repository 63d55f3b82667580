using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// One Jitter body and what it stands for: a <see cref="Rigidbody"/> with its solid colliders, one static
/// collider, or one trigger collider (triggers always get a body of their own, so the contact filter can
/// tell them apart by the body alone).
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(PhysicsWorld world, RigidBody body)
    {
        World = world;
        Body = body;
    }

    public PhysicsWorld World { get; }

    public RigidBody Body { get; }

    /// <summary>The transform whose pose the body has (the rigid body's, or the single collider's).</summary>
    public Transform Frame { get; private set; } = null!;

    /// <summary>The rigid body component, also for the trigger bodies of its trigger colliders.</summary>
    public Rigidbody? Owner { get; private set; }

    /// <summary>The collider of a static or trigger body.</summary>
    public Collider? Single { get; private set; }

    public bool IsTrigger { get; private set; }

    /// <summary>
    /// Gives the body (new, or parked by the world after it last left) what it stands for now; everything
    /// else starts as on a new body.
    /// </summary>
    public void StandFor(Transform frame, Rigidbody? owner, Collider? single, bool isTrigger)
    {
        Frame = frame;
        Owner = owner;
        Single = single;
        IsTrigger = isTrigger;
        Colliders.Clear();
        Triggers.Clear();
        NoCollide = null;
        ListIndex = -1;
        BuiltScale = default;
        MassDirty = false;
        Body.Tag = this;
    }

    /// <summary>Solid colliders carried by a rigid body.</summary>
    public List<Collider> Colliders { get; } = new(4);

    /// <summary>Trigger colliders whose own bodies ride on this rigid body.</summary>
    public List<Collider> Triggers { get; } = new(4);

    /// <summary>Bodies this one never collides with (the other ends of its joints).</summary>
    public List<PhysicsBody>? NoCollide { get; set; }

    /// <summary>Slot in the world's list of static or trigger bodies.</summary>
    public int ListIndex { get; set; } = -1;

    /// <summary>The world scale the shapes were built with (static and trigger bodies rebuild when it changes).</summary>
    public Vector3 BuiltScale { get; set; }

    public bool MassDirty { get; set; }

    public bool IsDynamic => Owner != null && !IsTrigger && !Owner.IsKinematic;

    public Vector3 Position => Body.Position;

    public Quaternion Orientation => Body.Orientation;

    public Vector3 Velocity => Body.Velocity;

    public Vector3 AngularVelocity => Body.AngularVelocity;

    public bool IsAwake => Body.IsActive;

    public bool IgnoresCollisionWith(PhysicsBody other)
    {
        List<PhysicsBody>? list = NoCollide;
        if (list == null)
        {
            return false;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == other)
            {
                return true;
            }
        }

        return false;
    }

    public void SetAwake(bool awake) => Body.SetActivationState(awake);

    public void ApplyMass()
    {
        if (Owner == null || IsTrigger)
        {
            return;
        }

        if (Body.Shapes.Count == 0)
        {
            Body.SetMassInertia(JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, Owner.Mass / 6f), Owner.Mass);
        }
        else
        {
            Body.SetMassInertia(Owner.Mass);
        }

        MassDirty = false;
    }

    public void ApplySettings()
    {
        if (Owner == null || IsTrigger)
        {
            return;
        }

        float dt = World.StepLength;
        Body.AffectedByGravity = Owner.UseGravity;
        Body.Damping = (DampingPerStep(Owner.Drag, dt), DampingPerStep(Owner.AngularDrag, dt));
        Body.Friction = Owner.Friction;
        Body.Restitution = Owner.Bounciness;
        Body.EnableCcd = Owner.CollisionDetection == CollisionDetectionMode.Continuous;
        Body.AllowedMotion = Owner.IsKinematic ? MotionAxes.All : AllowedMotion(Owner.Constraints);
    }

    /// <summary>Switches between kinematic and dynamic, keeping the pose and clearing the velocity.</summary>
    public void ApplyMotionType()
    {
        if (Owner == null || IsTrigger)
        {
            return;
        }

        if (Owner.IsKinematic)
        {
            Body.MotionType = MotionType.Kinematic;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            Owner.HasMoveTarget = false;
            Owner.Transform.SetPositionAndRotation(Body.Position, Body.Orientation);
            Owner.Transform.HasChanged = false;
        }
        else
        {
            Body.MotionType = MotionType.Dynamic;
            Body.Position = Owner.Transform.Position;
            Body.Orientation = Owner.Transform.Rotation;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            ApplyMass();
            Owner.Transform.HasChanged = false;
            Owner.ResetInterpolation();
        }

        Owner.ClearPendingVelocity();
        ApplySettings();
        Body.SetActivationState(true);
    }

    public void SetVelocity(Vector3 velocity)
    {
        if (Body.MotionType != MotionType.Static)
        {
            Body.Velocity = velocity;
        }
    }

    public void SetAngularVelocity(Vector3 angularVelocity)
    {
        if (Body.MotionType != MotionType.Static)
        {
            Body.AngularVelocity = angularVelocity;
        }
    }

    /// <summary>Places the body at its transform's pose at once, keeping its velocity.</summary>
    public void Teleport()
    {
        Body.Position = Frame.Position;
        Body.Orientation = Frame.Rotation;
        Frame.HasChanged = false;
        Owner?.ResetInterpolation();
    }

    public void AddForce(Vector3 force, Vector3? point, ForceMode mode)
    {
        if (!IsDynamic)
        {
            return;
        }

        float m = Body.Mass;
        JVector f = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * m : force;
        bool instant = mode is ForceMode.Impulse or ForceMode.VelocityChange;
        if (point.HasValue)
        {
            JVector p = point.Value;
            if (instant)
            {
                Body.ApplyImpulse(f, p);
            }
            else
            {
                Body.AddForce(f, p);
            }
        }
        else if (instant)
        {
            Body.ApplyImpulse(f);
        }
        else
        {
            Body.AddForce(f);
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode)
    {
        if (!IsDynamic)
        {
            return;
        }

        bool massless = mode is ForceMode.Acceleration or ForceMode.VelocityChange;
        bool instant = mode is ForceMode.Impulse or ForceMode.VelocityChange;
        JVector t = torque;
        if (instant)
        {
            JVector delta = massless ? t : JVector.Transform(t, Body.Data.InverseInertiaWorld);
            Body.AngularVelocity += delta;
            return;
        }

        if (massless)
        {
            // An angular acceleration becomes a torque through the inertia, found by inverting the inverse.
            if (JSymmetricMatrix.Inverse(Body.Data.InverseInertiaWorld, out JSymmetricMatrix inertia))
            {
                t = JVector.Transform(t, inertia);
            }
        }

        Body.Torque += t;
        Body.SetActivationState(true);
    }

    /// <summary>Velocity scale per step of a drag per second: v ← v / (1 + drag·dt), as a damping fraction.</summary>
    public static float DampingPerStep(float dragPerSecond, float dt) =>
        dragPerSecond <= 0f ? 0f : Math.Clamp(dragPerSecond * dt / (1f + (dragPerSecond * dt)), 0f, 1f);

    private static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        MotionAxes axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }
}
