using System;
using System.Numerics;

namespace CityPatrol.Engine.Rendering;

/// <summary>Writes the instances a camera sees: culled by layer, view volume and size on screen; no allocation.</summary>
public static class InstanceWriter
{
    /// <summary>
    /// Writes the batch members a camera sees into <paramref name="into"/> (at least the batch's size) and
    /// returns how many were written.
    /// </summary>
    public static int Write(InstanceBatch batch, in InstanceView view, Span<InstanceData> into)
    {
        ArgumentNullException.ThrowIfNull(batch);
        int written = 0;
        for (int i = 0; i < batch.Count; i++)
        {
            MeshRenderer r = batch[i];
            if (IsVisible(r, view.Frustum, view.CullingMask, out Matrix4x4 world, out Vector3 center, out float radius)
                && view.IsLargeEnough(center, radius))
            {
                into[written++] = InstanceData.Of(world, r.Material);
            }
        }

        return written;
    }

    /// <summary>True when a renderer's layer is in the mask and its bounding sphere touches the view.</summary>
    public static bool IsVisible(MeshRenderer renderer, in Frustum frustum, int cullingMask, out Matrix4x4 world) =>
        IsVisible(renderer, frustum, cullingMask, out world, out _, out _);

    /// <summary>As <see cref="IsVisible(MeshRenderer, in Frustum, int, out Matrix4x4)"/>, also giving the world bounding sphere.</summary>
    public static bool IsVisible(MeshRenderer renderer, in Frustum frustum, int cullingMask, out Matrix4x4 world,
        out Vector3 center, out float radius)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        world = renderer.Transform.LocalToWorldMatrix;
        Bounds local = renderer.DrawnMesh.Bounds;
        center = Vector3.Transform(local.Center, world);
        float scale = MathF.Sqrt(MathF.Max(
            MathF.Max(RowLengthSquared(world.M11, world.M12, world.M13), RowLengthSquared(world.M21, world.M22, world.M23)),
            RowLengthSquared(world.M31, world.M32, world.M33)));
        radius = local.Extents.Length() * scale;
        int layer = renderer.GameObject.Layer;
        if ((uint)layer >= 32u || (cullingMask & (1 << layer)) == 0)
        {
            return false;
        }

        return frustum.Intersects(center, radius);
    }

    private static float RowLengthSquared(float x, float y, float z) => (x * x) + (y * y) + (z * z);
}
