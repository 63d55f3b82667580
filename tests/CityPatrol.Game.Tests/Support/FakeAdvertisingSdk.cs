/*
 * Answers advert requests in memory, so a test decides when an advert loads, shows, pays out or
 * closes. Load callbacks run inside the load call itself, except for rewarded loads that are being
 * held. Each advert or banner it creates goes into a list, from which the test takes it and raises
 * its events by hand. The failure switches are read when a load is answered or an interstitial is
 * shown, so a test can change them between calls.
 */
using CityPatrol.Game.Ads.Local;
using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Tests.Support;

/// <summary>
/// An SDK whose interstitial and rewarded loads succeed at once (or fail when told) and are shown on demand,
/// whose banners load when the test says so, and which records the mediation consent calls.
/// </summary>
public sealed class FakeAdvertisingSdk : IAdvertisingSdk
{
    public RecordedMediation Recorded { get; } = new();

    public IMediationNetworks Mediation => Recorded;

    public int Initializations { get; private set; }

    /// <summary>When set, rewarded loads wait until <see cref="CompleteRewardedLoads"/>.</summary>
    public bool HoldRewardedLoads { get; set; }

    public List<FakeRewarded> Rewarded { get; } = new();

    public List<FakeBanner> Banners { get; } = new();

    /// <summary>
    /// Callbacks of held rewarded loads, answered in the order they were asked for.
    /// </summary>
    private readonly List<Action<IRewardedAd?, string?>> heldRewardedLoads = new();

    /// <summary>
    /// Completes before it returns, so the caller must be ready for the callback when it makes the
    /// call.
    /// </summary>
    public void Initialize(Action<string> completed)
    {
        Initializations++;
        completed("ready");
    }

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> completed)
    {
        if (HoldRewardedLoads)
        {
            heldRewardedLoads.Add(completed);
            return;
        }

        CompleteRewarded(completed);
    }

    public void CompleteRewardedLoads()
    {
        // The hold is lifted before the loop, so a callback that asks for another rewarded load is
        // answered at once. Otherwise that load would be added to the list during its enumeration,
        // which throws.
        HoldRewardedLoads = false;
        foreach (Action<IRewardedAd?, string?> completed in heldRewardedLoads)
        {
            CompleteRewarded(completed);
        }

        heldRewardedLoads.Clear();
    }

    /// <summary>
    /// The banner is as wide as the screen and 60 high, whatever the screen height.
    /// </summary>
    public BannerSize GetAnchoredAdaptiveBannerSize(int screenWidth, int screenHeight) => new(screenWidth, 60);

    public IBannerView CreateBanner(string unitId, BannerSize size)
    {
        var banner = new FakeBanner(size);
        Banners.Add(banner);
        return banner;
    }

    private void CompleteRewarded(Action<IRewardedAd?, string?> completed)
    {
        // Read when the load is answered, not when it was requested: a held load fails if the
        // switch is on at its release.
        if (FailLoads)
        {
            completed(null, "fake load error");
            return;
        }

        var ad = new FakeRewarded();
        // Listed before the callback runs, so the advert can already be found from inside it.
        Rewarded.Add(ad);
        completed(ad, null);
    }

    /// <summary>A rewarded video the test watches to the end or closes early.</summary>
    public sealed class FakeRewarded : IRewardedAd
    {
        private Action<AdReward>? earned;

        public event Action? Closed;

        public event Action<string>? FailedToShow;

        public bool Shown { get; private set; }

        public bool Destroyed { get; private set; }

        /// <summary>
        /// An advert can be shown once; after that, or once destroyed, it reports that it is not
        /// available.
        /// </summary>
        public bool CanShowAd() => !Shown && !Destroyed;

        /// <summary>
        /// Only keeps the reward callback. Nothing is earned until the test calls WatchToTheEnd.
        /// </summary>
        public void Show(Action<AdReward> onEarned)
        {
            Shown = true;
            earned = onEarned;
        }

        /// <summary>The video runs to its end: the reward, then the close.</summary>
        public void WatchToTheEnd(AdReward reward)
        {
            earned?.Invoke(reward);
            Closed?.Invoke();
        }

        /// <summary>
        /// Raises the close without the reward, as when a player leaves the video halfway.
        /// </summary>
        public void CloseEarly() => Closed?.Invoke();

        public void FailToShow() => FailedToShow?.Invoke("fake show error");

        public void Destroy() => Destroyed = true;
    }

    /// <summary>A banner that loads when the test says so.</summary>
    public sealed class FakeBanner(BannerSize size) : IBannerView
    {
        public event Action? Loaded;

        public event Action<string>? LoadFailed;

        public BannerSize Size => size;

        public bool IsShown { get; private set; }

        public bool LoadRequested { get; private set; }

        public bool Destroyed { get; private set; }

        public void Load() => LoadRequested = true;

        public void FinishLoad()
        {
            // Set before the event, so a handler that calls Hide leaves the banner hidden.
            IsShown = true;
            Loaded?.Invoke();
        }

        public void FailLoad() => LoadFailed?.Invoke("fake banner error");

        /// <summary>
        /// A destroyed banner stays hidden when asked to show.
        /// </summary>
        public void Show() => IsShown = !Destroyed;

        public void Hide() => IsShown = false;

        public void Destroy()
        {
            Destroyed = true;
            IsShown = false;
        }
    }

    /// <summary>
    /// Applies to interstitial and rewarded loads; banners fail through their own FailLoad.
    /// </summary>
    public bool FailLoads { get; set; }

    /// <summary>
    /// Applies to interstitials only; a rewarded video fails through its FailToShow.
    /// </summary>
    public bool FailShows { get; set; }

    /// <summary>
    /// Counts attempts, failed ones included: one failed load gives 1 here and leaves Interstitials
    /// empty.
    /// </summary>
    public int InterstitialLoads { get; private set; }

    public List<FakeInterstitial> Interstitials { get; } = new();

    /// <summary>
    /// Null while no interstitial is on the screen.
    /// </summary>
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


    public sealed class FakeInterstitial(FakeAdvertisingSdk owner) : IInterstitialAd
    {
        public event Action? Closed;

        public event Action<string>? FailedToShow;

        public bool IsShowing { get; private set; }

        public bool Destroyed { get; private set; }

        public void Show()
        {
            // A failed show reports at once and leaves IsShowing false, and no close follows it.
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
            // Lowered before the event, so a handler that reads Showing no longer finds this
            // advert.
            IsShowing = false;
            Closed?.Invoke();
        }

        public void Destroy() => Destroyed = true;
    }
}
