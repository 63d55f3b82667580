/*
 * Paints the window icon at several sizes and samples single pixels to check its layout, colours
 * and smoothed edges. Positions are given as fractions of the side, so the same points serve for
 * each size.
 */
using CityPatrol.Desktop.Hosting;

namespace CityPatrol.Desktop.Tests.Hosting;

public sealed class IconArtTests
{
    /// <summary>
    /// Pixels lie row by row from the top, four bytes each, with alpha last. At size 16, u 0.30 and
    /// v 0.20 give column 4 of row 3, so byte (3 * 16 + 4) * 4 = 208. Both fractions must stay
    /// below 1.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(byte[] pixels, int size, float u, float v)
    {
        int at = ((int)(v * size) * size + (int)(u * size)) * 4;
        return (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
    }

    private static void AssertOpaque((byte R, byte G, byte B) expected, (byte R, byte G, byte B, byte A) actual)
    {
        Assert.Equal((expected.R, expected.G, expected.B, (byte)255), actual);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    public void TheBadgeSitsUnderARedAndBlueLightBarOnAClearGround(int size)
    {
        byte[] pixels = IconArt.Paint(size);

        Assert.Equal(size * size * 4, pixels.Length);
        Assert.Equal(0, At(pixels, size, 0.01f, 0.01f).A);
        Assert.Equal(0, At(pixels, size, 0.98f, 0.98f).A);
        Assert.Equal(0, At(pixels, size, 0.05f, 0.60f).A);
        AssertOpaque(IconArt.Red, At(pixels, size, 0.30f, 0.20f));
        AssertOpaque(IconArt.Blue, At(pixels, size, 0.70f, 0.20f));
        AssertOpaque(IconArt.Gold, At(pixels, size, 0.50f, 0.61f));
        AssertOpaque(IconArt.Navy, At(pixels, size, 0.28f, 0.45f));
    }

    [Fact]
    public void EdgesAreSmoothedByPartialCoverage()
    {
        byte[] pixels = IconArt.Paint(64);
        int partial = 0;
        // Visits only the alpha bytes, which start at index 3 and repeat each four bytes.
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] is > 0 and < 255)
            {
                partial++;
            }
        }

        Assert.True(partial > 64, "only " + partial + " edge pixels are partly covered");
    }
}
