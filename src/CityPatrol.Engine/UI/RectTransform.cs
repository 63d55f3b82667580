using System;
using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.UI;

/// <summary>
/// The layout of a UI element inside its parent element, in canvas units with y up (a positive
/// <see cref="AnchoredPosition"/>.Y moves the element up). The anchors are normalised points of the
/// parent rect (0, 0 bottom-left … 1, 1 top-right); the pivot is the normalised point of this rect that
/// <see cref="AnchoredPosition"/> places, measured from the point between the anchors; the size is the
/// anchors' span plus <see cref="SizeDelta"/>. The object's <see cref="Transform.LocalScale"/> (x, y)
/// scales the element and its children about the pivot. Rotation and <see cref="Transform.LocalPosition"/>
/// play no part in layout. An object without a rect transform passes its parent's rect through to its
/// children.
/// </summary>
public sealed partial class RectTransform : Component
{
    /// <summary>Lower-left anchor: a normalised point of the parent rect.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor: a normalised point of the parent rect.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The normalised point of this rect that the anchored position places and scaling keeps still.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchor reference point, canvas units, y up.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span (the plain size when both anchors are equal).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The element's scale: x and y of the transform's local scale.</summary>
    public Vector2 Scale
    {
        get
        {
            Vector3 s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            Vector2 offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - Pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            Vector2 offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * Pivot;
        }
    }

    /// <summary>The nearest rect transform above this one, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                RectTransform? rect = t.GameObject.GetComponent<RectTransform>();
                if (rect != null)
                {
                    return rect;
                }
            }

            return null;
        }
    }

    /// <summary>The nearest enabled canvas on this object or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                Canvas? canvas = t.GameObject.GetComponent<Canvas>();
                if (canvas != null && canvas.Enabled)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>The element's own rect around its pivot, unscaled local units, at the host's window size.</summary>
    public UiRect Rect => GetLocalRect(Host.Input.ScreenSize);

    /// <summary>The element's own rect around its pivot in unscaled local units (x from −pivot·width).</summary>
    public UiRect GetLocalRect(Vector2 screenSize)
    {
        UiFrame frame = ComputeFrame(screenSize, out _, out _);
        return new UiRect(frame.LocalMin.X, frame.LocalMin.Y, frame.LocalSize.X, frame.LocalSize.Y);
    }

    /// <summary>The rect in canvas units of its root canvas (origin bottom-left, y up), scales applied.</summary>
    public UiRect GetCanvasRect(Vector2 screenSize) => ComputeFrame(screenSize, out _, out _).CanvasRect;

    /// <summary>The rect in window pixels (origin top-left, y down) for a window of <paramref name="screenSize"/>.</summary>
    public UiRect GetScreenRect(Vector2 screenSize)
    {
        UiFrame frame = ComputeFrame(screenSize, out float scaleFactor, out _);
        return UiFrame.ToScreen(frame.CanvasRect, scaleFactor, screenSize.Y);
    }

    /// <summary>The rect in window pixels at the host's current window size.</summary>
    public UiRect GetScreenRect() => GetScreenRect(Host.Input.ScreenSize);

    /// <summary>True when a window-pixel point lies inside the element.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint, Vector2 screenSize) =>
        GetScreenRect(screenSize).Contains(screenPoint);

    /// <summary>
    /// A window-pixel point in this element's local units: relative to its pivot, unscaled, y up.
    /// </summary>
    public Vector2 ScreenPointToLocal(Vector2 screenPoint, Vector2 screenSize)
    {
        UiFrame frame = ComputeFrame(screenSize, out float scaleFactor, out _);
        Vector2 canvasPoint = UiFrame.ScreenToCanvas(screenPoint, scaleFactor, screenSize.Y);
        return SafeDivide(canvasPoint - frame.Origin, frame.Scale);
    }

    /// <summary>Moves the element so that its pivot lies on a window-pixel point (dragging).</summary>
    public void SetScreenPosition(Vector2 screenPoint, Vector2 screenSize)
    {
        UiFrame frame = ComputeFrame(screenSize, out float scaleFactor, out _);
        Vector2 canvasPoint = UiFrame.ScreenToCanvas(screenPoint, scaleFactor, screenSize.Y);
        Vector3 own = Transform.LocalScale;
        Vector2 parentScale = SafeDivide(frame.Scale, new Vector2(own.X, own.Y));
        AnchoredPosition += SafeDivide(canvasPoint - frame.Origin, parentScale);
    }

    /// <summary>The window-pixel size of one canvas unit of this element (canvas scale times element scales).</summary>
    public Vector2 GetPixelScale(Vector2 screenSize)
    {
        UiFrame frame = ComputeFrame(screenSize, out float scaleFactor, out _);
        return frame.Scale * scaleFactor;
    }

    /// <summary>
    /// The four corners (bottom-left, top-left, top-right, bottom-right). On a world-space canvas they are
    /// world positions; on a screen-space canvas they are window pixels with z 0.
    /// </summary>
    public void GetWorldCorners(Vector2 screenSize, Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        UiFrame frame = ComputeFrame(screenSize, out float scaleFactor, out Canvas? root);
        UiRect r = frame.CanvasRect;
        if (root != null && root.RenderMode == CanvasRenderMode.WorldSpace)
        {
            Transform space = root.Transform;
            corners[0] = space.TransformPoint(new Vector3(r.X, r.Y, 0f));
            corners[1] = space.TransformPoint(new Vector3(r.X, r.YMax, 0f));
            corners[2] = space.TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
            corners[3] = space.TransformPoint(new Vector3(r.XMax, r.Y, 0f));
            return;
        }

        UiRect s = UiFrame.ToScreen(r, scaleFactor, screenSize.Y);
        corners[0] = new Vector3(s.X, s.YMax, 0f);
        corners[1] = new Vector3(s.X, s.Y, 0f);
        corners[2] = new Vector3(s.XMax, s.Y, 0f);
        corners[3] = new Vector3(s.XMax, s.YMax, 0f);
    }

    /// <summary>The rect transform of an object, added when it has none.</summary>
    public static RectTransform Ensure(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent(new RectTransform());
    }

    /// <summary>
    /// The frame of this element: laid out from the parent element's frame, or the canvas root frame at
    /// the top of a tree (a root canvas ignores its own anchors and size and covers the window).
    /// </summary>
    internal UiFrame ComputeFrame(Vector2 screenSize, out float scaleFactor, out Canvas? rootCanvas)
    {
        Canvas? ownCanvas = GameObject.GetComponent<Canvas>();
        if (ownCanvas != null && ownCanvas.Enabled && ownCanvas.IsRootCanvas)
        {
            rootCanvas = ownCanvas;
            scaleFactor = ownCanvas.GetScaleFactor(screenSize);
            return ownCanvas.RootFrame(screenSize);
        }

        RectTransform? parent = ParentRect;
        if (parent == null)
        {
            rootCanvas = null;
            scaleFactor = 1f;
            return UiFrame.Root(screenSize).Child(this);
        }

        return parent.ComputeFrame(screenSize, out scaleFactor, out rootCanvas).Child(this);
    }

    private static Vector2 SafeDivide(Vector2 a, Vector2 b) =>
        new(MathF.Abs(b.X) < 1e-8f ? a.X : a.X / b.X, MathF.Abs(b.Y) < 1e-8f ? a.Y : a.Y / b.Y);
}
