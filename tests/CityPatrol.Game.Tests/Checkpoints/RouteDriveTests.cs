/*
 * Plays one checkpoint mission from start to finish with a scripted car and checks what the win
 * leaves behind. The fire and the corner posts are switched off first, then ScriptedDriver steers
 * through the planned junctions while the arrow's targets are recorded. After the goal triggers,
 * the saved progress, coins and result screen are checked, two more seconds are run to show that
 * nothing is paid again, and a tap on Continue must bring up level 2.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Checkpoints;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Finish;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Tests.Checkpoints;

public class RouteDriveTests
{
    [Fact]
    public void WithNoFireBurningDrivingTheWholeRouteThroughItsGatesWinsPaysBothRewardsOnceAndContinues()
    {
        using var game = CheckpointScene.Start(levels: 1, checkpoint: 0, more: s => s.Set(SaveKeys.SavedReward, 450),
            traffic: 0);
        // No fire this time: the route's goal is the mission's end.
        game.Host.FindWithTag(CitySceneContract.Tags.NewFireGenel)!.Transform.Parent!.GameObject.SetActive(false);
        // The scripted driver cuts each corner over the kerb, where the traffic-light posts and street lamps
        // stand: they are taken out of its way.
        foreach (Engine.Physics.Collider post in game.Host.FindObjectsOfType<Engine.Physics.Collider>())
        {
            if (post.GameObject.Name == "Pole" || post.GameObject.GetComponent<Game.Props.SokakLambasi>() != null)
            {
                post.Enabled = false;
            }
        }

        var car = game.Find<VehicleController>();
        var points = new List<Vector3>();
        // The last junction is left out because the final gate's own position, added after the
        // loop, ends the path.
        foreach ((int Column, int Row) junction in RoutePlan.Junctions(1)[..^1])
        {
            points.Add(RoutePlan.JunctionAt(junction));
        }

        points.Add(RoutePlan.Gates(1)[^1].Position);
        var driver = new ScriptedDriver(car, points);
        FinishNew finish = game.Host.Find("CheckpointMode/Missions/Level1/Goal")!.GetComponent<FinishNew>()!;
        var gates = new List<string>();
        // The inputs are set before the frame they apply to. The wait also ends once the clock
        // passes 18.9 s, so a stuck car reaches the assertion below, whose message tells where it
        // stopped and which gates it had been sent to.
        game.RunUntil(() =>
        {
            driver.Drive();
            string? current = game.Find<TargetArrow>().target?.GameObject.Name;
            // The target is read again on each check, so a name is added only when it differs from
            // the last one: Gate1, Gate1, FinalGate is kept as Gate1, FinalGate.
            if (current != null && (gates.Count == 0 || gates[^1] != current))
            {
                gates.Add(current);
            }

            return finish.hasTriggered || game.Host.Time.Time > 18.9f;
        }, maxSeconds: 19f);
        Assert.True(finish.hasTriggered, "the car stopped at " + car.Body!.Position + " after " + string.Join(", ", gates));

        Assert.Equal(["Gate1", "FinalGate"], gates);
        SaveStoreAssert(game.Host, levels: 2, checkpoint: 1, coin: 450 + RoutePlan.BonusOf(1));
        Assert.False(game.Host.Store.Has(SaveKeys.SavedReward));
        Assert.True(car.Body!.IsKinematic);
        GameObject result = game.Host.Find("FinishCanvas/FinishScreen")!;
        Assert.True(result.ActiveSelf);
        Assert.True(result.Transform.Find("Card/RouteBonus")!.GameObject.ActiveSelf);

        // The same totals two seconds later show that the 450 and the route bonus were added once
        // and not again while the result screen stood open.
        game.RunSeconds(2f);
        SaveStoreAssert(game.Host, levels: 2, checkpoint: 1, coin: 450 + RoutePlan.BonusOf(1));
        Assert.Equal("450", result.Transform.Find("Card/Elapsed2/Value")!.GameObject.GetComponent<Text>()!.Content);
        Assert.False(game.Host.Find("FinishHud/RouteBadge", includeInactive: true)!.ActiveSelf);
        Assert.Null(game.Find<TargetArrow>().target);

        var next = result.Transform.Find("Card/Continue")!.GameObject.GetComponent<RectTransform>()!;
        Vector2 centre = next.GetScreenRect().Center;
        game.Tap(centre);
        // The scene's name alone would not prove a reload, so the old finish must also be
        // destroyed.
        game.RunUntil(() => finish.IsDestroyed && game.Scene.Name == SceneNames.Oyun, maxSeconds: 3f);
        game.Step();
        Assert.True(game.Host.Find("CheckpointMode/Missions/Level2")!.ActiveSelf);
    }

    private static void SaveStoreAssert(GameHost host, int levels, int checkpoint, int coin)
    {
        Assert.Equal(levels, host.Store.Get(SaveKeys.Levels));
        Assert.Equal(checkpoint, host.Store.Get(SaveKeys.Checkpoint));
        Assert.Equal(coin, host.Store.Get(SaveKeys.coin));
    }
}
