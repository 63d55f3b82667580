namespace CityPatrol.Game.Traffic;

/// <summary>
/// A body type of the traffic cars: its object name, its size and how its cabin sits. Lengths in metres;
/// the car's nose points along −z and its origin is on the ground under its middle.
/// </summary>
internal sealed record TrafficCarKind(
    string Name,
    float Length,
    float Width,
    float SillHeight,
    float BeltHeight,
    float RoofHeight,
    float CabinFront,
    float CabinRear,
    float WheelRadius,
    float Speed,
    bool OpenBed = false,
    bool TaxiSign = false)
{
    /// <summary>Where the front and rear axles sit along the car (z), inside the overhangs.</summary>
    public float FrontAxle => (-Length * 0.5f) + (WheelRadius * 2.4f);

    public float RearAxle => (Length * 0.5f) - (WheelRadius * 2.3f);
}
