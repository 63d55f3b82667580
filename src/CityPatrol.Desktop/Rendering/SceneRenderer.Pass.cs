/*
 * Draws one camera's view into its own part of the window. DrawCamera sets the viewport and
 * scissor, clears, and fills the uniforms; the two gather steps then write instances into one
 * shared stream and record draw calls that refer to it by index. The stream is uploaded once,
 * after both gathers and before any instanced draw. Drawing goes static chunks, opaque instances,
 * sky, then transparent items, and one tracked texture id spares repeated binds across the lists.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Rendering;
using Raylib_cs;

namespace CityPatrol.Desktop.Rendering;

/// <summary>One camera's pass: viewport, clear, lights, gathering instances, the draws.</summary>
public sealed partial class SceneRenderer
{
    /// <summary>Draws one camera; returns the number of local lights it used.</summary>
    private int DrawCamera(GameHost host, RenderPlan current, Camera camera, RenderSettings? settings, int width, int height)
    {
        (int x, int y, int w, int h) = camera.Viewport.ToPixels(width, height);
        // A viewport with no pixels draws nothing, and returning here also avoids dividing by a
        // zero height for the aspect ratio.
        if (w == 0 || h == 0)
        {
            return 0;
        }

        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        float aspect = (float)w / h;
        Matrix4x4 viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(aspect);
        Frustum frustum = Frustum.FromViewProjection(viewProjection);
        // Must follow the scissor setup: the scissor limits the clear to this camera's rect and
        // leaves the other cameras' pixels alone.
        Clear(camera, settings ?? DefaultSettings);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Vector3 viewPosition = camera.Transform.Position;
        // Has to run before the lamp rects, the static draws and the shader choice, which read the
        // light count, lamp data and wetness it stores.
        FillUniforms(host, camera, settings, viewProjection, viewPosition, frustum);

        instances.Clear();
        instances.EnsureCapacity(MostInstances(host, current));
        GatherOpaque(current, frustum, camera, viewPosition, h);
        GatherTransparent(host, current, frustum, camera, viewPosition);
        instances.Upload();

        // Big, near things first: the rasteriser skips shading what they hide.
        uint boundTexture = uint.MaxValue;
        FindLampRects(viewProjection, (x, y, w, h));
        DrawStatic(current, frustum, camera, viewPosition, (x, y, w, h), ref boundTexture);
        LitShader instancedShader = instancedShaders!.For(LitShaderSet.Needed(uniforms.LightCount, uniforms.Wetness));
        instancedShader.Begin();
        instancedShader.SetCamera(uniforms);
        DrawList(opaqueDraws, ref boundTexture);
        GlFlush.Now();
        // Painted after the opaque draws, so only uncovered pixels need it, and before the
        // transparent ones, which must show on top of the sky.
        if (camera.ClearMode == CameraClearMode.Sky && (settings ?? DefaultSettings).Sky is { } skyMaterial && sky != null)
        {
            sky.Paint(skyMaterial, viewProjection);
            // The sky paints with its own program, so the instanced one is made current again for
            // the transparent list.
            instancedShader.Begin();
        }

        // Transparent surfaces are still tested against the opaque depth but write none, so they
        // cannot hide each other. Writing must come back on afterwards, because a depth clear has
        // no effect while the mask is off.
        Rlgl.DisableDepthMask();
        DrawList(transparentDraws, ref boundTexture);
        Rlgl.EnableDepthMask();
        LitShader.End();
        GlFlush.Now();
        Rlgl.DisableScissorTest();
        return uniforms.LightCount;
    }

    /// <summary>
    /// How many instances a pass could gather at most (every batch member, transparent mesh and particle):
    /// the stream grows to that at once, so that a wider view allocates nothing mid-game.
    /// </summary>
    private static int MostInstances(GameHost host, RenderPlan current)
    {
        int total = current.Transparent.Count;
        IReadOnlyList<InstanceBatch> batches = current.OpaqueBatches;
        for (int i = 0; i < batches.Count; i++)
        {
            total += batches[i].Count;
        }

        ComponentSet<ParticleEffect> effects = host.Components<ParticleEffect>();
        for (int i = 0; i < effects.Count; i++)
        {
            // Takes the larger of the limit and the live count, so an effect holding more than its
            // limit still fits. With 3 transparent meshes, batches of 10 and 20 and an effect
            // limited to 100, the total is 133.
            total += Math.Max(effects[i].MaxParticles, effects[i].ParticleCount);
        }

        return total;
    }

    private static void Clear(Camera camera, RenderSettings settings)
    {
        switch (camera.ClearMode)
        {
            // The clear call wipes colour and depth together; masking the colour writes keeps the
            // picture drawn so far and resets only the depth.
            case CameraClearMode.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            // A sky camera without a sky material does not match this case and falls to the
            // default, its plain clear colour.
            case CameraClearMode.Sky when settings.Sky is { } skyMaterial:
                // The gradient is painted after the opaque scene, over the pixels left uncovered.
                Raylib.ClearBackground(ColorConversion.ToRaylib(skyMaterial.HorizonColor));
                break;
            default:
                Raylib.ClearBackground(ColorConversion.ToRaylib(camera.ClearColor));
                break;
        }
    }

    private void FillUniforms(GameHost host, Camera camera, RenderSettings? settings, in Matrix4x4 viewProjection,
        Vector3 viewPosition, in Frustum frustum)
    {
        uniforms.Pass++;
        uniforms.ViewProjection = viewProjection;
        uniforms.ViewPosition = viewPosition;
        settings ??= DefaultSettings;
        uniforms.Ambient = settings.AmbientColor.ToVector3();
        ComponentSet<Light> lights = host.Components<Light>();
        Light? sun = LightSelection.Sun(lights, settings);
        uniforms.SunColor = sun != null ? sun.Radiance.ToVector3() : Vector3.Zero;
        // Without a sun the colour is zero, and straight down serves as a valid unit direction.
        uniforms.SunDirection = sun != null ? Vector3.Normalize(sun.Transform.Forward) : -Vector3.UnitY;
        uniforms.FogDensity = settings.FogEnabled ? settings.FogDensity : 0f;
        uniforms.Wetness = settings.Wetness;
        uniforms.FogColor = settings.EffectiveFogColor(camera.ClearColor).ToVector3();

        int count = LightSelection.SelectLocal(lights, viewPosition, frustum, chosenLights);
        for (int i = 0; i < count; i++)
        {
            Light light = chosenLights[i]!;
            var t = light.Transform;
            Vector3 radiance = light.Radiance.ToVector3();
            bool spot = light.Type == LightType.Spot;
            // SpotAngle is the full cone in degrees, so dividing by 360 rather than 180 gives half
            // of it in radians. An angle of 60 gives a 30 degree half angle: outer cosine 0.866,
            // and inner cosine 0.924 at three quarters of that, 22.5 degrees.
            float halfAngle = light.SpotAngle * (MathF.PI / 360f);
            // No cosine falls below -1, so -2 marks a lamp that is not a spot with a cone limit
            // every direction passes.
            float cosOuter = spot ? MathF.Cos(halfAngle) : -2f;
            float cosInner = spot ? MathF.Cos(halfAngle * 0.75f) : 1f;
            uniforms.LightPositionRange[i] = new Vector4(t.Position, light.Range);
            uniforms.LightDirectionCos[i] = new Vector4(Vector3.Normalize(t.Forward), cosOuter);
            uniforms.LightColorInner[i] = new Vector4(radiance, cosInner);
            uniforms.LightReach[i] = LampReach.Of(t.Position, t.Forward, light.Range, cosOuter);
            // Clears the slot once its values are copied, so the reused array does not keep a
            // removed light alive.
            chosenLights[i] = null;
        }

        uniforms.LightCount = count;
    }

    private void GatherOpaque(RenderPlan current, in Frustum frustum, Camera camera, Vector3 viewPosition, int viewportHeight)
    {
        // The pixel scale comes from the viewport's height, not the window's. At 1080 pixels and a
        // 60 degree field of view it is 540 / tan 30°, about 935 pixels per metre at distance one,
        // or 93.5 at ten metres.
        var view = new InstanceView(frustum, camera.CullingMask, viewPosition, PixelScale(camera, viewportHeight), camera.Orthographic);
        opaqueDraws.Clear();
        IReadOnlyList<InstanceBatch> batches = current.OpaqueBatches;

        // Room for everything the plan holds, so that a view seeing more than the last one allocates nothing.
        opaqueDraws.EnsureCapacity(batches.Count);
        for (int i = 0; i < batches.Count; i++)
        {
            InstanceBatch batch = batches[i];
            // Asked for before culling, so a mesh in the plan counts as used even while none of
            // its instances is in view.
            GpuMesh? gpu = meshes!.Get(batch.Mesh);
            if (gpu == null)
            {
                continue;
            }

            // Reserves room for the whole batch, then commits only the instances that were
            // written; first is where they start in the stream.
            Span<InstanceData> into = instances.Reserve(batch.Count, out int first);
            int written = InstanceWriter.Write(batch, view, into);
            instances.Commit(written);
            if (written > 0)
            {
                opaqueDraws.Add(new DrawCall(gpu, textures!.Resolve(batch.TextureKey, batch.Texture), first, written));
            }
        }
    }

    /// <summary>
    /// How many pixels a metre covers: at unit distance for a perspective camera (divide by the distance),
    /// everywhere for an orthographic one.
    /// </summary>
    private static float PixelScale(Camera camera, int viewportHeight) => camera.Orthographic
        ? viewportHeight * 0.5f / camera.OrthographicSize
        : viewportHeight * 0.5f / MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));

    private void DrawList(List<DrawCall> draws, ref uint boundTexture)
    {
        for (int i = 0; i < draws.Count; i++)
        {
            DrawCall draw = draws[i];
            BindTexture(draw.Texture, ref boundTexture);
            draw.Mesh.DrawInstanced(instances.Buffer, draw.First, draw.Count);
            drawCalls++;
            drawnInstances += draw.Count;
        }
    }

    private static void BindTexture(uint texture, ref uint bound)
    {
        // The caller starts with uint.MaxValue as the bound id, so the first draw of a pass binds
        // its texture whatever an earlier pass left bound.
        if (texture != bound)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
            bound = texture;
        }
    }
}
