using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CityPatrol.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; scaled by the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public override ColliderKind Kind => ColliderKind.Sphere;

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

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> shapes)
    {
        float scale = MathF.Max(frame.Scale.X, MathF.Max(frame.Scale.Y, frame.Scale.Z));
        frame.Add(shapes, new SphereShape(ShapeFrame.Positive(MathF.Abs(radius) * scale)), center, Quaternion.Identity);
    }
}
