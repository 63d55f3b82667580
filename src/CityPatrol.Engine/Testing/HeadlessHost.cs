using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Platform;

namespace CityPatrol.Engine.Testing;

/// <summary>
/// A host for tests and benchmarks: no window, a fixed frame time, the log captured in memory.
/// Steps frames and runs until conditions hold, failing fast with the frame count. The device clock stands
/// still at a fixed moment unless the options gave another clock; tests move it through <see cref="WallClock"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(GameHostOptions? options = null, float frameTime = 1f / 60f)
    {
        if (frameTime <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "Frame time must be positive.");
        }

        Logged = new MemoryLogSink();
        UrlLauncher = options?.UrlLauncher ?? new RecordingUrlLauncher();
        IWallClock clock = options?.WallClock ?? new FixedWallClock();
        WallClock = clock as FixedWallClock;
        Log log = options?.Log ?? new Log();
        log.AddSink(Logged);
        Host = new GameHost(new GameHostOptions
        {
            Seed = options?.Seed ?? 1,
            Store = options?.Store,
            Log = log,
            NetworkProbe = options?.NetworkProbe,
            Reachability = options?.Reachability ?? Platform.NetworkReachability.ReachableViaLocalAreaNetwork,
            UrlLauncher = UrlLauncher,
            DeviceCulture = options?.DeviceCulture ?? System.Globalization.CultureInfo.GetCultureInfo("en-US"),
            RealClock = options?.RealClock,
            WallClock = clock,
            AutoSaveSeconds = options?.AutoSaveSeconds ?? 3f,
        });
        FrameTime = frameTime;
    }

    public GameHost Host { get; }

    /// <summary>The device clock when it is the fixed one (the default); null when the options gave another kind.</summary>
    public FixedWallClock? WallClock { get; }

    /// <summary>Where opened addresses go (a <see cref="RecordingUrlLauncher"/> unless the options gave one).</summary>
    public Platform.IUrlLauncher UrlLauncher { get; }

    /// <summary>Addresses the game opened, when the launcher records them.</summary>
    public IReadOnlyList<string> OpenedUrls => (UrlLauncher as RecordingUrlLauncher)?.Opened ?? [];

    /// <summary>Every line the host logged.</summary>
    public MemoryLogSink Logged { get; }

    /// <summary>Unscaled seconds of each frame.</summary>
    public float FrameTime { get; set; }

    /// <summary>The active scene.</summary>
    public Scene Scene => Host.Scenes.ActiveScene;

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.RunFrame(FrameTime);
        }
    }

    /// <summary>Runs frames until at least this many unscaled seconds have passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling((seconds / FrameTime) - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>
    /// Runs frames until the condition holds (tested before each frame), at most <paramref name="maxSeconds"/>
    /// of unscaled time; returns the frames run. Throws with the frame count when it never holds.
    /// </summary>
    public int RunUntil(Func<bool> condition, float maxSeconds)
    {
        int maxFrames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int frame = 0; frame <= maxFrames; frame++)
        {
            if (condition())
            {
                return frame;
            }

            if (frame < maxFrames)
            {
                Host.RunFrame(FrameTime);
            }
        }

        throw new TimeoutException($"Condition not met after {maxFrames} frames ({maxSeconds} s).");
    }

    /// <summary>Loads a scene at once (between frames).</summary>
    public void LoadScene(string name) => Host.Scenes.LoadScene(name);

    /// <summary>The first component of a type in the loaded scenes; throws when there is none.</summary>
    public T Find<T>(bool includeInactive = false) where T : class =>
        Host.FindObjectOfType<T>(includeInactive) ?? throw new InvalidOperationException("No " + typeof(T).Name + " in the scene.");

    /// <summary>Moves the pointer and presses it for the next frame.</summary>
    public void PointerDown(Vector2 screenPoint) => Host.Input.SetPointer(screenPoint, true);

    /// <summary>Releases the pointer for the next frame.</summary>
    public void PointerUp(Vector2 screenPoint) => Host.Input.SetPointer(screenPoint, false);

    /// <summary>A full tap: press on one frame, release on the next.</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        Step();
        PointerUp(screenPoint);
        Step();
    }

    public void Dispose() => Host.Dispose();
}
