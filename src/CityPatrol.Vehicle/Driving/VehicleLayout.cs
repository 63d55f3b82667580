using System.Numerics;

namespace CityPatrol.Vehicle.Driving;

/// <summary>
/// The physical shape of a car that <see cref="VehicleBuilder"/> builds, in the car's own frame (origin at
/// the centre of mass, forward −Z, up +Y). The defaults are a four-door police saloon of 1,400 kg whose
/// centre of mass stands 0.5 m above the road.
/// </summary>
public sealed record VehicleLayout
{
    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; init; } = 1400f;

    /// <summary>The lower body box: full size and centre.</summary>
    public Vector3 BodySize { get; init; } = new(1.8f, 0.6f, 4.6f);

    /// <summary>Centre of the lower body box.</summary>
    public Vector3 BodyCenter { get; init; } = new(0f, 0.02f, 0f);

    /// <summary>The cabin box on top of the body: full size and centre.</summary>
    public Vector3 CabinSize { get; init; } = new(1.6f, 0.5f, 2.3f);

    /// <summary>Centre of the cabin box.</summary>
    public Vector3 CabinCenter { get; init; } = new(0f, 0.57f, 0.25f);

    /// <summary>Distance between the front and rear axles, metres.</summary>
    public float Wheelbase { get; init; } = 2.7f;

    /// <summary>Distance between the left and right wheels, metres.</summary>
    public float Track { get; init; } = 1.58f;

    /// <summary>Height of the wheel centres at rest relative to the centre of mass (negative: below it).</summary>
    public float WheelHeight { get; init; } = -0.16f;

    /// <summary>Tyre radius, metres.</summary>
    public float WheelRadius { get; init; } = 0.34f;

    /// <summary>Height of the centre of mass above the road at rest.</summary>
    public float RideHeight => WheelRadius - WheelHeight;
}
