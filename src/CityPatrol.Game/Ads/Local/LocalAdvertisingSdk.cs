using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Ads.Local;

/// <summary>
/// The advertising SDK of the desktop game: house adverts for the game's own modes and cars, drawn in the game
/// window. It makes no network call and collects nothing. Adverts load after the latency of the settings
/// file, and can be told to fail to load or to show.
/// </summary>
public sealed class LocalAdvertisingSdk : IAdvertisingSdk
{
    public const string LoadFailure = "the local advertisement provider was told to fail loads";
    public const string ShowFailure = "the local advertisement provider was told to fail shows";

    private readonly GameHost host;
    private int nextPromotion;

    public LocalAdvertisingSdk(GameHost host, GameSettings settings)
    {
        this.host = host;
        LoadSeconds = settings.AdLoadSeconds;
        CloseAfterSeconds = settings.AdCloseAfterSeconds;
        RewardedSeconds = settings.RewardedVideoSeconds;
        FailLoads = settings.AdsFailToLoad;
        FailShows = settings.AdsFailToShow;
    }

    /// <summary>What the mediation networks were told.</summary>
    public RecordedMediation Recorded { get; } = new();

    public IMediationNetworks Mediation => Recorded;

    public float LoadSeconds { get; set; }

    public float CloseAfterSeconds { get; set; }

    public float RewardedSeconds { get; set; }

    public bool FailLoads { get; set; }

    public bool FailShows { get; set; }

    public bool IsInitialized { get; private set; }

    internal LocalAdRunner Runner => LocalAdRunner.For(host);

    internal int Language => host.Store.Get(SaveKeys.Language);

    public void Initialize(Action<string> completed) => Runner.After(0f, () =>
    {
        IsInitialized = true;
        completed("ready");
    });

    public void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> completed) =>
        Runner.After(LoadSeconds, () =>
        {
            if (FailLoads)
            {
                completed(null, LoadFailure);
            }
            else
            {
                completed(new LocalInterstitial(this, NextPromotion()), null);
            }
        });

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> completed) =>
        Runner.After(LoadSeconds, () =>
        {
            if (FailLoads)
            {
                completed(null, LoadFailure);
            }
            else
            {
                completed(new LocalRewardedAd(this, NextPromotion()), null);
            }
        });

    /// <summary>Full width; a height that grows with the screen, between 50 and 90 device-independent pixels.</summary>
    public BannerSize GetAnchoredAdaptiveBannerSize(int screenWidth, int screenHeight)
    {
        float scale = MathF.Max(1f, screenHeight / 720f);
        float height = Math.Clamp(screenHeight * 0.08f / scale, 50f, 90f) * scale;
        return new BannerSize(Math.Max(screenWidth, 1), (int)MathF.Round(height));
    }

    public IBannerView CreateBanner(string unitId, BannerSize size) => new LocalBanner(this, size);

    internal HousePromotions.Promotion NextPromotion()
    {
        HousePromotions.Promotion promotion = HousePromotions.All[nextPromotion % HousePromotions.All.Length];
        nextPromotion++;
        return promotion;
    }

    /// <summary>The panel's height in canvas units for a height in screen pixels (the canvas is 1080 units high at match 0.5).</summary>
    internal float ToCanvasUnits(int pixels)
    {
        var screen = host.Input.ScreenSize;
        float scale = MathF.Sqrt(screen.X / 1920f * (screen.Y / 1080f));
        return pixels / MathF.Max(scale, 0.01f);
    }
}
