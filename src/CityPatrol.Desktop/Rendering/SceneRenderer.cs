using System;
using System.Collections.Generic;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Rendering;
using Raylib_cs;

namespace CityPatrol.Desktop.Rendering;

/// <summary>
/// Draws a host's 3D scene into the current frame: for every enabled camera in depth order its sky or
/// clear colour, the baked static meshes, the instanced opaque meshes, then transparent meshes and
/// particles farthest first, all with one lighting shader. No camera: a plain background. The caller owns
/// the frame (BeginDrawing / EndDrawing) and draws the UI afterwards.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    /// <summary>The background when no camera draws.</summary>
    public static readonly Engine.Rendering.Color NoCameraColor = new(0.09f, 0.1f, 0.13f);

    // A scene without render settings looks like one with the defaults.
    private static readonly RenderSettings DefaultSettings = new();

    // GPU copies of meshes not drawn for this many frames go when the game releases unused assets.
    private const int UnusedFrames = 120;

    private readonly Log log;
    private readonly List<Camera> cameras = new();
    private readonly Light?[] chosenLights = new Light?[LightSelection.MaxLocalLights];
    private readonly CameraUniforms uniforms = new();
    private readonly InstanceStream instances = new();
    private readonly List<DrawCall> opaqueDraws = new();
    private readonly List<DrawCall> transparentDraws = new();
    private readonly List<TransparentItem> transparentItems = new();
    private RenderPlan? plan;
    private GameHost? planHost;
    private readonly List<(float Distance, StaticChunk Chunk)> visibleChunks = new();
    private LitShaderSet? instancedShaders;
    private LitShaderSet? staticShaders;
    private SkyPainter? sky;
    private MeshCache? meshes;
    private MaterialTextures? textures;
    private ParticleSprite? particleSprite;
    private int drawCalls;
    private int drawnInstances;
    private int drawnChunks;
    private int reportedErrors;

    public SceneRenderer(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    /// <summary>True once <see cref="Load"/> made the GPU resources.</summary>
    public bool IsLoaded => instancedShaders != null && staticShaders != null;

    /// <summary>What the last frame drew.</summary>
    public RenderStats LastFrame { get; private set; }

    /// <summary>
    /// Makes the shaders and shared GPU resources; call once after the window opened. A shader the driver
    /// refuses is logged, and frames then show the plain background.
    /// </summary>
    public void Load()
    {
        if (IsLoaded)
        {
            return;
        }

        instancedShaders = LitShaderSet.Load(log, ShaderSources.LitVertex, "instanced");
        staticShaders = LitShaderSet.Load(log, ShaderSources.StaticVertex, "static");
        sky = SkyPainter.Load();
        if (sky == null)
        {
            log.Warning("Renderer: the sky shader did not compile; cameras clear to their colour.");
        }

        meshes = new MeshCache();
        textures = new MaterialTextures(log);
        particleSprite = ParticleSprite.Load();
    }

    /// <summary>
    /// Draws the host's cameras into a framebuffer of <paramref name="width"/> × <paramref name="height"/>
    /// pixels (the window's render size). Call between BeginDrawing and EndDrawing, before the UI.
    /// </summary>
    public void Draw3D(GameHost host, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(host);
        drawCalls = 0;
        drawnInstances = 0;
        drawnChunks = 0;
        if (width <= 0 || height <= 0)
        {
            return;
        }

        // Whatever the 2D batch holds was drawn before this call and must land first.
        Rlgl.DrawRenderBatchActive();
        try
        {
            DrawCameras(host, width, height);
        }
        catch (Exception e) when (reportedErrors < 5)
        {
            reportedErrors++;
            log.Exception("Renderer: drawing frame " + host.Time.FrameCount + " failed", e);
        }
        finally
        {
            RestoreState(width, height);
        }
    }

    /// <summary>Frees every GPU resource (before the window closes).</summary>
    public void Unload()
    {
        ReleasePlan();
        instances.Dispose();
        meshes?.Dispose();
        textures?.Dispose();
        particleSprite?.Dispose();
        sky?.Dispose();
        instancedShaders?.Dispose();
        staticShaders?.Dispose();
        meshes = null;
        textures = null;
        particleSprite = null;
        sky = null;
        instancedShaders = null;
        staticShaders = null;
    }

    public void Dispose() => Unload();

    private void DrawCameras(GameHost host, int width, int height)
    {
        CameraOrder.Sort(host.Components<Camera>(), cameras);
        if (cameras.Count == 0 || !IsLoaded)
        {
            Raylib.ClearBackground(ColorConversion.ToRaylib(NoCameraColor));
            LastFrame = new RenderStats(0, 0, 0, 0, 0);
            return;
        }

        RenderPlan current = PlanFor(host);
        current.Refresh(host.Components<MeshRenderer>());
        SyncStaticChunks(current);
        meshes!.NextFrame();
        RenderSettings? settings = host.Scenes.ActiveScene.GetSystem<RenderSettings>();
        int lightsUsed = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            lightsUsed = Math.Max(lightsUsed, DrawCamera(host, current, cameras[i], settings, width, height));
        }

        LastFrame = new RenderStats(cameras.Count, drawCalls, drawnInstances, drawnChunks, lightsUsed);
    }

    private RenderPlan PlanFor(GameHost host)
    {
        if (plan == null || !ReferenceEquals(planHost, host))
        {
            ReleasePlan();
            plan = new RenderPlan(host.Log);
            planHost = host;
            host.AssetsReleased += OnAssetsReleased;
        }

        return plan;
    }

    private void OnAssetsReleased() => meshes?.ReleaseUnused(UnusedFrames);

    /// <summary>Uploads chunks baked since the last frame and frees chunks that left the plan.</summary>
    private static void SyncStaticChunks(RenderPlan current)
    {
        IReadOnlyList<StaticChunk> retired = current.RetiredChunks;
        for (int i = 0; i < retired.Count; i++)
        {
            (retired[i].BackendData as ChunkUpload)?.Gpu?.Dispose();
            retired[i].BackendData = null;
        }

        current.ClearRetiredChunks();
        IReadOnlyList<StaticChunk> chunks = current.StaticChunks;
        for (int i = 0; i < chunks.Count; i++)
        {
            StaticChunk chunk = chunks[i];
            if (chunk.BackendData is ChunkUpload upload && upload.Version == chunk.Version)
            {
                continue;
            }

            (chunk.BackendData as ChunkUpload)?.Gpu?.Dispose();
            GpuMesh? gpu = GpuMesh.Upload(chunk.Vertices.AsSpan(0, chunk.VertexCount), chunk.Indices.AsSpan(0, chunk.IndexCount), instanced: false);
            chunk.BackendData = new ChunkUpload(gpu, chunk.Version);
        }
    }

    private void ReleasePlan()
    {
        if (plan != null)
        {
            IReadOnlyList<StaticChunk> chunks = plan.StaticChunks;
            for (int i = 0; i < chunks.Count; i++)
            {
                (chunks[i].BackendData as ChunkUpload)?.Gpu?.Dispose();
                chunks[i].BackendData = null;
            }

            IReadOnlyList<StaticChunk> retired = plan.RetiredChunks;
            for (int i = 0; i < retired.Count; i++)
            {
                (retired[i].BackendData as ChunkUpload)?.Gpu?.Dispose();
            }
        }

        if (planHost != null)
        {
            planHost.AssetsReleased -= OnAssetsReleased;
        }

        plan = null;
        planHost = null;
    }

    /// <summary>Leaves GL as raylib's 2D drawing expects it.</summary>
    private static void RestoreState(int width, int height)
    {
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private sealed record ChunkUpload(GpuMesh? Gpu, int Version);

    /// <summary>A transparent thing to draw in a pass, with its squared distance for back-to-front order.</summary>
    private readonly record struct TransparentItem(float DistanceSquared, MeshRenderer? Renderer, ParticleEffect? Effect);
}
