using System;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Vehicle.Controls;

/// <summary>
/// An on-screen stick: press inside its area and drag; the deflection from the centre, within the
/// element's radius, is <see cref="Value"/> (x right, y up, each −1 … 1, inside the unit circle). The
/// <see cref="Handle"/> element follows the pointer; letting go returns it to the centre.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    private float deadZone = 0.08f;
    private float handleRange = 1f;
    private RectTransform? rect;

    /// <summary>The knob that follows the pointer (a child element), or null.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>Deflection below this length reads as 0.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = SettingGuard.Check(this, nameof(DeadZone), value, deadZone, 0f, 0.9f);
    }

    /// <summary>How far the handle travels, as a fraction of the element's radius.</summary>
    public float HandleRange
    {
        get => handleRange;
        set => handleRange = SettingGuard.Check(this, nameof(HandleRange), value, handleRange, 0f, 2f);
    }

    /// <summary>The deflection: x right, y up, inside the unit circle.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>Sideways deflection, −1 (left) … 1 (right).</summary>
    public float Horizontal => Value.X;

    /// <summary>Up-down deflection, −1 (down) … 1 (up).</summary>
    public float Vertical => Value.Y;

    /// <summary>True while the stick is held.</summary>
    public bool IsHeld { get; private set; }

    private RectTransform Rect => rect ??= RectTransform.Ensure(GameObject);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        Follow(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsHeld)
        {
            Follow(eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Centre();

    /// <summary>Lets go: deflection 0, handle in the centre.</summary>
    public void Centre()
    {
        IsHeld = false;
        Value = Vector2.Zero;
        if (Handle != null)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void OnDisable() => Centre();

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        rect = null;
        IsHeld = false;
        Value = Vector2.Zero;
    }

    private void Follow(PointerEventData eventData)
    {
        RectTransform own = Rect;
        UiRect local = own.GetLocalRect(eventData.ScreenSize);
        float radius = MathF.Max(MathF.Min(local.Width, local.Height) * 0.5f, 1e-3f);
        Vector2 centre = local.Center;
        Vector2 offset = (own.ScreenPointToLocal(eventData.Position, eventData.ScreenSize) - centre) / radius;
        float length = offset.Length();
        if (length > 1f)
        {
            offset /= length;
            length = 1f;
        }

        if (Handle != null)
        {
            Handle.AnchoredPosition = offset * radius * handleRange;
        }

        Value = length <= deadZone ? Vector2.Zero : offset * ((length - deadZone) / (1f - deadZone) / length);
    }
}
