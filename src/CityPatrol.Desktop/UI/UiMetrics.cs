using System;
using System.Numerics;
using CityPatrol.Engine.UI;

namespace CityPatrol.Desktop.UI;

/// <summary>
/// Canvas units to window pixels for what the draw list leaves to the painter: font sizes, shadow and
/// outline offsets and corner radii all scale with the element, and canvas y (up) becomes window y (down).
/// </summary>
internal static class UiMetrics
{
    /// <summary>The label's font size in pixels.</summary>
    public static float FontPixels(Text label, in UiDrawItem item) => label.FontSize * item.PixelScale.Y;

    /// <summary>The label's shadow or outline offset in window pixels (x right, y down).</summary>
    public static Vector2 EffectOffset(Text label, in UiDrawItem item) =>
        new(label.EffectDistance.X * item.PixelScale.X, -label.EffectDistance.Y * item.PixelScale.Y);

    /// <summary>The image's corner radius in pixels, never more than half its shorter side.</summary>
    public static float CornerPixels(Image image, in UiDrawItem item)
    {
        float radius = image.CornerRadius * MathF.Min(item.PixelScale.X, item.PixelScale.Y);
        return MathF.Min(radius, 0.5f * MathF.Min(item.ScreenRect.Width, item.ScreenRect.Height));
    }
}
