using System.Numerics;

namespace CityPatrol.Engine.UI;

/// <summary>
/// Where one element sits in its canvas: the canvas-unit point of its pivot, the scale accumulated down
/// the hierarchy, and its own rect around the pivot in unscaled local units.
/// </summary>
internal readonly struct UiFrame
{
    public UiFrame(Vector2 origin, Vector2 scale, Vector2 localMin, Vector2 localSize)
    {
        Origin = origin;
        Scale = scale;
        LocalMin = localMin;
        LocalSize = localSize;
    }

    public Vector2 Origin { get; }

    public Vector2 Scale { get; }

    public Vector2 LocalMin { get; }

    public Vector2 LocalSize { get; }

    /// <summary>The rect in canvas units (origin bottom-left, y up).</summary>
    public UiRect CanvasRect
    {
        get
        {
            Vector2 a = Origin + (Scale * LocalMin);
            Vector2 b = Origin + (Scale * (LocalMin + LocalSize));
            return UiRect.FromCorners(a, b);
        }
    }

    /// <summary>The root frame of a canvas of the given size in canvas units, pivot at its centre.</summary>
    public static UiFrame Root(Vector2 canvasSize) =>
        new(canvasSize * 0.5f, Vector2.One, canvasSize * -0.5f, canvasSize);

    /// <summary>The root frame of a canvas of the given size whose lowest <paramref name="bottomInset"/> units are kept free.</summary>
    public static UiFrame Root(Vector2 canvasSize, float bottomInset)
    {
        var size = new Vector2(canvasSize.X, canvasSize.Y - bottomInset);
        return new UiFrame(new Vector2(canvasSize.X * 0.5f, bottomInset + (size.Y * 0.5f)), Vector2.One, size * -0.5f, size);
    }

    /// <summary>The frame of a child laid out inside this one.</summary>
    public UiFrame Child(RectTransform rect)
    {
        Vector2 anchorMin = LocalMin + (LocalSize * rect.AnchorMin);
        Vector2 anchorMax = LocalMin + (LocalSize * rect.AnchorMax);
        Vector2 span = anchorMax - anchorMin;
        Vector2 size = span + rect.SizeDelta;
        Vector2 pivotLocal = anchorMin + (span * rect.Pivot) + rect.AnchoredPosition;
        Vector3 localScale = rect.Transform.LocalScale;
        var scale = new Vector2(localScale.X, localScale.Y);
        return new UiFrame(Origin + (Scale * pivotLocal), Scale * scale, -size * rect.Pivot, size);
    }

    /// <summary>Converts a rect in canvas units to window pixels (origin top-left, y down).</summary>
    public static UiRect ToScreen(UiRect canvasRect, float scaleFactor, float screenHeight) =>
        new(canvasRect.X * scaleFactor, screenHeight - (canvasRect.YMax * scaleFactor),
            canvasRect.Width * scaleFactor, canvasRect.Height * scaleFactor);

    /// <summary>Converts a window-pixel point to canvas units.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screenPoint, float scaleFactor, float screenHeight) =>
        new(screenPoint.X / scaleFactor, (screenHeight - screenPoint.Y) / scaleFactor);
}
