/*
 * Fixes the mesh and texture at construction while the member list can vary; InstanceWriter.Write
 * takes matrix, colour and emission from each visible member, so those may differ within one
 * batch.
 */
using System.Collections.Generic;

namespace CityPatrol.Engine.Rendering;

/// <summary>The opaque non-static renderers that share a mesh and a texture: one instanced draw.</summary>
public sealed class InstanceBatch
{
    private readonly List<MeshRenderer> members = new();

    internal InstanceBatch(MeshData mesh, string? textureKey, TextureData? texture)
    {
        Mesh = mesh;
        TextureKey = textureKey;
        Texture = texture;
    }

    public MeshData Mesh { get; }

    public string? TextureKey { get; }

    public TextureData? Texture { get; }

    public int Count => members.Count;

    public MeshRenderer this[int index] => members[index];

    /// <summary>
    /// The live list itself, not a copy: adding or removing here changes Count and the indexer at
    /// once.
    /// </summary>
    internal List<MeshRenderer> Members => members;

    public override string ToString() => "InstanceBatch " + Mesh.Name + " (" + members.Count + ")";
}
