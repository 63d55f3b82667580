using System;
using System.Collections.Generic;
using CityPatrol.Engine.Diagnostics;
using Raylib_cs;

namespace CityPatrol.Desktop.UI;

/// <summary>
/// The UI's regular and bold fonts, rasterised large with mipmaps so that small text stays crisp.
/// When no TrueType font loads, raylib's built-in font is the last resort (it lacks ğ ş ı İ Ğ Ş).
/// </summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>Pixel height the atlases are rasterised at.</summary>
    public const int AtlasSize = 64;

    private UiFonts(FontAtlas regular, FontAtlas bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontAtlas Regular { get; }

    public FontAtlas Bold { get; }

    /// <summary>Loads both fonts; needs an open window.</summary>
    public static UiFonts Load(Log log)
    {
        int[] glyphs = GlyphSet.Build();
        FontAtlas regular = LoadFirst(FontFiles.Candidates(bold: false, log), glyphs, log);
        FontAtlas bold = LoadFirst(FontFiles.Candidates(bold: true, log), glyphs, log);
        log.Info("Fonts: " + regular.Source + ", bold " + bold.Source + ".");
        return new UiFonts(regular, bold);
    }

    /// <summary>The font for a style.</summary>
    public FontAtlas For(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular))
        {
            Bold.Dispose();
        }
    }

    private static FontAtlas LoadFirst(List<string> candidates, int[] glyphs, Log log)
    {
        foreach (string path in candidates)
        {
            Font font = Raylib.LoadFontEx(path, AtlasSize, glyphs, glyphs.Length);
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
            {
                log.Warning("Fonts: " + path + " could not be loaded; trying the next font.");
                continue;
            }

            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return new FontAtlas(font, path, ownsFont: true);
        }

        log.Error("Fonts: no TrueType font could be loaded; using the built-in font, which shows some Turkish letters as \"?\".");
        return new FontAtlas(Raylib.GetFontDefault(), "built-in", ownsFont: false);
    }
}
