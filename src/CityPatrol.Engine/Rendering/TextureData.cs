using System;

namespace CityPatrol.Engine.Rendering;

/// <summary>
/// A picture made in code (RGBA, 8 bits a channel, rows from the top), which the drawing backend uploads
/// with mipmaps and repeat wrapping on first use and again after <see cref="MarkChanged"/>. Materials refer
/// to it by reference, so two textures with the same name stay apart.
/// </summary>
public sealed class TextureData
{
    public TextureData(string name, int width, int height)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Drawn with hard pixel edges where it is magnified (up close), smooth where it is minified: for
    /// pictures of sharp rectangles, such as windows, whose edges should stay crisp near the camera.
    /// </summary>
    public bool SharpWhenMagnified { get; init; }

    /// <summary>Four bytes (R, G, B, A) per pixel, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Raised by <see cref="MarkChanged"/>; the backend uploads again when it moves on.</summary>
    public int Version { get; private set; }

    /// <summary>Sets one pixel (outside the picture: ignored).</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        int at = ((y * Width) + x) * 4;
        Pixels[at] = Color.ToByte(color.R);
        Pixels[at + 1] = Color.ToByte(color.G);
        Pixels[at + 2] = Color.ToByte(color.B);
        Pixels[at + 3] = Color.ToByte(color.A);
    }

    /// <summary>The colour of one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)x, (uint)Width, nameof(x));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)y, (uint)Height, nameof(y));
        int at = ((y * Width) + x) * 4;
        return new Color(Pixels[at] / 255f, Pixels[at + 1] / 255f, Pixels[at + 2] / 255f, Pixels[at + 3] / 255f);
    }

    /// <summary>Fills the pixels x in [x0, x1), y in [y0, y1), clipped to the picture.</summary>
    public void Fill(int x0, int y0, int x1, int y1, Color color)
    {
        for (int y = Math.Max(y0, 0); y < Math.Min(y1, Height); y++)
        {
            for (int x = Math.Max(x0, 0); x < Math.Min(x1, Width); x++)
            {
                SetPixel(x, y, color);
            }
        }
    }

    /// <summary>Tells the backend that the pixels changed.</summary>
    public void MarkChanged() => Version++;

    public override string ToString() => "TextureData " + Name + " (" + Width + " x " + Height + ")";
}
