using System.Numerics;
using CityPatrol.Desktop.Rendering;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Game;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Scenes;
using CityPatrol.Game.Traffic;
using CityPatrol.Vehicle.Cameras;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// Staged pictures of the city's traffic for a look by eye: a junction at red, a car held at a red light, a
/// pedestrian on a zebra, a car braking for the police car across its lane, and a car giving way to the siren.
/// </summary>
public static partial class RenderBenchmark
{
    private const string SirenScene = "OyunSiren";

    private static void TrafficShots(SceneRenderer renderer, Log log, string prefix)
    {
        var host = new GameHost(new GameHostOptions { Log = log, Seed = 5 });
        CityPatrolGame.Install(host, new GameLaunchOptions());
        host.Store.SetInt("StartGO", 1);

        // As a returning player: a first-run panel would hold the game's time, and the staging waits on it.
        DrivingStart.ReturningPlayer(host.Store);
        host.Scenes.Register(SirenScene, scene =>
        {
            CityScene.Build(scene);
            scene.Create("BenchSiren").Add<BenchSiren>();
        });
        host.Scenes.LoadScene(SirenScene);
        using var city = new HeadlessCity(host);
        host.RunFrame(FrameTime);
        DrivingStart.AtTheWheel(host);
        VehicleCamera chase = host.FindObjectOfType<VehicleCamera>()!;
        chase.Enabled = false;
        Transform eye = chase.CameraTransform!;
        BenchSiren siren = host.FindObjectOfType<BenchSiren>()!;

        // Traffic listens to this siren rather than to the police car's own.
        host.FindObjectOfType<SirenWatch>()!.siren = siren;
        TrafficZone zone = host.FindObjectOfType<TrafficZone>()!;
        Transform police = zone.PlayerCar ?? FindPolice(host);

        // The police car waits out of sight above a busy junction; east–west approaches are red from 48 to 58 s.
        var junction = new Vector3(-180f, 0f, 0f);
        Advance(host, 0.5f);
        Engine.Physics.Rigidbody body = police.GameObject.GetComponent<Engine.Physics.Rigidbody>()!;
        body.IsKinematic = true;
        police.SetPositionAndRotation(junction + new Vector3(-12f, 40f, -12f), Quaternion.Identity);
        Advance(host, 56f);
        Look(eye, junction + new Vector3(-27f, 12f, 4f), junction + new Vector3(0f, 0f, -1f));
        Shot(host, renderer, prefix + "-junction.png");
        if (HeldAtRed(host) is Waypoints held)
        {
            Vector3 back = held.Transform.Forward;
            Look(eye, held.Transform.Position - (back * 16f) + new Vector3(0f, 4f, 0f), held.Transform.Position + (back * 10f) + new Vector3(0f, 2f, 0f));
            Shot(host, renderer, prefix + "-red.png");
        }

        if (OnAZebra(host) is HumanWaypoint walker)
        {
            Vector3 at = walker.Transform.Position;
            Look(eye, at + new Vector3(7f, 3f, 9f), at + new Vector3(0f, 0.8f, 0f));
            Shot(host, renderer, prefix + "-zebra.png");
        }

        body.IsKinematic = false;

        // The police car parked across the lane of a car that comes up to it.
        Waypoints? car = StraightDriver(host);
        if (car != null)
        {
            Vector3 forward = car.Transform.Forward;
            Vector3 across = new(-forward.Z, 0f, forward.X);
            Vector3 at = car.Transform.Position + (forward * 16f);
            police.SetPositionAndRotation(at + new Vector3(0f, 0.6f, 0f), Angles.LookRotation(across, Vector3.UnitY));
            Advance(host, host.Time.Time + 3f);
            Look(eye, car.Transform.Position - (forward * 9f) + (across * 3f) + new Vector3(0f, 5f, 0f), at);
            Shot(host, renderer, prefix + "-player.png");
            police.Position = new Vector3(45f, 1f, 45f);
            Advance(host, host.Time.Time + 2f);
        }

        // The siren on, the police car close behind a car in its lane: the car slows and keeps to the edge.
        car = StraightDriver(host);
        if (car != null)
        {
            siren.SirenSounding = true;
            for (int i = 0; i < 100; i++)
            {
                Vector3 forward = car.Transform.Forward;
                police.SetPositionAndRotation(car.Transform.Position - (forward * 13f) - (LaneRight(forward) * car.YieldOffset) + new Vector3(0f, 0.6f, 0f),
                    Angles.LookRotation(forward, Vector3.UnitY));
                host.RunFrame(FrameTime);
            }

            Vector3 ahead = car.Transform.Forward;
            Look(eye, police.Position - (ahead * 8f) + new Vector3(0f, 3.5f, 0f), car.Transform.Position + new Vector3(0f, 0.8f, 0f));
            Shot(host, renderer, prefix + "-siren.png");
            Console.WriteLine("siren shot: car giving way " + car.IsYielding + ", moved aside " + car.YieldOffset + " m, speed " + car.speed + " m/s");
        }
    }

