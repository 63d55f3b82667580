/*
 * Drives the garage's upgrade panel in a headless game and checks what it shows, sells and
 * refuses. Apart from the offline start, the tests go through Open, which seeds the save store
 * before the scene starts, waits out the intro and taps the opener. A test then presses controls
 * by path, or calls the component where no button can be pressed, and compares labels, bars and
 * sounds with the store. Game time moves only when a test runs it, so what a bar reads depends on
 * the seconds run before the check.
 */
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Economy;
using CityPatrol.Game.Fleet;
using CityPatrol.Game.Tests.Support;
using static CityPatrol.Game.Tests.Economy.EconomyUi;

namespace CityPatrol.Game.Tests.Economy;

public class CarStatsUITests
{
    private const string Panel = "Panels/UpgradePanel";
    private const string Card = Panel + "/Card";
    private static readonly string[] Rows = ["MotorRow", "BrakeRow", "MaxSpeedRow", "HandlingRow"];

    /// <summary>
    /// Returns a running host that the caller must dispose. The caller's prepare runs last, so it
    /// can add to or override the seeded coins.
    /// </summary>
    private static (HeadlessHost Game, CarStatsUI Ui) Open(int coins = 0, Action<Engine.Save.SaveStore>? prepare = null)
    {
        HeadlessHost game = TestGame.Start(SceneNames.Garage, prepare: store =>
        {
            store.Set(SaveKeys.ilkDefaCoin, 1);
            store.Set(SaveKeys.coin, coins);
            prepare?.Invoke(store);
        });
        // The intro has to be over before the tap, or the overlay would take it and the panel
        // would stay closed.
        SkipIntro(game);
        Press(game, "Openers/Upgrades/OpenUpgrades");
        return (game, Get<CarStatsUI>(game, Panel));
    }

    [Fact]
    public void AFreshCarShowsLevelZeroAndTheFirstPriceEverywhereAndItsBarsRiseToTheStockValues()
    {
        var (game, ui) = Open();
        using (game)
        {
            Slider motor = ui.motorPowerSlider!;
            // A quarter of a second in, the bar must be caught still rising. By 0.6 seconds in
            // total it has to stand exactly on the stock value.
            game.RunSeconds(0.25f);
            Assert.InRange(motor.Value, 1f, 1999f);
            game.RunSeconds(0.35f);

            CarStats sedan = PoliceCarStats.Of(PoliceCarCatalog.Get(0));
            Assert.Equal("Patrol Sedan", ui.carNameText!.Content);
            Assert.Equal(sedan.baseMotorPower, motor.Value);
            Assert.Equal(sedan.baseBrakePower, ui.brakePowerSlider!.Value);
            Assert.Equal(sedan.baseMaxSpeed, ui.maxSpeedSlider!.Value);
            Assert.Equal(sedan.baseHandling, ui.handlingSlider!.Value);
            // The label is the bar's share of its maximum, with the percent sign in front. Halves
            // round to the even number, so 62.5 would read %62.
            Assert.Equal("%" + Math.Round(sedan.baseMotorPower / motor.MaxValue * 100f, MidpointRounding.ToEven), ui.motorPowerText!.Content);
            foreach (string row in Rows)
            {
                Assert.Equal("0/5", TextOf(game, Card + "/" + row + "/Level"));
                Assert.Equal("1,000", TextOf(game, Card + "/" + row + "/Cost"));
                Assert.True(At(game, Card + "/" + row + "/Upgrade").ActiveSelf);
            }
        }
    }

    /// <summary>
    /// The two rows sit on either side of the first price of 1,000: an equal balance buys and
    /// leaves 0, while 999 stays untouched.
    /// </summary>
    [Theory]
    [InlineData(1000, true, 0)]
    [InlineData(999, false, 999)]
    public void ABalanceEqualToThePriceBuysTheLevelAndOneCoinLessOnlyPlaysTheRefusal(int coins, bool bought, int left)
    {
        var (game, ui) = Open(coins);
        using (game)
        {
            // Lets the opening rise finish, so the bar checked at the end has moved only because
            // of the purchase.
            game.RunSeconds(0.6f);
            Press(game, Card + "/BrakeRow/Upgrade");

            Assert.Equal(left, game.Host.Store.Get(SaveKeys.coin));
            Assert.Equal(bought ? 1 : 0, game.Host.Store.Get(SaveKeys.Stat(StatKeys.Brake, 0)));
            // After a purchase the label already shows the price of the next level, even though
            // the balance is now 0.
            Assert.Equal(bought ? "5,000" : "1,000", ui.brakeUpgradeCostText!.Content);
            Assert.Equal(bought ? "1/5" : "0/5", ui.brakeUpgradeText!.Content);
            Assert.Equal(bought, ui.upgradeSound!.IsPlaying);
            Assert.Equal(!bought, ui.badSound!.IsPlaying);
            Assert.Equal(DisplayFormats.Coins(left), ui.coinText!.Content);
            game.RunSeconds(0.6f);
            CarStats sedan = PoliceCarStats.Of(PoliceCarCatalog.Get(0));
            // Level 1 reads index 0 of the levels array, because level 0 has its own base value
            // outside it.
            Assert.Equal(bought ? sedan.brakePowerLevels[0] : sedan.baseBrakePower, ui.brakePowerSlider!.Value);
        }
    }

