using CityPatrol.Engine.Core;
using CityPatrol.Vehicle.Controls;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Vehicle.DriveTest;

/// <summary>
/// Drives the test car by itself for screenshots and feel checks: up the straight and over the ramp, a
/// brake and a left-hander, a handbrake turn, a long arc back, then circles; the control mode changes
/// every four seconds so that each mode's widgets show.
/// </summary>
internal sealed class DemoDrive : Behaviour
{
    private static readonly MobileControlMode[] Modes =
        [MobileControlMode.SteeringWheel, MobileControlMode.TouchArrows, MobileControlMode.Tilt, MobileControlMode.Joystick];

    private float clock;

    public VehicleController? Car { get; set; }

    protected override void Start()
    {
        if (Car != null)
        {
            Car.UsePlayerInput = false;
        }
    }

    protected override void FixedUpdate()
    {
        if (Car == null)
        {
            return;
        }

        clock += Time.FixedDeltaTime;
        VehicleInputs inputs = clock switch
        {
            < 1f => new VehicleInputs(0f, 0f, 0f, 0f),
            < 10.5f => new VehicleInputs(1f, 0f, 0f, 0f),
            < 11.5f => new VehicleInputs(0f, 0.8f, 0f, 0f),
            < 15f => new VehicleInputs(0.6f, 0f, -0.5f, 0f),
            < 16f => new VehicleInputs(0f, 1f, 0f, 0f),
            < 17.2f => new VehicleInputs(0.2f, 0f, 1f, 1f),
            < 23f => new VehicleInputs(0.8f, 0f, 0.15f, 0f),
            _ => new VehicleInputs(0.6f, 0f, 0.35f, 0f),
        };
        Car.SetInputs(inputs);
        DrivingInput.Of(Host).SetMobileControlMode(Modes[(int)(clock / 4f) % Modes.Length]);
    }
}
