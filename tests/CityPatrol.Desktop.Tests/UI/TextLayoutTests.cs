/*
 * Checks line breaking, measuring, alignment and caret placement of the text layout with a font of
 * fixed advance, so that each expected pixel value can be worked out by hand. A test lays out a
 * string, then queries the same layout object for its lines. Those queries describe the latest
 * Layout call, so the order matters.
 */
using CityPatrol.Desktop.UI;
using CityPatrol.Engine.UI;

namespace CityPatrol.Desktop.Tests.UI;

public sealed class TextLayoutTests
{
    // At size 20 every character is 10 px wide.
    private const float Size = 20f;

    private readonly FixedWidthFont font = new();
    private readonly TextLayout layout = new();

    /// <summary>
    /// Rebuilds each line as a string from its start, its length and its code points. The cast to
    /// char holds only for characters that fit in one UTF-16 unit, as those in the wrapping rows
    /// do.
    /// </summary>
    private string[] Lines(string text, float maxWidth)
    {
        layout.Layout(font, text, Size, maxWidth);
        var lines = new string[layout.LineCount];
        for (int l = 0; l < layout.LineCount; l++)
        {
            var chars = new char[layout.LineLength(l)];
            for (int i = 0; i < chars.Length; i++)
            {
                chars[i] = (char)layout.CodepointAt(layout.LineStart(l) + i);
            }

            lines[l] = new string(chars);
        }

        return lines;
    }

    /// <summary>
    /// At 75 px, "bir iki" takes 70 and fits, but adding "üç" would need 100, so the line breaks
    /// before it. A word wider than the limit stays whole, and two newlines in a row give an empty
    /// line.
    /// </summary>
    [Theory]
    [InlineData("Süre doldu", 1000f, new[] { "Süre doldu" })]
    [InlineData("Süre doldu", 60f, new[] { "Süre", "doldu" })]
    [InlineData("bir iki üç dört", 75f, new[] { "bir iki", "üç dört" })]
    [InlineData("İHBARLAR", 30f, new[] { "İHBARLAR" })]
    [InlineData("a\nb c", 1000f, new[] { "a", "b c" })]
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" })]
    public void LinesBreakAtNewlinesAndAtSpacesThatKeepThemInside(string text, float maxWidth, string[] expected) =>
        Assert.Equal(expected, Lines(text, maxWidth));

    [Fact]
    public void AWrappedLineIsMeasuredWithoutItsSpace()
    {
        layout.Layout(font, "Süre doldu", Size, 60f);

        // Four letters make 40 px; counting the space at the break would give 50. The block is as
        // wide as its widest line.
        Assert.Equal(40f, layout.LineWidth(0));
        Assert.Equal(50f, layout.LineWidth(1));
        Assert.Equal(50f, layout.Size.X);
        Assert.Equal(Size + (Size * TextLayout.LineSpacing), layout.Size.Y, 3);
    }

    [Theory]
    [InlineData(UiAlignment.TopLeft, 100f, 50f)]
    [InlineData(UiAlignment.MiddleCenter, 175f, 90f)]
    [InlineData(UiAlignment.BottomRight, 250f, 130f)]
    public void AlignmentPlacesTheBlockInItsRect(UiAlignment alignment, float x, float y)
    {
        // "abcde" is 50 x 20 px in a 200 x 100 px rect at (100, 50).
        layout.Layout(font, "abcde", Size, float.PositiveInfinity);

        // The rect leaves 150 px free across and 80 down. Centring adds half of each, giving (175,
        // 90), and bottom right adds all of it.
        Assert.Equal(new System.Numerics.Vector2(x, y), layout.LineOrigin(0, new UiRect(100f, 50f, 200f, 100f), alignment));
    }

    /// <summary>
    /// Centred text starts at 10 + (200 - 40) / 2 = 90, so caret 3 sits at 120. Caret 4 is one past
    /// the last character and marks the end of the text.
    /// </summary>
    [Theory]
    [InlineData(0, UiAlignment.MiddleLeft, 10f)]
    [InlineData(3, UiAlignment.MiddleLeft, 40f)]
    [InlineData(3, UiAlignment.MiddleCenter, 120f)]
    [InlineData(4, UiAlignment.MiddleRight, 210f)]
    public void TheCaretSitsBeforeItsCharacterWhereverTheTextIsAligned(int caret, UiAlignment alignment, float x)
    {
        // "ğışç" is 40 px wide in a 200 px field starting at x 10.
        UiRect bar = TextLayout.CaretRect(font, "ğışç", caret, new UiRect(10f, 0f, 200f, 40f), Size, alignment);

        Assert.Equal(x, bar.X);
        Assert.Equal(10f, bar.Y);
        Assert.Equal(Size, bar.Height);
    }

    [Fact]
    public void ACharacterOutsideTheBasicPlaneIsOneGlyph()
    {
        // The middle character takes two chars in the string but must count as one code point, so
        // the line is 30 px wide and not 40.
        layout.Layout(font, "a\U0001F693b", Size, float.PositiveInfinity);

        Assert.Equal(30f, layout.LineWidth(0));
        Assert.Equal(0x1F693, layout.CodepointAt(1));
    }
}
