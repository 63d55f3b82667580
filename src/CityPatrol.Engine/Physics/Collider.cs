using System.Collections.Generic;
using CityPatrol.Engine.Core;
using Jitter2.Collision.Shapes;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// A collision shape on an object; solid, or a trigger volume that reports overlaps. Colliders on an object
/// with a <see cref="Rigidbody"/>, or on its children, move with that body and form one compound body;
/// colliders with no rigid body above them are static geometry that follows its transform when moved.
/// </summary>
public abstract class Collider : PhysicsMember
{
    private bool isTrigger;

    /// <summary>A trigger reports enter and exit and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                GeometryChanged();
            }
        }
    }

    /// <summary>The collider's geometry.</summary>
    public abstract ColliderKind Kind { get; }

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => Body != null ? Body.Owner : FindOwner();

    /// <summary>True while the collider takes part in its scene's physics world.</summary>
    public bool IsInWorld => Body != null;

    internal PhysicsBody? Body { get; set; }

    internal List<RigidBodyShape> Shapes { get; private set; } = new();

    /// <summary>The frame <see cref="Shapes"/> were built in.</summary>
    internal ShapeFrame BuiltFrame { get; set; }

    /// <summary>
    /// The shapes the collider had when it last left its body, and their frame: a collider that comes back
    /// unchanged (a sleeping car waking) takes them again instead of building new ones.
    /// </summary>
    internal List<RigidBodyShape> SpareShapes { get; private set; } = new();

    internal ShapeFrame SpareFrame { get; set; }

    /// <summary>The collider left its body: its shapes become the spare ones (the two lists swap, so nothing is allocated).</summary>
    internal void KeepShapesAsSpare()
    {
        (Shapes, SpareShapes) = (SpareShapes, Shapes);
        Shapes.Clear();
        SpareFrame = BuiltFrame;
    }

    /// <summary>Identity within the world; a fresh one on every registration.</summary>
    internal int Id { get; set; }

    internal bool PendingAttach { get; set; }

    internal int TriggerPairCount { get; set; }

    internal int QueryStamp { get; set; }

    /// <summary>Adds the collider's Jitter shapes, placed in the frame of the body that carries them.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> shapes);

    /// <summary>The nearest rigid body on this object or above it.</summary>
    internal Rigidbody? FindOwner()
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            Rigidbody? body = t.GameObject.GetComponent<Rigidbody>();
            if (body != null)
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>The size or placement changed: rebuild the shapes before the next step or query.</summary>
    protected void GeometryChanged()
    {
        if (Registered && World != null)
        {
            World.Refresh(this);
        }
    }

    private protected override void Join(PhysicsWorld world) => world.Register(this);

    private protected override void Leave(PhysicsWorld world) => world.Unregister(this);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        Body = null;
        Shapes = new List<RigidBodyShape>();
        SpareShapes = new List<RigidBodyShape>();
        Id = 0;
        PendingAttach = false;
        TriggerPairCount = 0;
        QueryStamp = 0;
    }
}
