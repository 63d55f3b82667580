using CityPatrol.Engine.Core;

namespace CityPatrol.Vehicle.Controls;

/// <summary>
/// Makes a <see cref="Joystick"/> on the same object drive the car: sideways steers, up adds gas, down
/// adds brake. (A joystick without it, such as the walking officer's, leaves the car alone.)
/// </summary>
public sealed class DrivingJoystick : Behaviour
{
    private Joystick? stick;

    /// <summary>The stick read (the one on the same object unless set).</summary>
    public Joystick? Stick
    {
        get => stick ??= GetComponent<Joystick>();
        set => stick = value;
    }

    protected override void OnEnable() => Host.Components<DrivingJoystick>().Add(this);

    protected override void OnDisable() => Host.Components<DrivingJoystick>().Remove(this);
}
