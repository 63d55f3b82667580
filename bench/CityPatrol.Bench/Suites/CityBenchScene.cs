/*
 * Turns a CityBenchLayout into a scene: fog and sun, a camera placed by the view, the ground and
 * buildings marked static, street lamps, then the movers. Each car or pedestrian is a root object
 * with its parts as children, and the root is listed in the CityBenchTraffic component beside its
 * Mover. That component later moves only the roots, and the children follow through their local
 * transforms. Build ends by placing the movers for time zero.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Bench.Suites;

/// <summary>Builds the benchmark city as engine objects: static buildings, moving cars and pedestrians.</summary>
internal static class CityBenchScene
{
    public const string Name = "RenderBenchCity";

    public static void Build(Scene scene, CityBenchLayout layout, CityBenchView view)
    {
        RenderSettings settings = RenderSettings.Of(scene);
        settings.FogDensity = 0.0025f;
        GameObject sun = scene.Create("Sun");
        sun.Transform.Rotation = Angles.LookRotation(new Vector3(-0.45f, -1f, -0.3f), Vector3.UnitY);
        Light sunLight = sun.Add<Light>();
        sunLight.Type = LightType.Directional;
        sunLight.Color = new Color(1f, 0.96f, 0.88f);
        sunLight.Intensity = 0.75f;

        GameObject cameraObject = scene.Create("Camera");
        cameraObject.Transform.Position = view.Position;
        cameraObject.Transform.LookAt(view.Target);
        cameraObject.Add<Camera>().FarClip = 1500f;

        GameObject ground = scene.Create("Ground");
        ground.Transform.Position = CityBenchLayout.Center;
        ground.Transform.LocalScale = new Vector3(CityBenchLayout.Width / 8f, 1f, CityBenchLayout.Depth / 8f);
        MeshRenderer groundRenderer = ground.Add<MeshRenderer>();
        groundRenderer.Primitive = PrimitiveMesh.Plane;
        groundRenderer.Color = CityBenchLayout.GroundColor;
        groundRenderer.IsStatic = true;

        GameObject buildings = scene.Create("Buildings");
        // Centre and size are used directly as position and scale, so the box stands on the ground
        // without further offset. The renderer keeps its default Primitive.
        foreach (CityBenchLayout.Building b in layout.Buildings)
        {
            GameObject box = buildings.CreateChild("Building");
            box.Transform.Position = b.Center;
            box.Transform.LocalScale = b.Size;
            MeshRenderer r = box.Add<MeshRenderer>();
            r.Color = b.Color;
            r.IsStatic = true;
        }

        for (int i = 0; i < CityBenchLayout.StreetLampCount; i++)
        {
            GameObject lamp = scene.Create("StreetLamp");
            lamp.Transform.Position = CityBenchLayout.StreetLamp(i);
            Light light = lamp.Add<Light>();
            light.Type = LightType.Point;
            light.Color = new Color(1f, 0.8f, 0.5f);
            light.Intensity = 1.5f;
            light.Range = 16f;
        }

        // One material is made per palette colour and shared by index, so 60 cars use six body
        // paints between them instead of 60 separate materials.
        Material[] carPaints = Materials(CityBenchLayout.CarColors);
        Material[] clothes = Materials(CityBenchLayout.ClothesColors);
        var cabin = new Material(CityBenchLayout.CabinColor);
        var wheel = new Material(CityBenchLayout.WheelColor);
        var lampGlass = new Material(Color.White) { EmissiveColor = CityBenchLayout.LampEmission, Unlit = true };
        var skin = new Material(CityBenchLayout.SkinColor);
        GameObject traffic = scene.Create("Traffic");
        var mover = traffic.Add<CityBenchTraffic>();
        foreach (CityBenchLayout.Mover car in layout.Cars)
        {
            GameObject root = traffic.CreateChild("Car");
            foreach (CityBenchLayout.Part part in CityBenchLayout.CarParts)
            {
                // The default arm serves the Lamp parts. CarParts contains no Skin part, so none
                // reaches it; a new paint kind on a car would need its own arm here, or it would
                // be drawn as lamp glass.
                Material paint = part.Paint switch
                {
                    CityBenchLayout.PartPaint.Body => carPaints[car.ColorIndex],
                    CityBenchLayout.PartPaint.Cabin => cabin,
                    CityBenchLayout.PartPaint.Wheel => wheel,
                    _ => lampGlass,
                };
                AddPart(root, part, paint);
            }

            // Two spot lights per car make 120 over the 60 cars, on top of the eight street lamps
            // and the sun.
            AddHeadLamp(root, 0.6f);
            AddHeadLamp(root, -0.6f);
            mover.Cars.Add((root.Transform, car));
        }

        foreach (CityBenchLayout.Mover walker in layout.Pedestrians)
        {
            GameObject root = traffic.CreateChild("Pedestrian");
            // Relies on the order of PedestrianParts: index 0 is the body, which takes the clothes
            // colour, and index 1 the head, which takes the skin material.
            AddPart(root, CityBenchLayout.PedestrianParts[0], clothes[walker.ColorIndex]);
            AddPart(root, CityBenchLayout.PedestrianParts[1], skin);
            mover.Pedestrians.Add((root.Transform, walker));
        }

        // Roots have been given no position up to here; this puts them on their streets before the
        // first Update runs.
        mover.Place(0f);
    }

    /// <summary>
    /// Sets local values only, so a part keeps its place on the root wherever the root is moved.
    /// IsStatic is not set, because these parts move.
    /// </summary>
    private static void AddPart(GameObject root, CityBenchLayout.Part part, Material material)
    {
        GameObject child = root.CreateChild(part.Mesh.ToString());
        child.Transform.LocalPosition = part.Position;
        child.Transform.LocalRotation = part.Rotation;
        child.Transform.LocalScale = part.Scale;
        MeshRenderer r = child.Add<MeshRenderer>();
        r.Primitive = part.Mesh;
        r.Material = material;
    }

    /// <summary>
    /// The light sits at z = -2.2, just ahead of the lamp glass centred at -2.11, and x matches the
    /// glass on that side.
    /// </summary>
    private static void AddHeadLamp(GameObject root, float x)
    {
        GameObject lamp = root.CreateChild("HeadLamp");
        lamp.Transform.LocalPosition = new Vector3(x, 0.8f, -2.2f);
        lamp.Transform.LocalRotation = Angles.Euler(-8f, 0f, 0f);
        Light light = lamp.Add<Light>();
        light.Type = LightType.Spot;
        light.Color = new Color(1f, 0.95f, 0.8f);
        light.Intensity = 2f;
        light.Range = 25f;
        light.SpotAngle = 45f;
    }

    private static Material[] Materials(Color[] colors)
    {
        var result = new Material[colors.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            result[i] = new Material(colors[i]);
        }

        return result;
    }
}
