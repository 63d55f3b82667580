using System.Diagnostics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Equipment;
using CityPatrol.Game.GarageMenu;
using CityPatrol.Game;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// The game's own scenes headless: the city's load from the garage's launch press to its first frame,
/// and the simulation cost and allocations of a steady free-drive frame and of a checkpoint-mode frame.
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

        SteadyFrames(output, PlayMode.FreeDrive, "city_frame_ms", "alloc_bytes_per_frame");

        // The checkpoint mode adds the route, its guidance, the fire and the two countdowns.
        SteadyFrames(output, PlayMode.Checkpoint, "checkpoint_frame_ms", "checkpoint_alloc_bytes_per_frame");
    }

    private static void SteadyFrames(TextWriter output, int mode, string frameName, string allocName)
    {
        using HeadlessHost game = StartCity(mode);
        game.Step(WarmupFrames);
        MeasureFrames(game, output, frameName, allocName);

        // The same drive with the dashboard busy: head lights, both lamp sets, a siren and an indicator.
        var dashboard = game.Find<AracGenel>();
        dashboard.Lights();
        dashboard.Lamp();
        dashboard.Lamp2();
        dashboard.Siren1();
        dashboard.SinyalSolON();
        game.Step(WarmupFrames);
        MeasureFrames(game, output, frameName.Replace("_ms", "_equipment_on_ms", StringComparison.Ordinal),
            allocName + "_equipment_on");
    }

    private static void MeasureFrames(HeadlessHost game, TextWriter output, string frameName, string allocName)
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
        Measure.Print(output, frameName, Measure.Median(frames), "ms");
        Measure.Print(output, allocName, (double)allocated / MeasuredFrames, "bytes");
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

    private static HeadlessHost StartCity(int mode)
    {
        var game = new HeadlessHost(new GameHostOptions { Seed = 3 });
        CityPatrolGame.Install(game.Host, new GameLaunchOptions());
        game.Host.Store.Set(SaveKeys.StartGO, mode);
        // A returning player: the control scheme was chosen, so the city runs instead of waiting on the chooser.
        game.Host.Store.Set(SaveKeys.KontrollerFirst, 1);
        game.LoadScene(SceneNames.Oyun);
        return game;
    }
}
