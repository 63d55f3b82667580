using System;
using System.Globalization;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Platform;
using CityPatrol.Engine.Save;

namespace CityPatrol.Engine.Core;

/// <summary>What a host is built from. Everything has a default fit for a headless test.</summary>
public sealed class GameHostOptions
{
    /// <summary>Seed of the random source.</summary>
    public int Seed { get; init; }

    /// <summary>The save store; an in-memory one when null.</summary>
    public SaveStore? Store { get; init; }

    /// <summary>The log; a fresh one with no sinks when null.</summary>
    public Log? Log { get; init; }

    /// <summary>The network probe; the operating system's when null.</summary>
    public INetworkProbe? NetworkProbe { get; init; }

    /// <summary>
    /// How often the probe is asked on a background timer (the windowed game); when null the probe answers each
    /// read on the game thread, which keeps headless runs deterministic.
    /// </summary>
    public TimeSpan? NetworkPollInterval { get; init; }

    /// <summary>Fixed network state (tests, --offline); overrides the probe when set.</summary>
    public NetworkReachability? Reachability { get; init; }

    /// <summary>The URL launcher; the desktop's opener when null.</summary>
    public IUrlLauncher? UrlLauncher { get; init; }

    /// <summary>The device culture; the current UI culture when null.</summary>
    public CultureInfo? DeviceCulture { get; init; }

    /// <summary>The device's date and time; the operating system's clock when null.</summary>
    public IWallClock? WallClock { get; init; }

    /// <summary>
    /// Real-time clock in seconds. When null, real time is the sum of frame times, which keeps headless
    /// runs deterministic.
    /// </summary>
    public Func<double>? RealClock { get; init; }

    /// <summary>Real seconds that pending save-store writes may wait before the host flushes them.</summary>
    public float AutoSaveSeconds { get; init; } = 3f;
}
