/*
 * Checks loading and saving of the desktop settings against real files in a temporary folder. The
 * test runner builds a new instance for each case, so each one starts with its own folder and an
 * empty log, and Dispose removes the folder afterwards. Most tests write the file by hand or
 * through Save, load it again, then look at three things: the returned settings, the warnings in
 * the memory sink, and what is left on disk. Failures are expected as defaults, a false result or
 * a log entry, not as exceptions.
 */
using CityPatrol.Desktop.Settings;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Desktop.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TestFolder folder = new();
    private readonly MemoryLogSink logged = new();
    private readonly Log log = new();

    /// <summary>
    /// The sink has to be attached before a test body runs, because the assertions on messages read
    /// only what reached it.
    /// </summary>
    public SettingsFileTests() => log.AddSink(logged);

    private string SettingsPath => folder.File("settings.json");

    /// <summary>
    /// The search pattern comes from SettingsFile itself, so the tests find the kept copies by the
    /// same rule as the code that names them.
    /// </summary>
    private string[] BrokenFiles() => Directory.GetFiles(folder.Path, SettingsFile.BrokenPattern(SettingsPath));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AMissingFileGivesTheDefaults()
    {
        DesktopSettings settings = SettingsFile.Load(SettingsPath, log);

        Assert.Equal(DesktopSettings.Defaults, settings);
        Assert.True(logged.Contains(LogLevel.Info, "no file yet"));
    }

    [Fact]
    public void SavedSettingsComeBack()
    {
        var saved = new DesktopSettings { WindowWidth = 1600, WindowHeight = 900, Fullscreen = true };

        Assert.True(SettingsFile.Save(SettingsPath, saved, log));
        DesktopSettings loaded = SettingsFile.Load(SettingsPath, log);

        Assert.Equal(1600, loaded.WindowWidth);
        Assert.Equal(900, loaded.WindowHeight);
        Assert.True(loaded.Fullscreen);
        // No temporary file may remain next to the settings after a successful save.
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    /// <summary>
    /// The rows fail in different ways: cut-off JSON, plain text, valid JSON that is not an object
    /// (null and an array), a string where a number belongs, and an empty file. All must end in the
    /// same reset.
    /// </summary>
    [Theory]
    [InlineData("{ \"windowWidth\": 1600, ")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"windowWidth\": \"wide\" }")]
    [InlineData("")]
    public void ABrokenFileResetsToTheDefaultsAndIsKeptAside(string content)
    {
        File.WriteAllText(SettingsPath, content);

        DesktopSettings settings = SettingsFile.Load(SettingsPath, log);

        Assert.Equal(DesktopSettings.Defaults.WindowWidth, settings.WindowWidth);
        Assert.Equal(DesktopSettings.Defaults.WindowHeight, settings.WindowHeight);
        Assert.False(settings.Fullscreen);
        Assert.True(logged.Contains(LogLevel.Warning, "reset to the defaults"));
        string kept = Assert.Single(BrokenFiles());
        Assert.Matches(@"^settings\.broken-\d{8}-\d{6}\.json$", Path.GetFileName(kept));
        Assert.Equal(content, File.ReadAllText(kept));
        // The broken file is moved away, not copied, so the next load finds no file instead of the
        // same broken one.
        Assert.False(File.Exists(SettingsPath));
    }

    /// <summary>
    /// The kept name is stamped only to the second, and three loads in a tight loop can share one
    /// second. Each copy must still get a name of its own, or a later one would replace an earlier
    /// one.
    /// </summary>
    [Fact]
    public void EachBrokenFileIsKept()
    {
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(SettingsPath, "broken " + i);
            SettingsFile.Load(SettingsPath, log);
        }

        string[] kept = BrokenFiles();
        Assert.Equal(3, kept.Length);
        // The contents are sorted because Directory.GetFiles promises no order.
        Assert.Equal(["broken 0", "broken 1", "broken 2"], kept.Select(File.ReadAllText).Order().ToArray());
    }

    [Fact]
    public void AFolderNamedLikeTheFileIsReportedAsSuchAndLeavesNothingBehind()
    {
        Directory.CreateDirectory(SettingsPath);

        DesktopSettings loaded = SettingsFile.Load(SettingsPath, log);
        bool saved = SettingsFile.Save(SettingsPath, DesktopSettings.Defaults with { Fullscreen = true }, log);

        Assert.Equal(DesktopSettings.Defaults, loaded);
        Assert.False(saved);
        // The load and the save word their warning differently, so the two counts are added and
        // must come to two.
        Assert.Equal(2, logged.Count(LogLevel.Warning, SettingsPath + " is a folder") +
            logged.Count(LogLevel.Warning, "cannot write " + SettingsPath + ": it is a folder"));
        Assert.True(Directory.Exists(SettingsPath));
        // The folder is the only entry left, which rules out both a stray temporary file and a
        // copy set aside as broken.
        Assert.Equal([SettingsPath], Directory.GetFileSystemEntries(folder.Path));
    }

    /// <summary>
    /// Each row has one impossible dimension: zero, negative or far too large. Width and height
    /// must both end at their defaults, while fullscreen, which was valid, keeps its value from the
    /// file.
    /// </summary>
    [Theory]
    [InlineData(0, 720)]
    [InlineData(1280, -5)]
    [InlineData(100000, 720)]
    public void AnImpossibleWindowSizeFallsBackAndKeepsTheRest(int width, int height)
    {
        File.WriteAllText(SettingsPath, "{ \"windowWidth\": " + width + ", \"windowHeight\": " + height + ", \"fullscreen\": true }");

        DesktopSettings settings = SettingsFile.Load(SettingsPath, log);

        Assert.Equal(DesktopSettings.DefaultWindowWidth, settings.WindowWidth);
        Assert.Equal(DesktopSettings.DefaultWindowHeight, settings.WindowHeight);
        Assert.True(settings.Fullscreen);
        Assert.True(logged.Contains(LogLevel.Warning, "out of range"));
    }

    /// <summary>
    /// The musicVolume and language entries must pass through a load, a changed copy and a save.
    /// The checks compare raw text, so they also depend on the single space the writer puts after
    /// each colon.
    /// </summary>
    [Fact]
    public void EntriesThisBuildDoesNotKnowSurviveASave()
    {
        File.WriteAllText(SettingsPath, "{ \"windowWidth\": 1024, \"windowHeight\": 600, \"musicVolume\": 0.25, \"language\": \"tr\" }");

        DesktopSettings loaded = SettingsFile.Load(SettingsPath, log);
        SettingsFile.Save(SettingsPath, loaded with { Fullscreen = true }, log);
        string written = File.ReadAllText(SettingsPath);

        Assert.Contains("\"musicVolume\": 0.25", written, StringComparison.Ordinal);
        Assert.Contains("\"language\": \"tr\"", written, StringComparison.Ordinal);
        Assert.Contains("\"fullscreen\": true", written, StringComparison.Ordinal);
    }

    [Fact]
    public void AFailedWriteIsLoggedNotThrownAndKeepsTheOldFile()
    {
        // A folder where the temporary file should be makes the write fail.
        Directory.CreateDirectory(SettingsPath + ".tmp");
        File.WriteAllText(SettingsPath, "{ \"windowWidth\": 1024 }");

        Assert.False(SettingsFile.Save(SettingsPath, DesktopSettings.Defaults, log));
        Assert.True(logged.Contains(LogLevel.Warning, "could not write"));
        // The old text must be unchanged to the character, so a failed save may not have touched
        // the real file.
        Assert.Equal("{ \"windowWidth\": 1024 }", File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void ReducedFlashingIsOffUnlessTheFileSwitchesItOn()
    {
        Assert.False(DesktopSettings.Defaults.ReducedFlashing);
        File.WriteAllText(SettingsPath, "{ \"windowWidth\": 1280, \"windowHeight\": 720, \"reducedFlashing\": true }");
        DesktopSettings loaded = SettingsFile.Load(SettingsPath, log);
        Assert.True(loaded.ReducedFlashing);

        Assert.True(SettingsFile.Save(SettingsPath, loaded with { ReducedFlashing = false }, log));
        // Switching the option off writes an explicit false; the entry is not left out for being
        // equal to the default.
        Assert.Contains("\"reducedFlashing\": false", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
    }

    [Fact]
    public void ReboundKeysAndTheFrameCapComeBackAndAnUnknownCapIsDropped()
    {
        var saved = new DesktopSettings
        {
            FrameRateCap = 120,
            KeyBindings = new Dictionary<string, string> { ["Lights"] = "L" },
            PadBindings = new Dictionary<string, string> { ["Siren1"] = "LeftBumper+North" },
        };
        Assert.True(SettingsFile.Save(SettingsPath, saved, log));
        DesktopSettings loaded = SettingsFile.Load(SettingsPath, log);
        Assert.Equal(120, loaded.FrameRateCap);
        Assert.Equal("L", loaded.KeyBindings!["Lights"]);
        Assert.Equal("LeftBumper+North", loaded.PadBindings!["Siren1"]);

        // The name is capitalised here, unlike in the other files. The warning quotes 45, so the
        // entry was read despite its case and then dropped to null for its value.
        File.WriteAllText(SettingsPath, "{\"FrameRateCap\": 45}");
        Assert.Null(SettingsFile.Load(SettingsPath, log).FrameRateCap);
        Assert.True(logged.Contains(LogLevel.Warning, "frame-rate cap 45"));
    }
}
