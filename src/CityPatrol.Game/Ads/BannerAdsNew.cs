using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract.Sdk;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Ads;

/// <summary>
/// The banner holder of a scene. <see cref="bannerView"/> holds the banner, or null before it is created
/// and after it is destroyed; every call acts only when it holds one.
/// </summary>
public sealed class BannerAdsNew : Behaviour
{
    public IBannerView? bannerView;

    /// <summary>Creates and loads the scene's banner through the advertising SDK.</summary>
    public void RequestBanner()
    {
        if (bannerView != null)
        {
            return;
        }

        var context = GameContext.Of(Host);
        bannerView = context.Ads.CreateBanner(context.Settings.BannerUnitId);
        bannerView.LoadFailed += error => Log.Warning("Banner yüklenemedi: " + error);
        bannerView.Load();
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
