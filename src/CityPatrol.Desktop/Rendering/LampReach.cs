using System;
using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Desktop.Rendering;

/// <summary>
/// Where a lamp can light anything: a box around its cone (or around its sphere for point lamps and wide
/// spots), and the part of the screen that box covers.
/// </summary>
internal static class LampReach
{
    /// <summary>
    /// The box a lamp reaches: for a spot narrower than a half sphere (<paramref name="cosOuter"/> &gt; 0), the
    /// apex and the cone's end disc; otherwise the sphere of its range.
    /// </summary>
    public static Bounds Of(Vector3 position, Vector3 direction, float range, float cosOuter)
    {
        if (cosOuter <= 0f || direction.LengthSquared() < 1e-12f)
        {
            return new Bounds(position, new Vector3(range));
        }

        Vector3 axis = Vector3.Normalize(direction);
        float sinOuter = MathF.Sqrt(MathF.Max(0f, 1f - (cosOuter * cosOuter)));

        // The cone's farthest points lie on the range sphere: its end disc sits at range·cos with radius range·sin.
        Vector3 capCentre = position + (axis * (range * cosOuter));
        float capRadius = range * sinOuter;
        var spread = new Vector3(
            capRadius * MathF.Sqrt(MathF.Max(0f, 1f - (axis.X * axis.X))),
            capRadius * MathF.Sqrt(MathF.Max(0f, 1f - (axis.Y * axis.Y))),
            capRadius * MathF.Sqrt(MathF.Max(0f, 1f - (axis.Z * axis.Z))));

        // The sphere's cap bulges past the disc: on an axis of the world that lies inside the cone it
        // reaches the full range, otherwise no farther than the disc's rim.
        Vector3 min = Vector3.Min(position, capCentre - spread);
        Vector3 max = Vector3.Max(position, capCentre + spread);
        for (int i = 0; i < 3; i++)
        {
            float along = i == 0 ? axis.X : i == 1 ? axis.Y : axis.Z;
            if (along >= cosOuter)
            {
                max = WithComponent(max, i, Component(position, i) + range);
            }
            else if (-along >= cosOuter)
            {
                min = WithComponent(min, i, Component(position, i) - range);
            }
        }

        return Bounds.FromMinMax(min, max);
    }

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private static Vector3 WithComponent(Vector3 v, int i, float value) => i switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    /// <summary>
    /// The window pixels (GL order: from the bottom left) inside a viewport that a lamp can light, or false
    /// when some of its reach lies behind the camera (then it may light anything). A spot's reach is taken as
    /// its cone cut square at the range (which holds the rounded end); a point lamp's or a wide spot's as the box of its sphere.
    /// </summary>
    public static bool ScreenRect(Vector3 position, Vector3 direction, float range, float cosOuter, in Matrix4x4 viewProjection,
        (int X, int Y, int W, int H) viewport, out (int X, int Y, int W, int H) rect)
    {
        var extent = new ScreenExtent(viewProjection);
        if (cosOuter > WidestConeCos && direction.LengthSquared() > 1e-12f)
        {
            Vector3 axis = Vector3.Normalize(direction);
            float tan = MathF.Sqrt(MathF.Max(0f, 1f - (cosOuter * cosOuter))) / cosOuter;

            // A polygon of RimPoints corners round the end disc, wide enough to hold the circle.
            float radius = range * tan / MathF.Cos(MathF.PI / RimPoints);
            Vector3 side = MathF.Abs(axis.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
            Vector3 up = Vector3.Cross(side, axis);
            Vector3 end = position + (axis * range);
            extent.Add(position);
            for (int i = 0; i < RimPoints; i++)
            {
                float angle = i * (2f * MathF.PI / RimPoints);
                extent.Add(end + (side * (MathF.Cos(angle) * radius)) + (up * (MathF.Sin(angle) * radius)));
            }
        }
        else
        {
            for (int corner = 0; corner < 8; corner++)
            {
                extent.Add(position + new Vector3((corner & 1) == 0 ? -range : range, (corner & 2) == 0 ? -range : range,
                    (corner & 4) == 0 ? -range : range));
            }
        }

        return extent.ToPixels(viewport, out rect);
    }

    // Spots wider than about 78° either side of the axis are treated as spheres.
    private const float WidestConeCos = 0.2f;
    private const int RimPoints = 12;

    /// <summary>The projected extent of a set of points in normalised device coordinates.</summary>
    private struct ScreenExtent(Matrix4x4 viewProjection)
    {
        private float left = float.MaxValue;
        private float bottom = float.MaxValue;
        private float right = float.MinValue;
        private float top = float.MinValue;
        private bool behind;

        public void Add(Vector3 point)
        {
            Vector4 clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
            if (clip.W <= 1e-3f)
            {
                behind = true;
                return;
            }

            float x = clip.X / clip.W;
            float y = clip.Y / clip.W;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
            bottom = MathF.Min(bottom, y);
            top = MathF.Max(top, y);
        }

        public readonly bool ToPixels((int X, int Y, int W, int H) viewport, out (int X, int Y, int W, int H) rect)
        {
            rect = viewport;
            if (behind)
            {
                return false;
            }

            int x0 = viewport.X + (int)MathF.Floor(Math.Clamp((left * 0.5f) + 0.5f, 0f, 1f) * viewport.W);
            int x1 = viewport.X + (int)MathF.Ceiling(Math.Clamp((right * 0.5f) + 0.5f, 0f, 1f) * viewport.W);
            int y0 = viewport.Y + (int)MathF.Floor(Math.Clamp((bottom * 0.5f) + 0.5f, 0f, 1f) * viewport.H);
            int y1 = viewport.Y + (int)MathF.Ceiling(Math.Clamp((top * 0.5f) + 0.5f, 0f, 1f) * viewport.H);
            rect = (x0, y0, x1 - x0, y1 - y0);
            return true;
        }
    }
}
