using System;
using System.Globalization;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Engine.Platform;

/// <summary>What the game asks of the operating system: network, web pages, device language, the date and time.</summary>
public sealed class PlatformServices : IDisposable
{
    private readonly INetworkProbe probe;
    private readonly NetworkWatcher? watcher;

    /// <summary>
    /// With a <paramref name="networkPollInterval"/> the probe runs on a background timer and the game reads its
    /// last answer; without one each read asks the probe on the calling thread (tests with a fake probe).
    /// </summary>
    public PlatformServices(Log log, INetworkProbe? networkProbe = null, IUrlLauncher? urlLauncher = null,
        CultureInfo? deviceCulture = null, IWallClock? clock = null, TimeSpan? networkPollInterval = null)
    {
        probe = networkProbe ?? new OsNetworkProbe(log);
        watcher = networkPollInterval is TimeSpan interval ? new NetworkWatcher(probe, interval) : null;
        Urls = new UrlOpener(log, urlLauncher ?? new DesktopUrlLauncher(log));
        DeviceCulture = deviceCulture ?? CultureInfo.CurrentUICulture;
        Clock = clock ?? new SystemWallClock();
    }

    /// <summary>When set, reported instead of the operating system's answer (tests, --offline).</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>
    /// The network state: the background probe's last answer when it polls, otherwise the probe's answer at the
    /// moment of the call.
    /// </summary>
    public NetworkReachability Reachability => ReachabilityOverride ?? watcher?.Current ?? probe.Probe();

    /// <summary>True when the probe runs on a background timer rather than on the reading thread.</summary>
    public bool ProbesInBackground => watcher != null;

    /// <summary>True when the network is reachable by any means.</summary>
    public bool IsNetworkReachable => Reachability != NetworkReachability.NotReachable;

    /// <summary>Opens web pages (http and https only).</summary>
    public UrlOpener Urls { get; }

    /// <summary>The device's interface culture; the game maps it to its own language index.</summary>
    public CultureInfo DeviceCulture { get; set; }

    /// <summary>The device's date and time (the operating system's clock unless the host was given another).</summary>
    public IWallClock Clock { get; }

    /// <summary>The device language as a two-letter ISO 639-1 code ("en", "tr").</summary>
    public string DeviceLanguageCode => DeviceCulture.TwoLetterISOLanguageName;

    /// <summary>Stops the background probe.</summary>
    public void Dispose() => watcher?.Dispose();
}
