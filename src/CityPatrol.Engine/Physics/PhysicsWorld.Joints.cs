/*
 * Keeps the solver's constraints in line with the joints and bodies present in the world. Register
 * only queues a joint; BuildPendingJoints creates its constraints once the bodies it needs exist.
 * When a body leaves, JointsLost tears its joints down and queues them again, and JointsGained
 * queues unbuilt joints when a body arrives. A joint stays in the joints list for as long as it is
 * registered, whether built or waiting.
 */
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace CityPatrol.Engine.Physics;

/// <summary>Joints: built once both bodies exist, rebuilt when either body is rebuilt.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Joint> joints = new();
    /// <summary>
    /// A subset of joints: those without constraints yet. Code that adds to it checks for the joint
    /// first, because a double entry would build the joint twice.
    /// </summary>
    private readonly List<Joint> pendingJoints = new();

    internal void Register(Joint joint)
    {
        if (disposed || (joint.Registered && joint.World == this))
        {
            return;
        }

        joint.World = this;
        joint.Registered = true;
        joints.Add(joint);
        pendingJoints.Add(joint);
    }

    internal void Unregister(Joint joint)
    {
        if (!joint.Registered || joint.World != this)
        {
            return;
        }

        joint.Registered = false;
        joints.Remove(joint);
        pendingJoints.Remove(joint);
        Unbuild(joint);
    }

    private void BuildPendingJoints()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = pendingJoints.Count - 1; i >= 0; i--)
        {
            Joint joint = pendingJoints[i];
            if (!joint.Registered)
            {
                pendingJoints.RemoveAt(i);
                continue;
            }

            Rigidbody? own = joint.GetComponent<Rigidbody>();
            Rigidbody? other = joint.ConnectedBody;
            // A missing connected body is fine and ties the joint to the world, but one that is
            // set and has no physics body yet keeps the joint waiting for a later pass.
            if (own?.Body == null || (other != null && other.Body == null))
            {
                continue;
            }

            pendingJoints.RemoveAt(i);
            Build(joint, own.Body, other?.Body);
        }
    }

    private void Build(Joint joint, PhysicsBody own, PhysicsBody? other)
    {
        // NullBody stands for the fixed world when there is no connected body.
        RigidBody first = other?.Body ?? world.NullBody;
        Vector3 anchor = joint.Transform.TransformPoint(joint.Anchor);
        Vector3 axis = joint.Transform.TransformDirection(joint.Axis);
        // A zero axis cannot be normalized without producing NaN, so axes no longer than about
        // 1e-6 become X; (0, 0.001, 0) still becomes (0, 1, 0).
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitX;
        joint.Build(world, first, own.Body, anchor, axis, joint.Constraints);
        joint.OwnBody = own;
        joint.OtherBody = other;
        if (other != null && !joint.EnableCollision)
        {
            (own.NoCollide ??= new List<PhysicsBody>()).Add(other);
            (other.NoCollide ??= new List<PhysicsBody>()).Add(own);
        }
    }

    /// <summary>
    /// Works for a waiting joint too: its bodies are null, so the NoCollide step is passed over.
    /// </summary>
    private void Unbuild(Joint joint)
    {
        // Once the world is disposed its constraints are not touched; only the joint's own state
        // is reset.
        if (!disposed)
        {
            for (int i = 0; i < joint.Constraints.Count; i++)
            {
                Constraint c = joint.Constraints[i];
                // A constraint may already have become invalid, for instance along with its body,
                // and must not be removed again.
                if (c.IsValid)
                {
                    world.Remove(c);
                }
            }
        }

        joint.Constraints.Clear();
        if (joint.OwnBody != null && joint.OtherBody != null)
        {
            joint.OwnBody.NoCollide?.Remove(joint.OtherBody);
            joint.OtherBody.NoCollide?.Remove(joint.OwnBody);
        }

        // Cleared last because the NoCollide entries above are found through these references.
        joint.OwnBody = null;
        joint.OtherBody = null;
    }

    /// <summary>A body left the world: its joints wait for it to come back.</summary>
    private void JointsLost(PhysicsBody body)
    {
        for (int i = 0; i < joints.Count; i++)
        {
            Joint joint = joints[i];
            if (joint.OwnBody == body || joint.OtherBody == body)
            {
                // Unbuild leaves the joints list alone, so the loop index stays valid.
                Unbuild(joint);
                if (!pendingJoints.Contains(joint))
                {
                    pendingJoints.Add(joint);
                }
            }
        }
    }

    /// <summary>A body joined the world: joints that wait for it are built at the next flush.</summary>
    private void JointsGained(Rigidbody rb)
    {
        for (int i = 0; i < joints.Count; i++)
        {
            Joint joint = joints[i];
            if (!joint.IsBuilt && !pendingJoints.Contains(joint) &&
                (joint.ConnectedBody == rb || joint.GameObject == rb.GameObject))
            {
                pendingJoints.Add(joint);
            }
        }
    }
}
