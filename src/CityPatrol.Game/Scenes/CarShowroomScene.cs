/*
 * Sets up a complete static scene in one call: daylight and fog first, then the ground, the cars
 * and the camera. Each car comes from PoliceCarBuilder by its catalogue index, and that index
 * alone decides where it stands. The camera sits at positive z and looks towards negative z, so
 * higher rows stand farther away.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Fleet;

namespace CityPatrol.Game.Scenes;

/// <summary>
/// A debug scene ("--scene car-showroom") that parks the whole roster under the city's daylight: the
/// garage's five reachable cars in the front row, the other ten behind them, all turned three-quarters
/// towards the camera with their roof lamps on.
/// </summary>
public static class CarShowroomScene
{
    public const string Name = "car-showroom";

    public static void Build(Scene scene)
    {
        RenderSettings settings = RenderSettings.Of(scene);
        settings.AmbientColor = new Color(0.46f, 0.49f, 0.55f);
        settings.Sky = new SkyMaterial("Showroom day", new Color(0.29f, 0.5f, 0.84f), new Color(0.8f, 0.86f, 0.92f),
            new Color(0.44f, 0.47f, 0.42f));
        settings.FogDensity = 0.002f;
        GameObject sun = scene.Create("Sun");
        sun.Transform.Rotation = Angles.LookRotation(Vector3.Normalize(new Vector3(0.35f, -0.75f, -0.56f)), Vector3.UnitY);
        Light light = CarParts.Lamp(sun, LightType.Directional, new Color(1f, 0.95f, 0.86f), 0.72f, 10f);
        settings.Sun = light;

        GameObject ground = scene.Create("Ground");
        ground.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        MeshRenderer asphalt = ground.Add<MeshRenderer>();
        asphalt.Primitive = PrimitiveMesh.Plane;
        asphalt.Material = new Material(new Color(0.3f, 0.31f, 0.33f));
        asphalt.IsStatic = true;

        for (int i = 0; i < PoliceCarCatalog.Count; i++)
        {
            // The first five indices fill row 0, later ones fill rows of five from row 1. Index 12
            // gives row 1 + 7 / 5 = 2 and column 7 % 5 = 2.
            int row = i < 5 ? 0 : 1 + ((i - 5) / 5);
            int column = i < 5 ? i : (i - 5) % 5;
            GameObject? car = PoliceCarBuilder.BuildDisplay(scene, i);
            // A car that could not be built leaves its place empty; the others do not move up.
            if (car != null)
            {
                // Subtracting 2 centres the five columns on x = 0, from -14 to 14 m. Index 12
                // lands at (0, 0, -22).
                car.Transform.Position = new Vector3((column - 2f) * 7f, 0f, -row * 11f);
                car.Transform.Rotation = Angles.Yaw(145f);
            }
        }

        GameObject eye = scene.Create("ShowroomCamera");
        eye.Tag = CitySceneContract.Tags.MainCamera;
        eye.Transform.Position = new Vector3(0f, 10.5f, 23f);
        eye.Transform.LookAt(new Vector3(0f, 0.5f, -7f));
        Camera camera = eye.Add<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 400f;
    }
}
