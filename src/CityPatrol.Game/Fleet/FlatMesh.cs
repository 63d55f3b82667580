using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles into one mesh. Every triangle gets its own vertices
/// and its face normal, turned to face the way the caller says is outside, so callers never worry about
/// winding.
/// </summary>
internal sealed class FlatMesh
{
    private readonly MeshBuilder builder = new();

    public int VertexCount => builder.VertexCount;

    /// <summary>A triangle whose front faces roughly along <paramref name="outside"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outside, Color color)
    {
        Vector3 face = Vector3.Cross(b - a, c - a);
        float area = face.Length();
        if (area < 1e-9f)
        {
            return;
        }

        Vector3 normal = face / area;
        if (Vector3.Dot(normal, outside) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }

        int i = builder.AddVertex(a, normal, Vector2.Zero, color);
        int j = builder.AddVertex(b, normal, Vector2.Zero, color);
        int k = builder.AddVertex(c, normal, Vector2.Zero, color);
        builder.AddTriangle(i, j, k);
    }

    /// <summary>A four-cornered face (corners in order around it), split into two triangles.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outside, Color color)
    {
        Triangle(a, b, c, outside, color);
        Triangle(a, c, d, outside, color);
    }

    /// <summary>An axis-aligned box around a centre.</summary>
    public void Box(Vector3 center, Vector3 size, Color color) => builder.AddBox(center, size, color);

    /// <summary>A box between two corners.</summary>
    public void BoxBetween(Vector3 min, Vector3 max, Color color) =>
        builder.AddBox((min + max) * 0.5f, Vector3.Abs(max - min), color);

    public MeshData Build(string name) => builder.Build(name);
}
