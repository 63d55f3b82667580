/*
 * Fills a headless scene with spinners and tickers, steps it through a warm-up, then times one
 * long run of frames and divides by the frame count. Time and allocation are read around the same
 * block, and SaveBenchmark runs afterwards, so its cost stays out of these figures.
 */
using System.Diagnostics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Routines;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// Frame cost of the behaviour loop: 2,000 behaviours with Update and 500 running routines (waiting on
/// frames and on game seconds), plus the save store's commit cost.
/// </summary>
internal static class EngineBenchmark
{
    private const int Behaviours = 2000;
    private const int Routines = 500;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 3000;

    public static void Run(TextWriter output)
    {
        using var game = new HeadlessHost(new GameHostOptions { Seed = 1 });
        for (int i = 0; i < Behaviours; i++)
        {
            game.Scene.Create("spinner" + i).Add<Spinner>();
        }

        for (int i = 0; i < Routines; i++)
        {
            var ticker = game.Scene.Create("ticker" + i).Add<Ticker>();
            // Even tickers wait on game seconds and odd ones on frames, which gives 250 of each.
            ticker.Begin(i % 2 == 0);
        }

        game.Step(WarmupFrames);
        // Counts this thread's allocations only.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        game.Step(MeasuredFrames);
        double elapsedNs = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Measure.Print(output, "frame_ms", elapsedNs / MeasuredFrames / 1e6, "ms");
        // Shares the frame among 2,500 behaviours, tickers included: 3 seconds for 3,000 frames is
        // 1 ms per frame and 400 ns each.
        Measure.Print(output, "frame_ns_per_behaviour", elapsedNs / MeasuredFrames / (Behaviours + Routines), "ns");
        Measure.Print(output, "alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "bytes");
        Measure.Print(output, "running_routines", game.Host.RunningRoutineCount, "routines");
        SaveBenchmark.Run(output);
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update() => angle += Time.DeltaTime * 90f;
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        public void Begin(bool seconds) => StartRoutine(seconds ? Timed() : Framed());

        private IEnumerator<Wait> Framed()
        {
            while (true)
            {
                // The loop has no end, so the routine is still running when the running count is
                // printed.
                Ticks++;
                yield return Wait.NextFrame;
            }
        }

        private IEnumerator<Wait> Timed()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.Seconds(0.25f);
            }
        }
    }
}
