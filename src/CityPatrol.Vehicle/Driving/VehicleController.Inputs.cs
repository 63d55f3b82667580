using System;
using CityPatrol.Vehicle.Controls;

namespace CityPatrol.Vehicle.Driving;

/// <summary>Driver inputs: where they come from and how the pedals and the steering follow them.</summary>
public sealed partial class VehicleController
{
    private DrivingInput? playerInput;
    private VehicleInputs scriptInputs;
    private VehicleInputs requested;
    private float throttle;
    private float brake;
    private float steer;
    private float handbrake;
    private bool reverseRequested;

    /// <summary>The gas pedal as the engine uses it this step, 0 … 1 (in reverse by the brake pedal, the brake pedal's travel).</summary>
    public float ThrottleInput => drivePedal;

    /// <summary>The braking in use this step, 0 … 1 (in reverse by the brake pedal, the gas pedal's travel).</summary>
    public float BrakeInput => brakePedal;

    /// <summary>Steering in use, −1 full left … 1 full right (following its input at <see cref="SteerSpeed"/>).</summary>
    public float SteerInput => steer;

    /// <summary>The handbrake in use, 0 … 1.</summary>
    public float HandbrakeInput => handbrake;

    /// <summary>What the driver asked for in the last step, before smoothing (all released while not controllable).</summary>
    public VehicleInputs RequestedInputs => requested;

    /// <summary>Drives the car by script (AI, tests, a demo) while <see cref="UsePlayerInput"/> is false.</summary>
    public void SetInputs(VehicleInputs inputs) => scriptInputs = inputs;

    /// <summary>Drives the car by script: pedals 0 … 1, steering −1 … 1.</summary>
    public void SetInputs(float throttle, float brake, float steer, float handbrake = 0f) =>
        scriptInputs = new VehicleInputs(throttle, brake, steer, handbrake);

    /// <summary>
    /// Asks for reverse, or back to drive when in reverse (the R key). It takes effect below 5 km/h; in a
    /// reverse chosen this way the gas pedal drives backwards.
    /// </summary>
    public void ToggleReverse() => reverseRequested = true;

    /// <summary>Once a frame: edges that must not be missed or counted twice by the physics steps.</summary>
    private void ReadFrameInputs()
    {
        if (UsePlayerInput && canControl && PlayerInput.ReversePressed)
        {
            reverseRequested = true;
        }
    }

    private DrivingInput PlayerInput => playerInput ??= DrivingInput.Of(Host);

    private void ReadInputs(float dt)
    {
        VehicleInputs wanted = UsePlayerInput ? PlayerInput.Read() : scriptInputs;
        if (!canControl)
        {
            wanted = new VehicleInputs(0f, 1f, 0f, 0f);
            reverseRequested = false;
        }

        requested = wanted;
        float pedalStep = pedalSpeed * dt;
        throttle = Approach(throttle, wanted.Throttle, pedalStep);
        brake = Approach(brake, wanted.Brake, pedalStep);
        handbrake = Approach(handbrake, wanted.Handbrake, pedalStep * 2f);
        bool returning = MathF.Abs(wanted.Steer) < MathF.Abs(steer) || wanted.Steer * steer < 0f;
        steer = Approach(steer, wanted.Steer, steerSpeed * dt * (returning ? 1.5f : 1f));
    }

    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
}
