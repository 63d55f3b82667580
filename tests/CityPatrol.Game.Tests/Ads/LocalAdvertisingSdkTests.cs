/*
 * Exercises the local advertising SDK, which draws its own adverts inside the game, by running
 * simulated time past its load delay and countdowns. Open creates a bare host and an SDK on it,
 * without the rest of the game. Loads answer through a callback with either an advert or an error
 * text, so the tests capture both in locals and check them after the time has run.
 */
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Ads.Local;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Contract.Sdk;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Ads;

public class LocalAdvertisingSdkTests
{
    private static (HeadlessHost Game, LocalAdvertisingSdk Sdk) Open(GameSettings? settings = null)
    {
        var game = new HeadlessHost();
        var sdk = new LocalAdvertisingSdk(game.Host, settings ?? GameSettings.Defaults);
        return (game, sdk);
    }

    [Fact]
    public void AnInterstitialLoadsAfterTheLatencyHoldsTheGameAndClosesOnlyAfterItsCountdown()
    {
        var (game, sdk) = Open();
        using (game)
        {
            IInterstitialAd? ad = null;
            sdk.LoadInterstitial("unit", (loaded, _) => ad = loaded);
            // Brackets the load delay: nothing at 1.9 s, an advert by 2.1 s.
            game.RunSeconds(1.9f);
            Assert.Null(ad);
            game.RunSeconds(0.2f);
            Assert.NotNull(ad);

            int closed = 0;
            ad!.Closed += () => closed++;
            ad.Show();
            Assert.Equal(0f, game.Host.Time.TimeScale);
            Assert.Null(game.Host.FindByName("CloseAd"));
            // The countdown has to advance although TimeScale is 0, otherwise the close button
            // would never appear and the game would stay held.
            game.RunSeconds(3.1f);
            game.Click("CloseAd");
            Assert.Equal(1, closed);
            Assert.Equal(1f, game.Host.Time.TimeScale);
            game.Step();
            Assert.Null(game.Host.FindByName("InterstitialAd"));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARewardedVideoPaysOnlyWhenItsCountdownRunsOut(bool watched)
    {
        var (game, sdk) = Open();
        using (game)
        {
            IRewardedAd? ad = null;
            sdk.LoadRewarded("unit", (loaded, _) => ad = loaded);
            game.RunSeconds(2.1f);
            Assert.True(ad!.CanShowAd());
            var earned = new List<AdReward>();
            int closed = 0;
            ad.Closed += () => closed++;
            ad.Show(earned.Add);
            // An advert can be shown once; from Show onwards it reports itself as unavailable.
            Assert.False(ad.CanShowAd());
            game.RunSeconds(2f);
            if (!watched)
            {
                game.Click("SkipAd");
                Assert.Empty(earned);
                Assert.Equal(1, closed);
                return;
            }

            Assert.Empty(earned);
            // Together with the 2 s above this makes 5.1 s. The reward is paid when the countdown
            // ends, before the player closes the advert.
            game.RunSeconds(3.1f);
            Assert.Equal([LocalRewardedAd.Reward], earned);
            game.Click("CloseAd");
            Assert.Equal(1, closed);
        }
    }

    [Fact]
    public void ToldToFailItFailsLoadsOrShowsWithAReason()
    {
        var (game, sdk) = Open(GameSettings.Defaults with { AdsFailToLoad = true });
        using (game)
        {
            string? error = null;
            sdk.LoadInterstitial("unit", (_, e) => error = e);
            game.RunSeconds(2.1f);
            Assert.Equal(LocalAdvertisingSdk.LoadFailure, error);

            // Loading has to work again, or there would be no advert whose show could fail.
            sdk.FailLoads = false;
            sdk.FailShows = true;
            IInterstitialAd? ad = null;
            sdk.LoadInterstitial("unit", (loaded, _) => ad = loaded);
            game.RunSeconds(2.1f);
            string? showError = null;
            ad!.FailedToShow += e => showError = e;
            ad.Show();
            game.Step();
            Assert.Equal(LocalAdvertisingSdk.ShowFailure, showError);
            // A failed show must not leave the game held at time scale 0.
            Assert.Equal(1f, game.Host.Time.TimeScale);
        }
    }

    /// <summary>
    /// The expected heights fit 8% of the screen height, rounded: 720 gives 57.6, so 58, and 2160
    /// gives 172.8, so 173. At 360 that share would be 28.8, but the banner is 50 high.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 58)]
    [InlineData(640, 360, 50)]
    [InlineData(3840, 2160, 173)]
    public void TheAdaptiveBannerIsFullWidthAndGrowsWithTheScreen(int width, int height, int expected)
    {
        var (game, sdk) = Open();
        using (game)
        {
            Assert.Equal(new BannerSize(width, expected), sdk.GetAnchoredAdaptiveBannerSize(width, height));
        }
    }
}
