using System.Diagnostics;
using System.IO;
using System.Reflection;
using System;
using CityPatrol.Desktop.CommandLine;
using CityPatrol.Desktop.Settings;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Platform;
using CityPatrol.Engine.Save;
using CityPatrol.Game.Contract;
using CityPatrol.Game;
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

    public static int Run(LaunchArguments arguments)
    {
        DataFolders folders = arguments.Folders;
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        FileLogSink? file = OpenLogFile(folders, log);
        using var guard = new CrashGuard(log);
        try
        {
            log.Info("CityPatrol " + Version + ": saves in " + folders.Saves + ", settings in " + folders.Settings +
                ", log in " + folders.Logs + ".");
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
            log.Flush();
            if (file != null)
            {
                log.RemoveSink(file);
                file.Dispose();
            }
        }
    }

    /// <summary>The game's version (assembly informational version without the build metadata).</summary>
    public static string Version
    {
        get
        {
            string? version = typeof(DesktopGame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (string.IsNullOrEmpty(version))
            {
                return "0.0.0";
            }

            int plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus > 0 ? version[..plus] : version;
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
            RealClock = realClock,
        });
        guard.Protect(host);

        using var session = DesktopSession.Open(host, arguments, settings, log);
        var launch = new GameLaunchOptions
        {
            Settings = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), log),
            Coins = arguments.Coins,
            ShowFps = arguments.ShowFps,
            StartScene = arguments.Scene,
        };
        DriveTestScene.Register(host);
        CityPatrolGame.Start(host, launch);
        int code = session.RunLoop();
        SettingsFile.Save(folders.SettingsFile, session.RememberedSettings(), log);
        host.FlushSaves();
        return code;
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
