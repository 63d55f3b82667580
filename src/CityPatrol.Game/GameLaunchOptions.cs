using CityPatrol.Game.Contract.Sdk;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game;

/// <summary>How the host starts the game: shipped settings and debug switches from the command line.</summary>
public sealed record GameLaunchOptions
{
    /// <summary>Shipped settings (web addresses, advertisement units).</summary>
    public GameSettings Settings { get; init; } = GameSettings.Defaults;

    /// <summary>Debug: set the coin balance to this before the first scene.</summary>
    public int? Coins { get; init; }

    /// <summary>The advertising SDK; none installed means adverts are never ready.</summary>
    public IAdvertisingSdk? Ads { get; init; }

    /// <summary>The privacy-consent SDK; none installed means consent is never asked.</summary>
    public IConsentSdk? Consent { get; init; }

    /// <summary>Show the frames-per-second counter in every scene.</summary>
    public bool ShowFps { get; init; }

    /// <summary>Flashing lights flash at most three times a second (the player's setting).</summary>
    public bool ReducedFlashing { get; init; }

    /// <summary>The desktop player's preferences (display, flashing, rebound keys); null for the defaults.</summary>
    public PlayerPreferences? Preferences { get; init; }

    /// <summary>The scene to start in; null for the build's first scene.</summary>
    public string? StartScene { get; init; }
}
