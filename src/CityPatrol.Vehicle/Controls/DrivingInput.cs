using System;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.UI;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Vehicle.Controls;

/// <summary>
/// The player's driving input of one host, for the whole run: keyboard (arrows or WASD, Space for the
/// handbrake, R for reverse) and gamepad (left stick, right trigger gas, left trigger brake, A handbrake,
/// Y reverse) always, plus the enabled on-screen controls (driving buttons, steering wheels, tilt,
/// driving joysticks). It also keeps the selected mobile control mode, which the
/// <see cref="MobileControlPanel"/>s show. Lives in the host's persistent scene: reach it with
/// <see cref="Of"/>. Sampled once per frame; allocation-free.
/// </summary>
public sealed class DrivingInput : SceneSystem
{
    private const float StickDeadZone = 0.12f;

    private MobileControlMode mode = MobileControlMode.TouchArrows;
    private int sampledFrame = -1;
    private VehicleInputs sampled;
    private bool reversePressed;

    /// <summary>The selected mobile control mode.</summary>
    public MobileControlMode Mode => mode;

    /// <summary>Raised after the mode changed (the panels switch their widgets here).</summary>
    public event Action<MobileControlMode>? ModeChanged;

    /// <summary>Whether the keyboard drives.</summary>
    public bool KeyboardEnabled { get; set; } = true;

    /// <summary>Whether a connected gamepad drives.</summary>
    public bool GamepadEnabled { get; set; } = true;

    /// <summary>True in a frame in which reverse was asked for (R, or Y on the gamepad).</summary>
    public bool ReversePressed
    {
        get
        {
            Sample();
            return reversePressed;
        }
    }

    /// <summary>The driving input of a host, created on first use.</summary>
    public static DrivingInput Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Scenes.PersistentScene.GetOrAddSystem<DrivingInput>();
    }

    /// <summary>Selects the on-screen steering (the game's control chooser and settings call this).</summary>
    public void SetMobileControlMode(MobileControlMode newMode)
    {
        if (!Enum.IsDefined(newMode))
        {
            Scene.Host.Log.Warning("DrivingInput: unknown mobile control mode " + (int)newMode + "; keeping " + mode + ".");
            return;
        }

        if (newMode == mode)
        {
            return;
        }

        mode = newMode;
        ModeChanged?.Invoke(newMode);
    }

    /// <summary>This frame's combined driving input.</summary>
    public VehicleInputs Read()
    {
        Sample();
        return sampled;
    }

    /// <summary>
    /// Releases every on-screen driving button (input 0, not pressed, release events run) and cancels a
    /// press still held on the screen, so that it cannot press one again before it is lifted.
    /// </summary>
    public void ReleaseAllButtons()
    {
        GameHost host = Scene.Host;
        PointerSystem.Of(host)?.CancelPress();
        ComponentSet<DrivingButton> buttons = host.Components<DrivingButton>();
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            buttons[i].ResetInput();
        }

        sampledFrame = -1;
    }

    private void Sample()
    {
        GameHost host = Scene.Host;
        int frame = host.Time.FrameCount;
        if (frame == sampledFrame)
        {
            return;
        }

        sampledFrame = frame;
        InputState input = host.Input;
        float gas = 0f;
        float brake = 0f;
        float steer = 0f;
        float handbrake = 0f;
        reversePressed = false;
        if (KeyboardEnabled)
        {
            gas = Held(input, Key.W, Key.Up);
            brake = Held(input, Key.S, Key.Down);
            steer = Held(input, Key.D, Key.Right) - Held(input, Key.A, Key.Left);
            handbrake = input.GetKey(Key.Space) ? 1f : 0f;
            reversePressed = input.GetKeyDown(Key.R);
        }

        if (GamepadEnabled && input.GamepadConnected)
        {
            float x = input.GetAxis(GamepadAxis.LeftX);
            steer += MathF.Abs(x) > StickDeadZone ? x : 0f;
            gas = MathF.Max(gas, input.GetAxis(GamepadAxis.RightTrigger));
            brake = MathF.Max(brake, input.GetAxis(GamepadAxis.LeftTrigger));
            handbrake = MathF.Max(handbrake, input.GetButton(GamepadButton.South) ? 1f : 0f);
            reversePressed |= input.GetButtonDown(GamepadButton.North);
        }

        ComponentSet<DrivingButton> buttons = host.Components<DrivingButton>();
        for (int i = 0; i < buttons.Count; i++)
        {
            DrivingButton b = buttons[i];
            float v = b.InputValue;
            switch (b.Role)
            {
                case DrivingButtonRole.Gas:
                    gas = MathF.Max(gas, v);
                    break;
                case DrivingButtonRole.Brake:
                    brake = MathF.Max(brake, v);
                    break;
                case DrivingButtonRole.Left:
                    steer -= v;
                    break;
                case DrivingButtonRole.Right:
                    steer += v;
                    break;
                case DrivingButtonRole.Handbrake:
                    handbrake = MathF.Max(handbrake, v);
                    break;
            }
        }

        ComponentSet<SteeringWheelControl> wheels = host.Components<SteeringWheelControl>();
        for (int i = 0; i < wheels.Count; i++)
        {
            steer += wheels[i].Value;
        }

        ComponentSet<TiltSteering> tilts = host.Components<TiltSteering>();
        for (int i = 0; i < tilts.Count; i++)
        {
            steer += tilts[i].Value;
        }

        ComponentSet<DrivingJoystick> sticks = host.Components<DrivingJoystick>();
        for (int i = 0; i < sticks.Count; i++)
        {
            Joystick? stick = sticks[i].Stick;
            if (stick == null)
            {
                continue;
            }

            steer += stick.Horizontal;
            gas = MathF.Max(gas, stick.Vertical);
            brake = MathF.Max(brake, -stick.Vertical);
        }

        sampled = new VehicleInputs(gas, brake, steer, handbrake);
    }

    private static float Held(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b) ? 1f : 0f;
}
