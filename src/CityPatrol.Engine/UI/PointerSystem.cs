using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;

namespace CityPatrol.Engine.UI;

/// <summary>
/// Routes the host's pointer to the UI at the input step of each frame: finds the topmost raycast target
/// under the pointer across the enabled screen-space canvases and sends enter / exit, down, up, click
/// (press and release on the same handler), drag and scroll to the handler interfaces of the element hit
/// or its nearest ancestor that has one. It also keeps the selected object (keyboard focus): a press
/// selects the nearest <see cref="ISelectHandler"/> above the element hit, or nothing, and the selected
/// object gets <see cref="IUpdateSelectedHandler.OnUpdateSelected"/> every frame. One per host
/// (<see cref="Install"/>; the first enabled canvas installs it). Allocation-free per frame once warm.
/// </summary>
public sealed partial class PointerSystem : IFrameSystem
{
    private static readonly object ScopeKey = new();

    private readonly GameHost host;
    private readonly UiDrawList layout = new();
    private readonly PointerEventData data;
    private GameObject? hovered;
    private GameObject? selected;
    private bool pressActive;
    private bool hasLastPosition;
    private bool selecting;
    private Vector2 lastPosition;

    private PointerSystem(GameHost host)
    {
        this.host = host;
        data = new PointerEventData(this);
    }

    /// <summary>Pixels a held pointer must move before a drag starts (unless a handler turns the threshold off).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>When false the UI takes no pointer events (the game may switch it off under a full-screen overlay of its own).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True when the pointer was over a raycast target at this frame's input step.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>
    /// True while the current press (and on its release frame) began over a raycast target: driving controls
    /// that read the raw pointer ignore such presses.
    /// </summary>
    public bool PressStartedOverUi { get; private set; }

    /// <summary>The topmost raycast target under the pointer at this frame's input step.</summary>
    public UiHit? CurrentHit => data.CurrentHit;

    /// <summary>The object under the pointer (the element hit), or null.</summary>
    public GameObject? HoveredObject => hovered;

    /// <summary>The object that received the current press, or null.</summary>
    public GameObject? PressedObject => data.PressTarget;

    /// <summary>The selected object (keyboard focus), or null.</summary>
    public GameObject? SelectedObject => selected;

    /// <summary>The UI layout as of this frame's input step (what the pointer was tested against).</summary>
    public UiDrawList Layout => layout;

    /// <summary>The pointer system of a host, installed on first call.</summary>
    public static PointerSystem Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        PointerSystem? existing = host.GetScoped<PointerSystem>(ScopeKey);
        if (existing != null)
        {
            return existing;
        }

