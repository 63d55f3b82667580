using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// Registration. Components register in OnEnable and leave in OnDisable; building is deferred to the
/// next step or query, so that the order in which an object's components wake does not matter. Leaving is
/// immediate and silent: no exit or other callback is sent for a collider that left.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> pendingColliders = new();
    private readonly List<Rigidbody> pendingBodies = new();
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<PhysicsBody> staticBodies = new();
    private readonly List<PhysicsBody> triggerBodies = new();
    private readonly List<RigidBodyShape> shapeScratch = new();
    private readonly List<Collider> colliderScratch = new();

    // Bodies whose component left the world, parked without shapes as static Jitter bodies for the next
    // component that joins: waking traffic then builds nothing.
    private readonly Stack<PhysicsBody> parkedBodies = new();
    private JitterBodyDefaults jitterDefaults;
    private bool jitterDefaultsRead;
    private int nextColliderId = 1;
    private bool depthOrderDirty;

    /// <summary>Rigid bodies in the world, parents before children.</summary>
    internal List<Rigidbody> Rigidbodies => rigidbodies;

    internal void Register(Collider c)
    {
        if (disposed || (c.Registered && c.World == this))
        {
            return;
        }

        c.World = this;
        c.Registered = true;
        c.Id = nextColliderId++;
        QueueAttach(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered || c.World != this)
        {
            return;
        }

        c.Registered = false;
        if (c.PendingAttach)
        {
            pendingColliders.Remove(c);
            c.PendingAttach = false;
        }

        Detach(c);
        DropPairs(c);
    }

    /// <summary>Rebuilds a collider whose geometry or trigger flag changed (it counts as a new collider).</summary>
    internal void Refresh(Collider c)
    {
        Unregister(c);
        c.SpareShapes.Clear();
        if (c.IsActiveAndEnabled)
        {
            Register(c);
        }
    }

    internal void Register(Rigidbody rb)
    {
        if (disposed || (rb.Registered && rb.World == this))
        {
            return;
        }

        rb.World = this;
        rb.Registered = true;
        pendingBodies.Add(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!rb.Registered || rb.World != this)
        {
            return;
        }

        rb.Registered = false;
        pendingBodies.Remove(rb);
        PhysicsBody? body = rb.Body;
        if (body == null)
        {
            return;
        }

        // Its colliders stay registered and find a new home (a rigid body above, or static) at the next flush.
        colliderScratch.Clear();
        colliderScratch.AddRange(body.Colliders);
        colliderScratch.AddRange(body.Triggers);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            Collider c = colliderScratch[i];
            Detach(c);
            DropPairs(c);
            QueueAttach(c);
        }

        colliderScratch.Clear();
        RemoveJitterBody(body);
        rigidbodies.Remove(rb);
        rb.Body = null;
        JointsLost(body);
    }

    /// <summary>
    /// Readies the sleeping (inactive) objects under <paramref name="root"/> to wake without allocating: every
    /// collider there gets its shapes built ahead as spare ones, the world parks a body for each body they
    /// will take, and the step's tables get room for <paramref name="mostAwakeAtOnce"/> of them awake. For
    /// objects that wake and sleep over and over (traffic round the player); it costs, once at load, what
    /// their first wakes would.
    /// </summary>
    public void PrepareToWake(GameObject root, int mostAwakeAtOnce)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (disposed)
        {
            return;
        }

        colliderScratch.Clear();
        root.GetComponentsInChildren(colliderScratch, includeInactive: true);
        int bodies = 0;
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            Collider c = colliderScratch[i];
            if (c.Registered || c.SpareShapes.Count > 0)
            {
                continue;
            }

            Rigidbody? owner = c.FindOwner();
            if (HasOwnBody(c, owner))
            {
                bodies++;
            }

            ShapeFrame frame = FrameOf(c, owner);
            c.BuildShapes(frame, c.SpareShapes);
            c.SpareFrame = frame;
            c.Shapes.EnsureCapacity(c.SpareShapes.Count);
        }

        colliderScratch.Clear();
        var owners = new List<Rigidbody>();
        root.GetComponentsInChildren(owners, includeInactive: true);
        for (int i = 0; i < owners.Count; i++)
        {
            if (!owners[i].Registered)
            {
                bodies++;
            }
        }

        int bodiesEach = owners.Count > 0 ? Math.Max(1, bodies / owners.Count) : 1;
        parkedBodies.EnsureCapacity(parkedBodies.Count + bodies);
        for (int i = 0; i < bodies; i++)
        {
            PhysicsBody body = NewBody();
            body.Body.MotionType = MotionType.Static;
            parkedBodies.Push(body);
        }

        ReservePairRoom(rigidbodies.Count + triggerBodies.Count + (mostAwakeAtOnce * bodiesEach));
    }

    /// <summary>Builds what registered since the last step.</summary>
    private void Flush()
    {
        bool joined = pendingBodies.Count > 0 || pendingColliders.Count > 0;
        if (pendingBodies.Count > 0)
        {
            for (int i = 0; i < pendingBodies.Count; i++)
            {
                Rigidbody rb = pendingBodies[i];
                if (rb.Registered && rb.Body == null)
                {
                    CreateBody(rb);
                }
            }

            pendingBodies.Clear();
        }

        if (pendingColliders.Count > 0)
        {
            for (int i = 0; i < pendingColliders.Count; i++)
            {
                Collider c = pendingColliders[i];
                c.PendingAttach = false;
                if (c.Registered && c.Body == null)
                {
                    Attach(c);
                }
            }

            pendingColliders.Clear();
        }

        for (int i = 0; i < rigidbodies.Count; i++)
        {
            PhysicsBody? body = rigidbodies[i].Body;
            if (body is { MassDirty: true })
            {
                body.ApplyMass();
            }
        }

        if (depthOrderDirty)
        {
            SortByDepth();
        }

        if (pendingJoints.Count > 0)
        {
            BuildPendingJoints();
        }

        if (joined)
        {
            ReservePairRoom();
        }
    }

    private void QueueAttach(Collider c)
    {
        if (!c.PendingAttach)
        {
            c.PendingAttach = true;
            pendingColliders.Add(c);
        }
    }

    private void CreateBody(Rigidbody rb)
    {
        PhysicsBody body = TakeBody(rb.Transform, rb, null, isTrigger: false);
        RigidBody jb = body.Body;
        jb.Position = rb.Transform.Position;
        jb.Orientation = rb.Transform.Rotation;
        jb.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.BeginCollide += onBeginCollide;
        jb.EndCollide += onEndCollide;
        rb.Body = body;
        rb.Transform.HasChanged = false;
        body.ApplySettings();
        body.ApplyMass();
        if (!rb.IsKinematic)
        {
            jb.Velocity = rb.PendingVelocity;
            jb.AngularVelocity = rb.PendingAngularVelocity;
        }

        rb.ResetInterpolation();
        rb.Depth = DepthOf(rb.Transform);
        rigidbodies.Add(rb);
        depthOrderDirty = true;

        // Colliders that woke before this body (or belonged to another) move onto it.
        colliderScratch.Clear();
        rb.GameObject.GetComponentsInChildren(colliderScratch);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            Collider c = colliderScratch[i];
            if (c.Registered && c.World == this && c.Body?.Owner != rb && c.FindOwner() == rb)
            {
                Detach(c);
                DropPairs(c);
                QueueAttach(c);
            }
        }

        colliderScratch.Clear();
        JointsGained(rb);
    }

    private void Attach(Collider c)
    {
        Rigidbody? owner = c.FindOwner();
        if (owner != null && owner.Body == null)
        {
            // The rigid body is disabled or not built yet; it adopts the collider when it is.
            return;
        }

        shapeScratch.Clear();
        ShapesFor(c, FrameOf(c, owner));
        if (HasOwnBody(c, owner))
        {
            PhysicsBody body = TakeBody(c.Transform, owner, c, c.IsTrigger);
            body.BuiltScale = c.Transform.LossyScale;
            RigidBody jb = body.Body;
            AddScratchShapes(jb);
            jb.Position = c.Transform.Position;
            jb.Orientation = c.Transform.Rotation;
            jb.MotionType = owner != null ? MotionType.Kinematic : MotionType.Static;
            List<PhysicsBody> list = c.IsTrigger ? triggerBodies : staticBodies;
            body.ListIndex = list.Count;
            list.Add(body);
            owner?.Body!.Triggers.Add(c);
            c.Body = body;
        }
        else
        {
            PhysicsBody body = owner!.Body!;
            AddScratchShapes(body.Body);
            body.Colliders.Add(c);
            body.MassDirty = true;
            c.Body = body;
        }

        c.Transform.HasChanged = false;
        for (int i = 0; i < shapeScratch.Count; i++)
        {
            c.Shapes.Add(shapeScratch[i]);
            shapeOwners[shapeScratch[i].ShapeId] = c;
        }

        shapeScratch.Clear();
    }

    private void Detach(Collider c)
    {
        PhysicsBody? body = c.Body;
        if (body == null)
        {
            return;
        }

        for (int i = 0; i < c.Shapes.Count; i++)
        {
            shapeOwners.Remove(c.Shapes[i].ShapeId);
        }

        if (body.Single == c)
        {
            body.Owner?.Body?.Triggers.Remove(c);
            RemoveJitterBody(body);
        }
        else if (!disposed)
        {
            for (int i = 0; i < c.Shapes.Count; i++)
            {
                body.Body.RemoveShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            }

            body.Colliders.Remove(c);
            body.MassDirty = true;
        }

        // The shapes are off every body now; the collider keeps them for when it comes back unchanged.
        c.KeepShapesAsSpare();
        c.Body = null;
    }

    /// <summary>Puts the collider's shapes for <paramref name="frame"/> into the scratch list: its spare ones when they fit, else new ones.</summary>
    private void ShapesFor(Collider c, in ShapeFrame frame)
    {
        if (c.SpareShapes.Count > 0 && c.SpareFrame.SameAs(frame))
        {
            for (int i = 0; i < c.SpareShapes.Count; i++)
            {
                shapeScratch.Add(c.SpareShapes[i]);
            }
        }
        else
        {
            c.BuildShapes(frame, shapeScratch);
        }

        c.SpareShapes.Clear();
        c.BuiltFrame = frame;
    }

    /// <summary>Adds the scratch list's shapes one by one (the list overload walks them through a boxed enumerator).</summary>
    private void AddScratchShapes(RigidBody jb)
    {
        for (int i = 0; i < shapeScratch.Count; i++)
        {
            jb.AddShape(shapeScratch[i], MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>A body for a component joining the world: a parked one made as new again, or a new one.</summary>
    private PhysicsBody TakeBody(Transform frame, Rigidbody? owner, Collider? single, bool isTrigger)
    {
        PhysicsBody body;
        if (parkedBodies.Count > 0)
        {
            body = parkedBodies.Pop();
            jitterDefaults.ApplyTo(body.Body);
        }
        else
        {
            body = NewBody();
        }

        body.StandFor(frame, owner, single, isTrigger);
        return body;
    }

    /// <summary>A new Jitter body with room for its touches; the first one tells what a new body's settings are.</summary>
    private PhysicsBody NewBody()
    {
        RigidBody jb = world.CreateRigidBody();
        if (!jitterDefaultsRead)
        {
            jitterDefaults = JitterBodyDefaults.Read(jb);
            jitterDefaultsRead = true;
        }

        JitterRoom.ReserveContacts(jb, TouchesPerBody);
        return new PhysicsBody(this, jb);
    }

    /// <summary>Triggers and colliders with no rigid body above them get a Jitter body of their own.</summary>
    private static bool HasOwnBody(Collider c, Rigidbody? owner) => c.IsTrigger || owner == null;

    /// <summary>
    /// Where a collider's shapes sit: in its own frame when it has a body of its own, else placed in the frame
    /// of the rigid body that carries it.
    /// </summary>
    private static ShapeFrame FrameOf(Collider c, Rigidbody? owner)
    {
        if (HasOwnBody(c, owner))
        {
            return new ShapeFrame(Vector3.Zero, Quaternion.Identity, c.Transform.LossyScale, owner != null);
        }

        Transform frameTransform = owner!.Transform;
        Quaternion inverse = Quaternion.Inverse(frameTransform.Rotation);
        Vector3 offset = Vector3.Transform(c.Transform.Position - frameTransform.Position, inverse);
        Quaternion turn = Quaternion.Normalize(inverse * c.Transform.Rotation);
        return new ShapeFrame(offset, turn, c.Transform.LossyScale, moving: true);
    }

    private void RemoveJitterBody(PhysicsBody body)
    {
        if (body.ListIndex >= 0)
        {
            List<PhysicsBody> list = body.IsTrigger ? triggerBodies : staticBodies;
            int last = list.Count - 1;
            PhysicsBody moved = list[last];
            list[body.ListIndex] = moved;
            moved.ListIndex = body.ListIndex;
            list.RemoveAt(last);
            body.ListIndex = -1;
        }

        if (!disposed)
        {
            RigidBody jb = body.Body;
            jb.BeginCollide -= onBeginCollide;
            jb.EndCollide -= onEndCollide;

            // Parked: out of the tree and its touches (its shapes go), still and static, until it is taken again.
            // A rigid body's colliders took theirs off already; a static or trigger body still has its collider's.
            List<RigidBodyShape>? left = body.Single?.Shapes;
            for (int i = (left?.Count ?? 0) - 1; i >= 0; i--)
            {
                jb.RemoveShape(left![i], MassInertiaUpdateMode.Preserve);
            }

            if (jb.MotionType != MotionType.Static)
            {
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
                jb.MotionType = MotionType.Static;
            }

            jb.Tag = null;
            parkedBodies.Push(body);
        }
    }

    private void SortByDepth()
    {
        // Insertion sort: the list is nearly sorted and only changes when bodies come or go.
        for (int i = 1; i < rigidbodies.Count; i++)
        {
            Rigidbody item = rigidbodies[i];
            int j = i - 1;
            while (j >= 0 && rigidbodies[j].Depth > item.Depth)
            {
                rigidbodies[j + 1] = rigidbodies[j];
                j--;
            }

            rigidbodies[j + 1] = item;
        }

        depthOrderDirty = false;
    }

    private static int DepthOf(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p != null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }

    private void CollectMovedComponents(List<Behaviour> movers)
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            if (rigidbodies[i].Scene != Scene)
            {
                movers.Add(rigidbodies[i]);
            }
        }

        foreach (KeyValuePair<ulong, Collider> entry in shapeOwners)
        {
            Collider c = entry.Value;
            if (c.Scene != Scene && !movers.Contains(c))
            {
                movers.Add(c);
            }
        }

        for (int i = 0; i < joints.Count; i++)
        {
            if (joints[i].Scene != Scene)
            {
                movers.Add(joints[i]);
            }
        }

        for (int i = 0; i < movers.Count; i++)
        {
            switch (movers[i])
            {
                case Collider c:
                    Unregister(c);
                    break;
                case Rigidbody r:
                    Unregister(r);
                    break;
                case Joint j:
                    Unregister(j);
                    break;
            }
        }
    }
}
