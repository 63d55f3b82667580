using CityPatrol.Engine.Input;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Controls;

/// <summary>
/// One dashboard action's keyboard key and gamepad button. A pad binding with a
/// <see cref="PadModifier"/> fires only while that button is held; one without fires only while no
/// modifier of the table is held, so that a chord never also fires the plain button.
/// </summary>
public sealed class InputBinding
{
    public InputBinding(DashboardAction action, Key key, GamepadButton pad, GamepadButton? padModifier = null)
    {
        Action = action;
        Key = key;
        Pad = pad;
        PadModifier = padModifier;
    }

    public DashboardAction Action { get; }

    /// <summary>The keyboard key (<see cref="Key.None"/> for none).</summary>
    public Key Key { get; set; }

    /// <summary>The gamepad button.</summary>
    public GamepadButton Pad { get; set; }

    /// <summary>A gamepad button that must be held with <see cref="Pad"/>, or null.</summary>
    public GamepadButton? PadModifier { get; set; }

    /// <summary>Held actions (the horns) sound while the key or button is down; the rest toggle on the press.</summary>
    public bool IsHeld => Action is DashboardAction.Buzzer2 or DashboardAction.Buzzer3 or DashboardAction.Buzzer4;
}
