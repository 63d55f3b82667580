using System.Numerics;

namespace CityPatrol.Engine.UI;

/// <summary>Presets for common layouts.</summary>
public sealed partial class RectTransform
{
    /// <summary>
    /// Fills the parent rect, inset by the given margins in canvas units (anchors 0 … 1, pivot centre).
    /// </summary>
    public RectTransform StretchToParent(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>
    /// Anchors and pivots the element at a corner, edge midpoint or the centre of its parent, with a fixed
    /// size. <paramref name="offset"/> moves it from there in canvas units, y up (so a negative y moves an
    /// element anchored at a top corner down into the parent).
    /// </summary>
    public RectTransform AnchorAt(UiAlignment alignment, Vector2 offset, Vector2 size)
    {
        Vector2 point = alignment.ToNormalized();
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>
    /// Spans the parent's width along one horizontal edge (<paramref name="alignment"/>'s row) with a fixed height.
    /// </summary>
    public RectTransform StretchHorizontally(UiAlignment alignment, float height, float offsetY = 0f)
    {
        float y = alignment.ToNormalized().Y;
        AnchorMin = new Vector2(0f, y);
        AnchorMax = new Vector2(1f, y);
        Pivot = new Vector2(0.5f, y);
        AnchoredPosition = new Vector2(0f, offsetY);
        SizeDelta = new Vector2(0f, height);
        return this;
    }

    /// <summary>
    /// Spans the parent's height along one vertical edge (<paramref name="alignment"/>'s column) with a fixed width.
    /// </summary>
    public RectTransform StretchVertically(UiAlignment alignment, float width, float offsetX = 0f)
    {
        float x = alignment.ToNormalized().X;
        AnchorMin = new Vector2(x, 0f);
        AnchorMax = new Vector2(x, 1f);
        Pivot = new Vector2(x, 0.5f);
        AnchoredPosition = new Vector2(offsetX, 0f);
        SizeDelta = new Vector2(width, 0f);
        return this;
    }

    /// <summary>Sets the size in canvas units under the current anchors, at the host's window size.</summary>
    public void SetSize(Vector2 size) => SetSize(size, Host.Input.ScreenSize);

    /// <summary>Sets the size in canvas units under the current anchors for a window size.</summary>
    public void SetSize(Vector2 size, Vector2 screenSize)
    {
        Vector2 parentSize = ParentSize(screenSize);
        SizeDelta = size - ((AnchorMax - AnchorMin) * parentSize);
    }

    private Vector2 ParentSize(Vector2 screenSize)
    {
        RectTransform? parent = ParentRect;
        if (parent != null)
        {
            return parent.GetLocalRect(screenSize).Size;
        }

        return screenSize;
    }
}
