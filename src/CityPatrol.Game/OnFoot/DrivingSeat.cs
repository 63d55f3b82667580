using CityPatrol.Engine.Core;
using CityPatrol.Vehicle.Controls;

namespace CityPatrol.Game.OnFoot;

/// <summary>
/// The in-car state: while it is on, the keyboard and the gamepad drive the car; on foot they walk the
/// officer instead, so the same keys never move both.
/// </summary>
public sealed class DrivingSeat : Behaviour
{
    protected override void OnEnable() => Drive(true);

    protected override void OnDisable() => Drive(false);

    // A scene change takes the state away: the next scene starts with the keys driving as usual.
    protected override void OnDestroy() => Drive(true);

    private void Drive(bool on)
    {
        DrivingInput input = DrivingInput.Of(Host);
        input.KeyboardEnabled = on;
        input.GamepadEnabled = on;
    }
}
