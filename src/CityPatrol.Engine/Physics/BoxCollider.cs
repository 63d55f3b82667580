using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CityPatrol.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths, local units) around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public override ColliderKind Kind => ColliderKind.Box;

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

    /// <summary>Full edge lengths in the object's local space (scaled by the transform).</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            GeometryChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> shapes)
    {
        Vector3 s = size * frame.Scale;
        var box = new BoxShape(ShapeFrame.Positive(System.MathF.Abs(s.X)), ShapeFrame.Positive(System.MathF.Abs(s.Y)),
            ShapeFrame.Positive(System.MathF.Abs(s.Z)));
        frame.Add(shapes, box, center, Quaternion.Identity);
    }
}
