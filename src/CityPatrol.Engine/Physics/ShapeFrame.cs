using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// Where a collider sits in the frame of the body that carries it: offset and rotation relative to the
/// body, and the collider's own world scale (bodies have no scale; shapes are sized by it).
/// </summary>
internal readonly struct ShapeFrame
{
    public ShapeFrame(Vector3 position, Quaternion rotation, Vector3 scale, bool moving)
    {
        Moving = moving;
        Position = position;
        Rotation = rotation;
        Scale = new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
    }

    /// <summary>The shapes go on a rigid body (so they need volume and mass).</summary>
    public bool Moving { get; }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Vector3 Scale { get; }

    /// <summary>True when shapes built in <paramref name="other"/> fit this frame unchanged.</summary>
    public bool SameAs(in ShapeFrame other) =>
        Moving == other.Moving && Position == other.Position && Rotation == other.Rotation && Scale == other.Scale;

    /// <summary>A point in the collider's local space, in the body frame.</summary>
    public Vector3 ToBody(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);

    /// <summary>Adds a shape centred at a local point of the collider, wrapped when it is offset or turned.</summary>
    public void Add(List<RigidBodyShape> shapes, RigidBodyShape shape, Vector3 localCenter, Quaternion extraRotation)
    {
        Vector3 center = ToBody(localCenter);
        Quaternion rotation = Rotation * extraRotation;
        bool turned = MathF.Abs(MathF.Abs(rotation.W) - 1f) > 1e-6f;
        if (!turned && center.LengthSquared() < 1e-12f)
        {
            shapes.Add(shape);
            return;
        }

        JMatrix matrix = turned ? JMatrix.CreateFromQuaternion(rotation) : JMatrix.Identity;
        JVector translation = center;
        shapes.Add(new TransformedShape(shape, translation, matrix));
    }

    /// <summary>A length clamped away from zero so that Jitter accepts the shape.</summary>
    public static float Positive(float value) => MathF.Max(value, 1e-3f);
}
