using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.UI;

/// <summary>
/// The pointer as the UI sees it, handed to every handler. One instance per pointer system, reused each
/// frame: read it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(PointerSystem system) => System = system;

    /// <summary>The pointer system that sends the event.</summary>
    public PointerSystem System { get; }

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started, window pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The window size the layout was computed for.</summary>
    public Vector2 ScreenSize { get; internal set; }

    /// <summary>Mouse wheel movement this frame (positive away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer this frame, if any.</summary>
    public UiHit? CurrentHit { get; internal set; }

    /// <summary>The element hit when the current press started.</summary>
    public UiHit? PressHit { get; internal set; }

    /// <summary>The object that received the current press (a down or click handler), or null.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The object that receives drag events of the current press, or null.</summary>
    public GameObject? DragTarget { get; internal set; }

    /// <summary>True once the current press became a drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>
    /// Whether a drag waits until the pointer has moved <see cref="UI.PointerSystem.DragThreshold"/> pixels;
    /// an <see cref="IInitializePotentialDragHandler"/> may turn it off for the press.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>True while a release would still count as a click on the press target.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The pointer moved this frame.</summary>
    public bool IsPointerMoving => Delta != Vector2.Zero;
}
