namespace CityPatrol.Game.Contract.Sdk;

/// <summary>
/// An SDK that never has an advert: loads complete at once with an error and banners never load. The
/// game runs with it where no advert provider is installed; every caller's follow-up still runs.
/// </summary>
public sealed class NoAdvertisingSdk : IAdvertisingSdk
{
    public const string NoAdvertError = "no advertisement provider";

    public void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> completed) =>
        completed(null, NoAdvertError);

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> completed) =>
        completed(null, NoAdvertError);

    public IBannerView CreateBanner(string unitId) => new NeverLoadingBanner();

    private sealed class NeverLoadingBanner : IBannerView
    {
        public event Action? Loaded
        {
            add { }
            remove { }
        }

        public event Action<string>? LoadFailed;

        public bool IsShown { get; private set; }

        public void Load() => LoadFailed?.Invoke(NoAdvertError);

        public void Show() => IsShown = true;

        public void Hide() => IsShown = false;

        public void Destroy() => IsShown = false;
    }
}
