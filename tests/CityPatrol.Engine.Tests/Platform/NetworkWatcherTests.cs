/*
 * Tests how network reachability is read, both from a cached answer refreshed in the background
 * and by asking the probe on each read. A scripted probe stands in for the real network: it counts
 * its calls, notes the calling thread and can signal at a chosen call. With a poll interval the
 * answer is taken at construction and replaced by a refresh or the timer; without one, each read
 * goes to the probe.
 */
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Platform;

namespace CityPatrol.Engine.Tests.Platform;

public class NetworkWatcherTests
{
    // Long enough that the timer never fires while a test reads.
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    [Fact]
    public void ReadsOnThePollingPlatformTakeTheLastAnswerWithoutAskingTheProbeOrAllocating()
    {
        var probe = new ScriptedProbe(NetworkReachability.ReachableViaLocalAreaNetwork);
        using var platform = new PlatformServices(new Log(), probe, networkPollInterval: Never);
        Assert.True(platform.ProbesInBackground);
        Assert.Equal(1, probe.Calls);

        // The probe now disagrees with the stored answer, so a read that asked it would turn the
        // result false.
        probe.Answer = NetworkReachability.NotReachable;
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool reachable = true;
        for (int i = 0; i < 1000; i++)
        {
            // One false read is enough to keep the result false to the end of the loop.
            reachable &= platform.IsNetworkReachable;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(reachable);
        Assert.Equal(1, probe.Calls);
    }

    [Fact]
    public void ARefreshPublishesTheProbesNewAnswer()
    {
        var probe = new ScriptedProbe(NetworkReachability.ReachableViaLocalAreaNetwork);
        using var watcher = new NetworkWatcher(probe, Never);

        probe.Answer = NetworkReachability.NotReachable;
        // The changed answer must stay unseen until Refresh is called.
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, watcher.Current);
        watcher.Refresh();
        Assert.Equal(NetworkReachability.NotReachable, watcher.Current);

        probe.Answer = NetworkReachability.ReachableViaCarrierDataNetwork;
        watcher.Refresh();
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, watcher.Current);
    }

    [Fact]
    public void TheTimerAsksTheProbeOffTheReadingThread()
    {
        // The first answer (at construction) says online, every later one offline. Calls never overlap, so once
        // the third has begun the second has published its answer.
        var probe = new ScriptedProbe(NetworkReachability.ReachableViaLocalAreaNetwork)
        {
            LaterAnswer = NetworkReachability.NotReachable,
            SignalAtCall = 3,
        };
        using var watcher = new NetworkWatcher(probe, TimeSpan.FromMilliseconds(10));

        // The wait ends as soon as the third call begins; the 30 seconds merely bound a failing
        // run.
        Assert.True(probe.Signalled.Wait(TimeSpan.FromSeconds(30)), "The background probe never ran.");
        // The first call ran during construction on this thread, but later calls have overwritten
        // LastThread by now.
        Assert.NotEqual(Environment.CurrentManagedThreadId, probe.LastThread);
        Assert.Equal(NetworkReachability.NotReachable, watcher.Current);
    }

    [Fact]
    public void WithoutAnIntervalEachReadAsksTheProbeAndTheOverrideWins()
    {
        var probe = new ScriptedProbe(NetworkReachability.ReachableViaLocalAreaNetwork);
        using var platform = new PlatformServices(new Log(), probe);
        Assert.False(platform.ProbesInBackground);

        Assert.True(platform.IsNetworkReachable);
        probe.Answer = NetworkReachability.NotReachable;
        Assert.False(platform.IsNetworkReachable);
        // The probe still answers not reachable, so a true read can come just from the override.
        platform.ReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.True(platform.IsNetworkReachable);
    }

    [Fact]
    public void AnIntervalThatIsNotPositiveIsRefused()
    {
        var probe = new ScriptedProbe(NetworkReachability.NotReachable);
        Assert.Throws<ArgumentOutOfRangeException>(() => new NetworkWatcher(probe, TimeSpan.Zero));
    }

    /// <summary>
    /// Shared between the test's thread and the timer's, so the call counter and the answer are
    /// read and written with volatile or interlocked access.
    /// </summary>
    private sealed class ScriptedProbe(NetworkReachability answer) : INetworkProbe
    {
        private int calls;
        /// <summary>
        /// In this initializer the name means the constructor parameter; in the members below it
        /// means the field.
        /// </summary>
        private volatile int answer = (int)answer;

        public NetworkReachability Answer
        {
            get => (NetworkReachability)answer;
            set => answer = (int)value;
        }

        public int Calls => Volatile.Read(ref calls);

        /// <summary>What every call after the first answers, when set.</summary>
        public NetworkReachability? LaterAnswer { get; init; }

        /// <summary>
        /// The default is a call number that no test reaches, so nothing is signalled unless a test
        /// asks for it.
        /// </summary>
        public int SignalAtCall { get; init; } = int.MaxValue;

        public int LastThread { get; private set; }

        public ManualResetEventSlim Signalled { get; } = new();

        /// <summary>
        /// Takes its call number first and stores the thread before signalling, so a test that has
        /// waited reads a thread already set. With LaterAnswer set, call 1 gives Answer and calls
        /// 2, 3 and so on give LaterAnswer; with null, each call gives the current Answer.
        /// </summary>
        public NetworkReachability Probe()
        {
            int call = Interlocked.Increment(ref calls);
            LastThread = Environment.CurrentManagedThreadId;
            if (call >= SignalAtCall)
            {
                Signalled.Set();
            }

            return call > 1 && LaterAnswer is NetworkReachability later ? later : Answer;
        }
    }
}
