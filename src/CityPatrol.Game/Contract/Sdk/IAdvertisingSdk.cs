namespace CityPatrol.Game.Contract.Sdk;

/// <summary>
/// The advertising SDK as the game sees it: initialisation, loads of interstitial and rewarded adverts that
/// complete later with an advert or an error, banner views, and the consent calls of its mediation
/// networks. Completion handlers and events arrive on the main thread, from the host's frame.
/// </summary>
public interface IAdvertisingSdk
{
    /// <summary>The consent calls of the SDK's three mediation networks.</summary>
    IMediationNetworks Mediation { get; }

    /// <summary>Initialises the SDK; <paramref name="completed"/> gets a status text.</summary>
    void Initialize(Action<string> completed);

    /// <summary>Starts loading an interstitial; <paramref name="completed"/> gets the advert or an error text.</summary>
    void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> completed);

    /// <summary>Starts loading a rewarded advert; <paramref name="completed"/> gets the advert or an error text.</summary>
    void LoadRewarded(string unitId, Action<IRewardedAd?, string?> completed);

    /// <summary>The anchored adaptive banner size for a full-width banner in the current orientation, in pixels.</summary>
    BannerSize GetAnchoredAdaptiveBannerSize(int screenWidth, int screenHeight);

    /// <summary>Creates a banner view at the bottom of the screen; it loads with <see cref="IBannerView.Load"/>.</summary>
    IBannerView CreateBanner(string unitId, BannerSize size);
}
