/*
 * Keeps one GPU copy for each mesh object, matched by reference, so two meshes with equal contents
 * still get two copies. Get returns the stored copy while its version matches the mesh's;
 * otherwise it disposes the old one and sends the mesh through Upload, which builds the data in
 * two shared scratch arrays. Get also stamps the entry with a frame counter that only NextFrame
 * advances, and ReleaseUnused measures age against that stamp. Dispose frees whatever copies are
 * left.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Desktop.Rendering;

/// <summary>
/// GPU copies of the meshes drawn instanced, made on first use and again after the mesh changes.
/// Copies not drawn since the last release are freed when the game releases unused assets.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<MeshData, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshData> unused = new();
    private RenderVertex[] vertices = new RenderVertex[1024];
    private ushort[] indices = new ushort[4096];
    private int frame;

    /// <summary>The GPU copy of a mesh (uploaded now if needed), or null when it cannot be drawn.</summary>
    public GpuMesh? Get(MeshData mesh)
    {
        if (entries.TryGetValue(mesh, out Entry? entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = frame;
            return entry.Gpu;
        }

        entry?.Gpu?.Dispose();
        // A mesh that cannot be drawn is stored too, with a null copy, so later calls return null
        // at once until its version changes.
        GpuMesh? gpu = mesh.Problem == null ? Upload(mesh) : null;
        entries[mesh] = new Entry(gpu, mesh.Version) { LastUsed = frame };
        return gpu;
    }

    public void NextFrame() => frame++;

    /// <summary>Frees copies not drawn in the last <paramref name="frames"/> frames.</summary>
    public void ReleaseUnused(int frames)
    {
        unused.Clear();
        foreach (KeyValuePair<MeshData, Entry> pair in entries)
        {
            // With frames = 600, a copy last used in frame 100 goes once the counter reaches 701.
            // Shared meshes stay however old they are.
            if (frame - pair.Value.LastUsed > frames && !pair.Key.IsShared)
            {
                unused.Add(pair.Key);
            }
        }

        // Entries are removed in a second loop, so the dictionary is not changed while it is being
        // enumerated.
        for (int i = 0; i < unused.Count; i++)
        {
            entries[unused[i]].Gpu?.Dispose();
            entries.Remove(unused[i]);
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
        {
            entry.Gpu?.Dispose();
        }

        entries.Clear();
    }

    private GpuMesh? Upload(MeshData mesh)
    {
        int count = mesh.VertexCount;
        // The scratch arrays only grow, so they may hold leftovers of a larger mesh past this
        // one's end; the spans passed to the upload cut those off.
        if (vertices.Length < count)
        {
            vertices = new RenderVertex[count];
        }

        if (indices.Length < mesh.Indices.Length)
        {
            indices = new ushort[mesh.Indices.Length];
        }

        Vector3[] positions = mesh.Positions;
        Vector3[] normals = mesh.Normals;
        Vector2[]? texCoords = mesh.TexCoords;
        Color[]? colors = mesh.Colors;
        uint white = RenderVertex.Pack(Color.White);
        for (int i = 0; i < count; i++)
        {
            vertices[i] = new RenderVertex
            {
                Position = positions[i],
                Normal = normals[i],
                TexCoord = texCoords != null ? texCoords[i] : Vector2.Zero,
                Color = colors != null ? RenderVertex.Pack(colors[i]) : white,
                Emissive = Vector4.Zero,
            };
        }

        int[] source = mesh.Indices;
        for (int i = 0; i < source.Length; i++)
        {
            indices[i] = (ushort)source[i];
        }

        return GpuMesh.Upload(vertices.AsSpan(0, count), indices.AsSpan(0, source.Length), instanced: true);
    }

    private sealed class Entry
    {
        public Entry(GpuMesh? gpu, int version)
        {
            Gpu = gpu;
            Version = version;
        }

        public GpuMesh? Gpu { get; }

        public int Version { get; }

        public int LastUsed { get; set; }
    }
}
