using System;

namespace CityPatrol.Engine.Platform;

/// <summary>
/// The calendar time of the device. Game code reads the date and time only through this, so that tests
/// can fix or move it; the engine's <see cref="Core.GameTime"/> stays the clock of play.
/// </summary>
public interface IWallClock
{
    /// <summary>The current moment in universal time (<see cref="DateTimeKind.Utc"/>).</summary>
    DateTime UtcNow { get; }
}
