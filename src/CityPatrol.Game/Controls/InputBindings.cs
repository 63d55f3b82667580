using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Controls;

/// <summary>
/// The one table of the game's keyboard and gamepad bindings, per host: every dashboard action's key and
/// pad button (which a settings screen may change), and the fixed keys of driving, walking and the window,
/// listed for the help overlay. The defaults keep clear of the keys already taken: Esc / Start (pause),
/// F11 and Alt+Enter (fullscreen), F12 (screenshot), arrows / WASD, Space, R and the pad's A, Y, sticks
/// and triggers (driving), F1 / Back (this help). The city's fixed keys: C / right stick (camera view), F (leave or enter
/// the car), V and Backspace (water cannon aiming in and out).
/// </summary>
public sealed partial class InputBindings
{
    /// <summary>Shows and hides the help overlay.</summary>
    public const Key HelpKey = Key.F1;
    public const GamepadButton HelpPad = GamepadButton.Back;

    /// <summary>Cycles the driving camera views.</summary>
    public const Key CameraKey = Key.C;
    public const GamepadButton CameraPad = GamepadButton.RightStick;

    /// <summary>Leaves the police car, or gets back in when standing beside it.</summary>
    public const Key CarDoorKey = Key.F;


    /// <summary>The pad button that turns the d-pad and face buttons to their second row of actions.</summary>
    public const GamepadButton Shift = GamepadButton.LeftBumper;

    private static readonly HostScoped<InputBindings> Slot = new();

    private InputBindings()
    {
        Dashboard =
        [
            new(DashboardAction.Lights, Key.H, GamepadButton.DPadUp),
            new(DashboardAction.Lamp, Key.J, GamepadButton.DPadDown),
            new(DashboardAction.Lamp2, Key.K, GamepadButton.DPadDown, Shift),
            new(DashboardAction.Siren1, Key.Digit1, GamepadButton.West),
            new(DashboardAction.Siren2, Key.Digit2, GamepadButton.East),
            new(DashboardAction.Siren3, Key.Digit3, GamepadButton.RightBumper),
            new(DashboardAction.Buzzer1, Key.Digit4, GamepadButton.West, Shift),
            new(DashboardAction.Buzzer2, Key.G, GamepadButton.LeftStick),
            new(DashboardAction.Buzzer3, Key.Digit5, GamepadButton.East, Shift),
            new(DashboardAction.Buzzer4, Key.Digit6, GamepadButton.RightBumper, Shift),
            new(DashboardAction.SinyalSol, Key.Q, GamepadButton.DPadLeft),
            new(DashboardAction.SinyalSag, Key.E, GamepadButton.DPadRight),
            new(DashboardAction.Radio, Key.M, GamepadButton.DPadLeft, Shift),
            new(DashboardAction.Telsiz, Key.N, GamepadButton.DPadRight, Shift),
        ];
    }

    /// <summary>The water cannon's switch in the fire mission (key and pad button).</summary>
    public Key WaterCannonKey { get; set; } = Key.V;
    public GamepadButton WaterCannonPad { get; set; } = GamepadButton.RightStick;

    /// <summary>Held with <see cref="WaterCannonPad"/>: the right stick's press alone cycles the camera views.</summary>
    public GamepadButton WaterCannonPadModifier { get; set; } = Shift;

    /// <summary>Aiming the water cannon while it is on (the pad aims with the right stick).</summary>
    public Key AimLeftKey { get; set; } = Key.Delete;
    public Key AimRightKey { get; set; } = Key.PageDown;
    public Key AimUpKey { get; set; } = Key.Home;
    public Key AimDownKey { get; set; } = Key.End;

    /// <summary>The dashboard actions' bindings, one per action, in the order of <see cref="DashboardAction"/>.</summary>
    public IReadOnlyList<InputBinding> Dashboard { get; }

    /// <summary>The table of a host, made with the defaults on first use.</summary>
    public static InputBindings Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        InputBindings? table = Slot.In(host);
        if (table == null)
        {
            table = new InputBindings();
            host.MakeCurrent();
            Slot.Value = table;
        }

        return table;
    }

    /// <summary>The binding of an action.</summary>
    public InputBinding For(DashboardAction action) => Dashboard[(int)action];

    /// <summary>True when the pad button is one that some binding holds as a modifier.</summary>
    public bool IsModifier(GamepadButton button)
    {
        foreach (InputBinding binding in Dashboard)
        {
            if (binding.PadModifier == button)
            {
                return true;
            }
        }

        return false;
    }
}
