using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CityPatrol.Desktop.Settings;

/// <summary>
/// The player's settings kept between runs (window size and mode). Entries this build does not know are
/// kept as they are and written back, so an older build never drops a newer one's settings.
/// </summary>
internal sealed record DesktopSettings
{
    public const int DefaultWindowWidth = 1280;

    public const int DefaultWindowHeight = 720;

    /// <summary>Width of the window when it is not fullscreen.</summary>
    public int WindowWidth { get; init; } = DefaultWindowWidth;

    /// <summary>Height of the window when it is not fullscreen.</summary>
    public int WindowHeight { get; init; } = DefaultWindowHeight;

    /// <summary>Borderless fullscreen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>
    /// Flashing lights (light bar, roof lamps, flashers, lightning) flash at most three times a second and
    /// never swing the whole screen's brightness. Off unless the player switches it on.
    /// </summary>
    public bool ReducedFlashing { get; init; }

    /// <summary>Frames a second at most (30, 60, 120, or 0 for no cap); absent: the game's own rate.</summary>
    public int? FrameRateCap { get; init; }

    /// <summary>Dashboard keys the player rebound, by action name.</summary>
    public Dictionary<string, string>? KeyBindings { get; init; }

    /// <summary>Dashboard pad buttons the player rebound, by action name ("West", "LeftBumper+East").</summary>
    public Dictionary<string, string>? PadBindings { get; init; }

    /// <summary>Entries of the file that this build does not read.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? OtherEntries { get; set; }

    public static DesktopSettings Defaults { get; } = new();
}
