using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Contract;

/// <summary>
/// What the game holds for a whole run beside the save store: the shipped settings and the advertising
/// SDK. One per host; behaviours reach it through <see cref="Of"/>.
/// </summary>
public sealed class GameContext
{
    private static readonly HostScoped<GameContext> Slot = new();

    private GameContext(GameSettings settings, IAdvertisingSdk ads, IConsentSdk consent, bool showFps, bool reducedFlashing)
    {
        Settings = settings;
        Ads = ads;
        Consent = consent;
        ShowFps = showFps;
        ReducedFlashing = reducedFlashing;
    }

    public GameSettings Settings { get; }

    /// <summary>The desktop player's display, flashing and binding preferences (defaults unless the host gives its own).</summary>
    public PlayerPreferences Preferences { get; set; } = new();

    /// <summary>Scenes add the frames-per-second counter when set (the desktop's --fps).</summary>
    public bool ShowFps { get; }

    /// <summary>The player's reduced-flashing setting: no light flashes more than three times a second.</summary>
    public bool ReducedFlashing { get; set; }

    /// <summary>The advertising SDK (one that never has adverts unless the host installs a provider).</summary>
    public IAdvertisingSdk Ads { get; set; }

    /// <summary>The privacy-consent SDK (one that never asks unless the host installs a provider).</summary>
    public IConsentSdk Consent { get; set; }

    /// <summary>The context of a host; a default one when the game was not installed (small test fixtures).</summary>
    public static GameContext Of(GameHost host)
    {
        GameContext? context = Slot.In(host);
        if (context == null)
        {
            context = new GameContext(GameSettings.Defaults, new NoAdvertisingSdk(), new NoConsentSdk(), showFps: false,
                reducedFlashing: false);
            host.MakeCurrent();
            Slot.Value = context;
        }

        return context;
    }

    internal static void Install(GameHost host, GameSettings settings, IAdvertisingSdk? ads, IConsentSdk? consent, bool showFps,
        bool reducedFlashing)
    {
        host.MakeCurrent();
        Slot.Value = new GameContext(settings, ads ?? new NoAdvertisingSdk(), consent ?? new NoConsentSdk(), showFps,
            reducedFlashing);
    }
}
