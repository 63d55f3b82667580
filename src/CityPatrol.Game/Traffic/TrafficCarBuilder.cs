using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// Builds traffic cars: the body of a type in a paint, four wheels, a solid box on a kinematic body (so
/// trigger volumes see it and the player bumps into it), the trigger volume ahead of the bumper that makes
/// it brake, and its horn.
/// </summary>
internal sealed class TrafficCarBuilder
{
    /// <summary>How far ahead of the front bumper the car looks for something to brake for.</summary>
    public const float SensorReach = 4.5f;

    /// <summary>Bottom of the car's colliders: clear of the road and the kerbs, so they test only traffic.</summary>
    public const float ColliderFloor = 0.32f;

    /// <summary>
    /// How briskly traffic cars turn to their next waypoint: quick enough that a car's volume points along
    /// its curve at a corner rather than across the junction.
    /// </summary>
    public const float TurnRate = 8f;

    public static readonly TrafficCarKind Sedan = new(CitySceneContract.Names.BotCarSedan, 4.5f, 1.8f, 0.3f, 0.95f, 1.42f, -0.55f, 1.3f, 0.32f, 11f);
    public static readonly TrafficCarKind Hatchback = new(CitySceneContract.Names.BotCarHatchback, 3.9f, 1.72f, 0.3f, 0.92f, 1.48f, -0.35f, 1.75f, 0.31f, 10f);
    public static readonly TrafficCarKind Suv = new(CitySceneContract.Names.BotCarSuv, 4.6f, 1.9f, 0.42f, 1.12f, 1.75f, -0.6f, 1.95f, 0.37f, 10.5f);
    public static readonly TrafficCarKind Van = new(CitySceneContract.Names.BotCarVan, 4.9f, 1.95f, 0.38f, 1.1f, 2.1f, -1.55f, 2.4f, 0.36f, 9f);
    public static readonly TrafficCarKind Pickup = new(CitySceneContract.Names.BotCarPickup, 5.1f, 1.9f, 0.42f, 1.1f, 1.78f, -0.95f, 0.7f, 0.37f, 10f, OpenBed: true);
    public static readonly TrafficCarKind Taxi = new(CitySceneContract.Names.BotCarTaxi, 4.5f, 1.8f, 0.3f, 0.95f, 1.42f, -0.55f, 1.3f, 0.32f, 10.5f, TaxiSign: true);

    /// <summary>The body types of ordinary traffic (taxis run from their ranks).</summary>
    public static readonly TrafficCarKind[] TrafficKinds = [Sedan, Hatchback, Suv, Sedan, Van, Pickup, Hatchback, Sedan];

    private static readonly Color[] Paints =
    [
        new(0.78f, 0.1f, 0.1f), new(0.12f, 0.25f, 0.6f), new(0.92f, 0.92f, 0.9f), new(0.1f, 0.1f, 0.11f),
        new(0.55f, 0.57f, 0.6f), new(0.15f, 0.42f, 0.25f), new(0.85f, 0.55f, 0.15f), new(0.35f, 0.2f, 0.12f),
        new(0.25f, 0.55f, 0.7f), new(0.6f, 0.12f, 0.35f),
    ];

    private static readonly Color TaxiYellow = new(0.97f, 0.78f, 0.12f);

    private readonly Dictionary<TrafficCarKind, TrafficCarMeshes> meshes = new();
    private readonly Material[] paints;
    private readonly Material taxiPaint = new(TaxiYellow);
    private readonly Material trim = new(Color.White);
    private readonly AudioClip[] horns = TrafficSounds.Horns;

    public TrafficCarBuilder()
    {
        paints = new Material[Paints.Length];
        for (int i = 0; i < Paints.Length; i++)
        {
            paints[i] = new Material(Paints[i]);
        }
    }

    /// <summary>An inactive car of a type under <paramref name="parent"/>, driving <paramref name="route"/> from waypoint <paramref name="start"/>.</summary>
    public Waypoints Build(Transform parent, TrafficCarKind kind, int paint, GameObject[] route, int start, SirenWatch siren)
    {
        GameObject car = parent.GameObject.CreateChild(kind.Name);
        car.SetActive(false);
        car.Tag = CitySceneContract.Tags.BotCar;
        Vector3 position = route[start].Transform.Position;
        Vector3 next = route[(start + 1) % route.Length].Transform.Position;
        car.Transform.SetPositionAndRotation(position, Waypoints.TurnTowards(Quaternion.Identity, next - position, 1f));

        TrafficCarMeshes model = MeshesOf(kind);
        AddRenderer(car, "Body", model.Paint, kind.TaxiSign ? taxiPaint : paints[paint % paints.Length]);
        AddRenderer(car, "Trim", model.Trim, trim);
        Transform[] wheels = new Transform[4];
        float track = (kind.Width * 0.5f) - 0.14f;
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -track : track;
            float z = i < 2 ? kind.FrontAxle : kind.RearAxle;
            GameObject wheel = AddRenderer(car, "Teker" + (i + 1), model.Wheel, trim);
            wheel.Transform.LocalPosition = new Vector3(x, kind.WheelRadius, z);
            wheels[i] = wheel.Transform;
        }

        AddPhysics(car, kind);
        Content.BlobShadow.UnderVehicle(car, kind.Width, kind.Length);
        AudioSource horn = car.Add<AudioSource>();
        horn.Volume = 0.8f;
        Waypoints driver = car.Add<Waypoints>();
        driver.waypoints = route;
        driver.current = (start + 1) % route.Length;
        driver.maxSpeed = kind.Speed;
        driver.DonusHizi = TurnRate;
        driver.teker1 = wheels[0];
        driver.teker2 = wheels[1];
        driver.teker3 = wheels[2];
        driver.teker4 = wheels[3];
        driver.sesler = horns;
        driver.Siren = siren;
        return driver;
    }

    private static void AddPhysics(GameObject car, TrafficCarKind kind)
    {
        Rigidbody body = car.Add<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        // What the body is while a blow makes it slide: a car's weight, skidding flat on the road.
        body.Mass = Waypoints.BumpMass;
        body.Drag = Waypoints.SlideDrag;
        body.AngularDrag = Waypoints.SlideAngularDrag;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        float top = kind.RoofHeight;
        BoxCollider hull = car.Add<BoxCollider>();
        hull.Center = new Vector3(0f, (ColliderFloor + top) * 0.5f, 0f);
        hull.Size = new Vector3(kind.Width, top - ColliderFloor, kind.Length);

        GameObject sensor = car.CreateChild("Sensor");
        BoxCollider volume = sensor.Add<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, ColliderFloor + 0.6f, (-kind.Length * 0.5f) - (SensorReach * 0.5f));
        volume.Size = new Vector3(kind.Width * 0.8f, 1.2f, SensorReach);
    }

    private TrafficCarMeshes MeshesOf(TrafficCarKind kind)
    {
        if (!meshes.TryGetValue(kind, out TrafficCarMeshes? model))
        {
            model = TrafficCarMeshes.Build(kind);
            meshes.Add(kind, model);
        }

        return model;
    }

    private static GameObject AddRenderer(GameObject car, string name, MeshData mesh, Material material)
    {
        GameObject part = car.CreateChild(name);
        MeshRenderer renderer = part.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }
}
