using System;
using System.Numerics;
using System.Threading;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen-space canvas covers the window; its size in canvas units is the window
/// size divided by <see cref="GetScaleFactor"/>. Canvases with a higher <see cref="SortOrder"/> draw (and
/// take pointer events) on top. A canvas below another canvas is part of that canvas unless it sets
/// <see cref="OverrideSorting"/>, which makes it sort on its own (dropdown lists, popups).
/// Enabled canvases are listed in <c>host.Components&lt;Canvas&gt;()</c>.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static int nextEnableSequence;
    private RectTransform? rectTransform;
    private float match = 0.5f;
    private float bottomInset;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Draw order among sorting canvases: higher is on top. Equal orders keep the order they were enabled in.</summary>
    public int SortOrder { get; set; }

    /// <summary>A nested canvas that sorts by its own <see cref="SortOrder"/> instead of drawing inside its parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The window size the layout was designed for (canvas units at scale 1).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 scales by width only, 1 by height only; in between blends the two logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>
    /// Window pixels kept free along the bottom edge of a screen-space root canvas (for a strip drawn by
    /// something else, such as a banner): the canvas lays out and takes the pointer in the window above it,
    /// at the window's scale.
    /// </summary>
    public float BottomInset
    {
        get => bottomInset;
        set => bottomInset = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>The canvas object's rect transform.</summary>
    public RectTransform RectTransform => rectTransform ??= RectTransform.Ensure(GameObject);

    /// <summary>Pixels per canvas unit at the host's current window size.</summary>
    public float ScaleFactor => GetScaleFactor(Host.Input.ScreenSize);

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() == null;

    /// <summary>True when this canvas starts its own draw layer: a root canvas or one that overrides sorting.</summary>
    public bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>The topmost enabled canvas of this tree (this one when it is the root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Canvas? parent = FindParentCanvas(); parent != null; parent = parent.FindParentCanvas())
            {
                root = parent;
            }

            return root;
        }
    }

    internal int EnableSequence { get; private set; }

    /// <summary>
    /// Pixels per canvas unit for a window of <paramref name="screenSize"/> pixels. With scale-with-screen-size
    /// it is 2^lerp(log2(w / refW), log2(h / refH), match). A nested canvas uses its root's factor; a
    /// world-space canvas is 1.
    /// </summary>
    public float GetScaleFactor(Vector2 screenSize)
    {
        Canvas? parent = FindParentCanvas();
        if (parent != null)
        {
            return parent.GetScaleFactor(screenSize);
        }

        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            return 1f;
        }

        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ConstantScaleFactor > 0f ? ConstantScaleFactor : 1f;
        }

        Vector2 reference = ReferenceResolution;
        if (screenSize.X <= 0f || screenSize.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }

        float logWidth = MathF.Log2(screenSize.X / reference.X);
        float logHeight = MathF.Log2(screenSize.Y / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }

    /// <summary>The canvas size in canvas units for a window size (world space: its size delta).</summary>
    public Vector2 GetCanvasSize(Vector2 screenSize)
    {
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            return RectTransform.SizeDelta;
        }

        return screenSize / GetScaleFactor(screenSize);
    }

    /// <summary>The root frame of this canvas (used when it is the top of a tree).</summary>
    internal UiFrame RootFrame(Vector2 screenSize)
    {
        Vector2 size = GetCanvasSize(screenSize);
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            Vector2 pivot = RectTransform.Pivot;
            return new UiFrame(Vector2.Zero, Vector2.One, -size * pivot, size);
        }

        float inset = MathF.Min(bottomInset / GetScaleFactor(screenSize), size.Y);
        return inset > 0f ? UiFrame.Root(size, inset) : UiFrame.Root(size);
    }

    internal Canvas? FindParentCanvas()
    {
        for (Transform? t = Transform.Parent; t != null; t = t.Parent)
        {
            GameObject go = t.GameObject;
            for (int i = 1; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is Canvas canvas && canvas.Enabled && !canvas.IsDestroyed)
                {
                    return canvas;
                }
            }
        }

        return null;
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        EnableSequence = Interlocked.Increment(ref nextEnableSequence);
        Host.Components<Canvas>().Add(this);
        PointerSystem.Install(Host);
    }

    protected override void OnDisable() => Host.Components<Canvas>().Remove(this);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        EnableSequence = 0;
    }
}
