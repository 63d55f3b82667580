namespace CityPatrol.Vehicle.Driving;

/// <summary>The axle a wheel sits on: front wheels steer, rear wheels take the handbrake.</summary>
public enum WheelAxle
{
    Front,
    Rear,
}
