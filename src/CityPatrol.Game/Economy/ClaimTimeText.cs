using System.Globalization;

namespace CityPatrol.Game.Economy;

/// <summary>
/// The stored daily-reward claim time as text. It is written in the round-trip ISO form, which reads the
/// same under every regional format; older stores hold the device's general date-time form (short date,
/// time with seconds, universal time), which is read with the device's regional rules and then the
/// invariant ones.
/// </summary>
internal static class ClaimTimeText
{
    public static string Write(DateTime utc) =>
        DateTime.SpecifyKind(utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc, DateTimeKind.Utc)
            .ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The moment in universal time, or false when the text is no date and time at all.</summary>
    public static bool TryRead(string? text, CultureInfo deviceCulture, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        string trimmed = text.Trim();
        if (DateTime.TryParseExact(trimmed, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime parsed) ||
            DateTime.TryParse(trimmed, deviceCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out parsed) ||
            DateTime.TryParse(trimmed, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
                out parsed))
        {
            utc = parsed.Kind == DateTimeKind.Utc ? parsed : DateTime.SpecifyKind(parsed.ToUniversalTime(), DateTimeKind.Utc);
            return true;
        }

        return false;
    }
}
