/*
 * Creates the garage's whole 3D backdrop in one pass through Build: scene-wide ambient light, sky
 * and fog first, then the hall, the stand, the lights, the moving band and the camera. Box,
 * Cylinder and Glow each choose a mesh, a material and a static flag and hand them to Part, which
 * makes the object, while Sun and Spot add the real light sources. Build returns the stand's
 * transform so that a caller can parent models to it or turn it. No state is kept here, so a
 * second call would create a second set of objects.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.GarageMenu;

/// <summary>
/// The lit 3D showroom behind the garage interface: a dark hall with a glossy floor, a turning stand for
/// the shown car, ceiling light rows, police-blue and red accent lights, and a drifting band of lights
/// in the background (the <see cref="GarageTarget"/> object).
/// </summary>
internal static class GarageShowroom
{
    /// <summary>Builds the hall; returns the stand the display models sit on.</summary>
    public static Transform Build(Scene scene)
    {
        RenderSettings look = RenderSettings.Of(scene);
        look.AmbientColor = new Color(0.22f, 0.24f, 0.32f);
        look.Sky = SkyMaterial.Solid("Showroom", new Color(0.02f, 0.03f, 0.06f));
        // Fog and sky share one colour, so distant parts fade into the background instead of
        // ending in a visible edge.
        look.FogEnabled = true;
        look.FogColor = new Color(0.02f, 0.03f, 0.06f);
        look.FogDensity = 0.02f;

        GameObject hall = scene.Create("Showroom");
        // Taking the box mesh as one unit high, a centre at -0.05 and a height of 0.1 put the
        // floor's top at y = 0, the level the stand's heights are measured from.
        Box(hall, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(60f, 0.1f, 60f), new Color(0.09f, 0.1f, 0.13f));
        Box(hall, "BackWall", new Vector3(0f, 8f, -16f), new Vector3(60f, 16f, 0.5f), new Color(0.07f, 0.08f, 0.12f));
        Box(hall, "Ceiling", new Vector3(0f, 12f, 0f), new Vector3(60f, 0.3f, 60f), new Color(0.05f, 0.05f, 0.07f));
        for (int i = -2; i <= 2; i++)
        {
            Glow(hall, "CeilingLight" + (i + 2), new Vector3(i * 5f, 11.8f, -2f), new Vector3(0.4f, 0.1f, 18f), new Color(0.9f, 0.95f, 1f));
        }

        // Depths are layered so that surfaces do not overlap: the wall's front face lies at -16 +
        // 0.25 = -15.75, the stripes reach from there to -15.65, and the band's lights begin at
        // -15.625.
        Glow(hall, "StripeBlue", new Vector3(-6f, 2.2f, -15.7f), new Vector3(12f, 0.35f, 0.1f), new Color(0.15f, 0.4f, 1f));
        Glow(hall, "StripeRed", new Vector3(6f, 2.2f, -15.7f), new Vector3(12f, 0.35f, 0.1f), new Color(1f, 0.15f, 0.2f));

        // Plate and rim are children of the stand, so one rotation turns both. The rim is 0.2
        // wider than the plate and shows as a ring around it.
        GameObject stand = hall.CreateChild("Stand");
        Cylinder(stand, "Plate", new Vector3(0f, 0.08f, 0f), new Vector3(7f, 0.16f, 7f), new Color(0.16f, 0.18f, 0.24f));
        Glow(stand, "Rim", new Vector3(0f, 0.02f, 0f), new Vector3(7.2f, 0.03f, 7.2f), new Color(0.1f, 0.3f, 0.8f), cylinder: true);

        Sun(hall);
        Spot(hall, "KeyLight", new Vector3(4f, 9f, 6f), new Vector3(0f, 0.5f, 0f), new Color(1f, 0.97f, 0.92f), 3.2f, 45f);
        Spot(hall, "BlueLight", new Vector3(-7f, 4f, -2f), new Vector3(0f, 0.5f, 0f), new Color(0.25f, 0.45f, 1f), 2.4f, 50f);
        Spot(hall, "RedLight", new Vector3(7f, 4f, -2f), new Vector3(0f, 0.5f, 0f), new Color(1f, 0.25f, 0.3f), 2.4f, 50f);

        // A root object of its own, so that GarageTarget moves all the lights through one
        // transform while the hall stays put. They start at x = -300 to -300 + 119 * 5 = 295 and
        // drift towards positive x, since the band is not rotated.
        GameObject band = scene.Create("GarageTarget");
        band.Transform.Position = new Vector3(-300f, 3f, -15.6f);
        for (int i = 0; i < 120; i++)
        {
            Glow(band, "Light" + i, new Vector3(i * 5f, (i % 2) * 0.7f, 0f), new Vector3(1.6f, 0.16f, 0.05f),
                new Color(0.5f, 0.6f, 0.9f));
        }

        band.Add<GarageTarget>();

        GameObject cameraObject = scene.Create("GarageCamera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0f, 3.4f, 12.5f);
        // The position must be set first, because the viewing direction is worked out from it.
        cameraObject.Transform.LookAt(new Vector3(0f, 0.3f, 0f));
        Camera camera = cameraObject.Add<Camera>();
        camera.FieldOfView = 40f;
        camera.FarClip = 400f;
        return stand.Transform;
    }

    private static void Sun(GameObject hall)
    {
        GameObject sun = hall.CreateChild("Sun");
        sun.Transform.Rotation = Angles.Euler(-55f, 30f, 0f);
        Light light = sun.Add<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(0.8f, 0.82f, 0.9f);
        light.Intensity = 0.55f;
    }

    /// <summary>
    /// Takes world positions, whereas Part takes local ones; the two agree only while the hall
    /// stays at the origin. The fixed range of 30 is ample for the key light, which stands about
    /// 11.2 units from its aim point.
    /// </summary>
    private static void Spot(GameObject hall, string name, Vector3 position, Vector3 target, Color color, float intensity, float angle)
    {
        GameObject spot = hall.CreateChild(name);
        spot.Transform.Position = position;
        spot.Transform.LookAt(target);
        Light light = spot.Add<Light>();
        light.Type = LightType.Spot;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = 30f;
        light.SpotAngle = angle;
    }

    private static void Box(GameObject parent, string name, Vector3 position, Vector3 size, Color color) =>
        Part(parent, name, PrimitiveMesh.Box, position, size, new Material(color), isStatic: true);

    /// <summary>
    /// Not static, because the plate turns with the stand; Box suits only parts that stay where
    /// they were built.
    /// </summary>
    private static void Cylinder(GameObject parent, string name, Vector3 position, Vector3 size, Color color) =>
        Part(parent, name, PrimitiveMesh.Cylinder, position, size, new Material(color), isStatic: false);

    /// <summary>
    /// The part shines in its own colour but carries no Light component. It is not static, since
    /// the rim turns and the band drifts.
    /// </summary>
    private static void Glow(GameObject parent, string name, Vector3 position, Vector3 size, Color color, bool cylinder = false)
    {
        var material = new Material(color) { EmissiveColor = color, EmissiveStrength = 1.2f };
        Part(parent, name, cylinder ? PrimitiveMesh.Cylinder : PrimitiveMesh.Box, position, size, material, isStatic: false);
    }

    private static void Part(GameObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, Material material,
        bool isStatic)
    {
        GameObject part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        MeshRenderer renderer = part.Add<MeshRenderer>();
        renderer.Primitive = mesh;
        renderer.Material = material;
        renderer.IsStatic = isStatic;
    }
}
