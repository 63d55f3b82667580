using System;
using System.Collections.Generic;
using System.Numerics;

namespace CityPatrol.Engine.Rendering;

/// <summary>
/// Builds a <see cref="MeshData"/> from vertices and triangles, or from boxes, so that a model made of
/// several parts can be one mesh (one draw). Triangles are counter-clockwise seen from the front.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> texCoords = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public int VertexCount => positions.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord) =>
        AddVertex(position, normal, texCoord, Color.White);

    /// <summary>Adds a coloured vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        texCoords.Add(texCoord);
        colors.Add(color);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Two triangles a-b-c and a-c-d (corners counter-clockwise seen from the front).</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Adds a triangle turned so that its front faces the way its vertex normals point; degenerate
    /// triangles (at the poles of a sphere) are left out.
    /// </summary>
    public void AddTriangleFacingNormals(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        Vector3 normal = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, normal) >= 0f)
        {
            AddTriangle(a, b, c);
        }
        else
        {
            AddTriangle(a, c, b);
        }
    }

    /// <summary>An axis-aligned box of the given size around a centre, one colour, 24 vertices.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color)
    {
        Vector3 half = size * 0.5f;
        AddBoxFace(center, half, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, color);
        AddBoxFace(center, half, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, color);
        AddBoxFace(center, half, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, color);
        AddBoxFace(center, half, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, color);
        AddBoxFace(center, half, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, color);
        AddBoxFace(center, half, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, color);
    }

    /// <summary>The mesh so far (the builder can go on and build another).</summary>
    public MeshData Build(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), indices.ToArray(), texCoords.ToArray(), colors.ToArray());

    /// <summary>The mesh so far without vertex colours (the material colour alone).</summary>
    public MeshData BuildUncoloured(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), indices.ToArray(), texCoords.ToArray());

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        texCoords.Clear();
        colors.Clear();
        indices.Clear();
    }

    // One face: u × v = normal, so corners (-u,-v), (u,-v), (u,v), (-u,v) run counter-clockwise from outside.
    private void AddBoxFace(Vector3 center, Vector3 half, Vector3 normal, Vector3 u, Vector3 v, Color color)
    {
        Vector3 c = center + (normal * half);
        Vector3 du = u * half;
        Vector3 dv = v * half;
        int first = AddVertex(c - du - dv, normal, new Vector2(0f, 1f), color);
        AddVertex(c + du - dv, normal, new Vector2(1f, 1f), color);
        AddVertex(c + du + dv, normal, new Vector2(1f, 0f), color);
        AddVertex(c - du + dv, normal, new Vector2(0f, 0f), color);
        AddQuad(first, first + 1, first + 2, first + 3);
    }

    /// <summary>
    /// Adds rings of a surface of revolution around Y: each ring is (height, radius, normal Y, normal radial
    /// scale); consecutive rings are joined. Used for spheres, cylinders and capsules.
    /// </summary>
    internal void AddRevolution(ReadOnlySpan<Vector4> rings, int segments, float vFrom, float vTo)
    {
        int first = positions.Count;
        for (int r = 0; r < rings.Length; r++)
        {
            Vector4 ring = rings[r];
            float v = vFrom + ((vTo - vFrom) * r / Math.Max(rings.Length - 1, 1));
            for (int s = 0; s <= segments; s++)
            {
                float angle = MathF.Tau * s / segments;
                float cos = MathF.Cos(angle);
                float sin = MathF.Sin(angle);
                var position = new Vector3(cos * ring.Y, ring.X, sin * ring.Y);
                Vector3 normal = Vector3.Normalize(new Vector3(cos * ring.W, ring.Z, sin * ring.W));
                AddVertex(position, normal, new Vector2((float)s / segments, v));
            }
        }

        int stride = segments + 1;
        for (int r = 0; r < rings.Length - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + (r * stride) + s;
                int b = a + stride;
                AddTriangleFacingNormals(a, a + 1, b);
                AddTriangleFacingNormals(a + 1, b + 1, b);
            }
        }
    }

    /// <summary>A flat disc at a height facing up (+Y) or down (−Y).</summary>
    internal void AddDisc(float height, float radius, int segments, bool up)
    {
        var normal = new Vector3(0f, up ? 1f : -1f, 0f);
        int center = AddVertex(new Vector3(0f, height, 0f), normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float angle = MathF.Tau * s / segments;
            float cos = MathF.Cos(angle);
            float sin = MathF.Sin(angle);
            AddVertex(new Vector3(cos * radius, height, sin * radius), normal, new Vector2(0.5f + (cos * 0.5f), 0.5f + (sin * 0.5f)));
        }

        for (int s = 0; s < segments; s++)
        {
            AddTriangleFacingNormals(center, center + 1 + s, center + 2 + s);
        }
    }
}
