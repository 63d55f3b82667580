namespace CityPatrol.Game.Contract.Sdk;

/// <summary>
/// The advertising SDK as the game sees it: loads of interstitial and rewarded adverts that complete
/// later with an advert or an error, and banner views. Completion handlers and events arrive on the main
/// thread, from the host's frame.
/// </summary>
public interface IAdvertisingSdk
{
    /// <summary>Starts loading an interstitial; <paramref name="completed"/> gets the advert or an error text.</summary>
    void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> completed);

    /// <summary>Starts loading a rewarded advert; <paramref name="completed"/> gets the advert or an error text.</summary>
    void LoadRewarded(string unitId, Action<IRewardedAd?, string?> completed);

    /// <summary>Creates a banner view at the bottom of the screen; it loads with <see cref="IBannerView.Load"/>.</summary>
    IBannerView CreateBanner(string unitId);
}
