namespace CityPatrol.Desktop.UI;

/// <summary>How wide a font's glyphs are: all that text layout needs to know of a font.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The glyph drawn for a code point (the "?" glyph when the font lacks it).</summary>
    int GlyphIndex(int codepoint);

    /// <summary>Horizontal advance of a glyph at a font size, in pixels.</summary>
    float Advance(int glyph, float size);
}
