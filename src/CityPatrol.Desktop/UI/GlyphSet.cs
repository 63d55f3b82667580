using System.Collections.Generic;

namespace CityPatrol.Desktop.UI;

/// <summary>The code points loaded into every font atlas: Latin with all of Turkish, and the game's symbols.</summary>
internal static class GlyphSet
{
    private static readonly int[] Symbols =
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, // – — ‘ ’ “ ” • …
        0x20AC, 0x20BA, 0x2122,                                         // € ₺ ™
        0x2190, 0x2191, 0x2192, 0x2193,                                 // ← ↑ → ↓
        0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2713, 0x2715,         // ▲ ▶ ▼ ◀ ● ✓ ✕
    };

    /// <summary>
    /// ASCII, Latin-1 (ç ö ü Ç Ö Ü), Latin Extended-A (ğ Ğ ı İ ş Ş and the rest of Europe's letters) and
    /// <see cref="Symbols"/>.
    /// </summary>
    public static int[] Build()
    {
        var codepoints = new List<int>(400);
        for (int c = 0x20; c <= 0x7E; c++)
        {
            codepoints.Add(c);
        }

        for (int c = 0xA0; c <= 0x17F; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange(Symbols);
        return codepoints.ToArray();
    }
}
