using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.UI;

/// <summary>
/// The enabled graphics of every enabled canvas, in draw order, with their rects resolved for one window
/// size: canvases by ascending <see cref="Canvas.SortOrder"/> (ties in the order they were enabled), and
/// within a canvas depth first, so a parent draws before its children and an earlier sibling before a
/// later one. The last item over a point is on top. Rebuild it each frame: the first build in a newly
/// loaded scene makes room for every graphic and canvas the scene holds, shown or not, so that a panel
/// opening later in play does not grow the list.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawItem[] items = new UiDrawItem[64];
    private Canvas[] layers = new Canvas[8];
    private Scene? sizedFor;

    /// <summary>Number of graphics.</summary>
    public int Count { get; private set; }

    /// <summary>Number of canvas layers, in draw order.</summary>
    public int LayerCount { get; private set; }

    /// <summary>The window size the list was built for.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>A graphic in draw order (0 is drawn first).</summary>
    public ref readonly UiDrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref items[index];
        }
    }

    /// <summary>A canvas layer in draw order.</summary>
    public Canvas GetLayer(int index) =>
        (uint)index < (uint)LayerCount ? layers[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Collects the graphics of the host's canvases for a window of <paramref name="screenSize"/> pixels.
    /// World-space canvases are left out unless <paramref name="includeWorldSpace"/> is set.
    /// </summary>
    public void Build(GameHost host, Vector2 screenSize, bool includeWorldSpace = false)
    {
        ArgumentNullException.ThrowIfNull(host);
        Array.Clear(items, 0, Count);
        Count = 0;
        ScreenSize = screenSize;
        if (!ReferenceEquals(sizedFor, host.Scenes.ActiveScene))
        {
            MakeRoomForScene(host);
        }

        CollectLayers(host.Components<Canvas>(), includeWorldSpace);
        for (int i = 0; i < LayerCount; i++)
        {
            VisitLayer(layers[i]);
        }
    }

    /// <summary>Room for at least this many graphics and canvas layers (the list never shrinks).</summary>
    public void Reserve(int graphics, int canvasLayers)
    {
        if (graphics > items.Length)
        {
            Array.Resize(ref items, graphics);
        }

        if (canvasLayers > layers.Length)
        {
            Array.Resize(ref layers, canvasLayers);
        }
    }

    /// <summary>Item and layer room for everything the loaded scenes hold; runs once per scene load.</summary>
    private void MakeRoomForScene(GameHost host)
    {
        sizedFor = host.Scenes.ActiveScene;
        var graphics = new List<Graphic>(items.Length);
        int graphicCount = host.FindObjectsOfType(graphics, includeInactive: true);
        var canvases = new List<Canvas>(layers.Length);
        int canvasCount = host.FindObjectsOfType(canvases, includeInactive: true);

        // Headroom for what play adds (clones, indicator arrows), so the first few do not grow the list either.
        Reserve(graphicCount + (graphicCount / 4), canvasCount + (canvasCount / 4));
    }

    /// <summary>The topmost item that takes pointer events at a window point, or −1.</summary>
    public int HitTest(Vector2 screenPoint)
    {
        for (int i = Count - 1; i >= 0; i--)
        {
            ref readonly UiDrawItem item = ref items[i];
            if (item.BlocksRaycasts && !item.IsWorldSpace && item.Graphic.RaycastTarget && item.Contains(screenPoint))
            {
                return i;
            }
        }

        return -1;
    }

    private void CollectLayers(ComponentSet<Canvas> canvases, bool includeWorldSpace)
    {
        Array.Clear(layers, 0, LayerCount);
        LayerCount = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsSortingRoot || !IsShown(canvas))
            {
                continue;
            }

            if (!includeWorldSpace && canvas.RootCanvas.RenderMode == CanvasRenderMode.WorldSpace)
            {
                continue;
            }

            if (LayerCount == layers.Length)
            {
                Array.Resize(ref layers, layers.Length * 2);
            }

            // Insertion keeps the layers sorted as they come in.
            int at = LayerCount;
            while (at > 0 && DrawsAfter(layers[at - 1], canvas))
            {
                layers[at] = layers[at - 1];
                at--;
            }

            layers[at] = canvas;
            LayerCount++;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.EnableSequence > b.EnableSequence;

    /// <summary>An override-sorting canvas is hidden when a disabled canvas lies above it.</summary>
    private static bool IsShown(Canvas canvas)
    {
        for (Transform? t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            Canvas? above = t.GameObject.GetComponent<Canvas>();
            if (above != null && !above.Enabled)
            {
                return false;
            }
        }

        return true;
    }

    private void VisitLayer(Canvas layer)
    {
        UiFrame frame;
        float scaleFactor;
        var state = new VisitState(layer, 1f, true, default, false);
        if (layer.IsRootCanvas)
        {
            frame = layer.RootFrame(ScreenSize);
            scaleFactor = layer.GetScaleFactor(ScreenSize);
        }
        else
        {
            frame = layer.RectTransform.ComputeFrame(ScreenSize, out scaleFactor, out _);
            state = InheritGroups(layer, state);
        }

        Visit(layer.GameObject, frame, scaleFactor, state);
    }

    /// <summary>The alpha and raycast blocking that groups above a nested layer hand down to it.</summary>
    private static VisitState InheritGroups(Canvas layer, VisitState state)
    {
        float alpha = 1f;
        bool blocks = true;
        for (Transform? t = layer.Transform.Parent; t != null; t = t.Parent)
        {
            CanvasGroup? group = t.GameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.Enabled)
            {
                continue;
            }

            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups)
            {
                break;
            }
        }

        return new VisitState(state.Layer, alpha, blocks, default, false);
    }

    private void Visit(GameObject go, UiFrame frame, float scaleFactor, VisitState state)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }

        state = ApplyGroup(go, state);
        bool worldSpace = state.Layer.RootCanvas.RenderMode == CanvasRenderMode.WorldSpace;
        UiRect canvasRect = frame.CanvasRect;
        UiRect screenRect = worldSpace ? canvasRect : UiFrame.ToScreen(canvasRect, scaleFactor, ScreenSize.Y);
        Vector2 pivot = worldSpace ? frame.Origin : new Vector2(frame.Origin.X * scaleFactor, ScreenSize.Y - (frame.Origin.Y * scaleFactor));
        Vector2 pixelScale = frame.Scale * scaleFactor;
        for (int i = 1; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                Add(new UiDrawItem(graphic, state.Layer, screenRect, canvasRect, state.Alpha, pixelScale, state.Clip,
                    state.IsClipped, state.BlocksRaycasts, worldSpace, pivot, -state.Rotation));
            }
        }

        if (HasEnabled<RectMask>(go))
        {
            UiRect clip = state.IsClipped ? state.Clip.Intersect(screenRect) : screenRect;
            state = new VisitState(state.Layer, state.Alpha, state.BlocksRaycasts, clip, true, state.Rotation);
        }

        Transform transform = go.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            GameObject child = transform.GetChild(i).GameObject;
            if (StartsOwnLayerOrHidden(child))
            {
                continue;
            }

            RectTransform? rect = child.GetComponent<RectTransform>();
            if (rect == null)
            {
                Visit(child, frame, scaleFactor, state);
                continue;
            }

            Visit(child, frame.Child(rect), scaleFactor, state.Turned(TwistDegrees(child.Transform.LocalRotation)));
        }
    }

    /// <summary>A child canvas that is disabled hides its subtree; one that overrides sorting draws as its own layer.</summary>
    private static bool StartsOwnLayerOrHidden(GameObject child)
    {
        Canvas? canvas = child.GetComponent<Canvas>();
        return canvas != null && (!canvas.Enabled || canvas.OverrideSorting);
    }

    /// <summary>The rotation about z of a local rotation, in degrees (counter-clockwise in canvas space).</summary>
    private static float TwistDegrees(Quaternion rotation) =>
        rotation.Z == 0f ? 0f : 2f * MathF.Atan2(rotation.Z, rotation.W) * (180f / MathF.PI);

    private static VisitState ApplyGroup(GameObject go, VisitState state)
    {
        CanvasGroup? group = go.GetComponent<CanvasGroup>();
        if (group == null || !group.Enabled)
        {
            return state;
        }

        return group.IgnoreParentGroups
            ? new VisitState(state.Layer, group.Alpha, group.BlocksRaycasts, state.Clip, state.IsClipped, state.Rotation)
            : new VisitState(state.Layer, state.Alpha * group.Alpha, state.BlocksRaycasts && group.BlocksRaycasts,
                state.Clip, state.IsClipped, state.Rotation);
    }

    private static bool HasEnabled<T>(GameObject go) where T : Behaviour
    {
        for (int i = 1; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is T behaviour && behaviour.Enabled && !behaviour.IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }

    private void Add(in UiDrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = item;
    }

    private readonly struct VisitState
    {
        public VisitState(Canvas layer, float alpha, bool blocksRaycasts, UiRect clip, bool isClipped, float rotation = 0f)
        {
            Rotation = rotation;
            Layer = layer;
            Alpha = alpha;
            BlocksRaycasts = blocksRaycasts;
            Clip = clip;
            IsClipped = isClipped;
        }

        public Canvas Layer { get; }

        public float Alpha { get; }

        public bool BlocksRaycasts { get; }

        public UiRect Clip { get; }

        public bool IsClipped { get; }

        /// <summary>Counter-clockwise degrees in canvas space, summed down the tree.</summary>
        public float Rotation { get; }

        public VisitState Turned(float degrees) =>
            degrees == 0f ? this : new VisitState(Layer, Alpha, BlocksRaycasts, Clip, IsClipped, Rotation + degrees);
    }
}
