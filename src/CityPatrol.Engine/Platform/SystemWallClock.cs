using System;

namespace CityPatrol.Engine.Platform;

/// <summary>The operating system's clock: whatever time the player's machine is set to.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
