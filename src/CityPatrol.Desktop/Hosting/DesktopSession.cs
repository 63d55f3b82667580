using System;
using System.ComponentModel;
using System.Diagnostics;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using CityPatrol.Desktop.Audio;
using CityPatrol.Desktop.CommandLine;
using CityPatrol.Desktop.Input;
using CityPatrol.Desktop.Rendering;
using CityPatrol.Desktop.Settings;
using CityPatrol.Desktop.UI;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Input;
using Raylib_cs;

namespace CityPatrol.Desktop.Hosting;

/// <summary>
/// The open window and what draws into it, listens to it and plays through it, and the frame loop that
/// drives the host.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    /// <summary>Frame time of a fixed-frame run (--frames).</summary>
    public const float FixedFrameTime = 1f / 60f;

    /// <summary>Frame rate when the game asks for none.</summary>
    public const int DefaultFrameRate = 60;

    // A fixed-frame run reports what the frames after this one allocated (start-up and first loads excluded).
    private const int WarmUpFrames = 60;

    private readonly GameHost host;
    private readonly LaunchArguments arguments;
    private DesktopSettings settings;
    private readonly Log log;
    private readonly GameWindow window;
    private readonly UiFonts fonts;
    private readonly SceneRenderer scene;
    private readonly AudioBackend audio;
    private readonly UiPainter ui;
    private readonly Screenshots screenshots;
    private readonly DesktopFrameRenderer renderer;
    private readonly RaylibInput input = new();
    private readonly PosixSignalRegistration[] stopSignals;
    private int appliedFrameRate = int.MinValue;
    private int? frameRateCap;
    private volatile bool stopRequested;

    private DesktopSession(GameHost host, LaunchArguments arguments, DesktopSettings settings, Log log)
    {
        this.host = host;
        this.arguments = arguments;
        this.settings = settings;
        frameRateCap = settings.FrameRateCap;
        this.log = log;
        window = GameWindow.Open(settings, arguments, arguments.Folders.Screenshots, log);
        fonts = UiFonts.Load(log);
        screenshots = new Screenshots(arguments.Folders.Screenshots, log);
        scene = new SceneRenderer(log);
        scene.Load();
        ui = new UiPainter(fonts, new UiTextures(log));
        renderer = new DesktopFrameRenderer(scene, ui, screenshots, log);
        host.Renderer = renderer;
        audio = new AudioBackend(log);
        audio.Initialise(enabled: !arguments.NoAudio);
        if (arguments.AudioOutPath != null)
        {
            audio.RecordTo(arguments.AudioOutPath);
        }

        // Ctrl+C or a terminating signal ends the loop like closing the window, so the store is flushed.
        stopSignals =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal),
        ];
    }

    /// <summary>Opens the window (raylib's messages go to the log from here on).</summary>
    public static DesktopSession Open(GameHost host, LaunchArguments arguments, DesktopSettings settings, Log log)
    {
        RaylibLog.RouteTo(log);
        return new DesktopSession(host, arguments, settings, log);
    }

    /// <summary>Runs frames until the player closes the window, the game quits or --frames are done.</summary>
    public int RunLoop()
    {
        int frame = 0;
        long allocatedAtWarmUp = 0;
        while (true)
        {
            if (host.QuitRequested)
            {
                log.Info("The game quit.");
                break;
            }

            if (stopRequested)
            {
                log.Info("Stopped by a signal.");
                host.Quit();
                break;
            }

            if (Raylib.WindowShouldClose())
            {
                log.Info("The window was closed.");
                host.Quit();
                break;
            }

            if (RaylibLog.FatalSeen)
            {
                log.Error("The window library failed; the game stops.");
                return DesktopGame.Failed;
            }

            if (arguments.Frames is int frames && frame >= frames)
            {
                long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp;
                log.Info("Ran " + frames + " frames." + (frames > WarmUpFrames
                    ? " Frames " + (WarmUpFrames + 1) + "–" + frames + " allocated " + allocated + " bytes."
                    : string.Empty));
                break;
            }

            if (frame == WarmUpFrames)
            {
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            }

            RunFrame(isLast: arguments.Frames is int total && frame == total - 1);
            if (frame == 0)
            {
                LogStartUpTime();
            }

            frame++;
        }

        if (arguments.ScreenshotPath != null && !renderer.Captured)
        {
            // The loop ended before a known last frame: keep the frame the window shows now.
            screenshots.SaveScreen(arguments.ScreenshotPath);
        }

        screenshots.CollectRaylibCaptures();
        return 0;
    }

    /// <summary>The game's preferences, kept in step with the window's own fullscreen key.</summary>
    public PlayerPreferences? Preferences { get; set; }

    /// <summary>Takes the preferences the player changed in the game: window mode and frame cap now, the rest kept.</summary>
    public void Apply(PlayerPreferences preferences)
    {
        settings = settings with
        {
            ReducedFlashing = preferences.ReducedFlashing,
            FrameRateCap = preferences.FrameRateCap,
            KeyBindings = new Dictionary<string, string>(preferences.KeyBindings),
            PadBindings = new Dictionary<string, string>(preferences.PadBindings),
        };
        if (preferences.BorderlessFullscreen != window.IsFullscreen)
        {
            window.ToggleFullscreen();
        }

        frameRateCap = preferences.FrameRateCap;
    }

    /// <summary>The settings with the window's current size and mode, for the settings file.</summary>
    public DesktopSettings RememberedSettings() => window.Remembered(settings);

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in stopSignals)
        {
            registration.Dispose();
        }

        host.Renderer = null;
        audio.Shutdown();
        scene.Dispose();
        ui.Dispose();
        fonts.Dispose();
        GameWindow.Close();
    }

    /// <summary>How long the player waited for the first picture (the start-up figure of a release build).</summary>
    private void LogStartUpTime()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            TimeSpan waited = DateTime.Now - process.StartTime;
            log.Info("First frame on screen " + (int)waited.TotalMilliseconds + " ms after the process started.");
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or Win32Exception)
        {
            log.Info("First frame on screen (the process start time is not known: " + e.Message + ").");
        }
    }

    private void OnStopSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        stopRequested = true;
    }

    private void RunFrame(bool isLast)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != host.HasFocus)
        {
            log.Info(focused ? "The window has the focus again." : "The window lost the focus: saves flushed, sound muted.");
            host.SetFocus(focused);
        }

        window.Track();
        input.Publish(host.Input);
        HandleWindowKeys();
        ApplyFrameRate();
        if (isLast && arguments.ScreenshotPath != null)
        {
            renderer.CapturePath = arguments.ScreenshotPath;
        }

        host.RunFrame(arguments.Frames != null ? FixedFrameTime : Raylib.GetFrameTime());

        // Each frame's lines reach the log file now, so a crash or a kill keeps what led up to it.
        log.Flush();

        // Sound goes quiet while the window is in the background.
        audio.Update(host, muted: !host.HasFocus);
    }

    private void HandleWindowKeys()
    {
        InputState keys = host.Input;
        bool altHeld = keys.GetKey(Key.LeftAlt) || keys.GetKey(Key.RightAlt);
        if (keys.GetKeyDown(Key.F11) || (altHeld && keys.GetKeyDown(Key.Enter)))
        {
            window.ToggleFullscreen();
            if (Preferences != null)
            {
                Preferences.BorderlessFullscreen = window.IsFullscreen;
            }
        }

        if (keys.GetKeyDown(Key.F12))
        {
            // raylib wrote its capture at the end of the frame that saw the press.
            screenshots.CollectRaylibCaptures();
        }
    }

    /// <summary>Follows the game's target frame rate; a fixed-frame run is not held back.</summary>
    private void ApplyFrameRate()
    {
        int wanted = arguments.Frames != null ? 0 : frameRateCap ?? (host.TargetFrameRate > 0 ? host.TargetFrameRate : DefaultFrameRate);
        if (wanted != appliedFrameRate)
        {
            Raylib.SetTargetFPS(wanted);
            appliedFrameRate = wanted;
        }
    }
}
