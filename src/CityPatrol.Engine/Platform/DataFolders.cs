using System;
using System.IO;

namespace CityPatrol.Engine.Platform;

/// <summary>
/// Where the game keeps its files, as each OS expects: on Linux saves under $XDG_DATA_HOME, settings
/// under $XDG_CONFIG_HOME and logs under $XDG_STATE_HOME; on Windows under %APPDATA%; on macOS under
/// Application Support. One override folder puts all of them together.
/// </summary>
public sealed record DataFolders(string Saves, string Settings, string Logs)
{
    public const string AppFolderName = "CityPatrol";

    /// <summary>The save database file.</summary>
    public string SaveFile => Path.Combine(Saves, "save.db");

    /// <summary>The settings file.</summary>
    public string SettingsFile => Path.Combine(Settings, "settings.json");

    /// <summary>This run's log file.</summary>
    public string LogFile => Path.Combine(Logs, "citypatrol.log");

    /// <summary>Folder of screenshots taken in the game.</summary>
    public string Screenshots => Path.Combine(Saves, "screenshots");

    /// <summary>All files in one folder.</summary>
    public static DataFolders InOneFolder(string folder)
    {
        string full = Path.GetFullPath(folder);
        return new DataFolders(full, full, full);
    }

    /// <summary>The current user's folders on this OS (or the override folder when given).</summary>
    public static DataFolders ForCurrentUser(string? overrideFolder = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return InOneFolder(overrideFolder);
        }

        if (OperatingSystem.IsWindows())
        {
            string appData = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppFolderName);
            return new DataFolders(appData, appData, Path.Combine(appData, "logs"));
        }

        // Not verified: a home folder that does not exist yet must not turn every path relative to the
        // working directory; the folders are created when first written.
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsMacOS())
        {
            string support = Path.Combine(home, "Library", "Application Support", AppFolderName);
            return new DataFolders(support, support, Path.Combine(home, "Library", "Logs", AppFolderName));
        }

        return new DataFolders(
            Path.Combine(Xdg("XDG_DATA_HOME", home, ".local/share"), AppFolderName),
            Path.Combine(Xdg("XDG_CONFIG_HOME", home, ".config"), AppFolderName),
            Path.Combine(Xdg("XDG_STATE_HOME", home, ".local/state"), AppFolderName));
    }

    private static string Xdg(string variable, string home, string fallback)
    {
        string? value = Environment.GetEnvironmentVariable(variable);

        // The XDG rules ignore relative paths.
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }
}
