using System.Globalization;

namespace CityPatrol.Game.Contract;

/// <summary>The game's number formats: coins "#,##0", elapsed "{0:00}:{1:00}", remaining "{0:00}:{1:00}:{2:00}".</summary>
public static class DisplayFormats
{
    public static string Coins(int amount) => amount.ToString("#,##0", CultureInfo.InvariantCulture);

    public static string Elapsed(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);

    /// <summary>A countdown as minutes, seconds and hundredths of a second.</summary>
    public static string Remaining(int minutes, int seconds, int hundredths) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", minutes, seconds, hundredths);
}
