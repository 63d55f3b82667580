using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Rendering;
using Raylib_cs;

namespace CityPatrol.Desktop.Rendering;

/// <summary>
/// The baked static chunks of a pass, nearest first. A chunk some lamp reaches is shaded with the lamp loop
/// only where the lamps' reach covers the screen: drawn everywhere without the lamps, then again with them
/// inside that rect (lamps cost the software rasteriser as much per pixel as all the rest of the shading).
/// </summary>
public sealed partial class SceneRenderer
{
    // Baked vertices sent between flushes (see GlFlush).
    private const int FlushVertices = 12000;

    // A lamp rect wider than this share of the viewport is not worth shading twice.
    private const float MostSplitShare = 0.7f;

    private static readonly Comparison<(float Distance, StaticChunk Chunk)> NearestFirst =
        (a, b) => a.Distance.CompareTo(b.Distance);

    // Per chosen lamp: the screen pixels its reach covers, or false when it may cover anything.
    private readonly (int X, int Y, int W, int H)[] lampRects = new (int, int, int, int)[ShaderSources.MaxLights];
    private readonly bool[] lampRectKnown = new bool[ShaderSources.MaxLights];

    private void FindLampRects(in Matrix4x4 viewProjection, (int X, int Y, int W, int H) viewport)
    {
        for (int i = 0; i < uniforms.LightCount; i++)
        {
            Vector4 at = uniforms.LightPositionRange[i];
            Vector4 aim = uniforms.LightDirectionCos[i];
            lampRectKnown[i] = LampReach.ScreenRect(new Vector3(at.X, at.Y, at.Z), new Vector3(aim.X, aim.Y, aim.Z), at.W, aim.W,
                viewProjection, viewport, out lampRects[i]);
        }
    }

    /// <summary>The screen rect of the lamps in a mask, or false when the lamps may light most of the viewport.</summary>
    private bool LampRectOf(int lampMask, (int X, int Y, int W, int H) viewport, out (int X, int Y, int W, int H) rect)
    {
        rect = default;
        int x0 = int.MaxValue;
        int y0 = int.MaxValue;
        int x1 = int.MinValue;
        int y1 = int.MinValue;
        for (int i = 0; i < uniforms.LightCount; i++)
        {
            if ((lampMask & (1 << i)) == 0)
            {
                continue;
            }

            if (!lampRectKnown[i])
            {
                return false;
            }

            (int x, int y, int w, int h) = lampRects[i];
            x0 = Math.Min(x0, x);
            y0 = Math.Min(y0, y);
            x1 = Math.Max(x1, x + w);
            y1 = Math.Max(y1, y + h);
        }

        rect = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        return (float)rect.W * rect.H < MostSplitShare * viewport.W * viewport.H;
    }

    private void DrawStatic(RenderPlan current, in Frustum frustum, Camera camera, Vector3 viewPosition,
        (int X, int Y, int W, int H) viewport, ref uint boundTexture)
    {
        visibleChunks.Clear();
        IReadOnlyList<StaticChunk> chunks = current.StaticChunks;
        visibleChunks.EnsureCapacity(chunks.Count);
        for (int i = 0; i < chunks.Count; i++)
        {
            StaticChunk chunk = chunks[i];
            if (camera.SeesLayer(chunk.Layer) && frustum.Intersects(chunk.Bounds) && chunk.BackendData is ChunkUpload { Gpu: not null })
            {
                visibleChunks.Add((Vector3.DistanceSquared(chunk.Bounds.Center, viewPosition), chunk));
            }
        }

        if (visibleChunks.Count == 0)
        {
            return;
        }

        visibleChunks.Sort(NearestFirst);
        var state = new StaticState();
        int sinceFlush = 0;
        for (int i = 0; i < visibleChunks.Count; i++)
        {
            StaticChunk chunk = visibleChunks[i].Chunk;
            GpuMesh gpu = ((ChunkUpload)chunk.BackendData!).Gpu!;
            int lights = uniforms.GatherLightsTouching(chunk.Bounds, out int lightCount);
            BindTexture(textures!.Resolve(chunk.TextureKey, chunk.Texture), ref boundTexture);
            if (lightCount > 0 && LampRectOf(lights, viewport, out (int X, int Y, int W, int H) lit))
            {
                // Without the lamps everywhere, then again with them over the lamps' rect: at equal depth the
                // second draw wins, so the picture is the one a single lit draw gives.
                UseStatic(ref state, LitFeatures.None, 0, 0);
                gpu.Draw();
                if (lit.W > 0 && lit.H > 0)
                {
                    UseStatic(ref state, LitFeatures.Lamps, lights, lightCount);
                    Rlgl.Scissor(lit.X, lit.Y, lit.W, lit.H);
                    gpu.Draw();
                    Rlgl.Scissor(viewport.X, viewport.Y, viewport.W, viewport.H);
                    drawCalls++;
                }
            }
            else
            {
                UseStatic(ref state, lightCount > 0 ? LitFeatures.Lamps : LitFeatures.None, lights, lightCount);
                gpu.Draw();
            }

            drawCalls++;
            drawnChunks++;
            sinceFlush += gpu.VertexCount;
            if (sinceFlush >= FlushVertices)
            {
                GlFlush.Now();
                sinceFlush = 0;
            }
        }

        GlFlush.Now();
    }

    /// <summary>Switches to the static program with the features (and the wet sheen when it rains) and the chunk's lamps.</summary>
    private void UseStatic(ref StaticState state, LitFeatures features, int lights, int lightCount)
    {
        LitShader wanted = staticShaders!.For(features | (uniforms.Wetness > 0f ? LitFeatures.Wet : LitFeatures.None));
        if (!ReferenceEquals(wanted, state.Shader))
        {
            state.Shader = wanted;
            wanted.Begin();
            wanted.SetCamera(uniforms);
            state.UploadedLights = -1;
        }

        if ((features & LitFeatures.Lamps) != 0 && lights != state.UploadedLights)
        {
            wanted.SetLights(uniforms.ChunkPositionRange, uniforms.ChunkDirectionCos, uniforms.ChunkColorInner, lightCount);
            state.UploadedLights = lights;
        }
    }

    /// <summary>The program in use while drawing static chunks, and the lamp set it holds.</summary>
    private struct StaticState
    {
        public LitShader? Shader;
        public int UploadedLights;
    }
}
