namespace CityPatrol.Engine.Input;

/// <summary>Axes of a standard gamepad: sticks −1 … 1 (down and right positive), triggers 0 … 1.</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,

    /// <summary>One past the last axis.</summary>
    Count,
}
