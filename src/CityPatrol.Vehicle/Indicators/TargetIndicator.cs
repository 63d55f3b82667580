using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Vehicle.Cameras;

namespace CityPatrol.Vehicle.Indicators;

/// <summary>
/// Arrows at the edge of the screen that point at targets outside the view of <see cref="Camera"/> (the
/// camera in use, which the game tells it). Targets are added by code or carry an
/// <see cref="IndicatorTarget"/>. Put it on an element of a screen-space canvas; its arrows are children
/// made as they are needed. It runs after the chase cameras have moved.
/// </summary>
public sealed class TargetIndicator : Behaviour, ILateFollower
{
    private readonly List<Transform> targets = new();
    private readonly List<GameObject> arrows = new();
    private FollowSystem? system;
    private float edgeMargin = 70f;
    private float arrowSize = 64f;

    /// <summary>The camera whose view decides what is off screen; no arrows without one.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Distance of the arrows from the screen edge, window pixels.</summary>
    public float EdgeMargin
    {
        get => edgeMargin;
        set => edgeMargin = SettingGuard.Check(this, nameof(EdgeMargin), value, edgeMargin, 0f, 2000f);
    }

    /// <summary>Length of an arrow, canvas units (for arrows made from now on).</summary>
    public float ArrowSize
    {
        get => arrowSize;
        set => arrowSize = SettingGuard.Check(this, nameof(ArrowSize), value, arrowSize, 4f, 1000f);
    }

    /// <summary>Colour of arrows made from now on.</summary>
    public Color ArrowColor { get; set; } = new(1f, 0.82f, 0.1f);

    /// <summary>The targets added by code.</summary>
    public IReadOnlyList<Transform> Targets => targets;

    /// <summary>Arrows shown in the last frame.</summary>
    public int ShownArrowCount { get; private set; }

    /// <summary>Tells the indicator which camera is in use.</summary>
    public void SetCamera(Camera? camera) => Camera = camera;

    /// <summary>Adds a target (once).</summary>
    public void AddTarget(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!targets.Contains(target))
        {
            targets.Add(target);
        }
    }

    /// <summary>Removes a target added by code.</summary>
    public void RemoveTarget(Transform target) => targets.Remove(target);

    /// <summary>Removes every target added by code (marked targets stay).</summary>
    public void ClearTargets() => targets.Clear();

    /// <summary>The arrow object shown for the n-th target of the last frame (tests and styling).</summary>
    public GameObject? ArrowAt(int index) => index >= 0 && index < arrows.Count ? arrows[index] : null;

    void ILateFollower.Follow(float deltaTime) => Refresh();

    /// <summary>Places the arrows for the current camera pose (the follow pass does this every frame).</summary>
    public void Refresh()
    {
        int used = 0;
        Camera? camera = Camera;
        if (camera != null && camera.IsActiveAndEnabled)
        {
            Vector2 screen = Input.ScreenSize;
            for (int i = 0; i < targets.Count; i++)
            {
                Transform t = targets[i];
                if (!t.GameObject.IsDestroyed && t.GameObject.ActiveInHierarchy && Point(camera, t.Position, screen, used))
                {
                    used++;
                }
            }

            ComponentSet<IndicatorTarget> marked = Host.Components<IndicatorTarget>();
            for (int i = 0; i < marked.Count; i++)
            {
                if (Point(camera, marked[i].Transform.Position, screen, used))
                {
                    used++;
                }
            }
        }

        for (int i = used; i < arrows.Count; i++)
        {
            if (arrows[i].ActiveSelf)
            {
                arrows[i].SetActive(false);
            }
        }

        ShownArrowCount = used;
    }

    protected override void OnEnable()
    {
        system = Scene.GetOrAddSystem<FollowSystem>();
        system.Add(this, isCamera: false);
    }

    protected override void OnDisable() => system?.Remove(this);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        system = null;
        arrows.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (child.Name.StartsWith("Arrow", StringComparison.Ordinal))
            {
                arrows.Add(child);
            }
        }
    }

    /// <summary>Shows arrow <paramref name="slot"/> for a world point off screen; false when the point is in view.</summary>
    private bool Point(Camera camera, Vector3 world, Vector2 screen, int slot)
    {
        Vector3 p = camera.WorldToScreenPoint(world, (int)screen.X, (int)screen.Y);
        bool inFront = p.Z > 0f && float.IsFinite(p.X) && float.IsFinite(p.Y);
        if (inFront && p.X >= 0f && p.X <= screen.X && p.Y >= 0f && p.Y <= screen.Y)
        {
            return false;
        }

        Vector2 centre = screen * 0.5f;
        Vector2 d = float.IsFinite(p.X) && float.IsFinite(p.Y) ? new Vector2(p.X, p.Y) - centre : new Vector2(0f, 1f);
        if (!inFront)
        {
            // Behind the camera the projection is mirrored.
            d = -d;
        }

        if (d.LengthSquared() < 1e-6f)
        {
            d = new Vector2(0f, 1f);
        }

        float hx = MathF.Max(centre.X - edgeMargin, 1f);
        float hy = MathF.Max(centre.Y - edgeMargin, 1f);
        float scale = MathF.Min(d.X != 0f ? hx / MathF.Abs(d.X) : float.MaxValue, d.Y != 0f ? hy / MathF.Abs(d.Y) : float.MaxValue);
        Vector2 edge = centre + (d * scale);
        GameObject arrow = ArrowFor(slot);
        if (!arrow.ActiveSelf)
        {
            arrow.SetActive(true);
        }

        RectTransform rect = RectTransform.Ensure(arrow);
        rect.SetScreenPosition(edge, screen);
        float angle = MathF.Atan2(-d.Y, d.X);
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        return true;
    }

    /// <summary>Arrow number <paramref name="slot"/>, made the first time it is needed: a shaft and a head, pointing along +x.</summary>
    private GameObject ArrowFor(int slot)
    {
        while (arrows.Count <= slot)
        {
            RectTransform arrow = UiFactory.CreateElement(GameObject, "Arrow " + arrows.Count);
            arrow.SizeDelta = new Vector2(arrowSize, arrowSize * 0.5f);
            Image shaft = UiFactory.CreateImage(arrow.GameObject, "Shaft", ArrowColor);
            shaft.RectTransform.AnchorAt(UiAlignment.MiddleLeft, Vector2.Zero, new Vector2(arrowSize * 0.7f, arrowSize * 0.18f));
            shaft.RaycastTarget = false;
            Image head = UiFactory.CreateImage(arrow.GameObject, "Head", ArrowColor);
            float side = arrowSize * 0.4f;
            head.RectTransform.AnchorAt(UiAlignment.MiddleRight, Vector2.Zero, new Vector2(side, side));
            head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
            head.RaycastTarget = false;
            arrows.Add(arrow.GameObject);
        }

        return arrows[slot];
    }
}
