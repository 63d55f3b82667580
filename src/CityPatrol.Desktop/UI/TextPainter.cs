using System;
using System.Numerics;
using CityPatrol.Engine.UI;
using Raylib_cs;

namespace CityPatrol.Desktop.UI;

/// <summary>
/// Lays out and draws text in window pixels: lines broken at "\n" and, when asked, at spaces to fit a
/// width; nine-way alignment in a rect. Works in reused buffers, so drawing allocates nothing once the
/// buffers have grown to the longest text.
/// </summary>
internal sealed class TextPainter
{
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    private int[] codepoints = new int[256];
    private int[] glyphs = new int[256];
    private TextLine[] lines = new TextLine[16];
    private int codepointCount;
    private int lineCount;

    /// <summary>Width of the widest line and height of the block, in pixels, without wrapping.</summary>
    public Vector2 Measure(FontAtlas font, string text, float size)
    {
        Layout(font, text, size, float.PositiveInfinity);
        return BlockSize(size);
    }

    /// <summary>Width of the first <paramref name="charCount"/> characters of a one-line text (caret placement).</summary>
    public float PrefixWidth(FontAtlas font, string text, int charCount, float size)
    {
        float width = 0f;
        int end = Math.Min(charCount, text.Length);
        for (int i = 0; i < end; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            width += font.Advance(font.GlyphIndex(codepoint), size);
        }

        return width;
    }

    /// <summary>Draws text inside a window-pixel rect.</summary>
    public void Draw(FontAtlas font, string text, UiRect rect, float size, UiAlignment alignment, Color color, bool wrap)
    {
        if (text.Length == 0 || size <= 0f || color.A == 0)
        {
            return;
        }

        Layout(font, text, size, wrap ? rect.Width : float.PositiveInfinity);
        Vector2 block = BlockSize(size);
        float top = rect.Y + ((rect.Height - block.Y) * alignment.VerticalFromTop());
        float lineHeight = size * LineSpacing;
        for (int l = 0; l < lineCount; l++)
        {
            TextLine line = lines[l];
            float x = rect.X + ((rect.Width - line.Width) * alignment.Horizontal());
            float y = top + (l * lineHeight);

            // Whole pixels keep the glyphs sharp.
            var pen = new Vector2(MathF.Round(x), MathF.Round(y));
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                int glyph = glyphs[i];
                if (codepoints[i] != ' ')
                {
                    font.DrawGlyph(glyph, pen, size, color);
                }

                pen.X += font.Advance(glyph, size);
            }
        }
    }

    private Vector2 BlockSize(float size)
    {
        float width = 0f;
        for (int l = 0; l < lineCount; l++)
        {
            width = MathF.Max(width, lines[l].Width);
        }

        float height = lineCount == 0 ? 0f : size + ((lineCount - 1) * size * LineSpacing);
        return new Vector2(width, height);
    }

    /// <summary>Decodes the text and breaks it into lines no wider than <paramref name="maxWidth"/> where spaces allow.</summary>
    private void Layout(FontAtlas font, string text, float size, float maxWidth)
    {
        Decode(font, text);
        lineCount = 0;
        int start = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int i = 0; i < codepointCount; i++)
        {
            int codepoint = codepoints[i];
            if (codepoint == '\n')
            {
                AddLine(start, i - start, width);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            float advance = font.Advance(glyphs[i], size);
            if (codepoint == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth && lastSpace > start)
            {
                // Break at the last space; the space itself is dropped.
                AddLine(start, lastSpace - start, widthAtSpace);
                width -= widthAtSpace + font.Advance(glyphs[lastSpace], size);
                start = lastSpace + 1;
                lastSpace = -1;
            }

            width += advance;
        }

        AddLine(start, codepointCount - start, width);
    }

    private void Decode(FontAtlas font, string text)
    {
        if (codepoints.Length < text.Length)
        {
            int grown = Math.Max(text.Length, codepoints.Length * 2);
            codepoints = new int[grown];
            glyphs = new int[grown];
        }

        codepointCount = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else if (codepoint == '\r')
            {
                continue;
            }
            else if (codepoint == '\t')
            {
                codepoint = ' ';
            }

            codepoints[codepointCount] = codepoint;
            glyphs[codepointCount] = font.GlyphIndex(codepoint);
            codepointCount++;
        }
    }

    private void AddLine(int start, int length, float width)
    {
        if (lineCount == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
        }

        lines[lineCount++] = new TextLine(start, length, width);
    }

    private readonly record struct TextLine(int Start, int Length, float Width);
}
