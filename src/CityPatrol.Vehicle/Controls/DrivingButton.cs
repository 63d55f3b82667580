using System;
using CityPatrol.Engine.Core;

namespace CityPatrol.Vehicle.Controls;

/// <summary>
/// An on-screen driving button (gas, brake, left, right, handbrake). While held its input value rises to
/// 1 at <see cref="Sensitivity"/>; released it drops to 0 at once. Enabled buttons feed the host's
/// <see cref="DrivingInput"/>; the pedals' press and release events are what the game binds its pedal
/// animations and brake lights to.
/// </summary>
public sealed class DrivingButton : PressStateButton
{
    private float sensitivity = 6f;

    /// <summary>What the button does.</summary>
    public DrivingButtonRole Role { get; set; }

    /// <summary>The button's input, 0 … 1.</summary>
    public float InputValue { get; private set; }

    /// <summary>How fast the input rises while held, per second.</summary>
    public float Sensitivity
    {
        get => sensitivity;
        set => sensitivity = SettingGuard.Check(this, nameof(Sensitivity), value, sensitivity, 0.01f, 1000f);
    }

    /// <summary>
    /// Releases every driving button of a host: each gets input 0 and is no longer pressed (its release
    /// event runs). A press still held on the screen is cancelled, so it cannot press a button again.
    /// The game calls this after an advert took the screen.
    /// </summary>
    public static void ReleaseAll(GameHost host) => DrivingInput.Of(host).ReleaseAllButtons();

    /// <summary>Releases this button and sets its input to 0.</summary>
    public void ResetInput()
    {
        Release();
        InputValue = 0f;
    }

    protected override void OnEnable() => Host.Components<DrivingButton>().Add(this);

    protected override void OnDisable()
    {
        base.OnDisable();
        InputValue = 0f;
        Host.Components<DrivingButton>().Remove(this);
    }

    protected override void Update()
    {
        if (IsPressed && InputValue < 1f)
        {
            InputValue = MathF.Min(1f, InputValue + (sensitivity * Time.DeltaTime));
        }
    }

    protected override void OnReleased() => InputValue = 0f;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        InputValue = 0f;
    }
}
