using System;
using System.Numerics;

namespace CityPatrol.Engine.Rendering;

/// <summary>
/// A triangle mesh built in code: positions, normals, optional texture coordinates and vertex colours,
/// and indices (three per triangle, counter-clockwise seen from the front). The renderer uploads it once;
/// after changing the arrays call <see cref="MarkChanged"/>. A mesh the renderer cannot draw (see
/// <see cref="Problem"/>) is skipped with one log line.
/// </summary>
public sealed class MeshData
{
    /// <summary>Most vertices one mesh may have (16-bit indices on the GPU).</summary>
    public const int MaxVertices = 65535;

    public MeshData(string name, Vector3[] positions, Vector3[] normals, int[] indices,
        Vector2[]? texCoords = null, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        TexCoords = texCoords;
        Colors = colors;
        Refresh();
    }

    public string Name { get; }

    public Vector3[] Positions { get; private set; }

    /// <summary>One unit normal per position.</summary>
    public Vector3[] Normals { get; private set; }

    /// <summary>Three indices per triangle.</summary>
    public int[] Indices { get; private set; }

    /// <summary>One texture coordinate per position, or null (all zero).</summary>
    public Vector2[]? TexCoords { get; private set; }

    /// <summary>One colour per position, multiplied with the material colour; null means white.</summary>
    public Color[]? Colors { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The box around all positions, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Why the renderer cannot draw this mesh, or null when it can.</summary>
    public string? Problem { get; private set; }

    /// <summary>Raised by every change, so that uploaded copies refresh.</summary>
    public int Version { get; private set; }

    /// <summary>True for the engine's shared primitives, which must not change.</summary>
    public bool IsShared { get; internal set; }

    /// <summary>Replaces the geometry (same rules as the constructor).</summary>
    public void SetGeometry(Vector3[] positions, Vector3[] normals, int[] indices,
        Vector2[]? texCoords = null, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        ThrowIfShared();
        Positions = positions;
        Normals = normals;
        Indices = indices;
        TexCoords = texCoords;
        Colors = colors;
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place: bounds and checks are redone and the GPU copy refreshed.</summary>
    public void MarkChanged()
    {
        ThrowIfShared();
        Refresh();
        Version++;
    }

    private void ThrowIfShared()
    {
        if (IsShared)
        {
            throw new InvalidOperationException("The shared primitive mesh " + Name + " cannot change.");
        }
    }

    private void Refresh()
    {
        Problem = Check();
        Bounds bounds = Bounds.Empty;
        for (int i = 0; i < Positions.Length; i++)
        {
            bounds = bounds.Encapsulate(Positions[i]);
        }

        Bounds = bounds;
    }

    private string? Check()
    {
        int count = Positions.Length;
        if (count == 0 || Indices.Length == 0)
        {
            return "it has no triangles";
        }

        if (count > MaxVertices)
        {
            return "it has " + count + " vertices; at most " + MaxVertices + " are allowed";
        }

        if (Normals.Length != count)
        {
            return "it has " + Normals.Length + " normals for " + count + " positions";
        }

        if (TexCoords != null && TexCoords.Length != count)
        {
            return "it has " + TexCoords.Length + " texture coordinates for " + count + " positions";
        }

        if (Colors != null && Colors.Length != count)
        {
            return "it has " + Colors.Length + " colours for " + count + " positions";
        }

        if (Indices.Length % 3 != 0)
        {
            return "its " + Indices.Length + " indices are not whole triangles";
        }

        for (int i = 0; i < Indices.Length; i++)
        {
            if ((uint)Indices[i] >= (uint)count)
            {
                return "index " + Indices[i] + " at " + i + " is outside its " + count + " vertices";
            }
        }

        for (int i = 0; i < count; i++)
        {
            Vector3 p = Positions[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                return "position " + i + " is not a finite number";
            }
        }

        return null;
    }

    public override string ToString() => "MeshData " + Name + " (" + VertexCount + " vertices)";
}
