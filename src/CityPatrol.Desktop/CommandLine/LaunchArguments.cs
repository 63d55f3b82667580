using CityPatrol.Engine.Platform;

namespace CityPatrol.Desktop.CommandLine;

/// <summary>What the player asked for on the command line, checked and with every path made absolute.</summary>
internal sealed record LaunchArguments
{
    /// <summary>Where saves, settings and logs live (all in one folder with --data-dir).</summary>
    public required DataFolders Folders { get; init; }

    /// <summary>True for --fullscreen, false for --windowed, null to use the remembered mode.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>Window width for this run; null to use the remembered size.</summary>
    public int? Width { get; init; }

    /// <summary>Window height for this run; null to use the remembered size.</summary>
    public int? Height { get; init; }

    /// <summary>Debug: "load" or "show" makes the local adverts fail at that step; null lets them work.</summary>
    public string? AdsFail { get; init; }

    /// <summary>Report the network as unreachable whatever the OS says.</summary>
    public bool Offline { get; init; }

    /// <summary>Seed of the game's random source; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The registered scene to start in, spelled as registered; null for the build's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Run this many frames with a fixed frame time, then quit; null to run until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Absolute path of the PNG the last frame is saved to; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Do not open the sound device.</summary>
    public bool NoAudio { get; init; }

    /// <summary>Absolute path of the WAV file the game's mix is written to; null for none.</summary>
    public string? AudioOutPath { get; init; }

    /// <summary>Debug: the coin balance to set before the first scene.</summary>
    public int? Coins { get; init; }

    /// <summary>Show the frames-per-second counter.</summary>
    public bool ShowFps { get; init; }
}
