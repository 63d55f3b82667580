/*
 * Maps a suite name to the benchmark it runs and passes on the exit code, with 2 for an unknown
 * name.
 */
namespace CityPatrol.Bench.Suites;

/// <summary>Every suite by name; each prints "name: value unit" lines and returns an exit code.</summary>
internal static class BenchSuites
{
    /// <summary>
    /// Suites without an exit code of their own go through Done, while render returns its own.
    /// Names lists them in this order.
    /// </summary>
    private static readonly (string Name, Func<TextWriter, string[], int> Run)[] Suites =
    [
        ("engine", (output, _) => Done(() => EngineBenchmark.Run(output))),
        ("physics", (output, _) => Done(() => PhysicsBenchmark.Run(output))),
        ("scenes", (output, _) => Done(() => ScenesBenchmark.Run(output))),
        ("render", RenderBenchmark.Run),
        ("city", (output, _) => Done(() => CityBenchmark.Run(output))),
        ("vehicle", (output, _) => Done(() => VehicleBenchmark.Run(output))),
        ("upgrades", (output, args) => Done(() => UpgradeLevelsBenchmark.Run(output, UpgradeLevelsBenchmark.Cars(args)))),
        ("calls", (output, _) => Done(() => CallsBenchmark.Run(output))),
    ];

    public static IEnumerable<string> Names => Suites.Select(s => s.Name);

    /// <summary>
    /// The name must match exactly, including case. Arguments are passed on whole, though just
    /// render and upgrades use them.
    /// </summary>
    public static int Run(string suite, TextWriter output, string[] args)
    {
        foreach (var (name, run) in Suites)
        {
            if (name == suite)
            {
                return run(output, args);
            }
        }

        output.WriteLine("unknown suite \"" + suite + "\"; suites: " + string.Join(", ", Names));
        return 2;
    }

    /// <summary>
    /// Turns a suite that returns nothing into exit code 0; an exception is not caught and goes on
    /// to the caller.
    /// </summary>
    private static int Done(Action action)
    {
        action();
        return 0;
    }
}
