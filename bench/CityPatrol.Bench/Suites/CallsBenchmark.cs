/*
 * Times the Kabulet call in several fresh headless cities, then steps one more city with an
 * accepted call to measure frame time and allocated bytes. Both parts start from StartCity and
 * SuspectsOnly and wait for hedefObje to become active before accepting.
 */
using System.Diagnostics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game;
using CityPatrol.Game.Calls;
using CityPatrol.Game.Contract;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// Emergency calls headless: the cost of accepting a call (cloning a suspect with its skeleton), and the
/// simulation cost and allocations of a steady free-drive frame with a suspect running its route.
/// </summary>
internal static class CallsBenchmark
{
    private const int Accepts = 5;
    private const int MeasuredFrames = 1200;

    public static void Run(TextWriter output)
    {
        var accepts = new List<double>();
        // Each accept gets a new city, so no sample starts from the state an earlier one left. The
        // median keeps one slow sample, such as a first run with JIT work, from setting the
        // result.
        for (int i = 0; i < Accepts; i++)
        {
            using HeadlessHost game = StartCity();
            Soygun soygun = SuspectsOnly(game);
            game.RunUntil(() => soygun.hedefObje!.ActiveSelf, maxSeconds: 16f);
            accepts.Add(Measure.Milliseconds(soygun.Kabulet));
        }

        Measure.Print(output, "calls_accept_ms", Measure.Median(accepts), "ms");

        using HeadlessHost running = StartCity();
        Soygun dispatcher = SuspectsOnly(running);
        running.RunUntil(() => dispatcher.hedefObje!.ActiveSelf, maxSeconds: 16f);
        dispatcher.Kabulet();
        // Lets the cut scene and 3 more seconds pass, so that they stay out of the measured
        // frames.
        running.RunSeconds(Soygun.CutSceneSeconds + 3f);
        // Sized in advance and created before the first reading, so the list itself adds nothing
        // to the allocation count.
        var frames = new List<double>(MeasuredFrames);
        // Counts allocations of this thread alone; work on other threads is not included.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            running.Step();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Measure.Print(output, "calls_suspect_frame_ms", Measure.Median(frames), "ms");
        Measure.Print(output, "calls_alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "bytes");
    }

    private static Soygun SuspectsOnly(HeadlessHost game)
    {
        Soygun soygun = game.Host.FindObjectOfType<Soygun>()!;
        // The other three arrays are replaced by this one, so a pick from any of the four gives
        // one of the same objects.
        GameObject[] men = soygun.rastgeleErkekYayalar;
        (soygun.rastgeleKamyonlar, soygun.rastgeleKadinYayalar, soygun.rastgeleArabalar) = (men, men, men);
        return soygun;
    }

    /// <summary>
    /// The play mode and player state go into the store before the scene is loaded. The fixed seed
    /// keeps runs comparable, and the caller disposes the host.
    /// </summary>
    private static HeadlessHost StartCity()
    {
        var game = new HeadlessHost(new GameHostOptions { Seed = 3 });
        CityPatrolGame.Install(game.Host, new GameLaunchOptions());
        game.Host.Store.Set(SaveKeys.StartGO, PlayMode.FreeDrive);
        DrivingStart.ReturningPlayer(game.Host.Store);
        game.LoadScene(SceneNames.Oyun);
        game.Step();
        DrivingStart.AtTheWheel(game.Host);
        return game;
    }
}
