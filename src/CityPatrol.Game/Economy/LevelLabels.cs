/*
 * Joins a level and StatKeys.MaxLevel with a slash, unclamped and independent of culture: 3 gives
 * "3/5".
 */
using System.Globalization;

namespace CityPatrol.Game.Economy;

/// <summary>The upgrade level texts, "0/5" … "5/5".</summary>
internal static class LevelLabels
{
    public static string Of(int level) => level.ToString(CultureInfo.InvariantCulture) + "/" +
                                          StatKeys.MaxLevel.ToString(CultureInfo.InvariantCulture);
}
