/*
 * Checks that the gas pedal and the speed panel clear the advert banner while it shows and return
 * once it is hidden. Their bottom edges are measured before the banner loads, after it has loaded
 * and after hideAd, with a step after each change so that the layout can follow.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.City;
using CityPatrol.Game.Tests.Calls;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Ads;

public class BannerClearanceTests
{
    /// <summary>Bottom edge of an element in window pixels (y down).</summary>
    private static float BottomOf(HeadlessHost game, string path)
    {
        GameObject element = game.Host.FindByName(path) ?? throw new InvalidOperationException("No " + path + ".");
        UiRect rect = RectTransform.Ensure(element).GetScreenRect(game.Host.Input.ScreenSize);
        return rect.Y + rect.Height;
    }

    [Fact]
    public void TheDrivingControlsStandAboveTheBannerWhileItShowsAndReturnWhenItGoes()
    {
        var sdk = new FakeAdvertisingSdk();
        using HeadlessHost game = CallCity.Start(ads: sdk);
        float screenHeight = game.Host.Input.ScreenSize.Y;
        float pedalAlone = BottomOf(game, "Gas");
        float speedAlone = BottomOf(game, "SpeedPanel");

        FakeAdvertisingSdk.FakeBanner banner = Assert.Single(sdk.Banners);
        banner.FinishLoad();
        game.Step();
        float bannerTop = screenHeight - banner.Size.Height;
        // Guards the test itself: if the pedal did not reach into the strip on its own, its
        // clearance check below would pass without any movement.
        Assert.True(pedalAlone > bannerTop, "the pedal reaches into the banner's strip without it");
        Assert.InRange(BottomOf(game, "Gas"), 0f, bannerTop);
        Assert.InRange(BottomOf(game, "SpeedPanel"), 0f, bannerTop);

        game.Find<Genel>().bannerScript!.hideAd();
        game.Step();
        Assert.Equal(pedalAlone, BottomOf(game, "Gas"), 2);
        Assert.Equal(speedAlone, BottomOf(game, "SpeedPanel"), 2);
    }
}
