using System.Numerics;

namespace CityPatrol.Bench.Suites;

/// <summary>Where the benchmark camera stands and looks.</summary>
internal readonly record struct CityBenchView(string Name, Vector3 Position, Vector3 Target)
{
    /// <summary>High over the south edge, the whole city in view (nothing to cull: the heaviest frame).</summary>
    public static CityBenchView Overview => new(
        "overview",
        new Vector3(CityBenchLayout.Width * 0.5f, 210f, CityBenchLayout.Depth + 260f),
        CityBenchLayout.Center + new Vector3(0f, 0f, 40f));

    /// <summary>A chase camera's height along a street, as a player sees the city.</summary>
    public static CityBenchView Street => new(
        "street",
        new Vector3(CityBenchLayout.Width * 0.3f, 4.5f, (CityBenchLayout.Spacing * 0.5f) + (CityBenchLayout.Spacing * 2f)),
        new Vector3(CityBenchLayout.Width * 0.3f + 40f, 2f, (CityBenchLayout.Spacing * 0.5f) + (CityBenchLayout.Spacing * 2f)));
}
