using System;
using System.Collections.Generic;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Engine.Rendering;

/// <summary>
/// Sorts a host's renderers into draws: static opaque renderers baked into <see cref="StaticChunks"/> per
/// grid cell, texture and layer; other opaque renderers into one <see cref="InstanceBatch"/> per mesh and
/// texture; transparent renderers into a list the renderer sorts per camera. <see cref="Refresh"/> runs
/// once per frame and regroups only after a change; a moved or recoloured static renderer re-bakes only
/// its own chunk.
/// </summary>
public sealed partial class RenderPlan
{
    private readonly Log log;
    private readonly Dictionary<InstanceKey, InstanceBatch> batchesByKey = new();
    private readonly List<InstanceBatch> opaqueBatches = new();
    private readonly List<MeshRenderer> transparent = new();
    private readonly HashSet<MeshData> reportedMeshes = new(ReferenceEqualityComparer.Instance);
    private int seenSetVersion = -1;

    public RenderPlan(Log log, float staticCellSize = 64f)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!(staticCellSize > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(staticCellSize), staticCellSize, "The cell size must be positive.");
        }

        this.log = log;
        StaticCellSize = staticCellSize;
    }

    /// <summary>Side of the square grid cells (metres, in XZ) that static renderers are baked by.</summary>
    public float StaticCellSize { get; }

    /// <summary>Opaque non-static draws, one per mesh and texture.</summary>
    public IReadOnlyList<InstanceBatch> OpaqueBatches => opaqueBatches;

    /// <summary>Transparent renderers (static or not), in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Transparent => transparent;

    /// <summary>Times the renderers were regrouped (diagnostics, tests).</summary>
    public int RegroupCount { get; private set; }

    /// <summary>Chunk bakes so far (diagnostics, tests).</summary>
    public int BakeCount { get; private set; }

    /// <summary>Brings the plan up to date with the enabled renderers of a host.</summary>
    public void Refresh(ComponentSet<MeshRenderer> renderers)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        if (renderers.Version != seenSetVersion || NeedsRegroup(renderers))
        {
            Regroup(renderers);
            seenSetVersion = renderers.Version;
        }

        BakeDirtyChunks();
    }

    /// <summary>
    /// Checks every renderer for a change that moves it to another draw; marks the chunks of static
    /// renderers that moved or changed colour for a re-bake.
    /// </summary>
    private bool NeedsRegroup(ComponentSet<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            Material material = r.Material;
            if (r.Version != r.PlannedVersion || material.KeyVersion != r.PlannedMaterialKeyVersion
                || r.DrawnMesh.Version != r.PlannedMeshVersion)
            {
                return true;
            }

            if (r.PlannedChunk is { } chunk)
            {
                if (r.GameObject.Layer != r.PlannedLayer)
                {
                    return true;
                }

                if (material.Version != r.PlannedMaterialVersion || r.Transform.LocalToWorldMatrix != r.PlannedMatrix)
                {
                    chunk.Dirty = true;
                }
            }
        }

        return false;
    }

    private void Regroup(ComponentSet<MeshRenderer> renderers)
    {
        RegroupCount++;
        for (int i = 0; i < opaqueBatches.Count; i++)
        {
            opaqueBatches[i].Members.Clear();
        }

        transparent.Clear();
        ClearStaticGroups();
        for (int i = 0; i < renderers.Count; i++)
        {
            Place(renderers[i]);
        }

        RemoveEmptyBatches();
        RebuildStaticChunks();
    }

    private void Place(MeshRenderer r)
    {
        MeshData mesh = r.DrawnMesh;
        Material material = r.Material;
        r.PlannedVersion = r.Version;
        r.PlannedMaterialKeyVersion = material.KeyVersion;
        r.PlannedMaterialVersion = material.Version;
        r.PlannedMeshVersion = mesh.Version;
        r.PlannedLayer = r.GameObject.Layer;
        r.PlannedChunk = null;
        if (mesh.Problem != null)
        {
            if (reportedMeshes.Add(mesh))
            {
                log.Warning(r + ": mesh " + mesh.Name + " is not drawn because " + mesh.Problem + ".");
            }

            return;
        }

        if (material.Transparent)
        {
            transparent.Add(r);
        }
        else if (r.IsStatic)
        {
            AddStatic(r);
        }
        else
        {
            var key = new InstanceKey(mesh, material.TextureKey, material.Texture);
            if (!batchesByKey.TryGetValue(key, out InstanceBatch? batch))
            {
                batch = new InstanceBatch(mesh, material.TextureKey, material.Texture);
                batchesByKey.Add(key, batch);
                opaqueBatches.Add(batch);
            }

            batch.Members.Add(r);
        }
    }

    private void RemoveEmptyBatches()
    {
        for (int i = opaqueBatches.Count - 1; i >= 0; i--)
        {
            InstanceBatch batch = opaqueBatches[i];
            if (batch.Count == 0)
            {
                batchesByKey.Remove(new InstanceKey(batch.Mesh, batch.TextureKey, batch.Texture));
                opaqueBatches.RemoveAt(i);
            }
        }
    }

    private readonly record struct InstanceKey(MeshData Mesh, string? TextureKey, TextureData? Texture);
}
