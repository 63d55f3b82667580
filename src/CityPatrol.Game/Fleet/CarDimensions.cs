namespace CityPatrol.Game.Fleet;

/// <summary>A car's outer size in metres (height to the roof, without roof fittings) and its wheels.</summary>
public readonly record struct CarDimensions(float Length, float Width, float Height, float WheelRadius, float Wheelbase);
