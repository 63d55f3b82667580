namespace CityPatrol.Game.Fleet;

/// <summary>Where the chase camera follows a car from: distance behind it and height above it, in metres.</summary>
public readonly record struct ChaseView(float Distance, float Height);
