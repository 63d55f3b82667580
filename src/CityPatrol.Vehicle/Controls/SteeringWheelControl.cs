using System;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Vehicle.Controls;

/// <summary>
/// An on-screen steering wheel: drag around its centre to turn it (clockwise steers right) up to
/// <see cref="MaximumAngle"/> each way; let go and it returns to the centre at <see cref="ReturnSpeed"/>.
/// The element turns with the wheel. Enabled wheels feed the host's <see cref="DrivingInput"/>.
/// </summary>
public sealed class SteeringWheelControl : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler,
    IInitializePotentialDragHandler
{
    private float maximumAngle = 180f;
    private float returnSpeed = 540f;
    private float lastPointerAngle;
    private RectTransform? rect;

    /// <summary>How far the wheel turns each way, degrees.</summary>
    public float MaximumAngle
    {
        get => maximumAngle;
        set => maximumAngle = SettingGuard.Check(this, nameof(MaximumAngle), value, maximumAngle, 10f, 1080f);
    }

    /// <summary>How fast a released wheel turns back, degrees per second.</summary>
    public float ReturnSpeed
    {
        get => returnSpeed;
        set => returnSpeed = SettingGuard.Check(this, nameof(ReturnSpeed), value, returnSpeed, 1f, 100000f);
    }

    /// <summary>The wheel's angle, degrees, positive clockwise (right).</summary>
    public float Angle { get; private set; }

    /// <summary>Steering, −1 (full left) … 1 (full right).</summary>
    public float Value => Angle / maximumAngle;

    /// <summary>True while the wheel is held.</summary>
    public bool IsHeld { get; private set; }

    private RectTransform Rect => rect ??= RectTransform.Ensure(GameObject);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        lastPointerAngle = PointerAngle(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsHeld)
        {
            return;
        }

        float pointerAngle = PointerAngle(eventData);
        float delta = pointerAngle - lastPointerAngle;
        delta -= 360f * MathF.Round(delta / 360f);
        lastPointerAngle = pointerAngle;
        SetAngle(Angle + delta);
    }

    public void OnPointerUp(PointerEventData eventData) => IsHeld = false;

    /// <summary>Lets go and centres the wheel at once.</summary>
    public void Centre()
    {
        IsHeld = false;
        SetAngle(0f);
    }

    protected override void OnEnable() => Host.Components<SteeringWheelControl>().Add(this);

    protected override void OnDisable()
    {
        Centre();
        Host.Components<SteeringWheelControl>().Remove(this);
    }

    protected override void Update()
    {
        if (!IsHeld && Angle != 0f)
        {
            float step = returnSpeed * Time.UnscaledDeltaTime;
            SetAngle(MathF.Abs(Angle) <= step ? 0f : Angle - MathF.CopySign(step, Angle));
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        rect = null;
        IsHeld = false;
        Angle = 0f;
    }

    private void SetAngle(float angle)
    {
        Angle = Math.Clamp(angle, -maximumAngle, maximumAngle);
        // Canvas rotations turn counter-clockwise; the wheel turns clockwise for a right turn.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -Angle * MathF.PI / 180f);
    }

    /// <summary>Angle of the pointer around the wheel's centre, degrees, growing clockwise on screen.</summary>
    private float PointerAngle(PointerEventData eventData)
    {
        Vector2 centre = Rect.GetScreenRect(eventData.ScreenSize).Center;
        Vector2 d = eventData.Position - centre;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }
}
