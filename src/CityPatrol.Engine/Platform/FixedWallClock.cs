using System;

namespace CityPatrol.Engine.Platform;

/// <summary>
/// A clock that stands still until it is told to move (tests, headless runs). It can be set backwards,
/// as a player can set the device's clock.
/// </summary>
public sealed class FixedWallClock : IWallClock
{
    /// <summary>Where a headless host's clock starts: a fixed moment, so that runs repeat exactly.</summary>
    public static readonly DateTime DefaultStart = new(2026, 3, 2, 9, 30, 0, DateTimeKind.Utc);

    private DateTime now;

    public FixedWallClock()
        : this(DefaultStart)
    {
    }

    public FixedWallClock(DateTime utcNow)
    {
        Set(utcNow);
    }

    public DateTime UtcNow => now;

    /// <summary>Sets the moment; a time without a kind is taken as universal, a local one is converted.</summary>
    public void Set(DateTime utcNow) => now = utcNow.Kind switch
    {
        DateTimeKind.Utc => utcNow,
        DateTimeKind.Local => utcNow.ToUniversalTime(),
        _ => DateTime.SpecifyKind(utcNow, DateTimeKind.Utc),
    };

    /// <summary>Moves the clock by a span, forwards or (negative) backwards.</summary>
    public void Advance(TimeSpan by) => now = now.Add(by);
}
