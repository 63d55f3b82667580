using System;
using System.Numerics;
using Raylib_cs;

namespace CityPatrol.Desktop.UI;

/// <summary>
/// One loaded font: raylib's glyph atlas plus a direct table from code point to glyph, so that measuring
/// and drawing text never searches the glyph list. Code points it lacks draw as "?".
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    // Every code point the atlas holds lies below this (see GlyphSet).
    private const int TableSize = 0x2800;

    private readonly int[] glyphOf = new int[TableSize];
    private readonly bool ownsFont;
    private readonly int fallbackGlyph;

    public FontAtlas(Font font, string source, bool ownsFont)
    {
        Font = font;
        Source = source;
        this.ownsFont = ownsFont;
        int question = -1;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value == '?')
            {
                question = i;
            }
        }

        fallbackGlyph = Math.Max(question, 0);
        Array.Fill(glyphOf, fallbackGlyph);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int value = font.Glyphs[i].Value;
            if (value >= 0 && value < TableSize)
            {
                glyphOf[value] = i;
            }
        }
    }

    public Font Font { get; }

    /// <summary>The font file it came from, or "built-in".</summary>
    public string Source { get; }

    /// <summary>Pixel height the glyphs were rasterised at.</summary>
    public int BaseSize => Font.BaseSize;

    public int GlyphIndex(int codepoint) =>
        codepoint >= 0 && codepoint < TableSize ? glyphOf[codepoint] : fallbackGlyph;

    /// <summary>Horizontal advance of a glyph at a font size, in pixels.</summary>
    public float Advance(int glyph, float size)
    {
        GlyphInfo info = Font.Glyphs[glyph];
        float units = info.AdvanceX != 0 ? info.AdvanceX : Font.Recs[glyph].Width + info.OffsetX;
        return units * size / Font.BaseSize;
    }

    /// <summary>Draws one glyph with its top-left layout corner at <paramref name="position"/>.</summary>
    public void DrawGlyph(int glyph, Vector2 position, float size, Color color)
    {
        GlyphInfo info = Font.Glyphs[glyph];
        Rectangle rec = Font.Recs[glyph];
        float scale = size / Font.BaseSize;
        float pad = Font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2f * pad), rec.Height + (2f * pad));
        var target = new Rectangle(position.X + ((info.OffsetX - pad) * scale), position.Y + ((info.OffsetY - pad) * scale),
            source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(Font.Texture, source, target, Vector2.Zero, 0f, color);
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
