using System.Diagnostics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Save;
using CityPatrol.Engine.Testing;
using CityPatrol.Game;
using CityPatrol.Game.Ads.Local;
using CityPatrol.Game.Contract;

namespace CityPatrol.Bench.Soak;

/// <summary>
/// One soak run: the real game on a headless host (real scene builders, the real save store in a scratch
/// folder, a fixed 1/60 s frame) played by a seeded <see cref="Monkey"/> as fast as the machine allows, for
/// a number of game minutes. Watches for exceptions, for scenes the monkey cannot leave, for heap growth
/// and for frame cost, and tallies the missions of each mode.
/// </summary>
internal sealed class SoakRun
{
    /// <summary>Frame time of the run, as the desktop's fixed-frame mode uses.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Seconds past the monkey's planned stay after which a scene counts as one it cannot leave.</summary>
    public const double StuckSeconds = 5 * 60;

    private static readonly int[] AllModes = [PlayMode.FreeDrive, PlayMode.Checkpoint, PlayMode.Parking];

    private readonly SoakOptions options;
    private readonly TextWriter output;
    private readonly Action<GameHost> start;
    private readonly SoakLog faults = new();
    private readonly HeapSamples heap = new();
    private readonly MissionTally missions = new();
    private float[] frameMs = [];
    private string scratch = string.Empty;
    private readonly Random plan;
    private ulong digest = 14695981039346656037UL;
    private int nextMode;
    private int sceneLoads;
    private int stuck;
    private double sceneSince;
    private double stay;
    private string sceneName = string.Empty;
    private string sceneKey = string.Empty;
    private readonly Dictionary<string, int> visits = new(StringComparer.Ordinal);
    private bool sceneChanged;

    /// <summary>A run of the real game, or of what <paramref name="start"/> installs (tests hand in small fixtures).</summary>
    public SoakRun(SoakOptions options, TextWriter output, Action<GameHost>? start = null)
    {
        this.options = options;
        this.output = output;
        this.start = start ?? StartTheGame;
        plan = new Random(unchecked(options.Seed * 31 + 7));
    }