    /// <summary>A car standing at a red light: braking, with a stop strip that is in place just ahead in its lane.</summary>
    private static Waypoints? HeldAtRed(GameHost host)
    {
        List<GameObject> strips = host.FindAllWithTag(CitySceneContract.Tags.TrafikDur);
        foreach (Waypoints car in host.FindObjectsOfType<Waypoints>())
        {
            if (!car.hiz || car.speed > 0f)
            {
                continue;
            }

            Vector3 forward = car.Transform.Forward;
            foreach (GameObject strip in strips)
            {
                Vector3 offset = strip.Transform.Position - car.Transform.Position;
                float along = Vector3.Dot(offset, forward);
                float aside = MathF.Abs((offset.X * -forward.Z) + (offset.Z * forward.X));
                if (strip.Transform.Position.Y > 0f && along is > 2f and < 8f && aside < 4f)
                {
                    return car;
                }
            }
        }

        return null;
    }

    /// <summary>A pedestrian out on the carriageway, crossing a street on a zebra.</summary>
    private static HumanWaypoint? OnAZebra(GameHost host)
    {
        foreach (HumanWaypoint walker in host.FindObjectsOfType<HumanWaypoint>())
        {
            if (walker.Transform.Position.Y < 0.01f && walker.waypoints[walker.current].Transform.Position.Y < 0.01f)
            {
                return walker;
            }
        }

        return null;
    }

    private static Vector3 LaneRight(Vector3 forward) => new(-forward.Z, 0f, forward.X);

    private static Transform FindPolice(GameHost host) => host.FindWithTag(CitySceneContract.Tags.Player)!.Transform;

    /// <summary>An awake car in mid-street with at least 40 m of straight road ahead, driving at speed.</summary>
    private static Waypoints? StraightDriver(GameHost host)
    {
        foreach (Waypoints car in host.FindObjectsOfType<Waypoints>())
        {
            Vector3 forward = car.Transform.Forward;
            if (car.speed < 6f || car.hiz || (MathF.Abs(forward.X) < 0.995f && MathF.Abs(forward.Z) < 0.995f))
            {
                continue;
            }

            bool straight = true;
            for (int k = 0; k < 3 && straight; k++)
            {
                Vector3 point = car.waypoints[(car.current + k) % car.waypoints.Length].Transform.Position - car.Transform.Position;
                point.Y = 0f;
                straight = point.Length() > 1f && Vector3.Dot(Vector3.Normalize(point), forward) > 0.999f;
            }

            if (straight && Vector3.Distance(car.waypoints[(car.current + 2) % car.waypoints.Length].Transform.Position, car.Transform.Position) > 25f)
            {
                return car;
            }
        }

        return null;
    }

    private static void Advance(GameHost host, float untilTime)
    {
        IFrameRenderer? drawing = host.Renderer;
        host.Renderer = null;
        while (host.Time.Time < untilTime)
        {
            host.RunFrame(FrameTime);
        }

        host.Renderer = drawing;
    }

    private static void Look(Transform eye, Vector3 from, Vector3 at) =>
        eye.SetPositionAndRotation(from, Angles.LookRotation(at - from, Vector3.UnitY));

    private static void Shot(GameHost host, SceneRenderer renderer, string file)
    {
        host.Renderer = new WindowFrame(renderer);
        host.RunFrame(FrameTime);
        host.RunFrame(FrameTime);
        Raylib_cs.Image image = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.ExportImage(image, file);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    /// <summary>A siren the staging switches on, as the police car's dashboard would.</summary>
    private sealed class BenchSiren : Behaviour, IPoliceSiren
    {
        public bool SirenSounding { get; set; }
    }
}
