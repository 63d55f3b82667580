using System.Globalization;

namespace CityPatrol.Game.Contract;

/// <summary>
/// Texts of whole numbers for labels that change every frame (distances, seconds left): each text is made
/// once and kept, so a label redrawn every frame allocates nothing once its values have been seen.
/// </summary>
public static class WholeNumberText
{
    private const int Cached = 20000;
    private static readonly string?[] Texts = new string?[Cached];

    /// <summary>The plain text of <paramref name="value"/> ("0", "17", "1234"); values past the cache are made each time.</summary>
    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        // Two hosts racing here store equal strings, so the race is harmless.
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
