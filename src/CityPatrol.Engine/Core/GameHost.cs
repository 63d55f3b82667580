using System;
using System.Collections.Generic;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Platform;
using CityPatrol.Engine.Routines;
using CityPatrol.Engine.Save;
using CityPatrol.Engine.Scenes;

namespace CityPatrol.Engine.Core;

/// <summary>
/// One running game: its clock, save store, random source, log, platform services, scenes and the
/// frame loop. Behaviours reach all of these through their object, never through process-wide state,
/// so that two hosts can run side by side.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    [ThreadStatic]
    private static GameHost? current;

    private readonly Dictionary<object, object?> scoped = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, object> componentSets = new();
    private readonly List<IFrameSystem> frameSystems = new();
    private readonly Func<double>? realClock;
    private readonly double realClockStart;
    private readonly float autoSaveSeconds;
    private float fixedAccumulator;
    private float pendingSaveSince = -1f;
    private bool disposed;

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Log = options.Log ?? new Log();
        Store = options.Store ?? SaveStore.InMemory(Log);
        Random = new EngineRandom(options.Seed);
        Platform = new PlatformServices(Log, options.NetworkProbe, options.UrlLauncher, options.DeviceCulture, options.WallClock,
            options.NetworkPollInterval)
        {
            ReachabilityOverride = options.Reachability,
        };
        realClock = options.RealClock;
        realClockStart = realClock?.Invoke() ?? 0d;
        autoSaveSeconds = options.AutoSaveSeconds;
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        MakeCurrent();
    }

    /// <summary>
    /// The host most recently entered on this thread (by construction or by running a frame). Class-wide
    /// fields of the game's design resolve through it.
    /// </summary>
    public static GameHost Current => current ?? throw new InvalidOperationException(
        "No game host is running on this thread.");

    /// <summary>True when a host has been entered on this thread.</summary>
    public static bool HasCurrent => current != null;

    public GameTime Time { get; } = new();

    public SaveStore Store { get; }

    public EngineRandom Random { get; }

    public Log Log { get; }

    public PlatformServices Platform { get; }

    public InputState Input { get; } = new();

    public SceneManager Scenes { get; }

    /// <summary>Draws each frame (the desktop's renderer); null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Frames per second the game asks for; −1 lets the platform choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Set once the game asked to quit; the desktop ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while a frame is running.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Whether the window has the input focus (the desktop reports changes).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the window gains (true) or loses (false) the focus.</summary>
    public event Action<bool>? FocusChanged;

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>Routines running now (diagnostics, benchmarks).</summary>
    public int RunningRoutineCount => Routines.RunningCount;

    /// <summary>Makes this host the one that class-wide fields resolve through on this thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The enabled components of one kind (kept by the components themselves).</summary>
    public ComponentSet<T> Components<T>() where T : Component
    {
        if (!componentSets.TryGetValue(typeof(T), out object? set))
        {
            set = new ComponentSet<T>();
            componentSets[typeof(T)] = set;
        }

        return (ComponentSet<T>)set;
    }

    /// <summary>Adds a service run at the input step of every frame.</summary>
    public void AddFrameSystem(IFrameSystem system) => frameSystems.Add(system);

    /// <summary>Asks the game to end; the save store is flushed at once.</summary>
    public void Quit()
    {
        QuitRequested = true;
        FlushSaves();
    }

    /// <summary>Raised when the game releases assets no longer in use (scene changes); the renderer drops caches.</summary>
    public event Action? AssetsReleased;

    /// <summary>Releases assets that are no longer in use (GPU caches of the host's renderer).</summary>
    public void ReleaseUnusedAssets() => AssetsReleased?.Invoke();

    /// <summary>The platform flush: commits pending save-store writes and pushes the log out.</summary>
    public void FlushSaves()
    {
        if (Store.HasPendingChanges)
        {
            Store.Save();
        }

        pendingSaveSince = -1f;
        Log.Flush();
    }

    /// <summary>The desktop reports a focus change; losing it flushes the store and releases held input.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus)
        {
            return;
        }

        HasFocus = focused;
        if (!focused)
        {
            Input.ReleaseAll();
            FlushSaves();
        }

        FocusChanged?.Invoke(focused);
    }

    internal T? GetScoped<T>(object key) where T : class =>
        scoped.TryGetValue(key, out object? value) ? value as T : null;

    internal void SetScoped(object key, object? value) => scoped[key] = value;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        MakeCurrent();
        FlushSaves();
        Scenes.UnloadAll();
        Store.Dispose();
        Platform.Dispose();
        if (current == this)
        {
            current = null;
        }
    }
}
