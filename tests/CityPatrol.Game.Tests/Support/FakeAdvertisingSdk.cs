using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Tests.Support;

/// <summary>An SDK whose interstitial loads succeed at once (or fail when told) and are shown on demand.</summary>
public sealed class FakeAdvertisingSdk : IAdvertisingSdk
{
    public bool FailLoads { get; set; }

    public bool FailShows { get; set; }

    public int InterstitialLoads { get; private set; }

    public List<FakeInterstitial> Interstitials { get; } = new();

    public FakeInterstitial? Showing => Interstitials.LastOrDefault(ad => ad.IsShowing);

    public void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> completed)
    {
        InterstitialLoads++;
        if (FailLoads)
        {
            completed(null, "fake load error");
            return;
        }

        var ad = new FakeInterstitial(this);
        Interstitials.Add(ad);
        completed(ad, null);
    }

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> completed) => completed(null, "not in this fake");

    public IBannerView CreateBanner(string unitId) => new NoAdvertisingSdk().CreateBanner(unitId);

    public sealed class FakeInterstitial(FakeAdvertisingSdk owner) : IInterstitialAd
    {
        public event Action? Closed;

        public event Action<string>? FailedToShow;

        public bool IsShowing { get; private set; }

        public bool Destroyed { get; private set; }

        public void Show()
        {
            if (owner.FailShows)
            {
                FailedToShow?.Invoke("fake show error");
                return;
            }

            IsShowing = true;
        }

        /// <summary>The player closes the advert.</summary>
        public void Close()
        {
            IsShowing = false;
            Closed?.Invoke();
        }

        public void Destroy() => Destroyed = true;
    }
}
