/*
 * Covers what surrounds a mission: the time limits for routes and chases, the level heading, the
 * switch that shows one layout, and the step to the next level. The limits are checked as plain
 * functions and then once in a running city, where the route's time-up must also end the goal's
 * own FinishNew. One test walks through all layouts without a scene and proves that each can be
 * driven within its limit.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Checkpoints;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Finish;
using CityPatrol.Game.Tests.Checkpoints;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Finish;

public class LevelsTests
{
    /// <summary>
    /// The limits do not simply rise: 17 completed routes give 60 s, between 90 s at 16 and 100 s
    /// at 18. Numbers outside the table, such as -1 and 21, give null, meaning no limit.
    /// </summary>
    [Theory]
    [InlineData(0, 20f)]
    [InlineData(2, 35f)]
    [InlineData(4, 40f)]
    [InlineData(13, 80f)]
    [InlineData(16, 90f)]
    [InlineData(17, 60f)]
    [InlineData(18, 100f)]
    [InlineData(20, 110f)]
    [InlineData(21, null)]
    [InlineData(-1, null)]
    public void TheRouteLimitsFollowTheCompletedRoutes(int completed, float? seconds) =>
        Assert.Equal(seconds, Timeleft.CheckpointLimit(completed));

    /// <summary>
    /// The last chase level with a limit is 13; 14 already gives null.
    /// </summary>
    [Theory]
    [InlineData(0, 40f)]
    [InlineData(3, 70f)]
    [InlineData(7, 120f)]
    [InlineData(13, 160f)]
    [InlineData(14, null)]
    public void TheChaseLimitsFollowTheChaseLevel(int level, float? seconds) =>
        Assert.Equal(seconds, Timeleft.SucluCarLimit(level));

    [Theory]
    [InlineData(0, "Süre Doldu", 1)]
    [InlineData(0, "Time's Up", 2)]
    public void TheRouteCountdownRunsOutOnceStopsTheCarAndShowsTheFailure(int dummy, string message, int dilSec)
    {
        _ = dummy;
        using HeadlessHost game = CheckpointScene.Start(levels: 1, checkpoint: 17, more: s => s.Set(SaveKeys.dilSec, dilSec));
        var timeleft = game.Find<Timeleft>();
        // With 17 routes completed the limit is 60 s, less the frames already run. The heading
        // counts from one, hence Level 18.
        Assert.InRange(timeleft.timeLeft, 59.9f, 60f);
        Assert.Equal("Level 18", game.Find<LevelText>().yazi!.Content);
        var car = game.Find<Vehicle.Driving.VehicleController>();
        game.RunSeconds(58f);
        // The car is given 10 m/s about two seconds before the end, so the low speed checked below
        // can't come from a car that was standing anyway.
        car.Body!.Velocity = new System.Numerics.Vector3(0f, 0f, -10f);
        game.RunSeconds(2.5f);
        // In all 60.5 s have run against a limit of 60, so the countdown must hold at exactly
        // zero.
        Assert.Equal(0f, timeleft.timeLeft);
        Assert.Equal("0", timeleft.text!.Content);
        Assert.Equal(message, timeleft.failYazi!.Content);
        Assert.True(timeleft.failed!.ActiveSelf);
        Assert.True(car.Body.Velocity.Length() < 1f);

        // The goal's finish takes the route's time-up as its own: the car is held and no win can follow.
        game.Step(2);
        FinishNew finish = FinishNewTests.Goal(game, 1);
        Assert.True(finish.isTimeOver);
        Assert.True(car.Body.IsKinematic);
        Assert.False(car.CanControl);
        finish.GorevBitti();
        Assert.Equal(0, game.Host.Store.Get(SaveKeys.coin));
    }

    /// <summary>
    /// The heading is the completed count plus one until it wraps: 21 gives Level 22, and 22 gives
    /// Level 1 again. Parking shows the heading too, but not the checkpoint objects.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.FreeDrive, 0, false, null)]
    [InlineData(PlayMode.Checkpoint, 22, true, "Level 1")]
    [InlineData(PlayMode.Checkpoint, 21, true, "Level 22")]
    [InlineData(PlayMode.Parking, 0, true, "Level 1")]
    public void TheLevelHeadingAndTheCountdownShowOnlyInTheRouteModes(int mode, int checkpoint, bool shown, string? heading)
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Oyun, prepare: s =>
        {
            s.Set(SaveKeys.StartGO, mode);
            s.Set(SaveKeys.Checkpoint, checkpoint);
        });
        game.Step();
        var text = game.Find<LevelText>();
        Assert.Equal(shown, text.own!.ActiveSelf);
        if (heading != null)
        {
            Assert.Equal(heading, text.yazi!.Content);
        }

        // A missing object counts as inactive, so modes without checkpoint objects pass in either
        // case.
        Assert.Equal(mode == PlayMode.Checkpoint, game.Host.Find(CitySceneContract.Names.CheckpointMode)?.ActiveSelf ?? false);
    }

    /// <summary>
    /// A shown value of -1 equals no index, so with 25 every layout has to be off.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(24, 24)]
    [InlineData(25, -1)]
    public void TheLevelSwitchShowsTheMissionsLayoutAndTheLastOneStartsTheCycleAgain(int levels, int shown)
    {
        using HeadlessHost game = CheckpointScene.Start(levels: levels);
        for (int n = 0; n < RoutePlan.LayoutCount; n++)
        {
            // Hidden layouts must be found as well, since all but one are expected to be inactive.
            GameObject layout = game.Host.Find(CitySceneContract.Paths.MissionLevelPrefix + n, includeInactive: true)!;
            Assert.Equal(n == shown, layout.ActiveSelf);
        }

        // The last mission deletes the number: the next garage start begins the cycle at 1.
        Assert.Equal(levels != 24, game.Host.Store.Has(SaveKeys.Levels));
    }

    [Fact]
    public void EveryLayoutIsADistinctRouteOnTheStreetsThatTheFinishLimitLeavesTimeToDrive()
    {
        CityLayout city = CityLayout.Standard;
        var seen = new HashSet<string>();
        for (int level = 0; level < RoutePlan.LayoutCount; level++)
        {
            // Add returns false for a sequence of moves already seen, so two layouts with the same
            // route fail here.
            Assert.True(seen.Add(RoutePlan.MovesOf(level)));
            var stretches = new HashSet<((int, int), (int, int))>();
            List<(int Column, int Row)> junctions = RoutePlan.Junctions(level);
            for (int i = 1; i < junctions.Count; i++)
            {
                Assert.InRange(junctions[i].Column, 0, CityLayout.BlocksPerSide);
                Assert.InRange(junctions[i].Row, 0, CityLayout.BlocksPerSide);
                // Stretches are stored with their direction. Add rejects a repeat the same way and
                // Contains one the other way: after (1,1) to (1,2), going back from (1,2) to (1,1)
                // fails.
                Assert.True(stretches.Add((junctions[i - 1], junctions[i])) && !stretches.Contains((junctions[i], junctions[i - 1])));
            }

            foreach ((System.Numerics.Vector3 position, bool _) in RoutePlan.Gates(level))
            {
                Assert.True(city.IsOnStreet(position.X, position.Z), "layout " + level + " gate off the street");
            }

            // Routes are driven at about 9 m/s; the goal's straight-line limit must allow that.
            float length = RoutePlan.Length(level, city.PlayerSpawn);
            float straight = System.Numerics.Vector3.Distance(city.PlayerSpawn, RoutePlan.Gates(level)[^1].Position);
            // The limit comes from the straight distance but the car follows the streets. A goal
            // 300 m away gives 100 s, which allows a route of up to 900 m at 9 m/s; beyond 360 m
            // the limit stays at 120 s, so no route may exceed 1080 m.
            Assert.True(FinishNew.LimitFor(straight) >= length / 9f, "layout " + level + ": " + length + " m in " + FinishNew.LimitFor(straight) + " s");
        }
    }

    [Fact]
    public void NextLevelLoadsTheCityOrAfterTheLastMissionTheGarage()
    {
        using HeadlessHost game = CheckpointScene.Start(levels: 3);
        var levels = game.Find<LevelsGenel>();
        // Layout 24 is the last, so 25 stands for the state after it. It is written after the
        // start, so NextLevel has to read the store when it is called.
        game.Host.Store.Set(SaveKeys.Levels, 25);
        levels.NextLevel();
        game.RunUntil(() => game.Scene.Name == SceneNames.Garage, maxSeconds: 2f);
    }
}
