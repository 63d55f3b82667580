/*
 * Delivers one kind of pointer or selection event to the components of a game object. FindHandler
 * climbs to the nearest object with a live handler, Execute calls the matching handlers on one
 * object, and ExecuteHierarchy joins the two. Both rely on IsLive and Handles to decide which
 * components qualify, and Invoke makes the typed call. Handlers receive the shared data instance,
 * so its fields must be up to date before an event is sent.
 */
using System;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.UI;

/// <summary>Sending events to the handler components of an object.</summary>
public sealed partial class PointerSystem
{
    /// <summary>
    /// A new kind needs an arm in Handles and a case in Invoke: without the first it finds no
    /// handler, without the second the call silently does nothing.
    /// </summary>
    private enum PointerEvent
    {
        Enter,
        Exit,
        Down,
        Up,
        Click,
        InitializeDrag,
        BeginDrag,
        Drag,
        EndDrag,
        Scroll,
        Select,
        Deselect,
        UpdateSelected,
    }

    /// <summary>The object itself or the nearest ancestor that has a live handler of the event.</summary>
    private static GameObject? FindHandler(GameObject? start, PointerEvent kind)
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            GameObject go = t.GameObject;
            // Index 0 is skipped here and in Execute; the two loops must agree, or an object could
            // be found whose handler is then not called.
            for (int i = 1; i < go.ComponentCount; i++)
            {
                Component component = go.GetComponentAt(i);
                if (IsLive(component) && Handles(component, kind))
                {
                    return go;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Returns the receiver, or null when no ancestor handles the event, which lets Press fall back
    /// to a click handler as press target.
    /// </summary>
    private GameObject? ExecuteHierarchy(GameObject? start, PointerEvent kind)
    {
        GameObject? target = FindHandler(start, kind);
        Execute(target, kind);
        return target;
    }

    /// <summary>Calls every live handler of the event on one object; a handler that throws is logged.</summary>
    private void Execute(GameObject? target, PointerEvent kind)
    {
        // An earlier handler may have destroyed the target: if pointer-up destroys a button, the
        // click Release sends next stops here.
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        for (int i = 1; i < target.ComponentCount; i++)
        {
            Component component = target.GetComponentAt(i);
            // Checked just before each call, so a component disabled by an earlier handler in this
            // loop is passed over.
            if (!IsLive(component) || !Handles(component, kind))
            {
                continue;
            }

            // Catching per component lets the remaining handlers run and the caller finish its
            // bookkeeping, such as Release clearing pressActive.
            try
            {
                Invoke(component, kind);
            }
            catch (Exception e)
            {
                host.Log.Exception("UI " + kind + " handler " + component, e);
            }
        }
    }

    /// <summary>
    /// A component that is not a Behaviour has no active state to test here, so it counts as live
    /// until destroyed.
    /// </summary>
    private static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);

    private static bool Handles(Component component, PointerEvent kind) => kind switch
    {
        PointerEvent.Enter => component is IPointerEnterHandler,
        PointerEvent.Exit => component is IPointerExitHandler,
        PointerEvent.Down => component is IPointerDownHandler,
        PointerEvent.Up => component is IPointerUpHandler,
        PointerEvent.Click => component is IPointerClickHandler,
        PointerEvent.InitializeDrag => component is IInitializePotentialDragHandler,
        PointerEvent.BeginDrag => component is IBeginDragHandler,
        PointerEvent.Drag => component is IDragHandler,
        PointerEvent.EndDrag => component is IEndDragHandler,
        PointerEvent.Scroll => component is IScrollHandler,
        PointerEvent.Select => component is ISelectHandler,
        PointerEvent.Deselect => component is IDeselectHandler,
        PointerEvent.UpdateSelected => component is IUpdateSelectedHandler,
        _ => false,
    };

    /// <summary>
    /// The casts depend on Handles having returned true for the same component and kind.
    /// </summary>
    private void Invoke(Component component, PointerEvent kind)
    {
        switch (kind)
        {
            case PointerEvent.Enter:
                ((IPointerEnterHandler)component).OnPointerEnter(data);
                break;
            case PointerEvent.Exit:
                ((IPointerExitHandler)component).OnPointerExit(data);
                break;
            case PointerEvent.Down:
                ((IPointerDownHandler)component).OnPointerDown(data);
                break;
            // Also sent in mid-press, when ProcessDrag hands the press over to a different drag
            // target.
            case PointerEvent.Up:
                ((IPointerUpHandler)component).OnPointerUp(data);
                break;
            case PointerEvent.Click:
                ((IPointerClickHandler)component).OnPointerClick(data);
                break;
            // Press sends this after resetting UseDragThreshold to true, so a handler's change
            // holds for that press.
            case PointerEvent.InitializeDrag:
                ((IInitializePotentialDragHandler)component).OnInitializePotentialDrag(data);
                break;
            // IsDragging is still false during this call; ProcessDrag sets it afterwards.
            case PointerEvent.BeginDrag:
                ((IBeginDragHandler)component).OnBeginDrag(data);
                break;
            case PointerEvent.Drag:
                ((IDragHandler)component).OnDrag(data);
                break;
            // Follows pointer-up and any click, with IsDragging still true.
            case PointerEvent.EndDrag:
                ((IEndDragHandler)component).OnEndDrag(data);
                break;
            case PointerEvent.Scroll:
                ((IScrollHandler)component).OnScroll(data);
                break;
            // Runs inside SetSelected, where a handler's attempt to select a different object is
            // logged and ignored.
            case PointerEvent.Select:
                ((ISelectHandler)component).OnSelect(data);
                break;
            case PointerEvent.Deselect:
                ((IDeselectHandler)component).OnDeselect(data);
                break;
            // ProcessInput sends this last, so a field selected by this frame's press already
            // handles this frame's typing.
            case PointerEvent.UpdateSelected:
                ((IUpdateSelectedHandler)component).OnUpdateSelected(data);
                break;
        }
    }
}
