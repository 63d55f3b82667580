using System;
using System.Numerics;
using CityPatrol.Engine.UI;

namespace CityPatrol.Desktop.UI;

/// <summary>
/// Breaks text into lines and places them in a window-pixel rect: lines end at "\n" and, when a width is
/// given, at the last space that keeps the line inside it (a word longer than the width stays whole).
/// Works in reused buffers, so laying out allocates nothing once they have grown to the longest text.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    private int[] codepoints = new int[256];
    private int[] glyphs = new int[256];
    private Line[] lines = new Line[16];
    private int codepointCount;

    /// <summary>Lines of the last layout.</summary>
    public int LineCount { get; private set; }

    /// <summary>Distance between the tops of two lines in the last layout, in pixels.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Width of the widest line and height of the block of the last layout, in pixels.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Where the last layout's first line starts (top) and each line's left edge, for a rect and alignment.</summary>
    public Vector2 LineOrigin(int line, UiRect rect, UiAlignment alignment)
    {
        float top = rect.Y + ((rect.Height - Size.Y) * alignment.VerticalFromTop());
        float x = rect.X + ((rect.Width - lines[line].Width) * alignment.Horizontal());
        return new Vector2(x, top + (line * LineHeight));
    }

    /// <summary>First code point of a line (index for <see cref="CodepointAt"/>).</summary>
    public int LineStart(int line) => lines[line].Start;

    /// <summary>Code points in a line.</summary>
    public int LineLength(int line) => lines[line].Length;

    /// <summary>Width of a line in pixels.</summary>
    public float LineWidth(int line) => lines[line].Width;

    public int CodepointAt(int index) => codepoints[index];

    public int GlyphAt(int index) => glyphs[index];

    /// <summary>
    /// Lays out <paramref name="text"/> at a font size; <paramref name="maxWidth"/> is the wrapping width
    /// (infinity: no wrapping) and <paramref name="lineSpacing"/> scales the normal line distance.
    /// </summary>
    public void Layout(IGlyphMetrics font, string text, float size, float maxWidth, float lineSpacing = 1f)
    {
        Decode(font, text);
        LineCount = 0;
        LineHeight = size * LineSpacing * lineSpacing;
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
                // Break at the last space; the space itself belongs to neither line.
                AddLine(start, lastSpace - start, widthAtSpace);
                width -= widthAtSpace + font.Advance(glyphs[lastSpace], size);
                start = lastSpace + 1;
                lastSpace = -1;
            }

            width += advance;
        }

        AddLine(start, codepointCount - start, width);
        float widest = 0f;
        for (int l = 0; l < LineCount; l++)
        {
            widest = MathF.Max(widest, lines[l].Width);
        }

        Size = new Vector2(widest, size + ((LineCount - 1) * LineHeight));
    }

    /// <summary>Width of the first <paramref name="charCount"/> characters of a text on one line.</summary>
    public static float PrefixWidth(IGlyphMetrics font, string text, int charCount, float size)
    {
        float width = 0f;
        int end = Math.Min(charCount, text.Length);
        for (int i = 0; i < end; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            width += font.Advance(font.GlyphIndex(codepoint), size);
        }

        return width;
    }

    /// <summary>
    /// The caret of a one-line text before the character at <paramref name="charIndex"/>: a bar as tall as
    /// the font size, where the text's own layout puts that character.
    /// </summary>
    public static UiRect CaretRect(IGlyphMetrics font, string text, int charIndex, UiRect rect, float size, UiAlignment alignment)
    {
        float lineWidth = PrefixWidth(font, text, text.Length, size);
        float x = rect.X + ((rect.Width - lineWidth) * alignment.Horizontal()) + PrefixWidth(font, text, charIndex, size);
        float y = rect.Y + ((rect.Height - size) * alignment.VerticalFromTop());
        float width = MathF.Max(1f, MathF.Round(size / 16f));
        return new UiRect(MathF.Round(x), MathF.Round(y), width, size);
    }

    private void Decode(IGlyphMetrics font, string text)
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
        if (LineCount == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
        }

        lines[LineCount++] = new Line(start, length, width);
    }

    private readonly record struct Line(int Start, int Length, float Width);
}
