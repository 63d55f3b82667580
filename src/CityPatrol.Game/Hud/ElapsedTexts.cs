using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Hud;

/// <summary>The mission clock's "mm:ss" texts for the first hour, made once, so the running clock allocates nothing.</summary>
internal static class ElapsedTexts
{
    private const int Minutes = 60;
    private static readonly Lazy<string[]> Table = new(Make);

    /// <summary>Makes the table now (while the scene loads) rather than when the clock first shows.</summary>
    public static void Prepare() => _ = Table.Value;

    public static string Of(int minutes, int seconds) =>
        minutes is >= 0 and < Minutes && seconds is >= 0 and < 60
            ? Table.Value[(minutes * 60) + seconds]
            : DisplayFormats.Elapsed(minutes, seconds);

    private static string[] Make()
    {
        var texts = new string[Minutes * 60];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = DisplayFormats.Elapsed(i / 60, i % 60);
        }

        return texts;
    }
}
