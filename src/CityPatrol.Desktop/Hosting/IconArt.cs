using System;

namespace CityPatrol.Desktop.Hosting;

/// <summary>
/// The game's icon, drawn in code at any size: a red and blue light bar over a gold-rimmed navy police
/// shield with a gold star. Shapes are laid out on a unit square (y down) and sampled 4 × 4 times per
/// pixel, so small sizes keep smooth edges.
/// </summary>
internal static class IconArt
{
    /// <summary>The colours of the icon's parts (opaque).</summary>
    public static readonly (byte R, byte G, byte B) Red = (228, 32, 44);

    public static readonly (byte R, byte G, byte B) Blue = (36, 96, 236);

    public static readonly (byte R, byte G, byte B) Gold = (236, 190, 66);

    public static readonly (byte R, byte G, byte B) Navy = (20, 36, 84);

    private static readonly (byte R, byte G, byte B) Lens = (255, 236, 236);

    private static readonly (byte R, byte G, byte B) BlueLens = (226, 236, 255);

    private static readonly (byte R, byte G, byte B) Housing = (40, 44, 56);

    private const int SamplesPerSide = 4;

    // The shield's outline: flat top, straight sides, then a curve down to the point.
    private static readonly float[] Shield = MirroredOutline(
    [
        0.50f, 0.30f, 0.85f, 0.30f, 0.85f, 0.58f, 0.83f, 0.67f, 0.78f, 0.76f, 0.70f, 0.85f, 0.60f, 0.92f, 0.50f, 0.97f,
    ]);

    private static readonly float[] InnerShield = Scaled(Shield, 0.5f, 0.60f, 0.84f);

    private static readonly float[] Star = StarOutline(0.5f, 0.61f, 0.20f, 0.085f);

    /// <summary>The icon as <paramref name="size"/> × <paramref name="size"/> RGBA pixels, rows top to bottom.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var pixels = new byte[size * size * 4];
        const int samples = SamplesPerSide * SamplesPerSide;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int r = 0, g = 0, b = 0, covered = 0;
                for (int sy = 0; sy < SamplesPerSide; sy++)
                {
                    for (int sx = 0; sx < SamplesPerSide; sx++)
                    {
                        float u = (x + (sx + 0.5f) / SamplesPerSide) / size;
                        float v = (y + (sy + 0.5f) / SamplesPerSide) / size;
                        if (ColourAt(u, v) is (byte R, byte G, byte B) colour)
                        {
                            r += colour.R;
                            g += colour.G;
                            b += colour.B;
                            covered++;
                        }
                    }
                }

                int at = (y * size + x) * 4;
                if (covered > 0)
                {
                    pixels[at] = (byte)(r / covered);
                    pixels[at + 1] = (byte)(g / covered);
                    pixels[at + 2] = (byte)(b / covered);
                    pixels[at + 3] = (byte)(covered * 255 / samples);
                }
            }
        }

        return pixels;
    }

    /// <summary>The colour of the topmost part at a point of the unit square, or null where it is clear.</summary>
    private static (byte R, byte G, byte B)? ColourAt(float u, float v)
    {
        if (Inside(Star, u, v))
        {
            return Gold;
        }

        if (Inside(InnerShield, u, v))
        {
            return Navy;
        }

        if (Inside(Shield, u, v))
        {
            return Gold;
        }

        if (InRoundedBox(u, v, 0.12f, 0.05f, 0.88f, 0.25f, 0.08f))
        {
            if (u > 0.47f && u < 0.53f)
            {
                return Housing;
            }

            // The upper part of each lamp is its bright lens.
            bool lens = InRoundedBox(u, v, 0.17f, 0.08f, 0.83f, 0.14f, 0.03f);
            return u < 0.5f ? lens ? Lens : Red : lens ? BlueLens : Blue;
        }

        return u > 0.30f && u < 0.70f && v >= 0.25f && v < 0.30f ? Housing : null;
    }

    private static bool InRoundedBox(float u, float v, float left, float top, float right, float bottom, float radius)
    {
        if (u < left || u > right || v < top || v > bottom)
        {
            return false;
        }

        float cx = Math.Clamp(u, left + radius, right - radius);
        float cy = Math.Clamp(v, top + radius, bottom - radius);
        float dx = u - cx, dy = v - cy;
        return dx * dx + dy * dy <= radius * radius;
    }

    /// <summary>Even-odd test of a point against a closed outline of (x, y) pairs.</summary>
    private static bool Inside(float[] outline, float u, float v)
    {
        bool inside = false;
        int count = outline.Length / 2;
        for (int i = 0, j = count - 1; i < count; j = i++)
        {
            float xi = outline[i * 2], yi = outline[i * 2 + 1];
            float xj = outline[j * 2], yj = outline[j * 2 + 1];
            if ((yi > v) != (yj > v) && u < (xj - xi) * (v - yi) / (yj - yi) + xi)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>The right half of a symmetric outline (top centre to bottom centre), completed on the left.</summary>
    private static float[] MirroredOutline(float[] rightHalf)
    {
        int points = rightHalf.Length / 2;
        var outline = new float[(points * 2 - 2) * 2];
        rightHalf.CopyTo(outline, 0);
        int at = rightHalf.Length;
        for (int i = points - 2; i >= 1; i--)
        {
            outline[at++] = 1f - rightHalf[i * 2];
            outline[at++] = rightHalf[i * 2 + 1];
        }

        return outline;
    }

    private static float[] Scaled(float[] outline, float cx, float cy, float factor)
    {
        var scaled = new float[outline.Length];
        for (int i = 0; i < outline.Length; i += 2)
        {
            scaled[i] = cx + (outline[i] - cx) * factor;
            scaled[i + 1] = cy + (outline[i + 1] - cy) * factor;
        }

        return scaled;
    }

    private static float[] StarOutline(float cx, float cy, float outer, float inner)
    {
        var outline = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            outline[i * 2] = cx + radius * MathF.Cos(angle);
            outline[i * 2 + 1] = cy + radius * MathF.Sin(angle);
        }

        return outline;
    }
}
