using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.City;

/// <summary>
/// Coloured geometry of one part of the city, gathered into as few meshes as the vertex limit allows:
/// boxes, single faces, flat patches on the ground and low-poly round shapes for trees and fountains.
/// Colours go into the vertices, so one white material draws everything.
/// </summary>
internal sealed class CityMesh
{
    private const int RoundSegments = 8;

    private readonly string name;
    private readonly MeshBuilder builder = new();
    private readonly List<MeshData> finished = new();

    public CityMesh(string name)
    {
        this.name = name;
    }

    /// <summary>Vertices gathered so far, finished meshes included.</summary>
    public int VertexCount { get; private set; }

    /// <summary>An axis-aligned box (all six faces).</summary>
    public void Box(Vector3 centre, Vector3 size, Color color)
    {
        Reserve(24);
        builder.AddBox(centre, size, color);
    }

    /// <summary>An axis-aligned box standing on the ground point <paramref name="foot"/>.</summary>
    public void BoxOn(Vector3 foot, Vector3 size, Color color) =>
        Box(foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color);

    /// <summary>
    /// One rectangle facing <paramref name="normal"/>, spanning ± <paramref name="halfU"/> and ± <paramref name="halfV"/>
    /// around its centre; <c>halfU × halfV</c> must point along the normal.
    /// </summary>
    public void Face(Vector3 centre, Vector3 normal, Vector3 halfU, Vector3 halfV, Color color)
    {
        Reserve(4);
        int a = builder.AddVertex(centre - halfU - halfV, normal, new Vector2(0f, 1f), color);
        builder.AddVertex(centre + halfU - halfV, normal, new Vector2(1f, 1f), color);
        builder.AddVertex(centre + halfU + halfV, normal, new Vector2(1f, 0f), color);
        builder.AddVertex(centre - halfU + halfV, normal, new Vector2(0f, 0f), color);
        builder.AddQuad(a, a + 1, a + 2, a + 3);
    }

    /// <summary>
    /// A textured rectangle as <see cref="Face(Vector3, Vector3, Vector3, Vector3, Color)"/>, its corners at the
    /// given texture coordinates (U along <paramref name="halfU"/>, V downwards).
    /// </summary>
    public void Face(Vector3 centre, Vector3 normal, Vector3 halfU, Vector3 halfV, Color color, Vector2 topLeft, Vector2 bottomRight)
    {
        Reserve(4);
        int a = builder.AddVertex(centre - halfU - halfV, normal, new Vector2(topLeft.X, bottomRight.Y), color);
        builder.AddVertex(centre + halfU - halfV, normal, bottomRight, color);
        builder.AddVertex(centre + halfU + halfV, normal, new Vector2(bottomRight.X, topLeft.Y), color);
        builder.AddVertex(centre - halfU + halfV, normal, topLeft, color);
        builder.AddQuad(a, a + 1, a + 2, a + 3);
    }

    /// <summary>A flat upward-facing rectangle at a height (road markings, lawns, paving).</summary>
    public void Flat(RectXZ area, float y, Color color)
    {
        Vector2 c = area.Centre;
        Face(new Vector3(c.X, y, c.Y), Vector3.UnitY, new Vector3(area.Width * 0.5f, 0f, 0f),
            new Vector3(0f, 0f, -area.Depth * 0.5f), color);
    }

    /// <summary>
    /// A raised rectangle from the ground to <paramref name="height"/>: its top, and its four sides in the
    /// kerb colour (the underside is never seen).
    /// </summary>
    public void Slab(RectXZ area, float height, Color top, Color sides) => SlabParts(area, height, top, sides, withTop: true, withSides: true);

    private void SlabParts(RectXZ area, float height, Color top, Color sides, bool withTop, bool withSides)
    {
        if (withTop)
        {
            Flat(area, height, top);
        }

        if (!withSides)
        {
            return;
        }

        Vector2 c = area.Centre;
        float hw = area.Width * 0.5f;
        float hd = area.Depth * 0.5f;
        var halfV = new Vector3(0f, height * 0.5f, 0f);
        float y = height * 0.5f;
        Face(new Vector3(area.MaxX, y, c.Y), Vector3.UnitX, new Vector3(0f, 0f, -hd), halfV, sides);
        Face(new Vector3(area.MinX, y, c.Y), -Vector3.UnitX, new Vector3(0f, 0f, hd), halfV, sides);
        Face(new Vector3(c.X, y, area.MaxZ), Vector3.UnitZ, new Vector3(hw, 0f, 0f), halfV, sides);
        Face(new Vector3(c.X, y, area.MinZ), -Vector3.UnitZ, new Vector3(-hw, 0f, 0f), halfV, sides);
    }

    /// <summary>
    /// A raised rectangle whose top is a ring of one colour around an inner rectangle of another (a
    /// pavement round a lawn or a courtyard); the pieces of the top do not overlap.
    /// </summary>
    public void Slab(RectXZ outer, RectXZ inner, float height, Color ring, Color middle, Color sides)
    {
        Flat(inner, height, middle);
        Flat(new RectXZ(outer.MinX, outer.MinZ, outer.MaxX, inner.MinZ), height, ring);
        Flat(new RectXZ(outer.MinX, inner.MaxZ, outer.MaxX, outer.MaxZ), height, ring);
        Flat(new RectXZ(outer.MinX, inner.MinZ, inner.MinX, inner.MaxZ), height, ring);
        Flat(new RectXZ(inner.MaxX, inner.MinZ, outer.MaxX, inner.MaxZ), height, ring);
        SlabParts(outer, height, ring, sides, withTop: false, withSides: true);
    }

