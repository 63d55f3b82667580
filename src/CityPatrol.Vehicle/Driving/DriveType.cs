namespace CityPatrol.Vehicle.Driving;

/// <summary>Which wheels the engine drives.</summary>
public enum DriveType
{
    /// <summary>The rear axle only.</summary>
    RearWheel,

    /// <summary>All four wheels, the torque split evenly.</summary>
    AllWheel,
}
