using System;
using System.Collections.Generic;
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using System.IO;
using CityPatrol.Engine.Platform;

namespace CityPatrol.Desktop.CommandLine;

/// <summary>
/// The game's command line. Reading it never starts anything: it gives the checked launch arguments,
/// or prints help, the version or what was wrong and gives the exit code.
/// </summary>
internal static class DesktopCommandLine
{
    /// <summary>The smallest window the game opens.</summary>
    public const int MinimumWindowWidth = 640;

    /// <summary>The smallest window the game opens.</summary>
    public const int MinimumWindowHeight = 360;

    /// <summary>The largest window side the game accepts.</summary>
    public const int MaximumWindowSide = 16384;

    /// <summary>
    /// Reads <paramref name="args"/>. <paramref name="sceneNames"/> are the registered scenes in build order
    /// (for --scene and the help text); help and version go to <paramref name="output"/>, mistakes to
    /// <paramref name="error"/>.
    /// </summary>
    public static CommandLineOutcome Parse(IReadOnlyList<string> args, IReadOnlyList<string> sceneNames,
        TextWriter output, TextWriter error)
    {
        var options = new DesktopOptions();
        RootCommand root = options.CreateRootCommand(sceneNames);
        ParseResult result = root.Parse(args);
        var invocation = new InvocationConfiguration { Output = output, Error = error };

        if (result.Errors.Count > 0 || result.Action is ParseErrorAction)
        {
            return Fail(error, result.Errors);
        }

        // --version answers without looking at the rest, so a mistake after it is caught here.
        var problems = new List<string>();
        for (int i = 0; i < result.UnmatchedTokens.Count; i++)
        {
            problems.Add("Unrecognized command or argument '" + result.UnmatchedTokens[i] + "'.");
        }

        string? dataDir = ResolveDataDir(result.GetValue(options.DataDir), problems);
        if (problems.Count > 0)
        {
            return Fail(error, problems);
        }

        if (result.Action != root.Action)
        {
            // --help or --version: answered here, the game does not start.
            result.Invoke(invocation);
            return CommandLineOutcome.Exit(0);
        }

        string? scene = ResolveScene(result.GetValue(options.Scene), sceneNames, problems);
        string? screenshot = ResolveScreenshot(result.GetValue(options.Screenshot), problems);
        string? audioOut = ResolveOutputFile("--audio-out", result.GetValue(options.AudioOut), ".wav", problems);
        if (result.GetValue(options.Fullscreen) && result.GetValue(options.Windowed))
        {
            problems.Add("--fullscreen and --windowed cannot be used together.");
        }

        if (problems.Count > 0)
        {
            return Fail(error, problems);
        }

        return CommandLineOutcome.Run(new LaunchArguments
        {
            Folders = DataFolders.ForCurrentUser(dataDir),
            Fullscreen = result.GetValue(options.Fullscreen) ? true : result.GetValue(options.Windowed) ? false : null,
            Width = result.GetValue(options.Width),
            Height = result.GetValue(options.Height),
            Offline = result.GetValue(options.Offline),
            Seed = result.GetValue(options.Seed),
            Scene = scene,
            Frames = result.GetValue(options.Frames),
            ScreenshotPath = screenshot,
            NoAudio = result.GetValue(options.NoAudio),
            AudioOutPath = audioOut,
            Coins = result.GetValue(options.Coins),
            ShowFps = result.GetValue(options.Fps),
            AdsFail = result.GetValue(options.AdsFail),
        });
    }

    /// <summary>The registered scene a --scene value names: exact, else by case-insensitive match.</summary>
    private static string? ResolveScene(string? requested, IReadOnlyList<string> sceneNames, List<string> problems)
    {
        if (requested == null)
        {
            return null;
        }

        string? folded = null;
        for (int i = 0; i < sceneNames.Count; i++)
        {
            if (string.Equals(sceneNames[i], requested, StringComparison.Ordinal))
            {
                return sceneNames[i];
            }

            if (string.Equals(sceneNames[i], requested, StringComparison.OrdinalIgnoreCase))
            {
                folded ??= sceneNames[i];
            }
        }

        if (folded == null)
        {
            problems.Add("--scene: there is no scene \"" + requested + "\". Scenes: " + string.Join(", ", sceneNames) + ".");
        }

        return folded;
    }

