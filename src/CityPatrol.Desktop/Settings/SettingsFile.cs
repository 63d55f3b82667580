using System;
using System.Globalization;
using System.IO;
using System.Text.Json;
using CityPatrol.Desktop.CommandLine;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Game.Contract;

namespace CityPatrol.Desktop.Settings;

/// <summary>
/// Reads and writes the settings file. Nothing here stops the game: a missing file gives the defaults, a
/// broken one is kept beside it as "settings.broken-yyyyMMdd-HHmmss.json" (UTC, so that each broken file is
/// kept) and the defaults are used, an impossible value falls back to its default, and a failed write is
/// logged.
/// </summary>
internal static class SettingsFile
{
    /// <summary>The pattern of the names broken files are kept under, for the player (and tests) to find them.</summary>
    public static string BrokenPattern(string path) =>
        Path.GetFileNameWithoutExtension(path) + ".broken-*" + Path.GetExtension(path);

    public static DesktopSettings Load(string path, Log log)
    {
        string text;
        try
        {
            if (Directory.Exists(path))
            {
                log.Warning("Settings: " + path + " is a folder, not a settings file; using the defaults.");
                return DesktopSettings.Defaults;
            }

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
        if (Directory.Exists(path))
        {
            log.Warning("Settings: cannot write " + path + ": it is a folder; the settings are not remembered.");
            return false;
        }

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
            RemoveTemporary(temporary);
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

        if (settings.FrameRateCap is int cap && Array.IndexOf(PlayerPreferences.FrameRateCaps, cap) < 0)
        {
            log.Warning("Settings: frame-rate cap " + cap + " is not one of 30, 60, 120 or 0; using the game's own rate.");
            settings = settings with { FrameRateCap = null };
        }

        return settings;
    }

    private static void KeepBrokenFile(string path, Log log)
    {
        try
        {
            string kept = FreeBrokenPath(path);
            File.Move(path, kept);
            log.Warning("Settings: the unreadable file was kept as " + kept + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Settings: could not move the unreadable file aside (" + e.Message + ").");
        }
    }

    /// <summary>"settings.broken-yyyyMMdd-HHmmss.json" beside the file, with a counter when that name is taken.</summary>
    private static string FreeBrokenPath(string path)
    {
        string folder = Path.GetDirectoryName(path) ?? string.Empty;
        string stem = Path.GetFileNameWithoutExtension(path) + ".broken-" +
            DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string extension = Path.GetExtension(path);
        string kept = Path.Combine(folder, stem + extension);
        for (int attempt = 2; File.Exists(kept) || Directory.Exists(kept); attempt++)
        {
            kept = Path.Combine(folder, stem + "-" + attempt.ToString(CultureInfo.InvariantCulture) + extension);
        }

        return kept;
    }

    private static void RemoveTemporary(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind: the next save overwrites it.
        }
    }
}