    [Fact]
    public void AtLevelFiveTheCostReadsMaxTheButtonIsHiddenAndNothingMoreIsSold()
    {
        var (game, ui) = Open(100000, store => store.Set(SaveKeys.Stat(StatKeys.Handling, 0), 5));
        using (game)
        {
            Assert.Equal("5/5", ui.handlingUpgradeText!.Content);
            Assert.Equal("Max", ui.handlingUpgradeCostText!.Content);
            Assert.False(ui.handlingUpgradeButton!.GameObject.ActiveSelf);
            Assert.True(ui.motorUpgradeButton!.GameObject.ActiveSelf);

            // The button is hidden, so the method is called directly to show that it refuses by
            // itself. With 100,000 coins the balance cannot be the reason.
            ui.UpgradeStat(StatKeys.Handling);
            Assert.Equal(5, game.Host.Store.Get(SaveKeys.Stat(StatKeys.Handling, 0)));
            Assert.Equal(100000, game.Host.Store.Get(SaveKeys.coin));
        }
    }

    [Fact]
    public void BuyingLevelFourToFiveTakesTheLastPriceAndThenHidesTheButton()
    {
        // The balance equals the last price, so the purchase from level 4 must succeed and leave
        // exactly 0.
        var (game, ui) = Open(20000, store => store.Set(SaveKeys.Stat(StatKeys.Motor, 0), 4));
        using (game)
        {
            Assert.Equal("20,000", ui.motorUpgradeCostText!.Content);
            Press(game, Card + "/MotorRow/Upgrade");
            Assert.Equal(0, game.Host.Store.Get(SaveKeys.coin));
            Assert.Equal("Max", ui.motorUpgradeCostText.Content);
            Assert.False(ui.motorUpgradeButton!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void WithoutNetworkTheNoticeOpensAndNothingIsCharged()
    {
        var (game, ui) = Open(5000);
        using (game)
        {
            // The network goes away only after the panel is open, and 5,000 coins cover the first
            // price, so the refusal can come only from the lost connection.
            game.Host.Platform.ReachabilityOverride = Engine.Platform.NetworkReachability.NotReachable;
            Press(game, Card + "/MaxSpeedRow/Upgrade");
            Assert.True(ui.noInternetUI!.ActiveSelf);
            Assert.Equal(5000, game.Host.Store.Get(SaveKeys.coin));
            Assert.Equal(0, game.Host.Store.Get(SaveKeys.Stat(StatKeys.MaxSpeed, 0)));
        }
    }

    [Fact]
    public void OfflineTheOpenersStayWithinReachBesideTheGaragesEntryNotice()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage, online: false);
        SkipIntro(game);
        // The entry notice is present at this point, and the opener must still take the press
        // below it in the test.
        Assert.True(game.Host.FindByName("noInternetNew") != null);
        Press(game, "Openers/Upgrades/OpenUpgrades");
        Assert.True(At(game, Panel).ActiveSelf);
    }

    [Fact]
    public void TheArrowsWrapAroundAndEachCarKeepsItsOwnLevels()
    {
        var (game, ui) = Open(prepare: store => store.Set(SaveKeys.Stat(StatKeys.Motor, 4), 3));
        using (game)
        {
            // Going back from car 0 lands on 4 and going forward from 4 returns to 0. Only car 4
            // was seeded, so a level shared between cars would show up as 3/5 on car 0 too.
            Press(game, Card + "/PreviousCar");
            Assert.Equal(4, ui.selectedCarIndex);
            Assert.Equal(PoliceCarCatalog.Get(4).Name, ui.carNameText!.Content);
            Assert.Equal("3/5", ui.motorUpgradeText!.Content);
            // This is the price of going from level 3 to 4. It lies between the 5,000 asked at
            // level 1 and the 20,000 asked at level 4.
            Assert.Equal("15,000", ui.motorUpgradeCostText!.Content);

            Press(game, Card + "/NextCar");
            Assert.Equal(0, ui.selectedCarIndex);
            Assert.Equal("0/5", ui.motorUpgradeText.Content);
        }
    }

    [Fact]
    public void ChangingCarWhileTheBarsMoveTurnsThemFromWhereTheyStand()
    {
        var (game, ui) = Open();
        using (game)
        {
            Slider speed = ui.maxSpeedSlider!;
            game.RunSeconds(0.2f);
            float halfway = speed.Value;
            ui.NextCar();
            game.Step();
            // One frame after the switch the bar may have moved only slightly from where it stood.
            // Min and Max let the check hold whether the new car's value lies above or below that
            // point, with one unit of slack.
            Assert.InRange(speed.Value, MathF.Min(halfway, 170f) - 1f, MathF.Max(halfway, 170f) + 1f);
            Assert.True(speed.Value > 0.5f * halfway, "the bar restarted from zero: " + speed.Value);
            game.RunSeconds(0.6f);
            Assert.Equal(PoliceCarCatalog.Get(1).Handling.TopSpeedKmh, speed.Value);
        }
    }
}
