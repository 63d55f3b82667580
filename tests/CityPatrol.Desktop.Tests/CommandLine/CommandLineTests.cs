/*
 * Checks how DesktopCommandLine turns arguments into launch settings, a usage error, or help and
 * version text. Parse runs the parser with two registered scenes and captures both output streams;
 * Run builds on it for command lines that must be accepted and returns their arguments. The
 * remaining tests compare those settings, or the exit code and the text of each stream. Tests that
 * need real files or folders make them in a temporary folder first.
 */
using CityPatrol.Desktop.CommandLine;

namespace CityPatrol.Desktop.Tests.CommandLine;

public sealed class CommandLineTests
{
    private static readonly string[] Scenes = ["Garage", "Oyun"];

    private static (CommandLineOutcome Outcome, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        CommandLineOutcome outcome = DesktopCommandLine.Parse(args, Scenes, output, error);
        return (outcome, output.ToString(), error.ToString());
    }

    /// <summary>
    /// For accepted command lines only: a refusal fails the assertion with the parser's own error
    /// text as its message, before the possibly null arguments are used.
    /// </summary>
    private static LaunchArguments Run(params string[] args)
    {
        (CommandLineOutcome outcome, _, string error) = Parse(args);
        Assert.True(outcome.ShouldRun, error);
        return outcome.Arguments!;
    }

    [Fact]
    public void NoArgumentsRunWithEverythingUnset()
    {
        // Null means the option was not given, which keeps it apart from a given value;
        // --windowed, for example, sets Fullscreen to false, not null. Offline and NoAudio have no
        // such third state and start as false.
        LaunchArguments arguments = Run();

        Assert.Null(arguments.Fullscreen);
        Assert.Null(arguments.Width);
        Assert.Null(arguments.Seed);
        Assert.Null(arguments.Scene);
        Assert.Null(arguments.Frames);
        Assert.Null(arguments.ScreenshotPath);
        Assert.Null(arguments.Coins);
        Assert.False(arguments.Offline);
        Assert.False(arguments.NoAudio);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        using var folder = new Engine.Testing.TestFolder();
        // The seed is negative on purpose: -42 starts with a dash but must be read as the value of
        // --seed and not as another option.
        LaunchArguments arguments = Run("--data-dir", folder.Path, "--fullscreen", "--width", "1600", "--height", "900",
            "--offline", "--seed", "-42", "--scene", "Oyun", "--frames", "300", "--screenshot", folder.File("shot.png"),
            "--no-audio", "--coins", "5000");

        Assert.True(arguments.Fullscreen);
        Assert.Equal(1600, arguments.Width);
        Assert.Equal(900, arguments.Height);
        Assert.True(arguments.Offline);
        Assert.Equal(-42, arguments.Seed);
        Assert.Equal("Oyun", arguments.Scene);
        Assert.Equal(300, arguments.Frames);
        Assert.Equal(folder.File("shot.png"), arguments.ScreenshotPath);
        Assert.True(arguments.NoAudio);
        Assert.Equal(5000, arguments.Coins);
    }

    [Fact]
    public void WindowedSwitchAsksForAWindow() => Assert.False(Run("--windowed").Fullscreen);

    /// <summary>
    /// The result carries the registered spelling and not the typed one, so later code can compare
    /// scene names exactly.
    /// </summary>
    [Theory]
    [InlineData("oyun", "Oyun")]
    [InlineData("GARAGE", "Garage")]
    public void SceneNamesMatchWhateverTheirCase(string given, string registered) =>
        Assert.Equal(registered, Run("--scene", given).Scene);

    [Fact]
    public void RelativePathsBecomeAbsolute()
    {
        // Relative paths are resolved against the current directory while parsing, so a later
        // change of directory cannot move them. With --data-dir, the saves folder is the given
        // folder itself.
        LaunchArguments arguments = Run("--data-dir", "run-data", "--screenshot", "shots/last.png");

        Assert.Equal(Path.GetFullPath("run-data"), arguments.Folders.Saves);
        Assert.Equal(Path.GetFullPath("shots/last.png"), arguments.ScreenshotPath);
    }

