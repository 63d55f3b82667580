using System;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Vehicle.Controls;

/// <summary>
/// Tilt steering. A device with a motion sensor reports its tilt through <see cref="SetDeviceTilt"/>; on
/// the desktop the mouse stands in for it: its horizontal position steers, full lock at
/// <see cref="FullLockOffset"/> of the screen width from the centre. While the pointer is over the driving
/// buttons the tilt holds, so that pressing a pedal with the mouse does not swing the car. Enabled tilt
/// controls feed the host's <see cref="DrivingInput"/>.
/// </summary>
public sealed class TiltSteering : Behaviour
{
    private float fullLockOffset = 0.35f;
    private float deadZone = 0.03f;
    private float? deviceTilt;

    /// <summary>Offset from the screen centre, as a fraction of the width, that gives full lock.</summary>
    public float FullLockOffset
    {
        get => fullLockOffset;
        set => fullLockOffset = SettingGuard.Check(this, nameof(FullLockOffset), value, fullLockOffset, 0.01f, 0.5f);
    }

    /// <summary>Tilt around the centre that is ignored, as a fraction of full lock.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = SettingGuard.Check(this, nameof(DeadZone), value, deadZone, 0f, 0.9f);
    }

    /// <summary>Steering, −1 (full left) … 1 (full right).</summary>
    public float Value { get; private set; }

    /// <summary>Tilt reported by a motion sensor, −1 … 1; once set, the mouse is no longer read.</summary>
    public void SetDeviceTilt(float tilt) => deviceTilt = float.IsFinite(tilt) ? Math.Clamp(tilt, -1f, 1f) : 0f;

    protected override void OnEnable() => Host.Components<TiltSteering>().Add(this);

    protected override void OnDisable()
    {
        Value = 0f;
        Host.Components<TiltSteering>().Remove(this);
    }

    protected override void Update()
    {
        if (deviceTilt is float tilt)
        {
            Value = ApplyDeadZone(tilt);
            return;
        }

        PointerSystem? pointer = PointerSystem.Of(Host);
        if (pointer != null && pointer.IsPointerOverUi)
        {
            return;
        }

        float width = MathF.Max(Input.ScreenSize.X, 1f);
        float offset = (Input.PointerPosition.X / width) - 0.5f;
        Value = ApplyDeadZone(Math.Clamp(offset / fullLockOffset, -1f, 1f));
    }

    private float ApplyDeadZone(float value)
    {
        float size = MathF.Abs(value);
        return size <= deadZone ? 0f : MathF.CopySign((size - deadZone) / (1f - deadZone), value);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        Value = 0f;
    }
}
