/*
 * Checks how a mission's goal times, rewards and ends a run: the pure rules for limit, reward
 * range and countdown text first, then whole missions played in a headless city. Most scene tests
 * start at a chosen level, fetch that level's goal with Goal, and end the mission by driving in,
 * by calling GorevBitti or by letting the time run out. Money, level number and saved reward live
 * in the store, which is where double payments would show.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Checkpoints;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Finish;
using CityPatrol.Game.Tests.Checkpoints;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Tests.Finish;

public class FinishNewTests
{
    /// <summary>
    /// The distance is divided by three and then clamped: 30 m gives 10 s, raised to 20; 600 m
    /// gives 200 s, cut to 120; 150 m gives 50 s unchanged.
    /// </summary>
    [Theory]
    [InlineData(30f, 20f)]
    [InlineData(600f, 120f)]
    [InlineData(150f, 50f)]
    public void TheLimitIsAThirdOfTheDistanceWithinTwentyAndAHundredTwentySeconds(float metres, float seconds) =>
        Assert.Equal(seconds, FinishNew.LimitFor(metres));

    /// <summary>
    /// The cases up to 199 span 100 coins, while 250 gets a span of 200 that starts at 600, below
    /// the 799 of mission 199. Mission 0 shares the range of mission 1.
    /// </summary>
    [Theory]
    [InlineData(1, 400, 500)]
    [InlineData(100, 599, 699)]
    [InlineData(199, 799, 899)]
    [InlineData(250, 600, 800)]
    [InlineData(0, 400, 500)]
    public void TheRewardRangeGrowsWithTheMissionNumber(int level, int min, int max) =>
        Assert.Equal((min, max), FinishReward.Range(level));

    [Fact]
    public void TheFirstFrameMeasuresTheGoalAndTheRewardIsRolledOnceAndKeptForTheRetry()
    {
        // Declared outside the block so that the roll outlives the first game and can be put into
        // the second one's store.
        int rolled;
        using (HeadlessHost game = CheckpointScene.Start(levels: 20))
        {
            FinishNew finish = Goal(game, 20);
            rolled = finish.VerilecekCoin;
            (int min, int max) = FinishReward.Range(20);
            Assert.InRange(rolled, min, max);
            Assert.Equal(rolled, game.Host.Store.Get(SaveKeys.SavedReward));
            float distance = Vector3.Distance(game.Find<VehicleController>().Transform.Position, finish.Transform.Position);
            // A few frames may already have been counted down, so up to 0.1 s less than the limit
            // passes, but nothing above it.
            Assert.InRange(finish.remainingTime, FinishNew.LimitFor(distance) - 0.1f, FinishNew.LimitFor(distance));
            Assert.Equal("MISSION 20", finish.missionText!.Content);
            Assert.True(finish.deactiveObject!.ActiveSelf);
            Assert.Same(finish.GameObject, game.Find<Genel>().checkpointObj);
        }

        using HeadlessHost retry = CheckpointScene.Start(levels: 20, more: s => s.Set(SaveKeys.SavedReward, rolled));
        Assert.Equal(rolled, Goal(retry, 20).VerilecekCoin);
    }

    [Fact]
    public void EnteringTheGoalTwiceAndReportingTheWinAfterwardsPaysOnce()
    {
        using HeadlessHost game = CheckpointScene.Start(levels: 5, more: s => s.Set(SaveKeys.SavedReward, 650));
        FinishNew finish = Goal(game, 5);
        // Without this the goal would not be the gate that is due, because the route's other gates
        // have not been passed.
        Arm(game, 5);
        VehicleController car = game.Find<VehicleController>();
        for (int i = 0; i < 2; i++)
        {
            // A kinematic body is not moved by gravity or contacts, so the car stays exactly where
            // the test puts it.
            car.Body!.IsKinematic = true;
            car.Transform.Position = finish.Transform.Position + new Vector3(0f, 0.6f, 0f);
            game.Step(3);
            // Moving 30 m away ends the contact with the goal, so the second round is a new entry
            // and not a continued stay.
            car.Transform.Position = finish.Transform.Position + new Vector3(0f, 0.6f, 30f);
            game.Step(3);
        }

        finish.GorevBitti();
        finish.GorevBitti();
        // The win by driving in pays the saved 650 plus the route's bonus, once; the second entry
        // and both reports add nothing. A win that is just reported, as in the next test, pays the
        // 650 alone.
        Assert.Equal(650 + RoutePlan.BonusOf(5), game.Host.Store.Get(SaveKeys.coin));
        Assert.Equal(6, game.Host.Store.Get(SaveKeys.Levels));
        Assert.False(finish.isTimerRunning);
        Assert.False(finish.deactiveObject!.ActiveSelf);
    }

    [Fact]
    public void TheReportedWinShowsTheResultRevealsTheLinesAndCountsUpToExactlyTheReward()
    {
        using HeadlessHost game = CheckpointScene.Start(levels: 2, more: s => s.Set(SaveKeys.SavedReward, 650));
        FinishNew finish = Goal(game, 2);
        game.RunSeconds(3f);
        finish.GorevBitti();
        finish.GorevBitti();
        Assert.True(finish.finishScreen!.ActiveSelf);
        Assert.True(finish.Elapsed1!.ActiveSelf);
        Assert.False(finish.Elapsed2!.ActiveSelf);
        Assert.Equal("00:03", finish.ElapsedText!.Content);
        Assert.False(game.Find<Genel>().baslat);
        // Money and level are stored at the moment of the win, before the count-up on screen. The
        // saved reward is deleted with them, so the next mission can't inherit it.
        Assert.Equal(650, game.Host.Store.Get(SaveKeys.coin));
        Assert.Equal(3, game.Host.Store.Get(SaveKeys.Levels));
        Assert.False(game.Host.Store.Has(SaveKeys.SavedReward));

        // This lands just after the second line appears, while ok is still set. A further 0.1 s
        // ends the count at exactly 650, and the stored total must not change meanwhile.
        game.RunSeconds(1.02f);
        Assert.True(finish.Elapsed2.ActiveSelf);
        Assert.True(finish.ok);
        game.RunSeconds(0.1f);
        Assert.False(finish.ok);
        Assert.Equal(650f, finish.Coin);
        Assert.Equal("650", finish.coinText!.Content);
        Assert.Equal(650, game.Host.Store.Get(SaveKeys.coin));
    }

    [Fact]
    public void WhenTheTimeRunsOutTheCarStopsAndTheTimeOverScreenShows()
    {
        using HeadlessHost game = CheckpointScene.Start(levels: 3, checkpoint: 30);
        FinishNew finish = Goal(game, 3);
        // Shortening the time directly avoids playing out a limit that is at least 20 s long.
        finish.remainingTime = 0.5f;
        game.RunSeconds(0.6f);
        Assert.True(finish.isTimeOver);
        Assert.True(finish.timeOverUI!.ActiveSelf);
        Assert.False(finish.deactiveObject!.ActiveSelf);
        Assert.True(finish.rb!.IsKinematic);
        Assert.False(finish.vehicleScript!.CanControl);
        // The run is 0.1 s longer than the time left, so the text must stop at zero and not go
        // negative.
        Assert.Equal("00:00:00", finish.remainingTimeText!.Content);
        // A win reported after the time is over must neither pay nor open the finish screen.
        finish.GorevBitti();
        Assert.Equal(0, game.Host.Store.Get(SaveKeys.coin));
        Assert.False(finish.finishScreen!.ActiveSelf);
    }

    [Fact]
    public void ACrashStopsTheCountdownSoTheTimeOverNeverComes()
    {
        using HeadlessHost game = CheckpointScene.Start(levels: 3);
        FinishNew finish = Goal(game, 3);
        IMissionFinish relay = game.Host.FindObjectOfType<IMissionFinish>()!;
        // The call goes to the interface while the checks read the goal's own fields, so it has to
        // reach the FinishNew of the level being played.
        relay.StopTimer();
        Assert.True(relay.HideDeactiveObject());
        float left = finish.remainingTime;
        game.RunSeconds(1f);
        // Exact equality is intended: even one frame of countdown would change the value.
        Assert.Equal(left, finish.remainingTime);
        Assert.False(finish.timeOverUI!.ActiveSelf);
        Assert.False(finish.deactiveObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "BÖLÜM 4")]
    [InlineData(0, "MISSION 4")]
    [InlineData(3, "BÖLÜM 4")]
    public void TheHeadingFollowsTheLanguageAndOtherLanguagesKeepTheText(int language, string heading)
    {
        using HeadlessHost game = CheckpointScene.Start(levels: 4, more: s => s.Set(SaveKeys.Language, language));
        Assert.Equal(heading, Goal(game, 4).missionText!.Content);
    }

    [Fact]
    public void APreparedCountdownReadsMinutesSecondsHundredthsAndAllocatesNothingWhileItRuns()
    {
        // Preparing happens before the allocation counter is read, so its own cost is not
        // measured.
        RemainingTimeText.Prepare(42f);
        // Hundredths are cut, not rounded: 41.375 reads 37 and 65.667 reads 66. The second value
        // also lies above the prepared 42 s and must still be formatted correctly.
        Assert.Equal("00:41:37", RemainingTimeText.Of(41.375f));
        Assert.Equal("01:05:66", RemainingTimeText.Of(65.667f));
        Assert.Equal("00:00:00", RemainingTimeText.Of(-0.2f));
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Walks down from the prepared maximum in steps of a sixtieth of a second, like a
        // countdown at 60 frames per second.
        for (float t = 42f; t > 0f; t -= 1f / 60f)
        {
            _ = RemainingTimeText.Of(t);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AFreshStoreStartsAtMissionOne()
    {
        using HeadlessHost game = Support.TestGame.Start(SceneNames.Oyun, prepare: s => s.Set(SaveKeys.StartGO, PlayMode.Checkpoint));
        game.Step();
        Assert.Equal(1, game.Host.Store.Get(SaveKeys.Levels));
        Assert.Equal("MISSION 1", game.Find<Genel>().missionText!.Content);
        // The layout shown is Level0 although the stored number is 1 by now, so heading and layout
        // differ by one on a fresh store.
        Assert.True(game.Host.Find("CheckpointMode/Missions/Level0")!.ActiveSelf);
    }

    internal static FinishNew Goal(HeadlessHost game, int level) =>
        game.Host.Find(CitySceneContract.Paths.MissionLevelPrefix + level + "/" + CitySceneContract.Names.Goal)!.GetComponent<FinishNew>()!;

    /// <summary>Hands the route over to its final gate, as passing the other gates would.</summary>
    private static void Arm(HeadlessHost game, int level)
    {
        GameObject layout = game.Host.Find(CitySceneContract.Paths.MissionLevelPrefix + level)!;
        var gates = new List<Checkpoint>();
        // Gates that are switched off have to be included, or the final one could be missed and
        // never switched on.
        layout.GetComponentsInChildren(gates, includeInactive: true);
        foreach (Checkpoint gate in gates)
        {
            gate.GameObject.SetActive(gate.final);
        }
    }
}
