namespace CityPatrol.Game.Contract;

/// <summary>
/// Prices of the fifteen police cars by roster index. Index 0 is owned by everyone. The prices are not
/// monotonic (index 6 costs less than index 5), as designed.
/// </summary>
public static class CarPrices
{
    public const int RosterSize = 15;

    /// <summary>The highest roster index the garage lets the player step to.</summary>
    public const int LastShownIndex = 4;

    private static readonly int[] Prices =
        [0, 10000, 20000, 35000, 50000, 100000, 45000, 80000, 150000, 200000, 350000, 500000, 750000, 900000, 1000000];

    /// <summary>The price of a car of roster index 1 … 14 (0 for index 0).</summary>
    public static int Of(int rosterIndex) => Prices[rosterIndex];
}
