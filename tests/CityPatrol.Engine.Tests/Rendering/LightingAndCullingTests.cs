/*
 * Pins how lights are picked, how instances are filtered before drawing, and which material
 * changes affect grouping. The scene tests build their objects in a RenderScene, then hand the
 * host's component set or the refreshed plan's batch to the static selector or writer; the last
 * two tests work on bare materials. Distances and sizes are chosen so that a single rule explains
 * why an object is dropped.
 */
using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Engine.Tests.Rendering;

public class LightingAndCullingTests
{
    [Fact]
    public void TheEightLampsNearestTheViewerAreChosen()
    {
        using var world = new RenderScene();
        Camera camera = world.Camera(Vector3.Zero, -Vector3.UnitZ);
        var lamps = new List<Light>();
        for (int i = 0; i < 20; i++)
        {
            // Lamps are added nearest first, at z = -20, -30 and so on to -210, so the first eight
            // of the list, down to z = -90, are the expected answer.
            lamps.Add(world.Light(i % 2 == 0 ? LightType.Point : LightType.Spot, new Vector3(0f, 0f, -20f - (i * 10f)), range: 5f));
        }

        // Three decoys follow: a directional light, a lamp of zero intensity nearer than the rest,
        // and one 40 units behind the viewer whose range of 5 cannot reach the view.
        world.Light(LightType.Directional, Vector3.Zero);
        world.Light(LightType.Point, new Vector3(0f, 0f, -1f), intensity: 0f);
        world.Light(LightType.Point, new Vector3(0f, 0f, 40f), range: 5f);
        var chosen = new Light?[LightSelection.MaxLocalLights];

        int count = LightSelection.SelectLocal(world.Game.Host.Components<Light>(), Vector3.Zero, Frustum.FromViewProjection(camera.ViewProjection(1f)), chosen);

        Assert.Equal(8, count);
        Assert.Equal(lamps.Take(8), chosen);
    }

    [Fact]
    public void TheSunIsTheSettingsSunElseTheFirstDirectionalLightSwitchedOn()
    {
        using var world = new RenderScene();
        Light first = world.Light(LightType.Directional, Vector3.Zero);
        Light second = world.Light(LightType.Directional, Vector3.Zero);
        RenderSettings settings = RenderSettings.Of(world.Scene);
        var lights = world.Game.Host.Components<Light>();

        Assert.Same(first, LightSelection.Sun(lights, settings));
        settings.Sun = second;
        Assert.Same(second, LightSelection.Sun(lights, settings));
        // Being named in the settings is not enough: a disabled sun gives way to the first
        // directional light, and once that one's object is inactive too the result is null.
        second.Enabled = false;
        Assert.Same(first, LightSelection.Sun(lights, settings));
        first.GameObject.SetActive(false);
        Assert.Null(LightSelection.Sun(lights, settings));
    }

    [Fact]
    public void InstancesOutsideTheViewOnAnotherLayerOrSmallerThanAPixelAreNotWritten()
    {
        using var world = new RenderScene();
        Camera camera = world.Camera(Vector3.Zero, -Vector3.UnitZ);
        MeshRenderer ahead = world.Renderer(new Vector3(0f, 0f, -10f));
        world.Renderer(new Vector3(0f, 0f, 10f));
        // In view like the first box, but on the layer that the mask below leaves out.
        world.Renderer(new Vector3(1f, 0f, -10f)).GameObject.Layer = 4;
        // At 900 units this box spans about 0.05 * 624 / 900 = 0.035 pixels, with 624 being the
        // pixel scale passed below.
        world.Renderer(new Vector3(0f, 0f, -900f), scale: new Vector3(0.05f));
        world.Refresh();
        var view = new InstanceView(Frustum.FromViewProjection(camera.ViewProjection(16f / 9f)), ~(1 << 4), Vector3.Zero,
            pixelScale: 360f / MathF.Tan(MathF.PI / 6f), orthographic: false);
        var into = new InstanceData[4];

        int written = InstanceWriter.Write(Assert.Single(world.Plan.OpaqueBatches), view, into);

        Assert.Equal(1, written);
        Assert.Equal(ahead.Transform.LocalToWorldMatrix, into[0].Model);
    }

    [Fact]
    public void AnInstanceCarriesItsMaterial()
    {
        var lamp = new Material(new Color(0.5f, 0.5f, 0.5f, 0.8f)) { EmissiveColor = new Color(1f, 0.5f, 0f), EmissiveStrength = 3f, Unlit = true };

        InstanceData instance = InstanceData.Of(Matrix4x4.Identity, lamp);

        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0.8f), instance.Color);
        // Emission is colour times strength, so green is 0.5 * 3 = 1.5; w is 1 because the
        // material is unlit.
        Assert.Equal(new Vector4(3f, 1.5f, 0f, 1f), instance.Emissive);
    }

    [Fact]
    public void OnlyTextureAndTransparencyChangesMoveAMaterialsRenderers()
    {
        var material = new Material();
        int key = material.KeyVersion;

        material.BaseColor = Color.Red;
        material.EmissiveStrength = 2f;
        Assert.Equal(key, material.KeyVersion);

        material.TextureKey = "stripes";
        Assert.Equal(key + 1, material.KeyVersion);
    }
}
