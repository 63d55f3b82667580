using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.GarageMenu;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.GarageMenu;

public class GarageTests
{
    private static (HeadlessHost Game, Garage Garage) Open(Action<Engine.Save.SaveStore>? prepare = null, bool online = true,
        int? startingCar = null)
    {
        HeadlessHost game = TestGame.Start(SceneNames.Garage, prepare: prepare, online: online);
        Garage garage = game.Find<Garage>();
        if (startingCar is int car)
        {
            garage.selectCar = car;
        }

        game.Step();
        return (game, garage);
    }

    [Fact]
    public void AFreshStoreShowsNoCoinsMissionOneForBothAndCarZeroUnlocked()
    {
        var (game, garage) = Open();
        using (game)
        {
            Assert.Equal("0", garage.coinText!.Content);
            Assert.Equal("Mission 1", garage.missionText!.Content);
            Assert.Equal("Mission 1", garage.parkingText!.Content);
            Assert.False(garage.Locked!.ActiveSelf);
            Assert.True(garage.Buton1!.ActiveSelf);
            Assert.Equal(1, game.Host.Store.Get(SaveKeys.Levels));
            Assert.Equal(1, game.Host.Store.Get(SaveKeys.LevelsPark));
            Assert.Equal(1, game.Host.Store.Get(SaveKeys.ilkDefaCoin));
            Assert.True(garage.car1!.ActiveSelf);
        }
    }

    [Fact]
    public void TheShownCarIsClampedToTheFirstFiveAndTheArrowsHideAtTheEnds()
    {
        var (game, garage) = Open(startingCar: 7);
        using (game)
        {
            Assert.Equal(4, garage.selectCar);
            Assert.True(garage.car5!.ActiveSelf);
            Assert.False(garage.nextImg!.ActiveSelf);
            Assert.Equal(4, game.Host.Store.Get(SaveKeys.whichCar));
            garage.Next();
            Assert.Equal(4, garage.selectCar);
            Assert.True(garage.Locked!.ActiveSelf);
            Assert.Equal("50,000", garage.priceText!.Content);
            for (int i = 0; i < 6; i++)
            {
                garage.Back();
            }

            Assert.Equal(0, garage.selectCar);
            Assert.False(garage.backImg!.ActiveSelf);
            Assert.True(garage.nextImg.ActiveSelf);
            Assert.True(garage.car1!.ActiveSelf);
            Assert.False(garage.car5.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(10000, true, 0)]
    [InlineData(9999, false, 9999)]
    public void ABalanceEqualToThePriceBuysTheCarAndTooLittleOnlyPlaysTheRefusal(int coins, bool bought, int left)
    {
        var (game, garage) = Open(store =>
        {
            store.Set(SaveKeys.coin, coins);
            store.Set(SaveKeys.ilkDefaCoin, 1);
        }, startingCar: 1);
        using (game)
        {
            garage.Buy();
            Assert.Equal(left, game.Host.Store.Get(SaveKeys.coin));
            Assert.Equal(bought ? 1 : 0, game.Host.Store.Get(SaveKeys.CarOwned(1)));
            Assert.Equal(!bought, garage.Locked!.ActiveSelf);
            Assert.Equal(bought, garage.Buton1!.ActiveSelf);
            Assert.Equal(!bought, garage.BadClick!.IsPlaying);
            Assert.Equal(bought, garage.BuySound!.IsPlaying);
        }
    }

    [Theory]
    [InlineData(24, 30, false, false)]
    [InlineData(25, 31, true, true)]
    [InlineData(26, 30, false, false)]
    public void BlockImagesShowForExactlyTwentyFiveRoutesAndAboveThirtyParkingLevels(int checkpoints, int parkLevel,
        bool checkpointBlocked, bool parkBlocked)
    {
        var (game, garage) = Open(store =>
        {
            store.Set(SaveKeys.Checkpoint, checkpoints);
            store.Set(SaveKeys.LevelsPark, parkLevel);
        });
        using (game)
        {
            Assert.Equal(checkpointBlocked, garage.EngelleImage!.ActiveSelf);
            Assert.Equal(parkBlocked, garage.blockPark!.ActiveSelf);
        }
    }

    [Fact]
    public void FreeDriveWithoutNetworkShowsItsPanelAndLoadsNothingWhileTheOtherModesStillStart()
    {
        var (game, garage) = Open(online: false);
        using (game)
        {
            Assert.True(garage.noInternetNew!.ActiveSelf);
            garage.StartFreeDrive();
            game.RunSeconds(2.5f);
            Assert.True(garage.noInternet!.ActiveSelf);
            Assert.Equal(SceneNames.Garage, game.Scene.Name);
            Assert.Equal(0, game.Host.Store.Get(SaveKeys.StartGO));

            garage.StartCheckpoint();
            game.RunUntil(() => game.Scene.Name == SceneNames.Oyun, maxSeconds: 3f);
            Assert.Equal(PlayMode.Checkpoint, game.Host.Store.Get(SaveKeys.StartGO));
        }
    }

    [Fact]
    public void ClosingTheEntryPanelWhileStillOfflineBringsItBackAfterATenthOfASecond()
    {
        var (game, garage) = Open(online: false);
        using (game)
        {
            garage.KapatInternetKontrol();
            Assert.False(garage.noInternetNew!.ActiveSelf);
            game.RunSeconds(0.12f);
            Assert.True(garage.noInternetNew.ActiveSelf);
        }
    }

    [Fact]
    public void PageButtonsOpenTheAddressesOfTheSettings()
    {
        var (game, garage) = Open();
        using (game)
        {
            garage.RateGame();
            garage.PolicyPrivacy();
            var opened = game.OpenedUrls;
            Assert.Equal(2, opened.Count);
            Assert.StartsWith("https://", opened[0]);
        }
    }
}