    /// <summary>
    /// Each row is split at spaces, so no value here can contain one or be blank; the next theory
    /// handles those. The numbers lie outside the accepted ranges, such as 0 frames where at least
    /// 1 is needed, or are not whole numbers at all.
    /// </summary>
    [Theory]
    [InlineData("--coins abc", "--coins needs a whole number")]
    [InlineData("--coins -1", "--coins must be at least 0")]
    [InlineData("--frames 0", "--frames must be at least 1")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--width 100", "--width must be between 640 and 16384")]
    [InlineData("--height 99999", "--height must be between 360 and 16384")]
    [InlineData("--scene Menu", "there is no scene \"Menu\". Scenes: Garage, Oyun.")]
    [InlineData("--screenshot shot.jpg", "must end in .png")]
    [InlineData("--fullscreen --windowed", "cannot be used together")]
    [InlineData("--fly", "--fly")]
    [InlineData("--ads-fail sometimes", "Argument 'sometimes' not recognized")]
    public void MistakesAreUsageErrorsThatSayWhatIsWrong(string args, string message)
    {
        (CommandLineOutcome outcome, _, string error) = Parse(args.Split(' '));

        Assert.False(outcome.ShouldRun);
        Assert.Equal(CommandLineOutcome.UsageError, outcome.ExitCode);
        Assert.Contains(message, error, StringComparison.Ordinal);
        // Whatever the mistake, the error text must also point the user to --help.
        Assert.Contains("--help", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Rows are split at the bar so that a value can be blank or hold spaces: "--data-dir|" becomes
    /// the option followed by an empty argument. The other rows put a mistake beside --help or
    /// --version, in either order.
    /// </summary>
    [Theory]
    [InlineData("--data-dir|", "--data-dir: \"\" is not a usable folder name")]
    [InlineData("--data-dir|   ", "--data-dir: \"   \" is not a usable folder name")]
    [InlineData("--help|--data-dir|", "--data-dir: \"\" is not a usable folder name")]
    [InlineData("--version|--fly", "Unrecognized command or argument '--fly'")]
    [InlineData("--fly|--version", "Unrecognized command or argument '--fly'")]
    [InlineData("--version|extra", "Unrecognized command or argument 'extra'")]
    [InlineData("--help|--fly", "Unrecognized command or argument '--fly'")]
    public void MistakesBesideHelpVersionOrInBlankValuesAreUsageErrors(string args, string message)
    {
        (CommandLineOutcome outcome, string output, string error) = Parse(args.Split('|'));

        Assert.Equal(CommandLineOutcome.UsageError, outcome.ExitCode);
        Assert.False(outcome.ShouldRun);
        Assert.Contains(message, error, StringComparison.Ordinal);
        // A mistake wins over --help and --version: their text must not reach the output stream,
        // and the exit code is that of a usage error.
        Assert.Empty(output);
    }

    [Theory]
    [InlineData("--data-dir", "taken", "is a file, not a folder")]
    [InlineData("--data-dir", "taken/data", "lies under the file")]
    [InlineData("--screenshot", "taken/shot.png", "lies under the file")]
    [InlineData("--screenshot", "taken/deeper/shot.png", "lies under the file")]
    [InlineData("--screenshot", "shots.png", "is a folder")]
    [InlineData("--audio-out", "taken/sound.wav", "lies under the file")]
    public void PathsThatCannotWorkAreUsageErrorsOfOneLine(string option, string relative, string message)
    {
        using var folder = new Engine.Testing.TestFolder();
        // Sets up the two obstacles the rows refer to: a file where a folder is needed, and a
        // folder that already bears the screenshot's name. Both must exist before parsing, because
        // the parser looks at the disk.
        File.WriteAllText(folder.File("taken"), "a file");
        Directory.CreateDirectory(folder.File("shots.png"));
        string path = Path.Combine(folder.Path, relative);

        (CommandLineOutcome outcome, _, string error) = Parse(option, path);

        Assert.Equal(CommandLineOutcome.UsageError, outcome.ExitCode);
        // Two lines are expected, the mistake and the pointer to --help. Dropping empty entries
        // removes the piece after the final line break.
        string[] lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // The message must give the full path, in the platform's own form, as GetFullPath also
        // turns the slashes of the rows into backslashes on Windows. The space after it makes sure
        // the path is not merely the start of a longer one.
        Assert.StartsWith("CityPatrol: " + option + ": " + Path.GetFullPath(path) + " ", lines[0], StringComparison.Ordinal);
        Assert.Contains(message, lines[0], StringComparison.Ordinal);
        Assert.Contains("--help", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void HelpListsTheOptionsTheFoldersAndTheScenes()
    {
        using var folder = new Engine.Testing.TestFolder();
        (CommandLineOutcome outcome, string output, _) = Parse("--data-dir", folder.Path, "--help");

        // Help is a success that still must not start the game, so ShouldRun is false while the
        // exit code is 0. Callers therefore cannot tell from the exit code alone whether to go on.
        Assert.False(outcome.ShouldRun);
        Assert.Equal(0, outcome.ExitCode);
        foreach (string option in new[] { "--data-dir", "--fullscreen", "--windowed", "--width", "--height", "--offline",
                     "--seed", "--scene", "--frames", "--screenshot", "--no-audio", "--coins", "--version" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }

        // The folders in the help text follow the --data-dir given beside it, so a user can see
        // where a command line would put its files. The padding after each label is part of the
        // comparison, so realigning the help text breaks these lines.
        Assert.Contains("Saves:        " + Path.Combine(folder.Path, "save.db"), output, StringComparison.Ordinal);
        Assert.Contains("Settings:     " + Path.Combine(folder.Path, "settings.json"), output, StringComparison.Ordinal);
        Assert.Contains("Log:          " + Path.Combine(folder.Path, "citypatrol.log"), output, StringComparison.Ordinal);
        Assert.Contains("Scenes (--scene): Garage, Oyun", output, StringComparison.Ordinal);
    }

    [Fact]
    public void VersionPrintsAndDoesNotStartTheGame()
    {
        (CommandLineOutcome outcome, string output, _) = Parse("--version");

        Assert.False(outcome.ShouldRun);
        Assert.Equal(0, outcome.ExitCode);
        // The pattern is tied to the start only, so a suffix such as a pre-release tag or a commit
        // may follow the three numbers.
        Assert.Matches(@"^\d+\.\d+\.\d+", output);
    }

    [Fact]
    public void AudioOutTakesAWavFileAndRefusesAnyOtherEnding()
    {
        // The path is made absolute like the screenshot path, and stays null when the option is
        // missing.
        LaunchArguments arguments = Run("--audio-out", "mix.wav");
        Assert.Equal(Path.GetFullPath("mix.wav"), arguments.AudioOutPath);
        Assert.Null(Run().AudioOutPath);

        (CommandLineOutcome outcome, _, string error) = Parse("--audio-out", "mix.mp3");
        Assert.False(outcome.ShouldRun);
        Assert.Contains("--audio-out: the file must end in .wav", error, StringComparison.Ordinal);
    }
}
