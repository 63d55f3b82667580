namespace CityPatrol.Vehicle.Controls;

/// <summary>The on-screen steering of a touch screen; the pedals and the handbrake are shown in every mode.</summary>
public enum MobileControlMode
{
    /// <summary>A steering wheel turned by dragging around its centre.</summary>
    SteeringWheel,

    /// <summary>Left and right arrow buttons held down.</summary>
    TouchArrows,

    /// <summary>Tilting the device (on the desktop: the mouse's horizontal position).</summary>
    Tilt,

    /// <summary>An on-screen stick: sideways steers, up and down add gas and brake.</summary>
    Joystick,
}
