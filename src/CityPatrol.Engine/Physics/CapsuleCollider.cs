using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// A capsule along a local axis: <see cref="Height"/> is the full length including both caps, so a height
/// below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public override ColliderKind Kind => ColliderKind.Capsule;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            GeometryChanged();
        }
    }

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            GeometryChanged();
        }
    }

    /// <summary>Full length in local units, caps included.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            GeometryChanged();
        }
    }

    /// <summary>The local axis the capsule stands along (Y by default).</summary>
    public CapsuleAxis Direction
    {
        get => direction;
        set
        {
            direction = value;
            GeometryChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> shapes)
    {
        Vector3 s = frame.Scale;
        (float along, float across, Quaternion turn) = direction switch
        {
            CapsuleAxis.X => (s.X, MathF.Max(s.Y, s.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)),
            CapsuleAxis.Z => (s.Z, MathF.Max(s.X, s.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        float r = ShapeFrame.Positive(MathF.Abs(radius) * across);
        float length = MathF.Max(MathF.Abs(height) * along - (2f * r), 0f);
        RigidBodyShape shape = length > 1e-4f ? new CapsuleShape(r, length) : new SphereShape(r);
        frame.Add(shapes, shape, center, turn);
    }
}
