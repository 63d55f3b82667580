using System;

namespace CityPatrol.Engine.UI;

/// <summary>
/// A coloured rectangle, optionally textured and with rounded corners; a filled image shows a part of
/// itself (progress bars). The texture is a key the desktop resolves to a picture; none is a flat colour.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture to draw, by key (null or empty: the flat colour).</summary>
    public string? TextureKey { get; set; }

    /// <summary>Corner radius in canvas units (0: square corners).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keep the picture's aspect ratio inside the rect.</summary>
    public bool PreserveAspect { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fill from the far end instead (right, top, counter-clockwise).</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Shown fraction of a filled image, 0 … 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part of a rect this image covers: the whole rect, or the filled part for linear fills.</summary>
    public UiRect FilledRect(UiRect screenRect)
    {
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360)
        {
            return screenRect;
        }

        if (FillMethod == FillMethod.Horizontal)
        {
            float width = screenRect.Width * fillAmount;
            float x = FillFromEnd ? screenRect.XMax - width : screenRect.X;
            return new UiRect(x, screenRect.Y, width, screenRect.Height);
        }

        // Window rects grow downwards: filling from the bottom keeps the bottom edge.
        float height = screenRect.Height * fillAmount;
        float y = FillFromEnd ? screenRect.Y : screenRect.YMax - height;
        return new UiRect(screenRect.X, y, screenRect.Width, height);
    }
}
