using CityPatrol.Bench.Suites;

// Headless benchmarks: each suite prints one figure per line as "name: value unit" and asserts nothing.
string suite = args.Length > 0 ? args[0] : "help";
string[] rest = args.Length > 1 ? args[1..] : [];
TextWriter output = Console.Out;
switch (suite)
{
    case "engine":
        EngineBenchmark.Run(output);
        return 0;
    case "help":
    case "--help":
        output.WriteLine("usage: dotnet run -c Release --project bench/CityPatrol.Bench -- <suite>");
        output.WriteLine("suites: " + string.Join(", ", BenchSuites.Names));
        output.WriteLine("  render opens a window: run it under Xvfb (xvfb-run -a -s \"-screen 0 1280x720x24\").");
        return 0;
    default:
        return BenchSuites.Run(suite, output, rest);
}
