using System.Diagnostics;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Equipment;
using CityPatrol.Game.GarageMenu;
using CityPatrol.Game.Pursuit;
using CityPatrol.Game;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// The game's own scenes headless: the city's load from the garage's launch press to its first frame,
/// and the simulation cost and allocations of a steady free-drive frame.
/// </summary>
internal static class ScenesBenchmark
{
    private const int Loads = 5;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 1200;

    public static void Run(TextWriter output)
    {
        var loads = new List<double>();
        double waited = 0;
        for (int i = 0; i < Loads; i++)
        {
            loads.Add(LoadCityFromGarage(out waited));
        }

        // Headless frames run back to back, so the wall time is the work alone; a player also sits through
        // the garage form's designed waits (1 s before loading, 0.2 s before activating) at 60 frames a second.
        Measure.Print(output, "load_oyun_ms", Measure.Median(loads), "ms");
        Measure.Print(output, "load_oyun_first_ms", loads[0], "ms");
        Measure.Print(output, "load_oyun_designed_wait_ms", waited * 1000, "ms");

        using HeadlessHost game = StartCity();
        game.Step(WarmupFrames);
        MeasureFrames(game, output, string.Empty);

        // The same drive with the dashboard busy: head lights, both lamp sets, a siren and an indicator.
        var dashboard = game.Find<AracGenel>();
        dashboard.Lights();
        dashboard.Lamp();
        dashboard.Lamp2();
        dashboard.Siren1();
        dashboard.SinyalSolON();
        game.Step(WarmupFrames);
        MeasureFrames(game, output, "_equipment_on");
        MeasurePursuit(output);
    }

    /// <summary>
    /// Free drive with a pursuit under way: one criminal car fleeing from the police car, which keeps 20 m
    /// behind it (moved between frames, outside the measurement), so the car re-plans its flight every frame.
    /// </summary>
    private static void MeasurePursuit(TextWriter output)
    {
        using HeadlessHost game = StartCity();
        game.Step(WarmupFrames);
        var entries = game.Find<PursuitEntries>();
        AICarController car = CriminalCars.Spawn(entries.Cars[0]);
        Rigidbody police = game.Host.FindWithTag(CitySceneContract.Tags.Player)!.GetComponent<Rigidbody>()!;
        for (int i = 0; i < WarmupFrames; i++)
        {
            KeepBehind(police, car);
            game.Step();
        }

        var frames = new List<double>(MeasuredFrames);
        long allocated = 0;
        int fleeing = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            KeepBehind(police, car);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            game.Step();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            fleeing += car.fleeAI!.IsFleeing ? 1 : 0;
        }

        Measure.Print(output, "pursuit_frame_ms", Measure.Median(frames), "ms");
        Measure.Print(output, "alloc_bytes_per_frame_pursuit", (double)allocated / MeasuredFrames, "bytes");
        Measure.Print(output, "pursuit_fleeing_frames", fleeing, "frames");

        long bake = Stopwatch.GetTimestamp();
        RoadNavigation.Bake(Game.City.CityLayout.Standard);
        Measure.Print(output, "road_grid_bake_ms", Stopwatch.GetElapsedTime(bake).TotalMilliseconds, "ms");
    }

    private static void KeepBehind(Rigidbody police, AICarController car)
    {
        Vector3 forward = car.Transform.Forward;
        police.Position = car.Transform.Position - (forward * 20f) + new Vector3(0f, 0.6f, 0f);
        police.Rotation = car.Transform.Rotation;
        police.Velocity = Vector3.Zero;
        police.AngularVelocity = Vector3.Zero;
    }

    private static void MeasureFrames(HeadlessHost game, TextWriter output, string suffix)
    {
        var frames = new List<double>(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            game.Step();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Measure.Print(output, "city_frame" + suffix + "_ms", Measure.Median(frames), "ms");
        Measure.Print(output, "alloc_bytes_per_frame" + suffix, (double)allocated / MeasuredFrames, "bytes");
    }

    /// <summary>Milliseconds of wall time from the free-drive press in the garage to the city's first frame.</summary>
    private static double LoadCityFromGarage(out double gameSeconds)
    {
        using var game = new HeadlessHost(new GameHostOptions { Seed = 3 });
        CityPatrolGame.Start(game.Host, new GameLaunchOptions());
        game.Step(5);
        var garage = game.Find<Garage>();
        long start = Stopwatch.GetTimestamp();
        float pressedAt = game.Host.Time.Time;
        garage.StartFreeDrive();
        while (game.Scene.Name != SceneNames.Oyun)
        {
            game.Step();
        }

        game.Step();
        gameSeconds = game.Host.Time.Time - pressedAt;
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static HeadlessHost StartCity()
    {
        var game = new HeadlessHost(new GameHostOptions { Seed = 3 });
        CityPatrolGame.Install(game.Host, new GameLaunchOptions());
        game.Host.Store.Set(SaveKeys.StartGO, PlayMode.FreeDrive);
        // A returning player: the control scheme was chosen, so the city runs instead of waiting on the chooser.
        game.Host.Store.Set(SaveKeys.KontrollerFirst, 1);
        game.LoadScene(SceneNames.Oyun);
        return game;
    }
}
