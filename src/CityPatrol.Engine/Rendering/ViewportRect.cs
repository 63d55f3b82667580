using System;

namespace CityPatrol.Engine.Rendering;

/// <summary>
/// The part of the window a camera draws into, as fractions of its size with the origin at the bottom
/// left (0, 0, 1, 1 is the whole window).
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);

    /// <summary>
    /// The rectangle in whole pixels of a window (origin bottom left, as OpenGL counts), clipped to the
    /// window; empty when nothing of it is on screen.
    /// </summary>
    public (int X, int Y, int Width, int Height) ToPixels(int windowWidth, int windowHeight)
    {
        float x0 = Math.Clamp(X, 0f, 1f);
        float y0 = Math.Clamp(Y, 0f, 1f);
        float x1 = Math.Clamp(X + Width, 0f, 1f);
        float y1 = Math.Clamp(Y + Height, 0f, 1f);
        int px = (int)MathF.Round(x0 * windowWidth);
        int py = (int)MathF.Round(y0 * windowHeight);
        int pw = Math.Max((int)MathF.Round(x1 * windowWidth) - px, 0);
        int ph = Math.Max((int)MathF.Round(y1 * windowHeight) - py, 0);
        return (px, py, pw, ph);
    }
}
