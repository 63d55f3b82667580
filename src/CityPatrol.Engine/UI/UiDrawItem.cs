using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Engine.UI;

/// <summary>One graphic to draw this frame, with its layout resolved.</summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, Canvas layer, UiRect screenRect, UiRect canvasRect, float groupAlpha,
        Vector2 pixelScale, UiRect clipRect, bool isClipped, bool blocksRaycasts, bool isWorldSpace, Vector2 pivotPosition, float rotation)
    {
        Graphic = graphic;
        Canvas = layer;
        ScreenRect = screenRect;
        CanvasRect = canvasRect;
        GroupAlpha = groupAlpha;
        PixelScale = pixelScale;
        ClipRect = clipRect;
        IsClipped = isClipped;
        BlocksRaycasts = blocksRaycasts;
        IsWorldSpace = isWorldSpace;
        PivotPosition = pivotPosition;
        Rotation = rotation;
        Color tinted = graphic.TintedColor;
        Color = tinted.WithAlpha(tinted.A * groupAlpha);
    }

    /// <summary>The element: an <see cref="Image"/>, a <see cref="Text"/> or another graphic.</summary>
    public Graphic Graphic { get; }

    /// <summary>The canvas whose layer this belongs to (a root canvas or an override-sorting one).</summary>
    public Canvas Canvas { get; }

    /// <summary>
    /// Rect in window pixels, origin top-left. For a world-space canvas this is the canvas-unit rect
    /// (see <see cref="CanvasRect"/>), which the canvas transform places in the world.
    /// </summary>
    public UiRect ScreenRect { get; }

    /// <summary>Rect in canvas units of its root canvas (origin bottom-left, y up).</summary>
    public UiRect CanvasRect { get; }

    /// <summary>Product of the canvas groups' alpha above and on the element.</summary>
    public float GroupAlpha { get; }

    /// <summary>The colour to draw: colour times tint, alpha times <see cref="GroupAlpha"/>.</summary>
    public Color Color { get; }

    /// <summary>Window pixels per canvas unit of this element (canvas scale times element scales).</summary>
    public Vector2 PixelScale { get; }

    /// <summary>The clip of the masks above, in the same space as <see cref="ScreenRect"/>, when <see cref="IsClipped"/>.</summary>
    public UiRect ClipRect { get; }

    public bool IsClipped { get; }

    /// <summary>False below a canvas group that lets the pointer through.</summary>
    public bool BlocksRaycasts { get; }

    /// <summary>The element's pivot in the same space as <see cref="ScreenRect"/> (the point it turns about).</summary>
    public Vector2 PivotPosition { get; }

    /// <summary>
    /// Degrees to turn the drawn element clockwise on screen about <see cref="PivotPosition"/>: the sum of the
    /// z rotations of the rect transforms down to it (a steering wheel). Layout and pointer hits ignore it.
    /// </summary>
    public float Rotation { get; }

    /// <summary>True for an element of a world-space canvas (its rects are in canvas units).</summary>
    public bool IsWorldSpace { get; }

    /// <summary>True when the element is drawn somewhere: not fully clipped and not fully transparent.</summary>
    public bool IsVisible => Color.A > 0f && (!IsClipped || (ClipRect.Width > 0f && ClipRect.Height > 0f));

    /// <summary>True when a window point hits this element (inside its rect and its clip).</summary>
    public bool Contains(Vector2 screenPoint) =>
        ScreenRect.Contains(screenPoint) && (!IsClipped || ClipRect.Contains(screenPoint));
}
