/*
 * Plays parking levels in the city scene and checks when a park counts, what it stores and how the
 * stored level decides the next start. Each test starts on a chosen level, usually pins the speed
 * reading with HoldSpeed and then sets the car in the bay with ParkInBay, which steps the game so
 * that the zones register. Completion needs four zones and a low speed together, so tests hold one
 * of them fixed while they vary the other. Progress, coins and reward are read back from the save
 * store.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.GarageMenu;
using CityPatrol.Game.Parking;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Parking;

public class ParkingMissionTests
{
    [Fact]
    public void ThreeZonesDoNotCompleteTheLevelAndTheFourthDoes()
    {
        using HeadlessHost game = ParkingScene.Start(more: store => store.Set(SaveKeys.coin, 50));
        // With the reading pinned at zero the speed condition is met, so the number of zones alone
        // decides.
        ParkingMission mission = game.HoldSpeed(0f);
        GameObject fourth = game.Find<ParkLevels>().parkLevels[0]!.Transform.Find("Bay/Zone4")!.GameObject;
        fourth.SetActive(false);
        game.ParkInBay(1);
        Assert.Equal(3, mission.triggersInside.Count);
        Assert.False(mission.isMissionCompleted);

        // The car does not move: the zone switched on beneath it has to register by itself within
        // two steps.
        fourth.SetActive(true);
        game.Step(2);
        Assert.True(mission.isMissionCompleted);
        Assert.True(mission.finishScreen!.ActiveSelf);
        Assert.Equal(2, game.Host.Store.Get(SaveKeys.LevelsPark));
        // The 50 coins stored at the start show that the reward is added to the balance and does
        // not replace it. The saved reward is then gone from the store.
        Assert.Equal(50 + mission.VerilecekCoin, game.Host.Store.Get(SaveKeys.coin));
        Assert.False(game.Host.Store.Has(SaveKeys.SavedRewardPark));
        Assert.True(game.Logged.Contains(Engine.Diagnostics.LogLevel.Info, "Park Görevi Tamamlandı!"));

        // Driving off after the park changes nothing.
        int inside = mission.triggersInside.Count;
        // Eight metres takes the car out of the bay, yet the count must stay as it was at
        // completion.
        game.Host.FindWithTag(CitySceneContract.Tags.Player)!.GetComponent<Engine.Physics.Rigidbody>()!.Position += new System.Numerics.Vector3(0f, 0f, 8f);
        game.Step(3);
        Assert.Equal(inside, mission.triggersInside.Count);

        game.RunSeconds(1.5f);
        Assert.True(mission.Elapsed2!.ActiveSelf);
        game.RunSeconds(1f);
        Assert.Equal(DisplayFormats.Coins(mission.VerilecekCoin), mission.coinText!.Content);
    }

    /// <summary>
    /// The limit is inclusive: a reading of 1.5 holds the mission open with four zones filled, and
    /// exactly 1 completes it.
    /// </summary>
    [Fact]
    public void FourZonesCompleteOnlyOnceTheCarIsDownToOneMilePerHour()
    {
        using HeadlessHost game = ParkingScene.Start();
        ParkingMission mission = game.HoldSpeed(1.5f);
        game.ParkInBay(1);
        Assert.Equal(4, mission.triggersInside.Count);
        game.Step(5);
        Assert.False(mission.isMissionCompleted);
        game.HoldSpeed(1f);
        game.Step();
        Assert.True(mission.isMissionCompleted);
    }

    [Fact]
    public void ALevelSwitchLeavesNoStaleZoneInTheCount()
    {
        using HeadlessHost game = ParkingScene.Start();
        // At 20 mph the mission cannot complete, so the count stays live while the levels change.
        ParkingMission mission = game.HoldSpeed(20f);
        game.ParkInBay(1);
        Assert.Equal(4, mission.triggersInside.Count);
        var levels = game.Find<ParkLevels>();
        levels.ShowLevel(2);
        game.Step(2);
        Assert.Empty(mission.triggersInside);
        Assert.False(levels.parkLevels[0]!.ActiveSelf);
        game.ParkInBay(2);
        Assert.Equal(4, mission.triggersInside.Count);
    }

    /// <summary>
    /// A stored 0 is raised to 1 and written back. Levels count from one and the list from zero, so
    /// 17 must show index 16 and no other.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(17, 17)]
    public void TheStoredLevelIsShownAndTheCarStandsOnItsSpawnPoint(int stored, int shown)
    {
        using HeadlessHost game = ParkingScene.Start(stored);
        var levels = game.Find<ParkLevels>();
        Assert.Equal(shown, game.Host.Store.Get(SaveKeys.LevelsPark));
        Assert.Equal(ParkingLevelPlanner.LevelCount, levels.parkLevels.Count);
        for (int i = 0; i < levels.parkLevels.Count; i++)
        {
            Assert.Equal(i == shown - 1, levels.parkLevels[i]!.ActiveSelf);
        }

        GameObject car = game.Host.FindWithTag(CitySceneContract.Tags.Player)!;
        Assert.True(System.Numerics.Vector3.Distance(levels.spawnPoint!.Position, car.Transform.Position) < 1f);
        Assert.Equal("MISSION " + shown, game.Find<Game.City.Genel>().missionText!.Content);
    }

    [Fact]
    public void CompletingTheLastLevelStoresThirtyOneAndTheNextParkingRunGoesBackToTheGarageWhichBlocksParking()
    {
        using HeadlessHost game = ParkingScene.Start(30);
        ParkingMission mission = game.HoldSpeed(0f);
        game.ParkInBay(30);
        Assert.True(mission.isMissionCompleted);
        Assert.Equal(31, game.Host.Store.Get(SaveKeys.LevelsPark));

        // Level 31 is now stored and has no bay, so Continue has to end in the garage instead of
        // another parking run.
        game.TapOn(game.Host.FindByName("ParkingFinish")!.Transform.Find("Card/Continue")!.GameObject);
        game.RunUntil(() => game.Scene.Name == SceneNames.Garage, 30f);
        Assert.Equal(SceneNames.Garage, game.Scene.Name);
        game.Step(2);
        Assert.True(game.Find<Garage>().blockPark!.ActiveSelf);
    }

    /// <summary>
    /// Between levels 1 and 199 both ends rise by 399 and the range keeps 100 values. At 200 the
    /// lower end drops to 600 and the range widens to 200 values, 600 to 799.
    /// </summary>
    [Theory]
    [InlineData(1, 400, 499)]
    [InlineData(199, 799, 898)]
    [InlineData(200, 600, 799)]
    public void TheRewardRangeGrowsWithTheLevel(int level, int min, int max)
    {
        Assert.Equal((min, max), ParkingReward.Range(level));
        using HeadlessHost game = ParkingScene.Start(level);
        Assert.True(game.Host.Store.Has(SaveKeys.SavedRewardPark));
        Assert.InRange(game.Host.Store.Get(SaveKeys.SavedRewardPark), min, max);
    }
}
