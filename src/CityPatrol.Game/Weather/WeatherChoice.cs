using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Weather;

/// <summary>
/// Which weather a load of the city gets: a random one for the first drive of a run, then clear day, blue dusk
/// and rain in turn, so that a player meets all three within a few drives.
/// </summary>
public sealed class WeatherChoice
{
    private static readonly HostScoped<WeatherChoice> Slot = new();
    private static readonly int[] Cycle = [0, HavaDurumu.Dusk, HavaDurumu.Rain];

    private int next;

    /// <summary>The weather for the next city load of this host's run.</summary>
    public static int Next(GameHost host)
    {
        host.MakeCurrent();
        WeatherChoice? choice = Slot.Value;
        if (choice == null)
        {
            choice = new WeatherChoice { next = host.Random.IntInclusive(0, Cycle.Length - 1) };
            Slot.Value = choice;
        }

        int weather = Cycle[choice.next % Cycle.Length];
        choice.next++;
        return weather;
    }
}
