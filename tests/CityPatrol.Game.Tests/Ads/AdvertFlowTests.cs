/*
 * Runs the game's advert, consent and cross-promotion code in a headless host against a fake or
 * local SDK. The banner, rewarded video and network tests start the city through City, while the
 * consent and promotion tests start the garage. A test calls the scene's components or clicks
 * named buttons, steps frames where the reaction needs them, then reads the SDK's records, the
 * log, the save store or a panel's visibility.
 */
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Platform;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Ads.Local;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Contract.Sdk;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Ads;

public class AdvertFlowTests
{
    /// <summary>
    /// Counts DevamEt calls, so that a test can tell one granted continue from none or from two.
    /// </summary>
    private sealed class CountingContinue : Engine.Core.Behaviour, ICrashContinue
    {
        public int Continues { get; private set; }

        public void DevamEt() => Continues++;
    }

    /// <summary>
    /// Starts the city in checkpoint mode with KontrollerFirst already set in the save store. The
    /// caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Game, Genel Genel) City(FakeAdvertisingSdk sdk, bool online = true)
    {
        HeadlessHost game = TestGame.Start(SceneNames.Oyun, prepare: store =>
        {
            store.Set(SaveKeys.StartGO, PlayMode.Checkpoint);
            store.Set(SaveKeys.KontrollerFirst, 1);
        },
            ads: sdk, online: online);
        return (game, game.Find<Genel>());
    }

    [Fact]
    public void PausingAndResumingBeforeTheBannerExistsLeavesTheNewBannerAlone()
    {
        var sdk = new FakeAdvertisingSdk();
        var (game, genel) = City(sdk);
        using (game)
        {
            // City returns before the banner exists, and the Step below brings it. Pausing and
            // resuming in between must neither throw nor leave a hidden state for the new banner
            // to inherit.
            Assert.Null(genel.bannerScript!.bannerView);
            genel.Pause();
            genel.Devam();
            game.Step();
            FakeAdvertisingSdk.FakeBanner banner = Assert.Single(sdk.Banners);
            Assert.True(banner.LoadRequested);
            banner.FinishLoad();
            Assert.True(banner.IsShown);
            Assert.Equal(new BannerSize(1920, 60), banner.Size);
        }
    }

    [Fact]
    public void ARewardedVideoContinuesOncePerVideoWatchedToTheEndAndNeverForOneClosedEarly()
    {
        // Held loads stay pending until CompleteRewardedLoads, so the first ShowRewardedAd finds
        // no video and just logs that none is loaded yet.
        var sdk = new FakeAdvertisingSdk { HoldRewardedLoads = true };
        var (game, _) = City(sdk);
        using (game)
        {
            var crash = game.Scene.Create("Crash").Add<CountingContinue>();
            game.Step();
            var rewarded = game.Find<VireoRewardedAds>();
            rewarded.arabaCrashScript = crash;

            rewarded.ShowRewardedAd();
            Assert.True(game.Logged.Contains(LogLevel.Info, "Ödüllü reklam henüz yüklenmedi!"));
            Assert.Empty(sdk.Rewarded);

            sdk.CompleteRewardedLoads();
            rewarded.ShowRewardedAd();
            sdk.Rewarded[0].WatchToTheEnd(new AdReward(250, "coins"));
            Assert.Equal(1, crash.Continues);
            // The reward's 250 coins appear in the log but not in the saved coins: what the player
            // gains here is the continue.
            Assert.Equal(0, game.Host.Store.Get(SaveKeys.coin));
            Assert.True(game.Logged.Contains(LogLevel.Info, "Ödül alındı: 250 coins"));

            // The first video has already been followed by the load of a second. Showing that one
            // twice and closing it early adds a single replacement, which makes 3, and leaves the
            // continue count at 1.
            Assert.Equal(2, sdk.Rewarded.Count);
            rewarded.ShowRewardedAd();
            rewarded.ShowRewardedAd();
            sdk.Rewarded[1].CloseEarly();
            Assert.Equal(1, crash.Continues);
            Assert.Equal(3, sdk.Rewarded.Count);
        }
    }

    [Fact]
    public void WithoutNetworkTheVideoButtonShowsTheNoConnectionPanel()
    {
        var sdk = new FakeAdvertisingSdk();
        var (game, _) = City(sdk, online: false);
        using (game)
        {
            game.Step();
            var rewarded = game.Find<VireoRewardedAds>();
            rewarded.ShowRewardedAd();
            Assert.True(rewarded.noInternetUI!.ActiveSelf);
            // The SDK did deliver a video, yet offline it stays unshown and the panel appears
            // instead.
            Assert.False(sdk.Rewarded[0].Shown);
        }
    }

