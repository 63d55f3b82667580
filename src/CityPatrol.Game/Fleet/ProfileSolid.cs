using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Fleet;

/// <summary>How wide a solid is (half its width, metres) at a point of its side profile.</summary>
internal delegate float HalfWidth(float z, float y);

/// <summary>
/// The colour of one face of a solid. <paramref name="outward"/> is the face's outward direction in the
/// side profile (X = along the car, Y = up); it is zero for the two flat sides.
/// </summary>
internal delegate Color FacePaint(Vector2 outward, float z, float y);

/// <summary>
/// Builds a solid from a convex side profile (points in the car's Z–Y plane) pushed out sideways to a
/// width that may change with height and length. The profile is cut into cells along the given Z and Y
/// lines so that each cell takes its own colour (a livery band, a window, a pillar); faces between two
/// cells are left out.
/// </summary>
internal static class ProfileSolid
{
    private const float Epsilon = 1e-5f;

    public static void Add(FlatMesh mesh, Vector2[] profile, float[] zCuts, float[] yCuts, HalfWidth halfWidth, FacePaint paint)
    {
        Vector2[] outline = CounterClockwise(profile);
        float[] zs = Sorted(zCuts);
        float[] ys = Sorted(yCuts);
        for (int iz = 0; iz <= zs.Length; iz++)
        {
            float z0 = iz == 0 ? float.NegativeInfinity : zs[iz - 1];
            float z1 = iz == zs.Length ? float.PositiveInfinity : zs[iz];
            for (int iy = 0; iy <= ys.Length; iy++)
            {
                float y0 = iy == 0 ? float.NegativeInfinity : ys[iy - 1];
                float y1 = iy == ys.Length ? float.PositiveInfinity : ys[iy];
                List<Vector2> cell = Clip(outline, z0, z1, y0, y1);
                if (cell.Count >= 3 && MathF.Abs(SignedArea(cell)) > 1e-6f)
                {
                    AddCell(mesh, outline, cell, halfWidth, paint);
                }
            }
        }
    }

    /// <summary>The polygon's area, positive when its points run counter-clockwise with Z to the right and Y up.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        float area = 0f;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[(i + 1) % polygon.Count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        return area * 0.5f;
    }

    /// <summary>True when every corner turns the same way (the mesher needs convex profiles).</summary>
    public static bool IsConvex(IReadOnlyList<Vector2> polygon)
    {
        int sign = 0;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[(i + 1) % polygon.Count];
            Vector2 c = polygon[(i + 2) % polygon.Count];
            float turn = Cross(b - a, c - b);
            if (MathF.Abs(turn) < 1e-7f)
            {
                continue;
            }

            int s = turn > 0f ? 1 : -1;
            if (sign != 0 && s != sign)
            {
                return false;
            }

            sign = s;
        }

        return true;
    }

    private static void AddCell(FlatMesh mesh, Vector2[] outline, List<Vector2> cell, HalfWidth halfWidth, FacePaint paint)
    {
        Vector2 centre = Vector2.Zero;
        for (int i = 0; i < cell.Count; i++)
        {
            centre += cell[i];
        }

        centre /= cell.Count;
        Color sideColor = paint(Vector2.Zero, centre.X, centre.Y);
        for (int i = 1; i + 1 < cell.Count; i++)
        {
            Vector2 a = cell[0];
            Vector2 b = cell[i];
            Vector2 c = cell[i + 1];
            for (int side = -1; side <= 1; side += 2)
            {
                mesh.Triangle(Point(a, side, halfWidth), Point(b, side, halfWidth), Point(c, side, halfWidth),
                    new Vector3(side, 0f, 0f), sideColor);
            }
        }

        for (int i = 0; i < cell.Count; i++)
        {
            Vector2 a = cell[i];
            Vector2 b = cell[(i + 1) % cell.Count];
            Vector2 along = b - a;
            if (along.LengthSquared() < Epsilon * Epsilon)
            {
                continue;
            }

            Vector2 outward = Vector2.Normalize(new Vector2(along.Y, -along.X));
            Vector2 middle = (a + b) * 0.5f;
            if (Inside(outline, middle + (outward * 1e-3f)))
            {
                continue;
            }

            Color color = paint(outward, middle.X, middle.Y);
            mesh.Quad(Point(a, -1, halfWidth), Point(b, -1, halfWidth), Point(b, 1, halfWidth), Point(a, 1, halfWidth),
                new Vector3(0f, outward.Y, outward.X), color);
        }
    }

    private static Vector3 Point(Vector2 p, int side, HalfWidth halfWidth) => new(side * halfWidth(p.X, p.Y), p.Y, p.X);

    private static bool Inside(Vector2[] outline, Vector2 p)
    {
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i];
            Vector2 b = outline[(i + 1) % outline.Length];
            if (Cross(b - a, p - a) <= 1e-7f)
            {
                return false;
            }
        }

        return true;
    }

    private static List<Vector2> Clip(Vector2[] outline, float z0, float z1, float y0, float y1)
    {
        var polygon = new List<Vector2>(outline);
        polygon = ClipAgainst(polygon, p => p.X - z0, z0, true);
        polygon = ClipAgainst(polygon, p => z1 - p.X, z1, true);
        polygon = ClipAgainst(polygon, p => p.Y - y0, y0, false);
        polygon = ClipAgainst(polygon, p => y1 - p.Y, y1, false);
        return polygon;
    }

    /// <summary>Keeps the part of a polygon where <paramref name="inside"/> is not negative.</summary>
    private static List<Vector2> ClipAgainst(List<Vector2> polygon, Func<Vector2, float> inside, float line, bool alongZ)
    {
        if (float.IsInfinity(line) || polygon.Count == 0)
        {
            return polygon;
        }

        var result = new List<Vector2>(polygon.Count + 2);
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[(i + 1) % polygon.Count];
            float da = inside(a);
            float db = inside(b);
            if (da >= 0f)
            {
                AddDistinct(result, a);
            }

            if ((da >= 0f) != (db >= 0f))
            {
                float t = da / (da - db);
                Vector2 cut = Vector2.Lerp(a, b, t);
                cut = alongZ ? new Vector2(line, cut.Y) : new Vector2(cut.X, line);
                AddDistinct(result, cut);
            }
        }

        if (result.Count > 1 && Vector2.DistanceSquared(result[0], result[^1]) < Epsilon * Epsilon)
        {
            result.RemoveAt(result.Count - 1);
        }

        return result;
    }

    private static void AddDistinct(List<Vector2> points, Vector2 p)
    {
        if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) >= Epsilon * Epsilon)
        {
            points.Add(p);
        }
    }

    private static Vector2[] CounterClockwise(Vector2[] profile)
    {
        var copy = (Vector2[])profile.Clone();
        if (SignedArea(copy) < 0f)
        {
            Array.Reverse(copy);
        }

        return copy;
    }

    private static float[] Sorted(float[] values)
    {
        var copy = (float[])values.Clone();
        Array.Sort(copy);
        return copy;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
