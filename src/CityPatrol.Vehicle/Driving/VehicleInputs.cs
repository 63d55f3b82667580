using System;

namespace CityPatrol.Vehicle.Driving;

/// <summary>What the driver asks of the car for one step: pedals 0 … 1, steering −1 (left) … 1 (right).</summary>
public readonly struct VehicleInputs
{
    /// <summary>Inputs clamped to their ranges; a value that is not a number counts as 0.</summary>
    public VehicleInputs(float throttle, float brake, float steer, float handbrake)
    {
        Throttle = Unit(throttle);
        Brake = Unit(brake);
        Steer = float.IsFinite(steer) ? Math.Clamp(steer, -1f, 1f) : 0f;
        Handbrake = Unit(handbrake);
    }

    /// <summary>The gas pedal, 0 … 1.</summary>
    public float Throttle { get; }

    /// <summary>The brake pedal, 0 … 1 (held at a standstill it engages reverse).</summary>
    public float Brake { get; }

    /// <summary>Steering, −1 full left … 1 full right.</summary>
    public float Steer { get; }

    /// <summary>The handbrake, 0 … 1.</summary>
    public float Handbrake { get; }

    public override string ToString() =>
        "throttle " + Throttle + ", brake " + Brake + ", steer " + Steer + ", handbrake " + Handbrake;

    private static float Unit(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
