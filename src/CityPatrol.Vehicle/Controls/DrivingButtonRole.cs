namespace CityPatrol.Vehicle.Controls;

/// <summary>What an on-screen driving button does.</summary>
public enum DrivingButtonRole
{
    Gas,
    Brake,
    Left,
    Right,
    Handbrake,
}
