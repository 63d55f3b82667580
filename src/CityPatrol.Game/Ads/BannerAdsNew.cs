using CityPatrol.Engine.Core;
using CityPatrol.Engine.Routines;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Ads;

/// <summary>
/// The banner holder of a scene: creates and loads a full-width banner at the bottom of the screen one frame
/// after it starts. <see cref="bannerView"/> holds the banner, or null before it is created and after it is
/// destroyed; every call acts only when it holds one.
/// </summary>
public sealed class BannerAdsNew : Behaviour
{
    public IBannerView? bannerView;
    public GameObject? adLoadingPanel;
    private int bannerHeight;

    /// <summary>Window pixels the banner takes along the bottom edge while it is on screen; 0 while it is not.</summary>
    public int ShownHeight => bannerView is { IsShown: true } ? bannerHeight : 0;

    protected override void Start()
    {
        MediationSignals.Send(GameContext.Of(Host).Ads);
        StartRoutine(RequestBannerWithDelay());
    }

    /// <summary>Shows the loading panel, waits for the end of the frame, then creates and loads the banner.</summary>
    public IEnumerator<Wait> RequestBannerWithDelay()
    {
        adLoadingPanel?.SetActive(true);
        yield return Wait.EndOfFrame;
        if (bannerView != null)
        {
            yield break;
        }

        var context = GameContext.Of(Host);
        var screen = Input.ScreenSize;
        BannerSize size = context.Ads.GetAnchoredAdaptiveBannerSize((int)screen.X, (int)screen.Y);
        bannerHeight = Math.Max(size.Height, 0);
        bannerView = context.Ads.CreateBanner(context.Settings.BannerUnitId, size);
        bannerView.Loaded += HandleOnAdLoaded;
        bannerView.LoadFailed += HandleOnAdFailedToLoad;
        bannerView.Load();
    }

    public void HandleOnAdLoaded()
    {
        Log.Info("✅ Banner Reklam Yüklendi!");
        adLoadingPanel?.SetActive(false);
    }

    public void HandleOnAdFailedToLoad(string error)
    {
        Log.Error("❌ Banner Reklam Yüklenemedi: " + error);
        adLoadingPanel?.SetActive(false);
    }

    /// <summary>Shows the banner if there is one.</summary>
    public void ShowAd() => bannerView?.Show();

    /// <summary>Hides the banner if there is one.</summary>
    public void hideAd() => bannerView?.Hide();

    /// <summary>Hides and destroys the banner and forgets it; a second call does nothing.</summary>
    public void DestroyAd()
    {
        if (bannerView == null)
        {
            return;
        }

        bannerView.Hide();
        bannerView.Destroy();
        bannerView = null;
    }

    protected override void OnDestroy() => DestroyAd();
}
