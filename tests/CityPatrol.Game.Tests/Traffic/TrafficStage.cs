using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Traffic;

namespace CityPatrol.Game.Tests.Traffic;

/// <summary>An empty scene on a headless host where a test places traffic cars, pedestrians, zones and lights.</summary>
internal sealed class TrafficStage : IDisposable
{
    private readonly TrafficCarBuilder cars = new();
    private readonly SirenWatch siren;

    public TrafficStage(Action<Scene>? build = null)
    {
        Game = new HeadlessHost(new GameHostOptions { Seed = 11 });
        Scene? built = null;
        Game.Host.Scenes.Register("Stage", scene =>
        {
            built = scene;
            build?.Invoke(scene);
        });
        Game.LoadScene("Stage");
        Scene = built!;
        siren = Scene.Create("Siren").Add<SirenWatch>();
    }

    public HeadlessHost Game { get; }

    public Scene Scene { get; }

    public SirenWatch Siren => siren;

    /// <summary>A straight route of points along a direction from a start, <paramref name="spacing"/> apart.</summary>
    public GameObject[] Line(Vector3 from, Vector3 direction, int count, float spacing)
    {
        GameObject route = Scene.Create("Route");
        var points = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            points[i] = route.CreateChild("WP" + i);
            points[i].Transform.Position = from + (direction * (spacing * i));
        }

        return points;
    }

    /// <summary>An awake sedan at the first point of a route, heading for the second.</summary>
    public Waypoints Car(GameObject[] route, float speed = 0f)
    {
        Waypoints car = cars.Build(Scene.Create("Cars").Transform, TrafficCarBuilder.Sedan, 0, route, 0, siren);
        car.speed = speed;
        car.GameObject.SetActive(true);
        return car;
    }

    /// <summary>A static trigger box tagged <paramref name="tag"/>.</summary>
    public GameObject Zone(string tag, Vector3 centre, Vector3 size)
    {
        GameObject zone = Scene.Create(tag);
        zone.Tag = tag;
        zone.Transform.Position = centre;
        BoxCollider box = zone.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return zone;
    }

    /// <summary>A kinematic body with a trigger capsule under a tag, as pedestrians and blockers carry.</summary>
    public GameObject Body(string tag, Vector3 at, bool mesh = false)
    {
        GameObject body = Scene.Create(tag + " body");
        body.SetActive(false);
        body.Tag = tag;
        body.Transform.Position = at;
        Rigidbody rb = body.Add<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        if (mesh)
        {
            body.Add<MeshCollider>().SetMesh(
                [new(-1f, 0.3f, -2f), new(1f, 0.3f, -2f), new(1f, 0.3f, 2f), new(-1f, 0.3f, 2f),
                 new(-1f, 1.5f, -2f), new(1f, 1.5f, -2f), new(1f, 1.5f, 2f), new(-1f, 1.5f, 2f)], []);
        }
        else
        {
            CapsuleCollider capsule = body.Add<CapsuleCollider>();
            capsule.IsTrigger = true;
            capsule.Radius = 0.3f;
            capsule.Height = 1.4f;
            capsule.Center = new Vector3(0f, 1.05f, 0f);
        }

        body.SetActive(true);
        return body;
    }

    /// <summary>A vehicle on a dynamic body of <paramref name="mass"/> kilograms, flat on the ground, moving at <paramref name="velocity"/>.</summary>
    public Rigidbody Vehicle(string tag, Vector3 at, Vector3 velocity, float mass)
    {
        GameObject vehicle = Scene.Create(tag + " vehicle");
        vehicle.Tag = tag;
        vehicle.Transform.Position = at;
        Rigidbody rb = vehicle.Add<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        BoxCollider hull = vehicle.Add<BoxCollider>();
        hull.Center = new Vector3(0f, 0.9f, 0f);
        hull.Size = new Vector3(1.9f, 1.1f, 4.6f);
        Game.Step();
        rb.Velocity = velocity;
        return rb;
    }

    public void Dispose() => Game.Dispose();
}
