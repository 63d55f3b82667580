using System.Globalization;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Engine.Platform;

/// <summary>What the game asks of the operating system: network, web pages, device language, the date and time.</summary>
public sealed class PlatformServices
{
    private readonly INetworkProbe probe;

    public PlatformServices(Log log, INetworkProbe? networkProbe = null, IUrlLauncher? urlLauncher = null,
        CultureInfo? deviceCulture = null, IWallClock? clock = null)
    {
        probe = networkProbe ?? new OsNetworkProbe(log);
        Urls = new UrlOpener(log, urlLauncher ?? new DesktopUrlLauncher(log));
        DeviceCulture = deviceCulture ?? CultureInfo.CurrentUICulture;
        Clock = clock ?? new SystemWallClock();
    }

    /// <summary>When set, reported instead of the operating system's answer (tests, --offline).</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>The network state at the moment of the call; nothing is cached.</summary>
    public NetworkReachability Reachability => ReachabilityOverride ?? probe.Probe();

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
}
