using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.StartUp;

/// <summary>The debug switch that gives the player coins before the first scene.</summary>
public static class DebugCoins
{
    /// <summary>
    /// Sets the balance and marks the first-run balance as done, so the garage's first start does not
    /// reset it. A negative amount is refused with a log line.
    /// </summary>
    public static void Apply(GameHost host, int coins)
    {
        if (coins < 0)
        {
            host.Log.Warning("--coins must not be negative; ignored (" + coins + ").");
            return;
        }

        host.Store.Set(SaveKeys.coin, coins);
        host.Store.Set(SaveKeys.ilkDefaCoin, 1);
        host.Store.Save();
        host.Log.Info("Debug: coin balance set to " + coins + ".");
    }
}
