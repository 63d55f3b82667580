using System;
using System.Diagnostics;
using System.IO;
using CityPatrol.Desktop.CommandLine;
using CityPatrol.Desktop.Settings;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Platform;
using CityPatrol.Engine.Save;
using CityPatrol.Game.Contract;
using CityPatrol.Game;
using CityPatrol.Game.Ads.Local;
using CityPatrol.Vehicle.DriveTest;

namespace CityPatrol.Desktop.Hosting;

/// <summary>
/// One run of the game on the desktop: log, settings and save store in the player's folders, a host with a
/// real clock, the window, then the frame loop until the player or the game quits.
/// </summary>
internal static class DesktopGame
{
    /// <summary>Exit code when the game failed while running.</summary>
    public const int Failed = 1;

    /// <summary>Exit code when there is no display to open a window on.</summary>
    public const int NoDisplay = 3;

    /// <summary>How often the network state is read again while the game runs.</summary>
    private static readonly TimeSpan NetworkPollInterval = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Runs the game; returns the exit code (0 done, <see cref="Failed"/>, <see cref="NoDisplay"/>). A second
    /// copy on the same data folder is told so on <paramref name="error"/> and stops before it opens anything.
    /// </summary>
    public static int Run(LaunchArguments arguments, TextWriter error)
    {
        DataFolders folders = arguments.Folders;
        using InstanceLock instance = InstanceLock.Acquire(folders.Saves);
        if (instance.HeldElsewhere)
        {
            error.WriteLine("CityPatrol is already running with the data folder " + folders.Saves + " (" + instance.Path +
                " is held). Close that game first, or give this one another --data-dir.");
            return Failed;
        }

        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        FileLogSink? file = OpenLogFile(folders, log);
        using var guard = new CrashGuard(log);
        try
        {
            log.Info("CityPatrol " + BuildInfo.Current.Describe() + ": saves in " + folders.Saves + ", settings in " + folders.Settings +
                ", log in " + folders.Logs + ".");
            if (instance.Problem != null)
            {
                log.Warning("Cannot take the lock file " + instance.Path + " (" + instance.Problem +
                    "); a second copy of the game on this folder would not be noticed.");
            }

            string? displayProblem = DisplayProbe.FindProblem();
            if (displayProblem != null)
            {
                log.Error("CityPatrol cannot open its window: " + displayProblem +
                    " Run it on a desktop, or headless under Xvfb (see --help).");
                return NoDisplay;
            }

            return RunWithDisplay(arguments, log, guard);
        }
        catch (Exception e)
        {
            guard.Report("The game stopped after an error", e);
            return Failed;
        }
        finally
        {
            CloseLog(log, file);
        }
    }

    private static int RunWithDisplay(LaunchArguments arguments, Log log, CrashGuard guard)
    {
        DataFolders folders = arguments.Folders;
        DesktopSettings settings = SettingsFile.Load(folders.SettingsFile, log);
        int seed = arguments.Seed ?? unchecked((int)Stopwatch.GetTimestamp());
        log.Info("Random seed " + seed + " (replay with --seed " + seed + ").");

        // A fixed-frame run keeps real time as the sum of frame times, so that its frames are reproducible.
        Func<double>? realClock = arguments.Frames == null ? () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency : null;
        using var host = new GameHost(new GameHostOptions
        {
            Seed = seed,
            Log = log,
            Store = new SaveStore(folders.SaveFile, log),
            Reachability = arguments.Offline ? NetworkReachability.NotReachable : null,

            // The network interfaces are read on a background timer; the frame loop only reads the last answer.
            NetworkPollInterval = arguments.Offline ? null : NetworkPollInterval,
            RealClock = realClock,
        });
        guard.Protect(host);

        // What start-up found (the store above all) reaches the file before the window takes its time to open.
        log.Flush();

        using var session = DesktopSession.Open(host, arguments, settings, log);
        GameSettings gameSettings = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), log) with
        {
            AdsFailToLoad = arguments.AdsFail == "load",
            AdsFailToShow = arguments.AdsFail == "show",
        };
        PlayerPreferences preferences = PreferencesOf(settings, session);
        preferences.Changed += changed =>
        {
            session.Apply(changed);
            SettingsFile.Save(folders.SettingsFile, session.RememberedSettings(), log);
        };
        var launch = new GameLaunchOptions
        {
            Preferences = preferences,
            Settings = gameSettings,
            Ads = new LocalAdvertisingSdk(host, gameSettings),
            Consent = new LocalConsentSdk(host, Path.Combine(folders.Saves, "consent.json"), gameSettings.ConsentRequired),
            Coins = arguments.Coins,
            ShowFps = arguments.ShowFps,
            ReducedFlashing = settings.ReducedFlashing,
            StartScene = arguments.Scene,
        };
        DriveTestScene.Register(host);
        CityPatrolGame.Start(host, launch);
        int code = session.RunLoop();
        SettingsFile.Save(folders.SettingsFile, session.RememberedSettings(), log);
        host.FlushSaves();
        return code;
    }

    /// <summary>The game's view of the settings file: display, flashing and the rebound keys.</summary>
    private static PlayerPreferences PreferencesOf(DesktopSettings settings, DesktopSession session)
    {
        var preferences = new PlayerPreferences
        {
            ReducedFlashing = settings.ReducedFlashing,
            BorderlessFullscreen = session.RememberedSettings().Fullscreen,
            FrameRateCap = settings.FrameRateCap ?? 60,
        };
        foreach ((string action, string key) in settings.KeyBindings ?? [])
        {
            preferences.KeyBindings[action] = key;
        }

        foreach ((string action, string pad) in settings.PadBindings ?? [])
        {
            preferences.PadBindings[action] = pad;
        }

        session.Preferences = preferences;
        return preferences;
    }

    /// <summary>Writes out and closes the log; a log that cannot be written any more never changes the exit code.</summary>
    private static void CloseLog(Log log, FileLogSink? file)
    {
        log.Flush();
        if (file == null)
        {
            return;
        }

        log.RemoveSink(file);
        file.Dispose();
    }

    private static FileLogSink? OpenLogFile(DataFolders folders, Log log)
    {
        try
        {
            var file = new FileLogSink(folders.LogFile);
            log.AddSink(file);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("The log file " + folders.LogFile + " cannot be written (" + e.Message + "); logging to the console only.");
            return null;
        }
    }
}
