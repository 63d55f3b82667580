using System.Diagnostics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Equipment;
using CityPatrol.Game.GarageMenu;
using CityPatrol.Game.Pursuit;
using CityPatrol.Game;
using CityPatrol.Game.Traffic;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// The game's own scenes headless: the city's load from the garage's launch press to its first frame, and
/// the simulation cost and allocations of a steady free-drive frame (with the standard traffic, with none and
/// with four times as much, and with the dashboard busy) and of a checkpoint-mode frame.
/// </summary>
internal static class ScenesBenchmark
{
    private const int Loads = 5;
    // Thirty seconds: past the traffic lights' first full cycle, whose first switches size the physics
    // world's event and pair tables once.
    private const int WarmupFrames = 1800;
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

        double frameMs;
        using (HeadlessHost game = StartCity(PlayMode.FreeDrive, density: 1))
        {
            game.Step(WarmupFrames);
            (frameMs, double bytes) = MeasureFrames(game);
            Measure.Print(output, "city_frame_ms", frameMs, "ms");
            Measure.Print(output, "city_frame_ms_full", frameMs, "ms");
            Measure.Print(output, "alloc_bytes_per_frame", bytes, "bytes");
            PrintAwake(game, output, 1);

            // The same drive with the dashboard busy: head lights, both lamp sets, a siren and an indicator.
            var dashboard = game.Find<AracGenel>();
            dashboard.Lights();
            dashboard.Lamp();
            dashboard.Lamp2();
            dashboard.Siren1();
            dashboard.SinyalSolON();
            game.Step(WarmupFrames);
            (double busyMs, double busyBytes) = MeasureFrames(game);
            Measure.Print(output, "city_frame_equipment_on_ms", busyMs, "ms");
            Measure.Print(output, "alloc_bytes_per_frame_equipment_on", busyBytes, "bytes");
        }

        // The same frame with no traffic, pedestrians or lights running, and with four times as many.
        (double emptyMs, double emptyBytes) = SteadyFrame(PlayMode.FreeDrive, density: 0, output);
        (double fourMs, double fourBytes) = SteadyFrame(PlayMode.FreeDrive, density: 4, output);
        Measure.Print(output, "city_frame_ms_no_traffic", emptyMs, "ms");
        Measure.Print(output, "city_frame_ms_full_x4", fourMs, "ms");
        Measure.Print(output, "city_frame_x4_ratio", fourMs / frameMs, "x");
        Measure.Print(output, "alloc_bytes_per_frame_no_traffic", emptyBytes, "bytes");
        Measure.Print(output, "alloc_bytes_per_frame_x4", fourBytes, "bytes");

        // The checkpoint mode adds the route, its guidance, the fire and the two countdowns.
        (double checkpointMs, double checkpointBytes) = SteadyFrame(PlayMode.Checkpoint, density: 1, output: null);
        Measure.Print(output, "checkpoint_frame_ms", checkpointMs, "ms");
        Measure.Print(output, "checkpoint_alloc_bytes_per_frame", checkpointBytes, "bytes");
        MeasureWaterCannon(output);
        MeasurePursuit(output, density: 1, suffix: "");

        // The same chase through an empty city: what the pursuit itself costs, without the traffic the police
        // car wakes and puts to sleep along the way.
        MeasurePursuit(output, density: 0, suffix: "_no_traffic");
        long bake = Stopwatch.GetTimestamp();
        RoadNavigation.Bake(Game.City.CityLayout.Standard);
        Measure.Print(output, "road_grid_bake_ms", Stopwatch.GetElapsedTime(bake).TotalMilliseconds, "ms");
    }

    /// <summary>
    /// Free drive with a pursuit under way: one criminal car fleeing from the police car, which keeps 20 m of
    /// road behind it on the car's own trail (moved between frames, outside the measurement), so the car
    /// re-plans its flight every frame.
    /// </summary>
    private static void MeasurePursuit(TextWriter output, int density, string suffix)
    {
        using HeadlessHost game = StartCity(PlayMode.FreeDrive, density);
        game.Step(WarmupFrames);
        var entries = game.Find<PursuitEntries>();
        AICarController car = CriminalCars.Spawn(entries.Cars[0]);
        Rigidbody police = game.Host.FindWithTag(CitySceneContract.Tags.Player)!.GetComponent<Rigidbody>()!;
        var trail = new PursuitTrail(police, car, distance: 20f);
        for (int i = 0; i < WarmupFrames; i++)
        {
            trail.Follow();
            game.Step();
        }

        var frames = new List<double>(MeasuredFrames);
        long allocated = 0;
        int fleeing = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            trail.Follow();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            game.Step();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            fleeing += car.fleeAI!.IsFleeing ? 1 : 0;
        }

        Measure.Print(output, "pursuit_frame_ms" + suffix, Measure.Median(frames), "ms");
        Measure.Print(output, "alloc_bytes_per_frame_pursuit" + suffix, (double)allocated / MeasuredFrames, "bytes");
        Measure.Print(output, "pursuit_fleeing_frames" + suffix, fleeing, "frames");
    }

    private static (double Ms, double Bytes) SteadyFrame(int mode, int density, TextWriter? output)
    {
        using HeadlessHost game = StartCity(mode, density);
        game.Step(WarmupFrames);
        (double ms, double bytes) = MeasureFrames(game);
        if (output != null)
        {
            PrintAwake(game, output, density);
        }

        return (ms, bytes);
    }

    /// <summary>The checkpoint mode with the water cannon on: its view, its aim ray and the jet's particles hitting things.</summary>
    private static void MeasureWaterCannon(TextWriter output)
    {
        using HeadlessHost game = StartCity(PlayMode.Checkpoint, density: 1);
        game.Host.Input.TapKey(Game.Controls.InputBindings.Of(game.Host).WaterCannonKey);
        game.Step(WarmupFrames);
        (double ms, double bytes) = MeasureFrames(game);
        Measure.Print(output, "checkpoint_frame_cannon_on_ms", ms, "ms");
        Measure.Print(output, "checkpoint_alloc_bytes_per_frame_cannon_on", bytes, "bytes");
    }

    /// <summary>Median frame time and allocated bytes per frame over the measured frames.</summary>
    private static (double Ms, double Bytes) MeasureFrames(HeadlessHost game)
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
        return (Measure.Median(frames), (double)allocated / MeasuredFrames);
    }

    private static void PrintAwake(HeadlessHost game, TextWriter output, int density) =>
        output.WriteLine("city_traffic_awake_x" + density + ": " + game.Host.FindObjectsOfType<Waypoints>().Count + " of "
            + game.Host.FindObjectsOfType<Waypoints>(true).Count + " cars, " + game.Host.FindObjectsOfType<HumanWaypoint>().Count + " of "
            + game.Host.FindObjectsOfType<HumanWaypoint>(true).Count + " pedestrians");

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

    private static HeadlessHost StartCity(int mode, int density)
    {
        var game = new HeadlessHost(new GameHostOptions { Seed = 3 });
        CityPatrolGame.Install(game.Host, new GameLaunchOptions());
        TrafficOptions.Set(game.Host, density);
        game.Host.Store.Set(SaveKeys.StartGO, mode);
        DrivingStart.ReturningPlayer(game.Host.Store);
        game.LoadScene(SceneNames.Oyun);
        game.Step();
        DrivingStart.AtTheWheel(game.Host);
        return game;
    }
}