        var system = new PointerSystem(host);
        host.SetScoped(ScopeKey, system);
        host.AddFrameSystem(system);
        return system;
    }

    /// <summary>The host's pointer system, or null when none is installed.</summary>
    public static PointerSystem? Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetScoped<PointerSystem>(ScopeKey);
    }

    /// <summary>True when a raycast target lies under a window point (this frame's layout).</summary>
    public bool IsOverUi(Vector2 screenPoint) => Enabled && layout.HitTest(screenPoint) >= 0;

    /// <summary>
    /// Adds every raycast target under a window point to <paramref name="results"/>, topmost first
    /// (this frame's layout). A panel test looks through them for buttons and sliders.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<UiHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        for (int i = layout.Count - 1; i >= 0; i--)
        {
            ref readonly UiDrawItem item = ref layout[i];
            if (item.BlocksRaycasts && !item.IsWorldSpace && item.Graphic.RaycastTarget && item.Contains(screenPoint))
            {
                results.Add(new UiHit(item.Graphic, item.Canvas, item.ScreenRect, i));
            }
        }
    }

    /// <summary>Makes an object the selected one (null clears): the old one is told first, then the new one.</summary>
    public void SetSelected(GameObject? target)
    {
        if (target == selected)
        {
            return;
        }

        if (selecting)
        {
            host.Log.Warning("UI selection changed to " + (target?.Path ?? "nothing") + " while a selection change was running; ignored.");
            return;
        }

        selecting = true;
        try
        {
            GameObject? old = selected;
            selected = target;
            Execute(old, PointerEvent.Deselect);
            Execute(target, PointerEvent.Select);
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>
    /// Ends the current press at once without a click: its object gets pointer-up (a held button reports
    /// its release), a drag ends, and the rest of the physical press is ignored until the pointer is
    /// lifted. The game calls it when a full-screen panel (an advert) takes over while a button is held.
    /// </summary>
    public void CancelPress()
    {
        if (!pressActive)
        {
            return;
        }

        data.EligibleForClick = false;
        Release(null);
    }

    /// <summary>Runs the frame's pointer step (called by the host).</summary>
    public void ProcessInput(GameHost frameHost)
    {
        InputState input = frameHost.Input;
        Vector2 position = input.PointerPosition;
        layout.Build(frameHost, input.ScreenSize);
        int index = Enabled ? layout.HitTest(position) : -1;
        UiHit? hit = null;
        if (index >= 0)
        {
            ref readonly UiDrawItem item = ref layout[index];
            hit = new UiHit(item.Graphic, item.Canvas, item.ScreenRect, index);
        }

        GameObject? over = hit?.GameObject;
        data.ScreenSize = input.ScreenSize;
        data.Delta = hasLastPosition ? position - lastPosition : Vector2.Zero;
        data.Position = position;
        data.CurrentHit = hit;
        data.ScrollDelta = input.ScrollDelta;
        lastPosition = position;
        hasLastPosition = true;
        IsPointerOverUi = over != null;
        if (!input.PointerPressed && !input.PointerDown && !input.PointerReleased)
        {
            PressStartedOverUi = false;
        }

        if (selected != null && (selected.IsDestroyed || !selected.ActiveInHierarchy))
        {
            selected = null;
        }

        UpdateHover(over);
        if (input.PointerPressed)
        {
            Press(over);
        }

        if (pressActive)
        {
            ProcessDrag();
        }

        if (pressActive && (input.PointerReleased || !input.PointerDown))
        {
            Release(over);
        }

        if (input.ScrollDelta != 0f && over != null)
        {
            ExecuteHierarchy(over, PointerEvent.Scroll);
        }

        if (selected != null)
        {
            Execute(selected, PointerEvent.UpdateSelected);
        }
    }

    private void Press(GameObject? over)
    {
        pressActive = true;
        PressStartedOverUi = over != null;
        data.PressPosition = data.Position;
        data.PressHit = data.CurrentHit;
        data.EligibleForClick = true;
        data.IsDragging = false;
        data.UseDragThreshold = true;
        SetSelected(FindHandler(over, PointerEvent.Select));
        GameObject? downTarget = ExecuteHierarchy(over, PointerEvent.Down);
        data.PressTarget = downTarget ?? FindHandler(over, PointerEvent.Click);
        data.DragTarget = FindHandler(over, PointerEvent.Drag);
        Execute(data.DragTarget, PointerEvent.InitializeDrag);
    }

    private void ProcessDrag()
    {
        GameObject? dragTarget = data.DragTarget;
        if (dragTarget == null || !data.IsPointerMoving)
        {
            return;
        }

        if (!data.IsDragging)
        {
            float threshold = DragThreshold;
            bool farEnough = !data.UseDragThreshold ||
                             Vector2.DistanceSquared(data.Position, data.PressPosition) >= threshold * threshold;
            if (!farEnough)
            {
                return;
            }

            Execute(dragTarget, PointerEvent.BeginDrag);
            data.IsDragging = true;
        }

        // A drag taken over by another object (a list under a button) ends the button's press without a click.
        if (data.PressTarget != null && data.PressTarget != dragTarget)
        {
            Execute(data.PressTarget, PointerEvent.Up);
            data.EligibleForClick = false;
            data.PressTarget = null;
        }

        Execute(dragTarget, PointerEvent.Drag);
    }

    private void Release(GameObject? over)
    {
        GameObject? pressTarget = data.PressTarget;
        Execute(pressTarget, PointerEvent.Up);
        if (pressTarget != null && data.EligibleForClick && pressTarget == FindHandler(over, PointerEvent.Click))
        {
            Execute(pressTarget, PointerEvent.Click);
        }

        if (data.IsDragging)
        {
            Execute(data.DragTarget, PointerEvent.EndDrag);
        }

        pressActive = false;
        data.PressTarget = null;
        data.DragTarget = null;
        data.PressHit = null;
        data.IsDragging = false;
        data.EligibleForClick = false;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it came over, up to their common ancestor.</summary>
    private void UpdateHover(GameObject? over)
    {
        if (over == hovered)
        {
            return;
        }

        GameObject? old = hovered;
        hovered = over;
        GameObject? common = null;
        if (old != null && over != null)
        {
            for (Transform? t = old.Transform; t != null; t = t.Parent)
            {
                if (over.Transform.IsChildOf(t))
                {
                    common = t.GameObject;
                    break;
                }
            }
        }

        if (old != null)
        {
            for (Transform? t = old.Transform; t != null && t.GameObject != common; t = t.Parent)
            {
                Execute(t.GameObject, PointerEvent.Exit);
            }
        }

        if (over != null)
        {
            for (Transform? t = over.Transform; t != null && t.GameObject != common; t = t.Parent)
            {
                Execute(t.GameObject, PointerEvent.Enter);
            }
        }
    }
}
