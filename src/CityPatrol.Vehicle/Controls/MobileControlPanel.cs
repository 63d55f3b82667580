using System;
using CityPatrol.Engine.Core;

namespace CityPatrol.Vehicle.Controls;

/// <summary>
/// The driving controls on screen: one steering group per <see cref="MobileControlMode"/>, of which only
/// the selected mode's is shown (the pedals and the handbrake sit outside the groups and always show).
/// It follows <see cref="DrivingInput.Mode"/> while enabled.
/// </summary>
public sealed class MobileControlPanel : Behaviour
{
    private Action<MobileControlMode>? onModeChanged;
    private DrivingInput? input;

    /// <summary>Shown in steering-wheel mode.</summary>
    public GameObject? SteeringWheelGroup { get; set; }

    /// <summary>Shown in touch-arrow mode.</summary>
    public GameObject? TouchArrowsGroup { get; set; }

    /// <summary>Shown in tilt mode.</summary>
    public GameObject? TiltGroup { get; set; }

    /// <summary>Shown in joystick mode.</summary>
    public GameObject? JoystickGroup { get; set; }

    /// <summary>Selects the mode for the whole run (every panel follows).</summary>
    public void SetMobileControlMode(MobileControlMode mode) => DrivingInput.Of(Host).SetMobileControlMode(mode);

    /// <summary>The group of a mode, or null.</summary>
    public GameObject? GroupOf(MobileControlMode mode) => mode switch
    {
        MobileControlMode.SteeringWheel => SteeringWheelGroup,
        MobileControlMode.TouchArrows => TouchArrowsGroup,
        MobileControlMode.Tilt => TiltGroup,
        MobileControlMode.Joystick => JoystickGroup,
        _ => null,
    };

    protected override void OnEnable()
    {
        input = DrivingInput.Of(Host);
        onModeChanged ??= Show;
        input.ModeChanged += onModeChanged;
        Show(input.Mode);
    }

    protected override void OnDisable()
    {
        if (input != null)
        {
            input.ModeChanged -= onModeChanged;
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        onModeChanged = null;
        input = null;
    }

    private void Show(MobileControlMode mode)
    {
        SteeringWheelGroup?.SetActive(mode == MobileControlMode.SteeringWheel);
        TouchArrowsGroup?.SetActive(mode == MobileControlMode.TouchArrows);
        TiltGroup?.SetActive(mode == MobileControlMode.Tilt);
        JoystickGroup?.SetActive(mode == MobileControlMode.Joystick);
    }
}
