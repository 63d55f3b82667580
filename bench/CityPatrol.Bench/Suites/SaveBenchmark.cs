/*
 * Times SaveStore commits on real files in a temporary folder and prints one median per key count.
 * Each count gets its own database file, and the folder is deleted at the end even when a
 * measurement throws.
 */
using System.Diagnostics;
using System.Globalization;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Save;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// What a save-store flush costs on a real file: the median of many commits of 100 changed
/// keys, and of 1 changed key (the usual save after a reward).
/// </summary>
public static class SaveBenchmark
{
    /// <summary>
    /// Commits run first but not recorded, so one-time costs stay out of the median.
    /// </summary>
    private const int WarmupCommits = 5;
    private const int MeasuredCommits = 50;

    public static void Run(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        // The process id keeps benchmarks running at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(),
            "citypatrol-bench-save-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            Print(output, "save_100_keys_ms", MedianCommitMs(Path.Combine(folder, "hundred.db"), 100));
            Print(output, "save_1_key_ms", MedianCommitMs(Path.Combine(folder, "one.db"), 1));
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>Median milliseconds of one Save() with every key changed; NaN when a save fails.</summary>
    private static double MedianCommitMs(string path, int keysPerCommit)
    {
        using var store = new SaveStore(path, new Log());
        var keys = new string[keysPerCommit];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = "key" + i.ToString(CultureInfo.InvariantCulture);
        }

        var samples = new double[MeasuredCommits];
        for (int round = 0; round < WarmupCommits + MeasuredCommits; round++)
        {
            for (int i = 0; i < keys.Length; i++)
            {
                // Gives each key a new value every round, so no commit finds a key unchanged: with
                // 100 keys, key7 gets 7, 107, 207.
                store.SetInt(keys[i], (round * keys.Length) + i);
            }

            long start = Stopwatch.GetTimestamp();
            if (!store.Save())
            {
                return double.NaN;
            }

            // Round 5 fills samples[0] and round 54 the last slot, samples[49].
            if (round >= WarmupCommits)
            {
                samples[round - WarmupCommits] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }

        Array.Sort(samples);
        // With 50 sorted samples, index 25 is the upper of the two middle values.
        return samples[MeasuredCommits / 2];
    }

    private static void Print(TextWriter output, string name, double milliseconds) =>
        output.WriteLine(name + ": " + milliseconds.ToString("0.###", CultureInfo.InvariantCulture) + " ms");
}
