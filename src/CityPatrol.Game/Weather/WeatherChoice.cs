using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Weather;

/// <summary>
/// Which weather a load of the city gets: a random one for the first drive of a run, then clear day, blue dusk
/// and rain in turn, so that a player meets all three within a few drives. A benchmark or a test can hold a
/// host to one weather instead.
/// </summary>
public sealed class WeatherChoice
{
    private static readonly HostScoped<WeatherChoice> Slot = new();
    private static readonly int[] Cycle = [0, HavaDurumu.Dusk, HavaDurumu.Rain];

    private int? next;
    private int? held;

    /// <summary>The weather for the next city load of this host's run.</summary>
    public static int Next(GameHost host)
    {
        WeatherChoice choice = Of(host);
        // The first draw is made whether or not the weather is held, so that holding it changes nothing else.
        int turn = choice.next ?? host.Random.IntInclusive(0, Cycle.Length - 1);
        choice.next = turn + 1;
        return choice.held ?? Cycle[turn % Cycle.Length];
    }

    /// <summary>Every city load of this host from now on gets <paramref name="yazi"/> (2 rain, 4 blue dusk, 0 clear day).</summary>
    public static void Hold(GameHost host, int yazi) => Of(host).held = yazi;

    /// <summary>The weather for a name on a command line ("clear", "dusk" or "rain"); null for any other.</summary>
    public static int? Named(string? name) => name switch
    {
        "clear" => 0,
        "dusk" => HavaDurumu.Dusk,
        "rain" => HavaDurumu.Rain,
        _ => null,
    };

    private static WeatherChoice Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.MakeCurrent();
        WeatherChoice? choice = Slot.Value;
        if (choice == null)
        {
            choice = new WeatherChoice();
            Slot.Value = choice;
        }

        return choice;
    }
}
