using System;
using System.Numerics;
using CityPatrol.Engine.UI;
using Raylib_cs;

namespace CityPatrol.Desktop.UI;

/// <summary>Draws laid-out text glyph by glyph from a font atlas. Allocates nothing per call once warm.</summary>
internal sealed class TextPainter
{
    private readonly TextLayout layout = new();

    /// <summary>Width of the widest line and height of the block, in pixels, without wrapping.</summary>
    public Vector2 Measure(FontAtlas font, string text, float size)
    {
        layout.Layout(font, text, size, float.PositiveInfinity);
        return layout.Size;
    }

    /// <summary>
    /// Draws text inside a window-pixel rect, wrapped to its width when asked; <paramref name="lineSpacing"/>
    /// scales the normal distance between lines.
    /// </summary>
    public void Draw(FontAtlas font, string text, UiRect rect, float size, UiAlignment alignment, Color color, bool wrap,
        float lineSpacing = 1f)
    {
        if (text.Length == 0 || size <= 0f || color.A == 0)
        {
            return;
        }

        layout.Layout(font, text, size, wrap ? rect.Width : float.PositiveInfinity, lineSpacing);
        for (int line = 0; line < layout.LineCount; line++)
        {
            // Whole pixels keep the glyphs sharp.
            Vector2 origin = layout.LineOrigin(line, rect, alignment);
            var pen = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
            int end = layout.LineStart(line) + layout.LineLength(line);
            for (int i = layout.LineStart(line); i < end; i++)
            {
                int glyph = layout.GlyphAt(i);
                if (layout.CodepointAt(i) != ' ')
                {
                    font.DrawGlyph(glyph, pen, size, color);
                }

                pen.X += font.Advance(glyph, size);
            }
        }
    }
}
