/*
 * Runs the soak from the command line to the exit code. Run parses the arguments with
 * SoakOptions.Parse, hands the options and the writer to a SoakRun, and passes the result to
 * Print. When the result's exit code is not zero it adds a line built by Replay, so the run can be
 * repeated with the same minutes, seed and mode.
 */
using CityPatrol.Bench.Suites;

namespace CityPatrol.Bench.Soak;

/// <summary>
/// The "soak" suite: <c>soak --minutes M --seed S [--mode free|checkpoint|parking|all]</c>. Prints the faults
/// it found, then one figure per line; exits 1 with the command that replays the run when it found any.
/// </summary>
internal static class SoakBenchmark
{
    public static int Run(TextWriter output, string[] args)
    {
        SoakOptions? options = SoakOptions.Parse(args, out string? problem);
        // Bad arguments end here with 2, before a run is built; otherwise the result's own exit
        // code is returned.
        if (options == null)
        {
            output.WriteLine("soak: " + problem);
            output.WriteLine("usage: " + SoakOptions.Usage);
            return 2;
        }

        SoakResult result = new SoakRun(options, output).Execute();
        Print(output, result);
        if (result.ExitCode != 0)
        {
            output.WriteLine("soak: FAILED with seed " + options.Seed + "; replay with: dotnet run -c Release --project bench/CityPatrol.Bench -- " +
                Replay(options));
        }

        return result.ExitCode;
    }

    public static void Print(TextWriter output, SoakResult result)
    {
        Measure.Print(output, "soak_frames", result.Frames, "frames");
        Measure.Print(output, "soak_game_minutes", result.GameMinutes, "min");
        Measure.Print(output, "soak_exceptions", result.Exceptions, "exceptions");
        Measure.Print(output, "soak_stuck_scenes", result.StuckScenes, "scenes");
        Measure.Print(output, "soak_scene_loads", result.SceneLoads, "loads");
        Measure.Print(output, "soak_heap_growth_kb", result.HeapGrowthKb, "kB");
        Measure.Print(output, "soak_frame_p99_ms", result.FrameP99Ms, "ms");
        Measure.Print(output, "soak_presses", result.Presses, "presses");
        // Indexed by play mode, as are Started and Finished: 1 free, 2 checkpoint, 3 parking. Slot
        // 0 stands for no mode, so the loop starts at 1.
        string[] names = ["", "free", "checkpoint", "parking"];
        for (int mode = 1; mode <= 3; mode++)
        {
            Measure.Print(output, "soak_" + names[mode] + "_started", result.Started[mode], "missions");
            Measure.Print(output, "soak_" + names[mode] + "_finished", result.Finished[mode], "missions");
        }

        output.WriteLine("soak_digest: " + result.Digest.ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Must stay readable by SoakOptions.Parse, which is why the minutes use the invariant culture:
    /// 0.5 is written "0.5" even where the locale has a decimal comma. Trace is left out of the
    /// command.
    /// </summary>
    public static string Replay(SoakOptions options) =>
        "soak --minutes " + options.Minutes.ToString(System.Globalization.CultureInfo.InvariantCulture) +
        " --seed " + options.Seed + " --mode " + options.ModeName;
}
