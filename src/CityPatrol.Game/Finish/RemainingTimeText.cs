using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Finish;

/// <summary>
/// The countdown's text "mm:ss:hh" (minutes, seconds, hundredths). The countdown redraws every frame, so
/// each text is made once and kept: a running countdown allocates nothing after its values were seen.
/// </summary>
public static class RemainingTimeText
{
    private const int CachedMinutes = 10;
    private static readonly string?[] Texts = new string?[CachedMinutes * 6000];

    /// <summary>
    /// Makes the texts of every hundredth from zero up to <paramref name="seconds"/> now, so that the
    /// countdown, whose values never repeat, allocates nothing while it runs.
    /// </summary>
    public static void Prepare(float seconds)
    {
        int last = Math.Min(((int)MathF.Max(seconds, 0f) + 1) * 100, (CachedMinutes * 6000) - 1);
        for (int key = 0; key <= last; key++)
        {
            int minutes = key / 6000;
            int wholeSeconds = key / 100 % 60;
            int hundredths = key % 100;
            Texts[key] ??= DisplayFormats.Remaining(minutes, wholeSeconds, hundredths);
        }
    }

    /// <summary>The text of <paramref name="seconds"/> left; below zero reads as zero.</summary>
    public static string Of(float seconds)
    {
        float t = MathF.Max(seconds, 0f);
        int minutes = (int)(t / 60f);
        int wholeSeconds = (int)(t % 60f);
        int hundredths = (int)((t * 100f) % 100f);
        int key = (minutes * 6000) + (wholeSeconds * 100) + hundredths;
        if (minutes >= CachedMinutes)
        {
            return DisplayFormats.Remaining(minutes, wholeSeconds, hundredths);
        }

        return Texts[key] ??= DisplayFormats.Remaining(minutes, wholeSeconds, hundredths);
    }
}
