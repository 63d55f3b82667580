/*
 * Defines the options the game takes at launch and assembles them into a root command for
 * System.CommandLine to parse. The property initialisers create the options, the constructor then
 * attaches number ranges and allowed words, and CreateRootCommand adds them to a root whose help
 * action it wraps in a FilesHelpAction. Invoking the root starts no game, since its own action
 * only returns 0; the values are read from the parse result instead.
 */
using System.Collections.Generic;
using System.CommandLine;
using System.CommandLine.Help;

namespace CityPatrol.Desktop.CommandLine;

/// <summary>The options of the game's command line and the root command that holds them.</summary>
internal sealed class DesktopOptions
{
    public Option<string?> DataDir { get; } = new("--data-dir")
    {
        Description = "Keep saves, settings, logs and screenshots together in this folder.",
        HelpName = "DIR",
    };

    public Option<bool> Fullscreen { get; } = new("--fullscreen")
    {
        Description = "Start in borderless fullscreen (F11 toggles it while playing).",
    };

    /// <summary>
    /// Shares one three-way setting with --fullscreen: LaunchArguments.Fullscreen is true, false,
    /// or null when the remembered mode applies.
    /// </summary>
    public Option<bool> Windowed { get; } = new("--windowed")
    {
        Description = "Start in a window.",
    };

    public Option<int?> Width { get; } = new("--width")
    {
        Description = "Window width in pixels for this run.",
        HelpName = "PIXELS",
    };

    public Option<int?> Height { get; } = new("--height")
    {
        Description = "Window height in pixels for this run.",
        HelpName = "PIXELS",
    };

    public Option<bool> Offline { get; } = new("--offline")
    {
        Description = "Play as if there were no network.",
    };

    public Option<string?> AdsFail { get; } = new("--ads-fail")
    {
        Description = "Debug: make the local adverts fail to load or to show.",
        HelpName = "load|show",
    };

    public Option<int?> Seed { get; } = new("--seed")
    {
        Description = "Seed of the game's random events (the same seed replays the same city).",
        HelpName = "N",
    };

    public Option<string?> Scene { get; } = new("--scene")
    {
        Description = "Start in this scene instead of the first one (which plays the intro).",
        HelpName = "NAME",
    };

    public Option<int?> Frames { get; } = new("--frames")
    {
        Description = "Run this many frames at a fixed 1/60 s each, then quit.",
        HelpName = "N",
    };

    public Option<string?> Screenshot { get; } = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file.",
        HelpName = "FILE",
    };

    public Option<bool> NoAudio { get; } = new("--no-audio")
    {
        Description = "Do not open the sound device (the game runs silent).",
    };

    public Option<string?> AudioOut { get; } = new("--audio-out")
    {
        Description = "Also write the game's sound to this WAV file (works without a sound device).",
        HelpName = "FILE.wav",
    };

    public Option<int?> Coins { get; } = new("--coins")
    {
        Description = "Debug: set the coin balance before the first scene.",
        HelpName = "N",
    };

    public Option<bool> Fps { get; } = new("--fps")
    {
        Description = "Show the frames-per-second counter.",
    };

    public DesktopOptions()
    {
        Width.CustomParser = r => DesktopCommandLine.WholeNumber(r,
            DesktopCommandLine.MinimumWindowWidth, DesktopCommandLine.MaximumWindowSide);
        Height.CustomParser = r => DesktopCommandLine.WholeNumber(r,
            DesktopCommandLine.MinimumWindowHeight, DesktopCommandLine.MaximumWindowSide);
        // Negative seeds must stay valid: without --seed, DesktopGame casts a clock reading to
        // int, which can come out negative, and logs it as the value to replay with.
        Seed.CustomParser = r => DesktopCommandLine.WholeNumber(r, int.MinValue, int.MaxValue);
        // At least 1, because RunLoop takes its screenshot on frame total - 1: with --frames 1
        // that is frame 0, while 0 would leave no last frame.
        Frames.CustomParser = r => DesktopCommandLine.WholeNumber(r, 1, int.MaxValue);
        // Zero is a real balance here; a missing option stays null, so the two can be told apart.
        Coins.CustomParser = r => DesktopCommandLine.WholeNumber(r, 0, int.MaxValue);
        // DesktopGame compares the value with exactly these two words, so another spelling let
        // through would make neither step fail.
        AdsFail.AcceptOnlyFromAmong("load", "show");
    }

    /// <summary>Builds the root command; its help also tells where files live and lists the scenes.</summary>
    public RootCommand CreateRootCommand(IReadOnlyList<string> sceneNames)
    {
        var root = new RootCommand("CityPatrol: drive a police car through an open city.")
        {
            DataDir, Fullscreen, Windowed, Width, Height, Offline, Seed, Scene, Frames, Screenshot, NoAudio, AudioOut, Coins, Fps,
            AdsFail,
        };
        root.SetAction(_ => 0);
        for (int i = 0; i < root.Options.Count; i++)
        {
            // RootCommand brings its own help option, so only the action is swapped. The pattern
            // captures the standard action first, which lets the replacement still call it.
            if (root.Options[i] is HelpOption help && help.Action is HelpAction standard)
            {
                help.Action = new FilesHelpAction(standard, DataDir, sceneNames);
            }
        }

        return root;
    }
}
