namespace CityPatrol.Bench.Suites;

/// <summary>The suites beyond the engine's, by name.</summary>
internal static class BenchSuites
{
    public static readonly string[] Names = ["engine"];

    public static int Run(string suite, TextWriter output, string[] args)
    {
        output.WriteLine("unknown suite \"" + suite + "\"; suites: " + string.Join(", ", Names));
        return 2;
    }
}
