/*
 * Keeps static renderers grouped into chunks that can be baked and drawn as single meshes. During
 * a regroup, ClearStaticGroups empties the member lists, AddStatic files each static renderer
 * under its key, and RebuildStaticChunks then sorts, splits and publishes the chunks. Groups and
 * their chunks outlive a regroup, which lets an unchanged chunk keep its bake. BakeDirtyChunks
 * runs last in a refresh and bakes the chunks whose Dirty flag is set.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace CityPatrol.Engine.Rendering;

/// <summary>The static half of the plan: grouping by cell, splitting at the vertex limit, baking.</summary>
public sealed partial class RenderPlan
{
    /// <summary>
    /// A fixed order makes the same members fall into the same chunks on each regroup; otherwise
    /// SameMembers would fail and force needless bakes.
    /// </summary>
    private static readonly Comparison<MeshRenderer> ById = (a, b) => a.Id.CompareTo(b.Id);

    private readonly Dictionary<StaticGroupKey, StaticGroup> staticGroups = new();
    private readonly List<StaticGroupKey> emptyGroupKeys = new();
    private readonly List<StaticChunk> staticChunks = new();
    /// <summary>
    /// Grows across regroups until ClearRetiredChunks is called, so chunks retired by several
    /// regroups in a row are still reported.
    /// </summary>
    private readonly List<StaticChunk> retiredChunks = new();

    /// <summary>Baked static draws.</summary>
    public IReadOnlyList<StaticChunk> StaticChunks => staticChunks;

    /// <summary>
    /// Chunks that left the plan since the backend last looked; it frees their GPU copies and then calls
    /// <see cref="ClearRetiredChunks"/>.
    /// </summary>
    public IReadOnlyList<StaticChunk> RetiredChunks => retiredChunks;

    public void ClearRetiredChunks() => retiredChunks.Clear();

    /// <summary>
    /// Leaves the chunks in place, because Split compares their old members with the new ones.
    /// </summary>
    private void ClearStaticGroups()
    {
        foreach (StaticGroup group in staticGroups.Values)
        {
            group.Members.Clear();
        }
    }

    private void AddStatic(MeshRenderer r)
    {
        Vector3 center = r.WorldBounds.Center;
        // Floor keeps cells equally wide on both sides of zero. With a cell size of 64, X = 10
        // falls in cell 0 and X = -10 in cell -1, where a bare cast would put both in cell 0. The
        // centre alone decides, so a renderer reaching over a border still belongs to one cell.
        var key = new StaticGroupKey(
            (int)MathF.Floor(center.X / StaticCellSize),
            (int)MathF.Floor(center.Z / StaticCellSize),
            r.Material.TextureKey,
            r.Material.Texture,
            r.GameObject.Layer);
        if (!staticGroups.TryGetValue(key, out StaticGroup? group))
        {
            group = new StaticGroup(key);
            staticGroups.Add(key, group);
        }

        group.Members.Add(r);
    }

    /// <summary>
    /// Splits every group's members (in creation order) into chunks under the vertex limit. A chunk that
    /// keeps exactly its members keeps its bake unless a member changed.
    /// </summary>
    private void RebuildStaticChunks()
    {
        staticChunks.Clear();
        emptyGroupKeys.Clear();
        foreach (StaticGroup group in staticGroups.Values)
        {
            group.Members.Sort(ById);
            int used = Split(group);
            // Chunks past the used count are left from a larger split. Going backwards keeps the
            // remaining indices valid while removing.
            for (int i = group.Chunks.Count - 1; i >= used; i--)
            {
                retiredChunks.Add(group.Chunks[i]);
                group.Chunks.RemoveAt(i);
            }

            if (used == 0)
            {
                // Keys are collected here and removed after the loop, so the dictionary is not
                // changed while it is enumerated. Such a group has already retired its chunks, so
                // dropping it loses nothing.
                emptyGroupKeys.Add(group.Key);
            }

            for (int i = 0; i < group.Chunks.Count; i++)
            {
                staticChunks.Add(group.Chunks[i]);
            }
        }

        for (int i = 0; i < emptyGroupKeys.Count; i++)
        {
            staticGroups.Remove(emptyGroupKeys[i]);
        }
    }

    /// <summary>Fills the group's chunks from its sorted members; returns how many chunks are in use.</summary>
    private int Split(StaticGroup group)
    {
        List<MeshRenderer> members = group.Members;
        int chunkIndex = 0;
        int start = 0;
        while (start < members.Count)
        {
            int vertices = 0;
            int end = start;
            // Takes members greedily until the next one would pass the limit. Each member must fit
            // within MaxVertices by itself, since start moves on only when at least one was taken.
            while (end < members.Count && vertices + members[end].DrawnMesh.VertexCount <= MeshData.MaxVertices)
            {
                vertices += members[end].DrawnMesh.VertexCount;
                end++;
            }

            if (chunkIndex == group.Chunks.Count)
            {
                group.Chunks.Add(new StaticChunk(group.Key, chunkIndex));
            }

            StaticChunk chunk = group.Chunks[chunkIndex];
            // An existing chunk is reused by position, so adding a renderer early in the order can
            // shift members through the later chunks and re-bake those as well.
            if (!SameMembers(chunk.Members, members, start, end))
            {
                chunk.Members.Clear();
                for (int i = start; i < end; i++)
                {
                    chunk.Members.Add(members[i]);
                }

                chunk.Dirty = true;
            }

            for (int i = start; i < end; i++)
            {
                members[i].PlannedChunk = chunk;
                // PlannedMatrix is what the last bake recorded; a difference means the baked
                // vertices stand at an old place even though the membership is the same.
                if (members[i].Transform.LocalToWorldMatrix != members[i].PlannedMatrix)
                {
                    chunk.Dirty = true;
                }
            }

            chunkIndex++;
            start = end;
        }

        return chunkIndex;
    }

    /// <summary>
    /// Order counts as well as identity, and references are compared, so an equal-looking
    /// replacement still causes a bake.
    /// </summary>
    private static bool SameMembers(List<MeshRenderer> current, List<MeshRenderer> members, int start, int end)
    {
        if (current.Count != end - start)
        {
            return false;
        }

        for (int i = 0; i < current.Count; i++)
        {
            if (!ReferenceEquals(current[i], members[start + i]))
            {
                return false;
            }
        }

        return true;
    }

    private void BakeDirtyChunks()
    {
        for (int i = 0; i < staticChunks.Count; i++)
        {
            StaticChunk chunk = staticChunks[i];
            // Bake ends by clearing Dirty, so a chunk is not baked again on the next frame unless
            // something marks it.
            if (chunk.Dirty)
            {
                StaticBatchBaker.Bake(chunk);
                BakeCount++;
            }
        }
    }

    private sealed class StaticGroup
    {
        public StaticGroup(StaticGroupKey key) => Key = key;

        public StaticGroupKey Key { get; }

        public List<MeshRenderer> Members { get; } = new();

        public List<StaticChunk> Chunks { get; } = new();
    }
}
