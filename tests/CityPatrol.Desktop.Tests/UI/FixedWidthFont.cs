using CityPatrol.Desktop.UI;

namespace CityPatrol.Desktop.Tests.UI;

/// <summary>A font whose every glyph advances half the font size (glyph index = code point).</summary>
internal sealed class FixedWidthFont : IGlyphMetrics
{
    public int GlyphIndex(int codepoint) => codepoint;

    public float Advance(int glyph, float size) => size * 0.5f;
}
