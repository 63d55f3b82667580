using System;
using System.Numerics;

namespace CityPatrol.Engine.Rendering;

/// <summary>The six planes of a camera's view volume, for culling spheres and boxes.</summary>
public struct Frustum
{
    private Plane left;
    private Plane right;
    private Plane bottom;
    private Plane top;
    private Plane near;
    private Plane far;

    /// <summary>
    /// The planes of a view-projection matrix in System.Numerics row-vector layout with OpenGL clip depth
    /// (−w … w), as <see cref="Camera.ViewProjection"/> returns it.
    /// </summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var col1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var col2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var col3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var col4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Normalised(col4 + col1),
            right = Normalised(col4 - col1),
            bottom = Normalised(col4 + col2),
            top = Normalised(col4 - col2),
            near = Normalised(col4 + col3),
            far = Normalised(col4 - col3),
        };
    }

    /// <summary>False only when the sphere lies wholly outside one plane.</summary>
    public readonly bool Intersects(Vector3 center, float radius) =>
        Side(left, center) >= -radius && Side(right, center) >= -radius
        && Side(bottom, center) >= -radius && Side(top, center) >= -radius
        && Side(near, center) >= -radius && Side(far, center) >= -radius;

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public readonly bool Intersects(in Bounds box)
    {
        if (box.IsEmpty)
        {
            return false;
        }

        return Inside(left, box) && Inside(right, box) && Inside(bottom, box)
            && Inside(top, box) && Inside(near, box) && Inside(far, box);
    }

    private static float Side(in Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

    private static bool Inside(in Plane plane, in Bounds box)
    {
        Vector3 n = plane.Normal;
        Vector3 e = box.Extents;
        float reach = (MathF.Abs(n.X) * e.X) + (MathF.Abs(n.Y) * e.Y) + (MathF.Abs(n.Z) * e.Z);
        return Side(plane, box.Center) >= -reach;
    }

    private static Plane Normalised(Vector4 v)
    {
        float length = new Vector3(v.X, v.Y, v.Z).Length();
        return length > 0f ? new Plane(v.X / length, v.Y / length, v.Z / length, v.W / length) : new Plane(0f, 0f, 0f, 1f);
    }
}
