namespace CityPatrol.Engine.Input;

/// <summary>Buttons of a standard (SDL-mapped) gamepad.</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftBumper, RightBumper,
    Back, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStick, RightStick,

    /// <summary>One past the last button.</summary>
    Count,
}
