using CityPatrol.Bench.Suites;

// Benchmarks: each suite prints one figure per line as "name: value unit" and asserts nothing.
string suite = args.Length > 0 ? args[0] : "help";
if (suite is "help" or "--help" or "-h")
{
    Console.WriteLine("usage: dotnet run -c Release --project bench/CityPatrol.Bench -- <suite>");
    Console.WriteLine("suites: " + string.Join(", ", BenchSuites.Names));
    Console.WriteLine("  render opens a window: run it under Xvfb (xvfb-run -a -s \"-screen 0 1280x720x24\").");
    Console.WriteLine("  " + CityPatrol.Bench.Soak.SoakOptions.Usage + ": a seeded monkey plays the game headless.");
    return 0;
}

return BenchSuites.Run(suite, Console.Out, args.Length > 1 ? args[1..] : []);
