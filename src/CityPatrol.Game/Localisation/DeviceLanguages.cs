using System.Globalization;

namespace CityPatrol.Game.Localisation;

/// <summary>The language index the first run stores for a device's system language.</summary>
public static class DeviceLanguages
{
    /// <summary>
    /// The index of a two-letter language code; Chinese is told apart by its script (the culture name), simplified
    /// unless the culture says traditional. Codes not in the table read as English.
    /// </summary>
    public static int IndexOf(string? languageCode, string? cultureName = null) =>
        (languageCode ?? "").ToLowerInvariant() switch
        {
            "en" => 0,
            "tr" => 1,
            "fr" => 2,
            "it" => 3,
            "de" => 4,
            "es" => 5,
            "ar" => 6,
            "nl" => 7,
            "ja" => 8,
            "ko" => 9,
            "pl" => 10,
            "pt" => 11,
            "ru" => 13,
            "zh" => IsTraditionalChinese(cultureName) ? 15 : 14,
            "uk" => 16,
            _ => 0,
        };

    private static bool IsTraditionalChinese(string? cultureName)
    {
        string name = (cultureName ?? "").ToUpperInvariant();
        return name.Contains("HANT", StringComparison.Ordinal) || name.EndsWith("-TW", StringComparison.Ordinal) ||
               name.EndsWith("-HK", StringComparison.Ordinal) || name.EndsWith("-MO", StringComparison.Ordinal);
    }

    /// <summary>The index of a culture.</summary>
    public static int IndexOf(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        return IndexOf(culture.TwoLetterISOLanguageName, culture.Name);
    }
}
