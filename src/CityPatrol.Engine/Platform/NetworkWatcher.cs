using System;
using System.Threading;

namespace CityPatrol.Engine.Platform;

/// <summary>
/// Asks a probe for the network state on a background timer and keeps the last answer, so that the game
/// thread reads it without touching the operating system or allocating. The first answer is taken when the
/// watcher is made, so the game never starts on a guess.
/// </summary>
public sealed class NetworkWatcher : IDisposable
{
    private readonly INetworkProbe probe;
    private readonly Timer timer;
    private int reachability;
    private int probing;

    public NetworkWatcher(INetworkProbe probe, TimeSpan interval)
    {
        ArgumentNullException.ThrowIfNull(probe);
        if (interval <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "The probe interval must be positive.");
        }

        this.probe = probe;
        reachability = (int)probe.Probe();
        Interval = interval;
        timer = new Timer(static state => ((NetworkWatcher)state!).Refresh(), this, interval, interval);
    }

    /// <summary>How often the probe is asked.</summary>
    public TimeSpan Interval { get; }

    /// <summary>The probe's last answer.</summary>
    public NetworkReachability Current => (NetworkReachability)Volatile.Read(ref reachability);

    /// <summary>Asks the probe now, on the calling thread; a call while another is still probing does nothing.</summary>
    public void Refresh()
    {
        if (Interlocked.Exchange(ref probing, 1) == 1)
        {
            return;
        }

        try
        {
            Volatile.Write(ref reachability, (int)probe.Probe());
        }
        finally
        {
            Volatile.Write(ref probing, 0);
        }
    }

    public void Dispose() => timer.Dispose();
}