    [Fact]
    public void TheOfflineWarningShowsOnTheFirstFrameAndGoesWithinFiveSecondsOfReconnecting()
    {
        var (game, _) = City(new FakeAdvertisingSdk(), online: false);
        using (game)
        {
            game.Step();
            var checker = game.Find<InternetChecker>();
            Assert.True(checker.warningPanel!.ActiveSelf);
            game.Host.Platform.ReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
            // Five seconds is the limit under test; the extra 0.05 s absorbs frame rounding.
            game.RunSeconds(5.05f);
            Assert.False(checker.warningPanel.ActiveSelf);
        }
    }

    [Fact]
    public void TheConsentFlowInitialisesAdvertsAfterADeclineAndThePrivacyOptionsChangeTheAnswerLater()
    {
        var sdk = new FakeAdvertisingSdk();
        // Assigned inside the consent factory, which needs the host, so it stays null until Start
        // has invoked that factory.
        LocalConsentSdk consent = null!;
        HeadlessHost game = TestGame.Start(SceneNames.Garage, ads: sdk,
            consent: host => consent = new LocalConsentSdk(host, answersFile: null, required: true));
        using (game)
        {
            game.Step(3);
            var flow = game.Find<ConsentTovik>();
            Assert.NotNull(consent.OpenForm);
            Assert.False(flow.privacyButton!.Interactable);
            // Adverts must not initialise while the form is open. The count stays 0 until the
            // player answers, and a decline is an answer too, so it then becomes 1.
            Assert.Equal(0, sdk.Initializations);

            game.Click("No");
            Assert.Null(consent.OpenForm);
            Assert.True(consent.Answers.Answered);
            Assert.False(consent.Answers.Personalised);
            Assert.Equal(1, sdk.Initializations);
            // Take(6) covers the six mediation signals, which must come first and in table order;
            // calls recorded after them are ignored.
            Assert.Equal(ReklamTests.MediationSignalsTable, sdk.Recorded.Calls.Take(6));
            Assert.True(flow.privacyButton.Interactable);

            game.RunUntil(() => game.Host.FindByName("Intro") == null, maxSeconds: 5f);
            game.Click("AdChoices");
            Assert.NotNull(consent.OpenForm);
            game.Click("Yes");
            Assert.True(consent.Answers.Personalised);
            Assert.True(game.Logged.Contains(LogLevel.Info, "Showing privacy options form."));
        }
    }

    [Fact]
    public void ABrokenConsentFileIsLoggedAndTheFormAsksAgain()
    {
        // The GUID gives each run its own folder, so parallel runs cannot overwrite each other's
        // consent file.
        string folder = Path.Combine(Path.GetTempPath(), "citypatrol-consent-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "consent.json");
        File.WriteAllText(file, "{ not json");
        try
        {
            // The host is declared inside the try block, so it is disposed before the finally
            // block deletes the folder that holds its answers file.
            LocalConsentSdk consent = null!;
            using HeadlessHost game = TestGame.Start(SceneNames.Garage,
                consent: host => consent = new LocalConsentSdk(host, file, required: true));
            game.Step(3);
            Assert.True(game.Logged.Contains(LogLevel.Warning, "Consent answers unreadable"));
            game.Click("Yes");
            // Reading the file back proves that the new answer replaced the broken content, and
            // the absent .tmp file shows that no intermediate copy stays behind.
            Assert.True(ConsentAnswers.Read(file, game.Host.Log).Personalised);
            Assert.False(File.Exists(file + ".tmp"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheCrossPromotionButtonsOpenTheirGamesAndCountThePromotions()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage);
        game.RunUntil(() => game.Host.FindByName("Intro") == null, maxSeconds: 5f);
        game.Click("OurGames");
        game.Click("Ads2");
        game.Click("Ads6");
        game.Click("AdsMoreGames");
        var settings = GameContext.Of(game.Host).Settings;
        Assert.Equal([settings.PromotionUrl(2), settings.PromotionUrl(6), settings.DeveloperPageUrl], game.OpenedUrls);
        // Three links were opened but the counter reads 2, so opening a link does not always count
        // as a promotion.
        Assert.Equal(2, game.Host.Store.Get(SaveKeys.AdsOwn));
        game.Click("CloseAdsOwn");
        Assert.Null(game.Host.FindByName("AdsOwnPanel"));
    }
}
