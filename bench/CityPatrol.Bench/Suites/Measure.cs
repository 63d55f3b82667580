using System.Diagnostics;

namespace CityPatrol.Bench.Suites;

/// <summary>Small timing helpers shared by the suites.</summary>
internal static class Measure
{
    /// <summary>Median of the given samples.</summary>
    public static double Median(List<double> samples)
    {
        if (samples.Count == 0)
        {
            return double.NaN;
        }

        var sorted = samples.ToArray();
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2d;
    }

    /// <summary>Milliseconds of one run of <paramref name="action"/>.</summary>
    public static double Milliseconds(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static void Print(TextWriter output, string name, double value, string unit) =>
        output.WriteLine(FormattableString.Invariant($"{name}: {value:0.###} {unit}"));
}
