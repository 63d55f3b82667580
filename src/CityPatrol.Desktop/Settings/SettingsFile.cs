using System;
using System.IO;
using System.Text.Json;
using CityPatrol.Desktop.CommandLine;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Desktop.Settings;

/// <summary>
/// Reads and writes the settings file. Nothing here stops the game: a missing file gives the defaults, a
/// broken one is kept beside it as "settings.broken.json" and the defaults are used, an impossible value
/// falls back to its default, and a failed write is logged.
/// </summary>
internal static class SettingsFile
{
    /// <summary>Where a file that could not be read is kept for the player to look at.</summary>
    public static string BrokenPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? string.Empty, Path.GetFileNameWithoutExtension(path) + ".broken.json");

    public static DesktopSettings Load(string path, Log log)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                log.Info("Settings: no file yet at " + path + "; using the defaults.");
                return DesktopSettings.Defaults;
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Settings: could not read " + path + " (" + e.Message + "); using the defaults.");
            return DesktopSettings.Defaults;
        }

        DesktopSettings? loaded;
        try
        {
            loaded = JsonSerializer.Deserialize(text, DesktopSettingsJson.Default.DesktopSettings);
        }
        catch (JsonException e)
        {
            loaded = null;
            log.Warning("Settings: " + path + " is broken (" + e.Message + ").");
        }

        if (loaded == null)
        {
            KeepBrokenFile(path, log);
            log.Warning("Settings: reset to the defaults.");
            return DesktopSettings.Defaults;
        }

        return Checked(loaded, log);
    }

    /// <summary>Writes the settings (through a temporary file, so a crash never leaves half a file).</summary>
    public static bool Save(string path, DesktopSettings settings, Log log)
    {
        string temporary = path + ".tmp";
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllText(temporary, JsonSerializer.Serialize(settings, DesktopSettingsJson.Default.DesktopSettings));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning("Settings: could not write " + path + " (" + e.Message + "); they are not remembered.");
            return false;
        }
    }

    /// <summary>Replaces values no window can have by their defaults, with a log line for each.</summary>
    private static DesktopSettings Checked(DesktopSettings settings, Log log)
    {
        if (settings.WindowWidth < DesktopCommandLine.MinimumWindowWidth ||
            settings.WindowWidth > DesktopCommandLine.MaximumWindowSide ||
            settings.WindowHeight < DesktopCommandLine.MinimumWindowHeight ||
            settings.WindowHeight > DesktopCommandLine.MaximumWindowSide)
        {
            log.Warning("Settings: window size " + settings.WindowWidth + " x " + settings.WindowHeight +
                " is out of range; using " + DesktopSettings.DefaultWindowWidth + " x " + DesktopSettings.DefaultWindowHeight + ".");
            settings = settings with
            {
                WindowWidth = DesktopSettings.DefaultWindowWidth,
                WindowHeight = DesktopSettings.DefaultWindowHeight,
            };
        }

        return settings;
    }

    private static void KeepBrokenFile(string path, Log log)
    {
        string kept = BrokenPath(path);
        try
        {
            File.Move(path, kept, overwrite: true);
            log.Warning("Settings: the unreadable file was kept as " + kept + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Settings: could not move the unreadable file aside (" + e.Message + ").");
        }
    }
}
