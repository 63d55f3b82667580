/*
 * Checks which folders a launch uses for saves, settings, logs and screenshots, depending on the
 * XDG variables, HOME and --data-dir. The constructor notes the current values of four variables,
 * each test changes some of them and then parses a command line through Run, and Dispose puts them
 * back. The variables must be set before Run is called, because the folders are worked out from
 * them during parsing.
 */
using CityPatrol.Desktop.CommandLine;

namespace CityPatrol.Desktop.Tests.CommandLine;

/// <summary>These tests change process-wide environment variables, so they run alone.</summary>
[Collection(EnvironmentCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// The three XDG variables must come first: a test below clears them by taking the first three
    /// entries and leaves HOME alone.
    /// </summary>
    private static readonly string[] Variables = ["XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME", "HOME"];

    /// <summary>
    /// A null value records that the variable was not set. Passing null back when restoring removes
    /// it again, so such a variable does not linger for later tests.
    /// </summary>
    private readonly Dictionary<string, string?> saved = new();

    public DataFolderTests()
    {
        foreach (string variable in Variables)
        {
            saved[variable] = Environment.GetEnvironmentVariable(variable);
        }
    }

    public void Dispose()
    {
        foreach ((string variable, string? value) in saved)
        {
            Environment.SetEnvironmentVariable(variable, value);
        }
    }

    /// <summary>
    /// Registers no scenes and discards both streams. A refused command line would give null
    /// arguments, and the test would then fail where it first uses them.
    /// </summary>
    private static LaunchArguments Run(params string[] args) =>
        DesktopCommandLine.Parse(args, [], TextWriter.Null, TextWriter.Null).Arguments!;

    [Fact]
    public void LinuxFoldersFollowTheXdgVariables()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // XDG folders are a Linux convention.
        }

        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/xdg/data");
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "/xdg/config");
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", "/xdg/state");

        LaunchArguments arguments = Run();

        Assert.Equal("/xdg/data/CityPatrol/save.db", arguments.Folders.SaveFile);
        Assert.Equal("/xdg/data/CityPatrol/screenshots", arguments.Folders.Screenshots);
        Assert.Equal("/xdg/config/CityPatrol/settings.json", arguments.Folders.SettingsFile);
        Assert.Equal("/xdg/state/CityPatrol/citypatrol.log", arguments.Folders.LogFile);
    }

    [Fact]
    public void UnsetOrRelativeXdgVariablesFallBackToTheHomeFolders()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // XDG folders are a Linux convention.
        }

        // Each variable stands for a different unusable value: one unset, one relative and one
        // blank. All three must lead to the default below the home folder.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "relative/config");
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", "");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        LaunchArguments arguments = Run();

        Assert.Equal(Path.Combine(home, ".local/share", "CityPatrol"), arguments.Folders.Saves);
        Assert.Equal(Path.Combine(home, ".config", "CityPatrol"), arguments.Folders.Settings);
        Assert.Equal(Path.Combine(home, ".local/state", "CityPatrol"), arguments.Folders.Logs);
    }

    [Fact]
    public void AHomeFolderThatDoesNotExistYetStillGivesAbsoluteFolders()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // XDG folders are a Linux convention.
        }

        using var folder = new Engine.Testing.TestFolder();
        // Only the path is made, not the folder. By default GetFolderPath returns an empty string
        // for a folder that does not exist, and combining that with ".local/share" would give a
        // relative path, so the expected values are built from HOME directly.
        string home = folder.File("new-user");
        Environment.SetEnvironmentVariable("HOME", home);
        foreach (string variable in Variables[..3])
        {
            Environment.SetEnvironmentVariable(variable, null);
        }

        LaunchArguments arguments = Run();

        Assert.Equal(Path.Combine(home, ".local/share", "CityPatrol", "save.db"), arguments.Folders.SaveFile);
        Assert.Equal(Path.Combine(home, ".config", "CityPatrol", "settings.json"), arguments.Folders.SettingsFile);
        Assert.Equal(Path.Combine(home, ".local/state", "CityPatrol", "citypatrol.log"), arguments.Folders.LogFile);
    }

    [Fact]
    public void DataDirPutsEverythingInOneFolderWhateverTheVariablesSay()
    {
        // Set to show that --data-dir overrides it. No Linux check is needed, as the expected
        // paths come from the temporary folder.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/xdg/data");
        using var folder = new Engine.Testing.TestFolder();

        LaunchArguments arguments = Run("--data-dir", folder.Path);

        Assert.Equal(folder.File("save.db"), arguments.Folders.SaveFile);
        Assert.Equal(folder.File("settings.json"), arguments.Folders.SettingsFile);
        Assert.Equal(folder.File("citypatrol.log"), arguments.Folders.LogFile);
        Assert.Equal(folder.File("screenshots"), arguments.Folders.Screenshots);
    }
}