    /// <summary>
    /// The --data-dir folder made absolute; a name that cannot be a folder is a mistake, never a reason to
    /// fall back to the player's own folders.
    /// </summary>
    private static string? ResolveDataDir(string? path, List<string> problems)
    {
        if (path == null)
        {
            return null;
        }

        if (string.IsNullOrWhiteSpace(path) || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            problems.Add("--data-dir: \"" + path + "\" is not a usable folder name.");
            return null;
        }

        string full = Path.GetFullPath(path);
        string? file = FileInTheWay(full);
        if (file != null)
        {
            problems.Add(file == full
                ? "--data-dir: " + full + " is a file, not a folder."
                : "--data-dir: " + full + " lies under the file " + file + ", so it cannot be made.");
            return null;
        }

        return full;
    }

    private static string? ResolveScreenshot(string? path, List<string> problems) =>
        ResolveOutputFile("--screenshot", path, ".png", problems);

    /// <summary>
    /// An output file's absolute path, or null with a problem when it is unusable, has the wrong ending, is a
    /// folder or lies under a file.
    /// </summary>
    private static string? ResolveOutputFile(string option, string? path, string extension, List<string> problems)
    {
        if (path == null)
        {
            return null;
        }

        if (string.IsNullOrWhiteSpace(path) || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            problems.Add(option + ": \"" + path + "\" is not a usable file name.");
            return null;
        }

        if (!string.Equals(Path.GetExtension(path), extension, StringComparison.OrdinalIgnoreCase))
        {
            problems.Add(option + ": the file must end in " + extension + " (got \"" + path + "\").");
            return null;
        }

        string full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            problems.Add(option + ": " + full + " is a folder.");
            return null;
        }

        string? file = FileInTheWay(Path.GetDirectoryName(full));
        if (file != null)
        {
            problems.Add(option + ": " + full + " lies under the file " + file + ", so it cannot be written.");
            return null;
        }

        return full;
    }

    /// <summary>
    /// The nearest existing ancestor of <paramref name="folder"/> (or the folder itself) when it is a file
    /// rather than a folder; null when it is a folder or nothing on the way exists.
    /// </summary>
    private static string? FileInTheWay(string? folder)
    {
        for (string? at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at))
            {
                return null;
            }

            if (File.Exists(at))
            {
                return at;
            }
        }

        return null;
    }

    private static CommandLineOutcome Fail(TextWriter error, IReadOnlyList<ParseError> errors)
    {
        var lines = new List<string>(errors.Count);
        for (int i = 0; i < errors.Count; i++)
        {
            lines.Add(errors[i].Message);
        }

        return Fail(error, lines);
    }

    private static CommandLineOutcome Fail(TextWriter error, List<string> problems)
    {
        foreach (string problem in problems)
        {
            error.WriteLine("CityPatrol: " + problem);
        }

        error.WriteLine("Run with --help to see the options.");
        return CommandLineOutcome.Exit(CommandLineOutcome.UsageError);
    }

    /// <summary>
    /// Reads an option's whole number and checks its range, with a message a player understands when it is
    /// not a number or out of range.
    /// </summary>
    internal static int? WholeNumber(ArgumentResult result, int minimum, int maximum)
    {
        string name = result.Parent is OptionResult option ? option.Option.Name : "value";
        if (result.Tokens.Count == 0)
        {
            return null;
        }

        string text = result.Tokens[0].Value;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            result.AddError(name + " needs a whole number (got \"" + text + "\").");
            return null;
        }

        if (value < minimum || value > maximum)
        {
            result.AddError(maximum == int.MaxValue
                ? name + " must be at least " + minimum + " (got " + value + ")."
                : name + " must be between " + minimum + " and " + maximum + " (got " + value + ").");
            return null;
        }

        return value;
    }
}
