/*
 * Tests how Reklam runs the caller's follow-up action around an interstitial, how its single
 * instance behaves across scene loads, and how BannerAdsNew handles calls made at the wrong time.
 * WithReklam installs the game with a chosen SDK and loads a small scene holding one Reklam. The
 * follow-up runs at once when no advert is ready, after closing when one was shown, and not at all
 * when showing fails.
 */
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Contract.Sdk;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Ads;

public class ReklamTests
{
    /// <summary>
    /// Must match the text the game logs: the advert is not ready or null, and the callback is
    /// called anyway.
    /// </summary>
    private const string NotReady = "Reklam hazır değil veya null. Callback yine de çağrılıyor.";

    /// <summary>
    /// Reklam.instance is static and is read after the step, once the component in the fixture
    /// scene has set it. The caller disposes the host.
    /// </summary>
    private static (HeadlessHost Game, Reklam Reklam) WithReklam(IAdvertisingSdk sdk)
    {
        var game = new HeadlessHost();
        CityPatrolGame.Install(game.Host, new GameLaunchOptions { Ads = sdk });
        game.Host.Scenes.Register("Fixture", scene => scene.Create("Reklam").Add<Reklam>());
        game.LoadScene("Fixture");
        game.Step();
        return (game, Reklam.instance!);
    }

    [Fact]
    public void WithNoAdvertReadyTheFollowUpRunsBeforeTheCallReturnsAndTheWarningIsLogged()
    {
        var (game, reklam) = WithReklam(new NoAdvertisingSdk());
        using (game)
        {
            bool ran = false;
            reklam.ShowInterstitialAd(() => ran = true);
            Assert.True(ran);
            // A null follow-up is allowed and still logs the warning, which brings the count to 2.
            reklam.ShowInterstitialAd(null);
            Assert.Equal(2, game.Logged.Count(LogLevel.Warning, NotReady));
            Assert.True(game.Logged.Contains(LogLevel.Error, "Reklam yüklenemedi: "));
        }
    }

    [Fact]
    public void TwoCallsWithOneReadyAdvertShowItOnceAndTheSecondFollowUpRunsAtOnce()
    {
        var sdk = new FakeAdvertisingSdk();
        var (game, reklam) = WithReklam(sdk);
        using (game)
        {
            var order = new List<string>();
            int loadsBefore = sdk.InterstitialLoads;
            // Starts at -1, a value no load count can have, so a follow-up that never ran cannot
            // pass the check below.
            int loadsWhenTheFollowUpRan = -1;
            reklam.ShowInterstitialAd(() =>
            {
                order.Add("first");
                loadsWhenTheFollowUpRan = sdk.InterstitialLoads;
            });
            reklam.ShowInterstitialAd(() => order.Add("second"));
            // The first advert is still open, so its follow-up waits for Close, while the second
            // call finds nothing ready and runs its own immediately.
            Assert.Equal(["second"], order);
            Assert.NotNull(sdk.Showing);

            sdk.Showing!.Close();
            Assert.Equal(["second", "first"], order);
            // The replacement load is requested before the follow-up runs, so code in a follow-up
            // already finds the next load under way. The call that showed nothing does not raise
            // AdShowCount.
            Assert.Equal(loadsBefore + 1, loadsWhenTheFollowUpRan);
            Assert.Equal(1, game.Host.Store.Get(SaveKeys.AdShowCount));

            reklam.ShowInterstitialAd(null);
            sdk.Showing!.Close();
            Assert.Equal(2, game.Host.Store.Get(SaveKeys.AdShowCount));
        }
    }

    [Fact]
    public void AFailedShowNeverRunsTheFollowUp()
    {
        var sdk = new FakeAdvertisingSdk { FailShows = true };
        var (game, reklam) = WithReklam(sdk);
        using (game)
        {
            bool ran = false;
            reklam.ShowInterstitialAd(() => ran = true);
            // Unlike the not-ready case, a show that fails drops the follow-up, so callers cannot
            // rely on it for work that must happen.
            Assert.False(ran);
            Assert.True(game.Logged.Contains(LogLevel.Error, "Reklam Gösterilemedi: fake show error"));
        }
    }

    [Fact]
    public void ALaterCopyRemovesItselfAndTheFirstSurvivesSceneLoads()
    {
        var sdk = new FakeAdvertisingSdk();
        var (game, first) = WithReklam(sdk);
        using (game)
        {
            Assert.Equal(MediationSignalsTable, sdk.Recorded.Calls);
            game.LoadScene("Fixture");
            game.Step(2);
            Assert.Same(first, Reklam.instance);
            Assert.Single(game.Host.FindObjectsOfType<Reklam>());
            // Loading the scene again sends the six signals a second time, although the surviving
            // instance is still the first one.
            Assert.Equal([.. MediationSignalsTable, .. MediationSignalsTable], sdk.Recorded.Calls);
        }
    }

    /// <summary>The mediation consent signals as the recording SDK writes them down, in their order.</summary>
    public static readonly string[] MediationSignalsTable =
    [
        "first: gdpr.consent = true", "first: privacy.consent = true", "second: consent = true",
        "second: do_not_sell = \"true\"", "third: user consent = true", "third: do not sell = true",
    ];

    [Fact]
    public void BannerCallsBeforeItExistsAndAfterItIsDestroyedDoNothing()
    {
        using var game = new HeadlessHost();
        var banner = game.Scene.Create("Banner").Add<BannerAdsNew>();
        banner.ShowAd();
        banner.hideAd();
        banner.DestroyAd();
        Assert.Null(banner.bannerView);
        // The banner view is created by the first frame, not by Add, and the earlier DestroyAd
        // does not prevent that. Once destroyed, it is not brought back by ShowAd.
        game.Step();
        Assert.NotNull(banner.bannerView);
        banner.DestroyAd();
        Assert.Null(banner.bannerView);
        banner.DestroyAd();
        banner.ShowAd();
        banner.hideAd();
        Assert.Null(banner.bannerView);
    }
}
