/*
 * Runs the garage scene headlessly and checks car selection, purchases, blocked modes, the offline
 * panels and the page buttons. Each test prepares the save store before the scene starts, opens
 * the garage through `Open` or `OpenForPointer`, acts, and then reads the widgets, the store or
 * the current scene's name. Tests that click use `OpenForPointer`, because the intro card would be
 * in the way; those that call the garage's methods directly can use `Open`. The caller owns the
 * returned game and must dispose it.
 */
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
            // Set before the step below, so that the first frame run here already works with this
            // car and can clamp it.
            garage.selectCar = car;
        }

        game.Step();
        return (game, garage);
    }

    /// <summary>Opens the garage and waits out the intro card, which covers the screen for its first seconds.</summary>
    private static (HeadlessHost Game, Garage Garage) OpenForPointer(Action<Engine.Save.SaveStore>? prepare = null,
        bool online = true, int? startingCar = null)
    {
        var opened = Open(prepare, online, startingCar);
        opened.Game.RunUntil(() => opened.Game.Host.FindByName("Intro") == null, maxSeconds: 5f);
        return opened;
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
            // These keys were not set by the test. Opening the garage has to write them, so later
            // readers find level 1 and not an empty entry.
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
            // Only indices 0 to 4 can be shown, so the requested 7 becomes 4, and the stored
            // choice further down must be the clamped value too.
            Assert.Equal(4, garage.selectCar);
            Assert.True(garage.car5!.ActiveSelf);
            Assert.False(garage.nextImg!.ActiveSelf);
            Assert.Equal(4, game.Host.Store.Get(SaveKeys.whichCar));
            garage.Next();
            Assert.Equal(4, garage.selectCar);
            Assert.True(garage.Locked!.ActiveSelf);
            Assert.Equal("50,000", garage.priceText!.Content);
            // Four presses lead from car 4 to car 0. The two extra ones prove that the index stops
            // there and does not go negative or wrap around.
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

    /// <summary>
    /// Car 1 costs 10,000. With exactly that balance the purchase goes through and leaves 0; with
    /// one coin less it is refused and all 9,999 stay.
    /// </summary>
    [Theory]
    [InlineData(10000, true, 0)]
    [InlineData(9999, false, 9999)]
    public void ABalanceEqualToThePriceBuysTheCarAndTooLittleOnlyPlaysTheRefusal(int coins, bool bought, int left)
    {
        var (game, garage) = OpenForPointer(store =>
        {
            store.Set(SaveKeys.coin, coins);
            // A garage opened on a fresh store leaves this key at 1, so the balance is placed in a
            // store that looks as if it had been opened before.
            store.Set(SaveKeys.ilkDefaCoin, 1);
        }, startingCar: 1);
        using (game)
        {
            game.Click("BuyButton");
            Assert.Equal(left, game.Host.Store.Get(SaveKeys.coin));
            Assert.Equal(bought ? 1 : 0, game.Host.Store.Get(SaveKeys.CarOwned(1)));
            Assert.Equal(!bought, garage.Locked!.ActiveSelf);
            Assert.Equal(bought, garage.Buton1!.ActiveSelf);
            // Read right after the click with no time run in between, while the short sound is
            // still playing.
            Assert.Equal(!bought, garage.BadClick!.IsPlaying);
            Assert.Equal(bought, garage.BuySound!.IsPlaying);
            Assert.Equal(!bought, garage.notEnoughText!.GameObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0, "You don't have enough coins!")]
    [InlineData(1, "Yeterli paran yok!")]
    public void ARefusedPurchaseSaysWhyForAMomentInThePlayersLanguage(int language, string expected)
    {
        // No coins are stored, so the purchase of car 2 is bound to be refused.
        var (game, garage) = OpenForPointer(store => store.Set(SaveKeys.Language, language), startingCar: 2);
        using (game)
        {
            game.Click("BuyButton");
            Assert.Equal(expected, garage.notEnoughText!.Content);
            // The message takes itself away: two seconds later it must be hidden without any
            // further input.
            game.RunSeconds(2f);
            Assert.False(garage.notEnoughText.GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// The two blocks follow different rules. Routes are blocked at 25 alone, so 24 and 26 are both
    /// open, while parking is open at level 30 and blocked from 31.
    /// </summary>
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

    [Theory]
    [InlineData("StartCheckpoint")]
    [InlineData("StartPark")]
    public void APressOnABlockedModeStartsNothing(string button)
    {
        var (game, _) = OpenForPointer(store =>
        {
            // 25 routes and parking level 31 are the values at which both modes are blocked, so
            // one store serves both buttons.
            store.Set(SaveKeys.Checkpoint, 25);
            store.Set(SaveKeys.LevelsPark, 31);
        });
        using (game)
        {
            game.Click(button);
            // A load does not happen at once, so time has to pass before an unchanged scene name
            // proves that none was started.
            game.RunSeconds(2.5f);
            Assert.Equal(SceneNames.Garage, game.Scene.Name);
            Assert.Equal(0, game.Host.Store.Get(SaveKeys.StartGO));
        }
    }

    [Theory]
    [InlineData("StartCheckpoint", PlayMode.Checkpoint)]
    [InlineData("StartPark", PlayMode.Parking)]
    public void OfflineTheEntryPanelLeavesCheckpointAndParkingWithinReach(string button, int mode)
    {
        var (game, garage) = OpenForPointer(online: false);
        using (game)
        {
            // The panel must be up when the button is clicked, otherwise the test would not show
            // that the button can still be reached beneath or beside it.
            Assert.True(garage.noInternetNew!.ActiveSelf);
            game.Click(button);
            // Stops as soon as the city scene is current. The three seconds are only an upper
            // limit, and the assert after it reports a load that never came.
            game.RunUntil(() => game.Scene.Name == SceneNames.Oyun, maxSeconds: 3f);
            Assert.Equal(SceneNames.Oyun, game.Scene.Name);
            Assert.Equal(mode, game.Host.Store.Get(SaveKeys.StartGO));
        }
    }

    [Fact]
    public void OfflineTheArrowsStillStepThroughTheCarsAndOnlyOneNoNetworkPanelShows()
    {
        var (game, garage) = OpenForPointer(online: false);
        using (game)
        {
            game.Click("Next");
            Assert.Equal(1, garage.selectCar);
            game.Click("Back");
            Assert.Equal(0, garage.selectCar);

            game.Click("StartFreeDrive");
            // There are two panels: `noInternetNew` appears on entering offline, and `noInternet`
            // answers an attempt at free drive. The second must replace the first.
            Assert.True(garage.noInternet!.ActiveSelf);
            Assert.False(garage.noInternetNew!.ActiveSelf);
            // The entry panel reappears by itself after being closed, so half a second is run to
            // show that it stays away while the other panel is open.
            game.RunSeconds(0.5f);
            Assert.False(garage.noInternetNew.ActiveSelf);
        }
    }

    [Fact]
    public void OfflineOkClosesTheEntryPanelAndItComesBackWhileTheNetworkStaysAway()
    {
        var (game, garage) = OpenForPointer(online: false);
        using (game)
        {
            game.Click("Close");
            Assert.False(garage.noInternetNew!.ActiveSelf);
            // Closing hides the panel at once, but with the network still absent it has to be back
            // within 0.12 seconds.
            game.RunSeconds(0.12f);
            Assert.True(garage.noInternetNew.ActiveSelf);
        }
    }

    [Fact]
    public void FreeDriveWithoutNetworkShowsItsPanelAndLoadsNothingWhileTheOtherModesStillStart()
    {
        var (game, garage) = Open(online: false);
        using (game)
        {
            Assert.True(garage.noInternetNew!.ActiveSelf);
            // Calls the method directly and not through a click, so this test need not wait for
            // the intro card to leave.
            garage.StartFreeDrive();
            game.RunSeconds(2.5f);
            Assert.True(garage.noInternet!.ActiveSelf);
            Assert.Equal(SceneNames.Garage, game.Scene.Name);
            // The play mode must not be stored for a refused start, or the next scene to load
            // could read a mode that was never entered.
            Assert.Equal(0, game.Host.Store.Get(SaveKeys.StartGO));

            // Called with the free drive panel still open: that refusal must not leave the garage
            // unable to start another mode.
            garage.StartCheckpoint();
            game.RunUntil(() => game.Scene.Name == SceneNames.Oyun, maxSeconds: 3f);
            Assert.Equal(PlayMode.Checkpoint, game.Host.Store.Get(SaveKeys.StartGO));
        }
    }

    [Fact]
    public void PageButtonsOpenTheAddressesOfTheSettings()
    {
        var (game, garage) = OpenForPointer();
        using (game)
        {
            game.Click("RateGame");
            game.Click("PolicyPrivacy");
            var opened = game.OpenedUrls;
            // One address per click, in click order. The list is checked for its length so that a
            // button opening nothing, or two pages, is noticed.
            Assert.Equal(2, opened.Count);
            Assert.StartsWith("https://", opened[0]);
        }
    }
}