    /// <summary>Plays the run and gives what it measured; a fault's first stack is written to the output.</summary>
    public SoakResult Execute()
    {
        string folder = Path.Combine(Path.GetTempPath(), "citypatrol-soak", options.Seed + "-" + Environment.ProcessId + "-" +
            Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        try
        {
            return Play(folder);
        }
        finally
        {
            TryDelete(folder);
        }
    }

    private SoakResult Play(string folder)
    {
        scratch = folder;
        var log = new Log();
        log.AddSink(faults);
        var game = new HeadlessHost(new GameHostOptions
        {
            Seed = options.Seed,
            Log = log,
            Store = new SaveStore(Path.Combine(folder, "save.db"), log),
            UrlLauncher = new CountingUrlLauncher(),
        }, FrameTime);

        // The harness keeps every line in memory for tests; over a long run that would be a leak of our own.
        log.RemoveSink(game.Logged);
        GameHost host = game.Host;
        var monkey = new Monkey(options.Seed, Mix);
        monkey.WantedMode = NextMode();
        host.Scenes.SceneActivated += _ => sceneChanged = true;

        double length = options.Minutes * 60;
        int totalFrames = (int)Math.Ceiling(length / FrameTime);
        int heapEvery = Math.Max(1, totalFrames / Math.Clamp((int)(options.Minutes * 4), 20, 100));
        frameMs = new float[totalFrames]; // allocated up front, so that it does not show as heap growth
        int frame = 0;
        bool heapDue = false;
        try
        {
            start(host);
            for (; frame < totalFrames; frame++)
            {
                double clock = frame * (double)FrameTime;
                faults.Clock = clock;
                if (sceneChanged)
                {
                    OnSceneOpened(host, monkey, clock);
                }

                WatchStay(host, monkey, clock);
                monkey.BeforeFrame(host, clock);
                long began = Stopwatch.GetTimestamp();
                host.RunFrame(FrameTime);
                frameMs[frame] = (float)Stopwatch.GetElapsedTime(began).TotalMilliseconds;
                monkey.AfterFrame(host, clock);
                missions.AfterFrame(host.Store, clock);
                if (frame % 60 == 0)
                {
                    Snapshot(host);
                }

                // A sample waits for a frame with no load in flight: a city being built beside the garage
                // is no growth. The city is compared mode by mode, since each mode switches its own objects.
                heapDue |= frame % heapEvery == 0 || frame == totalFrames - 1;
                if (heapDue && host.Scenes.CurrentLoad == null)
                {
                    heapDue = false;
                    heap.Take(clock, sceneKey, visits.GetValueOrDefault(sceneKey) - 1);
                    Trace("heap " + heap.Last / 1024 + " kB"); // not in the digest: the heap varies run to run
                }
            }
        }
        catch (Exception e)
        {
            // The engine guards every call into the game, so this is the host itself failing: stop here.
            faults.Unhandled(e);
        }
        finally
        {
            try
            {
                game.Dispose();
            }
            catch (Exception e)
            {
                faults.Unhandled(e);
            }
        }

        ReportFaults();
        return new SoakResult
        {
            Frames = frame,
            GameMinutes = frame * (double)FrameTime / 60,
            Exceptions = faults.ExceptionCount,
            StuckScenes = stuck,
            SceneLoads = sceneLoads,
            HeapGrowthKb = heap.GrowthKb(length),
            FrameP99Ms = Percentile(frameMs.AsSpan(0, frame), 0.99),
            Presses = monkey.Presses,
            Started = [0, missions.Started(1), missions.Started(2), missions.Started(3)],
            Finished = [0, missions.Finished(1), missions.Finished(2), missions.Finished(3)],
            Digest = digest,
        };
    }

    /// <summary>The game as the desktop starts it: shipped settings, the local adverts and consent form.</summary>
    private void StartTheGame(GameHost host)
    {
        GameSettings settings = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), host.Log);
        CityPatrolGame.Start(host, new GameLaunchOptions
        {
            Settings = settings,
            Ads = new LocalAdvertisingSdk(host, settings),
            Consent = new LocalConsentSdk(host, Path.Combine(scratch, "consent.json"), settings.ConsentRequired),
        });
    }

    private void OnSceneOpened(GameHost host, Monkey monkey, double clock)
    {
        sceneChanged = false;
        sceneLoads++;
        string previous = sceneName;
        sceneName = host.Scenes.ActiveScene.Name;
        sceneSince = clock;
        int mode = host.Store.Get(SaveKeys.StartGO);
        sceneKey = sceneName == SceneNames.Oyun ? sceneName + " mode " + mode : sceneName;
        visits[sceneKey] = visits.GetValueOrDefault(sceneKey) + 1;
        missions.SceneOpened(sceneName, host.Store);
        monkey.SceneActivated(sceneName, mode, clock);
        if (previous == SceneNames.Oyun && sceneName != SceneNames.Oyun)
        {
            monkey.WantedMode = NextMode(); // back from the city: the next mode of the plan
        }

        // How long the monkey means to stay: a mode is played for a while, a menu is left soon.
        double city = Math.Clamp(options.Minutes * 60 / 6, 20, 180);
        stay = sceneName == SceneNames.Oyun ? city * (0.5 + plan.NextDouble()) : 5 + (plan.NextDouble() * 25);
        monkey.WantsToLeave = false;
        Mix("scene " + sceneName + " mode " + mode);
    }

    /// <summary>Past its stay the monkey tries to leave; a scene it still has not left 5 minutes later is a fault.</summary>
    private void WatchStay(GameHost host, Monkey monkey, double clock)
    {
        double here = clock - sceneSince;
        if (!monkey.WantsToLeave && here > stay)
        {
            monkey.WantsToLeave = true;
        }

        if (here > stay + StuckSeconds && host.Scenes.CurrentLoad == null)
        {
            stuck++;
            output.WriteLine("soak: stuck in \"" + sceneName + "\" for " + (int)here + " s at game minute " +
                (clock / 60).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) +
                " (time scale " + host.Time.TimeScale + "); loading the garage to go on.");
            host.Scenes.LoadScene(SceneNames.Garage);
            sceneSince = clock;
        }
    }

    private int NextMode()
    {
        return options.Mode switch
        {
            SoakMode.Free => PlayMode.FreeDrive,
            SoakMode.Checkpoint => PlayMode.Checkpoint,
            SoakMode.Parking => PlayMode.Parking,
            _ => AllModes[nextMode++ % AllModes.Length],
        };
    }

    /// <summary>Once a second: the scene, the car's place and the balance go into the run's digest.</summary>
    private void Snapshot(GameHost host)
    {
        GameObject? car = host.FindWithTag(CitySceneContract.Tags.Player);
        if (car != null)
        {
            System.Numerics.Vector3 p = car.Transform.Position;
            Mix((long)MathF.Round(p.X * 100), (long)MathF.Round(p.Z * 100));
        }

        Mix(host.Store.Get(SaveKeys.coin), host.Time.FrameCount);
    }

    private void Trace(string text)
    {
        if (options.Trace)
        {
            output.WriteLine("soak: " + faults.Clock.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " " + text);
        }
    }

    /// <summary>Hashes an action or an observation into the digest (and traces it).</summary>
    private void Mix(string text)
    {
        Trace(text);
        foreach (char c in text)
        {
            digest = (digest ^ c) * 1099511628211UL;
        }
    }

    private void Mix(long a, long b)
    {
        digest = (digest ^ (ulong)a) * 1099511628211UL;
        digest = (digest ^ (ulong)b) * 1099511628211UL;
    }

    private void ReportFaults()
    {
        foreach (SoakLog.Fault fault in faults.Exceptions)
        {
            output.WriteLine("soak: exception x" + fault.Count + " (first at game second " + (int)fault.FirstAtSeconds + "):");
            output.WriteLine(fault.FirstMessage);
        }

        foreach ((string line, int count) in faults.ErrorLines)
        {
            output.WriteLine("soak: error line x" + count + ": " + line);
        }
    }

    private static double Percentile(ReadOnlySpan<float> values, double fraction)
    {
        if (values.Length == 0)
        {
            return double.NaN;
        }

        float[] sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind in the temp folder harms nothing.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
