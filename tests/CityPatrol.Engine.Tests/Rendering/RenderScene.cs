/*
 * Gives the rendering tests a loaded scene, factories for its objects and a plan to sort them. The
 * constructor registers and loads the scene first because the factories create their objects in
 * it. The plan learns of renderers when Refresh passes it the host's component set, so a test
 * calls Refresh after its changes and before reading the plan. Disposing the fixture disposes the
 * host.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Engine.Tests.Rendering;

/// <summary>A headless host with an awake empty scene to put renderers, cameras and lights into.</summary>
internal sealed class RenderScene : IDisposable
{
    public RenderScene()
    {
        Game = new HeadlessHost();
        Game.Host.Scenes.Register("Render", _ => { });
        Game.LoadScene("Render");
        // The static tests choose their positions by this cell size; another value could change
        // how many chunks they get.
        Plan = new RenderPlan(Game.Host.Log, staticCellSize: 64f);
    }

    public HeadlessHost Game { get; }

    public RenderPlan Plan { get; }

    public Scene Scene => Game.Scene;

    public ComponentSet<MeshRenderer> Renderers => Game.Host.Components<MeshRenderer>();

    public MeshRenderer Renderer(Vector3 position, PrimitiveMesh primitive = PrimitiveMesh.Box, bool isStatic = false,
        Material? material = null, Vector3? scale = null)
    {
        GameObject go = Scene.Create("R");
        go.Transform.Position = position;
        go.Transform.LocalScale = scale ?? Vector3.One;
        MeshRenderer r = go.Add<MeshRenderer>();
        r.Primitive = primitive;
        r.IsStatic = isStatic;
        // Without a material argument the renderer keeps its own default.
        if (material != null)
        {
            r.Material = material;
        }

        return r;
    }

    public Camera Camera(Vector3 position, Vector3 target, float depth = 0f)
    {
        GameObject go = Scene.Create("Camera");
        go.Transform.Position = position;
        // LookAt turns the camera from where it stands, so the position has to be set first.
        go.Transform.LookAt(target);
        Camera camera = go.Add<Camera>();
        camera.Depth = depth;
        return camera;
    }

    public Light Light(LightType type, Vector3 position, float range = 10f, float intensity = 1f)
    {
        GameObject go = Scene.Create("Light");
        go.Transform.Position = position;
        Light light = go.Add<Light>();
        light.Type = type;
        light.Range = range;
        light.Intensity = intensity;
        return light;
    }

    public void Refresh() => Plan.Refresh(Renderers);

    public void Dispose() => Game.Dispose();
}
