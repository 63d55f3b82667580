using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// How much traffic a host's city scene gets: <see cref="Density"/> times the standard number of cars and
/// pedestrians (0 for an empty city). Benchmarks use it to measure how the cost grows; the game never
/// changes it.
/// </summary>
public sealed class TrafficOptions
{
    private static readonly HostScoped<TrafficOptions> Slot = new();

    private TrafficOptions(int density) => Density = density;

    public int Density { get; }

    /// <summary>The options of a host: standard traffic unless set.</summary>
    public static TrafficOptions Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Slot.In(host) ?? Standard;
    }

    /// <summary>Sets the density (0 or more) for the city scenes the host builds from now on.</summary>
    public static void Set(GameHost host, int density)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentOutOfRangeException.ThrowIfNegative(density);
        host.MakeCurrent();
        Slot.Value = new TrafficOptions(density);
    }

    private static TrafficOptions Standard { get; } = new(1);
}
