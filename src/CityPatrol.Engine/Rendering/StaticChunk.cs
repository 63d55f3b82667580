using System.Collections.Generic;

namespace CityPatrol.Engine.Rendering;

/// <summary>
/// Static renderers of one area, texture and layer merged into one mesh in world space, material colours
/// baked into the vertices. The renderer uploads it again whenever <see cref="Version"/> moves on.
/// </summary>
public sealed class StaticChunk
{
    private readonly List<MeshRenderer> members = new();

    internal StaticChunk(StaticGroupKey key, int part)
    {
        Key = key;
        Part = part;
    }

    internal StaticGroupKey Key { get; }

    /// <summary>Which of its area's chunks this is (an area splits when it passes the vertex limit).</summary>
    public int Part { get; }

    /// <summary>The texture all members use, or null.</summary>
    public string? TextureKey => Key.TextureKey;

    /// <summary>The texture made in code all members use, or null.</summary>
    public TextureData? Texture => Key.Texture;

    /// <summary>The object layer of all members (cameras cull by it).</summary>
    public int Layer => Key.Layer;

    /// <summary>Baked vertices; the first <see cref="VertexCount"/> are in use.</summary>
    public RenderVertex[] Vertices { get; private set; } = [];

    public int VertexCount { get; private set; }

    /// <summary>Baked 16-bit indices; the first <see cref="IndexCount"/> are in use.</summary>
    public ushort[] Indices { get; private set; } = [];

    public int IndexCount { get; private set; }

    /// <summary>The world box around all members.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Raised by every bake.</summary>
    public int Version { get; private set; }

    /// <summary>The renderer's GPU copy (owned by the drawing backend).</summary>
    public object? BackendData { get; set; }

    public int MemberCount => members.Count;

    public MeshRenderer GetMember(int index) => members[index];

    internal List<MeshRenderer> Members => members;

    internal bool Dirty { get; set; } = true;

    internal void Reserve(int vertexCount, int indexCount)
    {
        if (Vertices.Length < vertexCount)
        {
            Vertices = new RenderVertex[vertexCount];
        }

        if (Indices.Length < indexCount)
        {
            Indices = new ushort[indexCount];
        }
    }

    internal void Baked(int vertexCount, int indexCount, Bounds bounds)
    {
        VertexCount = vertexCount;
        IndexCount = indexCount;
        Bounds = bounds;
        Dirty = false;
        Version++;
    }

    public override string ToString() =>
        "StaticChunk (" + Key.CellX + ", " + Key.CellZ + ")#" + Part + ": " + members.Count + " renderers, " + VertexCount + " vertices";
}