    /// <summary>An upright cylinder standing on <paramref name="foot"/>, with its top cap.</summary>
    public void Cylinder(Vector3 foot, float radius, float height, Color color, int segments = RoundSegments)
    {
        Reserve((segments + 1) * 2);
        int first = builder.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            (float sin, float cos) = MathF.SinCos(MathF.Tau * s / segments);
            var radial = new Vector3(cos, 0f, sin);
            builder.AddVertex(foot + (radial * radius), radial, Vector2.Zero, color);
            builder.AddVertex(foot + (radial * radius) + new Vector3(0f, height, 0f), radial, Vector2.Zero, color);
        }

        for (int s = 0; s < segments; s++)
        {
            int a = first + (s * 2);
            builder.AddTriangleFacingNormals(a, a + 2, a + 1);
            builder.AddTriangleFacingNormals(a + 1, a + 2, a + 3);
        }

        Disc(foot + new Vector3(0f, height, 0f), radius, color, segments);
    }

    /// <summary>A flat upward-facing disc (water, fountain tops, round lawns).</summary>
    public void Disc(Vector3 centre, float radius, Color color, int segments = RoundSegments)
    {
        Reserve(segments + 2);
        int middle = builder.AddVertex(centre, Vector3.UnitY, Vector2.Zero, color);
        for (int s = 0; s <= segments; s++)
        {
            (float sin, float cos) = MathF.SinCos(MathF.Tau * s / segments);
            builder.AddVertex(centre + new Vector3(cos * radius, 0f, sin * radius), Vector3.UnitY, Vector2.Zero, color);
        }

        for (int s = 0; s < segments; s++)
        {
            builder.AddTriangleFacingNormals(middle, middle + 1 + s, middle + 2 + s);
        }
    }

    /// <summary>A cone standing on <paramref name="foot"/> (fir trees, spires), without its base; <paramref name="turn"/> (radians) turns its corners.</summary>
    public void Cone(Vector3 foot, float radius, float height, Color color, int segments = RoundSegments, float turn = 0f)
    {
        Reserve(segments * 3);
        Vector3 apex = foot + new Vector3(0f, height, 0f);
        for (int s = 0; s < segments; s++)
        {
            (float sin0, float cos0) = MathF.SinCos(turn + (MathF.Tau * s / segments));
            (float sin1, float cos1) = MathF.SinCos(turn + (MathF.Tau * (s + 1) / segments));
            (float sinM, float cosM) = MathF.SinCos(turn + (MathF.Tau * (s + 0.5f) / segments));
            Vector3 n0 = Vector3.Normalize(new Vector3(cos0 * height, radius, sin0 * height));
            Vector3 n1 = Vector3.Normalize(new Vector3(cos1 * height, radius, sin1 * height));
            Vector3 nm = Vector3.Normalize(new Vector3(cosM * height, radius, sinM * height));
            int a = builder.AddVertex(foot + new Vector3(cos0 * radius, 0f, sin0 * radius), n0, Vector2.Zero, color);
            builder.AddVertex(foot + new Vector3(cos1 * radius, 0f, sin1 * radius), n1, Vector2.Zero, color);
            builder.AddVertex(apex, nm, Vector2.Zero, color);
            builder.AddTriangleFacingNormals(a, a + 1, a + 2);
        }
    }

    /// <summary>A low-poly ball (tree crowns, bushes), squashed or stretched by <paramref name="size"/>.</summary>
    public void Ball(Vector3 centre, Vector3 size, Color color)
    {
        const int Rings = 4;
        const int Segments = 7;
        Reserve((Rings + 1) * (Segments + 1));
        int first = builder.VertexCount;
        Vector3 half = size * 0.5f;
        for (int r = 0; r <= Rings; r++)
        {
            (float ringSin, float ringCos) = MathF.SinCos(MathF.PI * r / Rings);
            for (int s = 0; s <= Segments; s++)
            {
                (float sin, float cos) = MathF.SinCos(MathF.Tau * s / Segments);
                var unit = new Vector3(cos * ringSin, ringCos, sin * ringSin);
                builder.AddVertex(centre + (unit * half), unit, Vector2.Zero, color);
            }
        }

        const int Stride = Segments + 1;
        for (int r = 0; r < Rings; r++)
        {
            for (int s = 0; s < Segments; s++)
            {
                int a = first + (r * Stride) + s;
                builder.AddTriangleFacingNormals(a, a + 1, a + Stride);
                builder.AddTriangleFacingNormals(a + 1, a + Stride + 1, a + Stride);
            }
        }
    }

    /// <summary>Every mesh gathered, the last one closed; the gatherer is empty afterwards.</summary>
    public List<MeshData> Finish()
    {
        Close();
        var meshes = new List<MeshData>(finished);
        finished.Clear();
        return meshes;
    }

    /// <summary>Starts a new mesh when the next shape would pass the vertex limit.</summary>
    private void Reserve(int vertices)
    {
        if (builder.VertexCount + vertices > MeshData.MaxVertices)
        {
            Close();
        }

        VertexCount += vertices;
    }

    private void Close()
    {
        if (builder.VertexCount > 0)
        {
            finished.Add(builder.Build(name + " " + (finished.Count + 1)));
            builder.Clear();
        }
    }
}
