/*
 * Collects the visible transparent meshes and live particle effects of a pass into one list, sorts
 * it farthest first, and turns each item into instances and draw calls in that order. The order of
 * transparentDraws is therefore the blending order, and DrawList must keep it. Meshes are culled
 * before the sort, while particles are culled one by one as their quads are built. An effect is
 * sorted as a whole by its own position, and its particles keep the order in which the effect
 * stores them.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Desktop.Rendering;

/// <summary>
/// Transparent meshes and particle effects of a pass, farthest first. Neighbours in that order that share
/// a mesh and texture become one instanced draw (instances are drawn in order, so the order holds).
/// Particles of one effect are camera-facing quads drawn together.
/// </summary>
public sealed partial class SceneRenderer
{
    private static readonly Comparison<TransparentItem> FarthestFirst =
        (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    private void GatherTransparent(GameHost host, RenderPlan current, in Frustum frustum, Camera camera, Vector3 viewPosition)
    {
        transparentDraws.Clear();
        transparentItems.Clear();
        IReadOnlyList<MeshRenderer> renderers = current.Transparent;
        ComponentSet<ParticleEffect> effects = host.Components<ParticleEffect>();
        // Each item adds at most one draw call, so the same capacity suffices for both lists.
        transparentItems.EnsureCapacity(renderers.Count + effects.Count);
        transparentDraws.EnsureCapacity(renderers.Count + effects.Count);
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (InstanceWriter.IsVisible(r, frustum, camera.CullingMask, out Matrix4x4 world))
            {
                transparentItems.Add(new TransparentItem(Vector3.DistanceSquared(world.Translation, viewPosition), r, null));
            }
        }

        for (int i = 0; i < effects.Count; i++)
        {
            ParticleEffect effect = effects[i];
            // Only the layer and the live count are checked here; the frustum test waits for the
            // single particles, which may be in view when the effect's own position is not.
            if (effect.ParticleCount > 0 && camera.SeesLayer(effect.GameObject.Layer))
            {
                Vector3 position = effect.Transform.Position;
                transparentItems.Add(new TransparentItem(Vector3.DistanceSquared(position, viewPosition), null, effect));
            }
        }

        transparentItems.Sort(FarthestFirst);
        // The rows of this matrix are the camera's right, up and back axes in world space, which
        // AddParticles reads out as the quad's axes.
        Matrix4x4 facing = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        for (int i = 0; i < transparentItems.Count; i++)
        {
            TransparentItem item = transparentItems[i];
            if (item.Renderer is { } renderer)
            {
                AddTransparentMesh(renderer);
            }
            else if (item.Effect is { } effect)
            {
                AddParticles(effect, facing, frustum);
            }
        }
    }

    private void AddTransparentMesh(MeshRenderer renderer)
    {
        GpuMesh? gpu = meshes!.Get(renderer.DrawnMesh);
        if (gpu == null)
        {
            return;
        }

        uint texture = textures!.Resolve(renderer.Material.TextureKey, renderer.Material.Texture);
        int index = instances.Add(InstanceData.Of(renderer.Transform.LocalToWorldMatrix, renderer.Material));
        int last = transparentDraws.Count - 1;
        // Extends the previous call only when the new instance directly follows its range: a call
        // with First 5 and Count 2 takes index 7 and becomes Count 3. Only the last call is tried,
        // since joining an earlier one would break the far-to-near order.
        if (last >= 0 && transparentDraws[last] is { } previous && ReferenceEquals(previous.Mesh, gpu)
            && previous.Texture == texture && previous.First + previous.Count == index)
        {
            transparentDraws[last] = previous with { Count = previous.Count + 1 };
        }
        else
        {
            transparentDraws.Add(new DrawCall(gpu, texture, index, 1));
        }
    }

    /// <summary>Each particle as a quad turned to face the camera, sized and coloured as the effect says.</summary>
    private void AddParticles(ParticleEffect effect, in Matrix4x4 facing, in Frustum frustum)
    {
        GpuMesh? quad = meshes!.Get(Primitives.Get(PrimitiveMesh.Quad));
        // Leaves before anything is reserved in the stream.
        if (quad == null || particleSprite == null)
        {
            return;
        }

        ReadOnlySpan<Particle> particles = effect.Particles;
        Span<InstanceData> into = instances.Reserve(particles.Length, out int first);
        int written = 0;
        Vector3 right = new(facing.M11, facing.M12, facing.M13);
        Vector3 up = new(facing.M21, facing.M22, facing.M23);
        Vector3 back = new(facing.M31, facing.M32, facing.M33);
        float stretch = effect.VelocityStretch;
        for (int i = 0; i < particles.Length; i++)
        {
            Particle p = particles[i];
            float size = p.Size;
            Vector3 across = right * size;
            Vector3 along = up * size;
            float reach = size;
            if (stretch > 0f)
            {
                // A streak along the motion as the camera sees it: the velocity less its part along the view.
                Vector3 seen = p.Velocity - (back * Vector3.Dot(p.Velocity, back));
                float seenSpeed = seen.Length();
                // A particle that is almost still, or moving straight along the view, has no
                // usable direction on screen; it keeps the unstretched quad, and the division by a
                // near-zero length is avoided.
                if (seenSpeed > 1e-3f)
                {
                    Vector3 direction = seen / seenSpeed;
                    // A size of 0.1 at a seen speed of 10 with a stretch of 0.02 gives a length of
                    // 0.3, while the width stays 0.1.
                    reach = size + (seenSpeed * stretch);
                    along = direction * reach;
                    // This order of the cross product keeps across, along and back oriented like
                    // right, up and back; swapping the operands would flip the quad's winding, and
                    // backface culling would drop it.
                    across = Vector3.Cross(direction, back) * size;
                }
            }

            // The radius is the stretched length, so a streak whose centre is just outside the
            // view is still kept. Skipped particles do not advance the write position, which
            // leaves the written instances without gaps.
            if (size <= 0f || !frustum.Intersects(p.Position, reach))
            {
                continue;
            }

            into[written++] = new InstanceData
            {
                Model = new Matrix4x4(
                    across.X, across.Y, across.Z, 0f,
                    along.X, along.Y, along.Z, 0f,
                    back.X, back.Y, back.Z, 0f,
                    p.Position.X, p.Position.Y, p.Position.Z, 1f),
                Color = p.Color,
                Emissive = new Vector4(0f, 0f, 0f, 1f),
            };
        }

        // Only the written part of the reserved room is kept, and an effect with every particle
        // culled adds no draw call.
        instances.Commit(written);
        if (written > 0)
        {
            transparentDraws.Add(new DrawCall(quad, particleSprite.Texture, first, written));
        }
    }
}
