/*
 * Answers each load request inside the call itself, passing a null advert and a fixed error text,
 * so a caller's completion handler runs before the load method returns. Mediation consent settings
 * are accepted and dropped. A banner can be created, but its Load only raises LoadFailed, while
 * Show, Hide and Destroy do no more than flip a flag.
 */
namespace CityPatrol.Game.Contract.Sdk;

/// <summary>
/// An SDK that never has an advert: loads complete at once with an error and banners never load. Small test
/// fixtures run with it; every caller's follow-up still runs.
/// </summary>
public sealed class NoAdvertisingSdk : IAdvertisingSdk
{
    public const string NoAdvertError = "no advertisement provider";

    public IMediationNetworks Mediation { get; } = new IgnoredMediation();

    public void Initialize(Action<string> completed) => completed("no advertisement provider");

    public void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> completed) =>
        completed(null, NoAdvertError);

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> completed) =>
        completed(null, NoAdvertError);

    public BannerSize GetAnchoredAdaptiveBannerSize(int screenWidth, int screenHeight) => new(screenWidth, 50);

    public IBannerView CreateBanner(string unitId, BannerSize size) => new NeverLoadingBanner();

    private sealed class IgnoredMediation : IMediationNetworks
    {
        public void SetFirstNetworkMetadata(string key, bool value)
        {
        }

        public void SetSecondNetworkConsent(bool consent)
        {
        }

        public void SetSecondNetworkMetadata(string key, string value)
        {
        }

        public void SetThirdNetworkUserConsent(bool consent)
        {
        }

        public void SetThirdNetworkDoNotSell(bool doNotSell)
        {
        }
    }

    private sealed class NeverLoadingBanner : IBannerView
    {
        /// <summary>
        /// The empty accessors discard subscribers, because nothing here ever raises this event.
        /// </summary>
        public event Action? Loaded
        {
            add { }
            remove { }
        }

        public event Action<string>? LoadFailed;

        /// <summary>
        /// Follows the Show, Hide and Destroy calls alone, so it turns true after Show even though
        /// no banner has loaded.
        /// </summary>
        public bool IsShown { get; private set; }

        /// <summary>
        /// Raises the failure synchronously, so a handler must be attached before Load is called or
        /// it misses the error.
        /// </summary>
        public void Load() => LoadFailed?.Invoke(NoAdvertError);

        public void Show() => IsShown = true;

        public void Hide() => IsShown = false;

        public void Destroy() => IsShown = false;
    }
}
