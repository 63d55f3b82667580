using System.Numerics;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// The side view of a car body in its own space (Z along the car, front at −Z; Y up from the ground):
/// the lower body up to the waist, the glasshouse standing on it, and an optional box behind the cab.
/// Every profile is convex. The lines and ranges name where windows, pillars, doors and the pickup bed are.
/// </summary>
internal sealed record Silhouette
{
    public required Vector2[] Body { get; init; }

    public required Vector2[] Cabin { get; init; }

    /// <summary>A box body behind the cab (trucks), or null.</summary>
    public Vector2[]? Cargo { get; init; }

    /// <summary>Height of the body's underside.</summary>
    public required float Bottom { get; init; }

    /// <summary>Height of the waist, where the glasshouse begins.</summary>
    public required float Belt { get; init; }

    /// <summary>Roof height.</summary>
    public required float Roof { get; init; }

    /// <summary>Along-car position of the windscreen foot and of the rear window foot.</summary>
    public required float CabinFront { get; init; }

    public required float CabinRear { get; init; }

    /// <summary>Along-car span of the flat roof.</summary>
    public required float RoofFront { get; init; }

    public required float RoofRear { get; init; }

    /// <summary>How much narrower the roof is than the waist, on each side (metres).</summary>
    public required float CabinTaper { get; init; }

    /// <summary>Along-car ranges of the glasshouse sides painted as pillars.</summary>
    public required (float From, float To)[] Pillars { get; init; }

    /// <summary>Behind this point the glasshouse sides are panels, not windows (vans, trucks).</summary>
    public required float WindowsEnd { get; init; }

    /// <summary>Where a pickup's open bed begins, or NaN for a closed body.</summary>
    public float BedFront { get; init; } = float.NaN;

    /// <summary>The front and rear doors' span, where the side lettering and door panels go.</summary>
    public float DoorsFront => CabinFront + 0.05f;

    public float DoorsRear => MathF.Min(CabinRear, WindowsEnd) - 0.05f;
}
