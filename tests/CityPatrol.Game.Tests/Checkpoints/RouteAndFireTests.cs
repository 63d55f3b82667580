/*
 * Plays the first checkpoint mission with a scripted driver and simulated keys, from the opening
 * shot to the finish screen, and adds two shorter cases: doing nothing, and winning before the
 * route is driven. Start prepares the city, Drive follows a list of points, Stop brakes, and AimAt
 * turns the cannon through Hold. In the long test the order of the stages matters, since each
 * begins from the car position and mission state the last one left. Each loop that waits on a
 * condition has a time cap, so a stage that gets stuck ends in a failed assertion instead of
 * hanging.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Checkpoints;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Controls;
using CityPatrol.Game.Finish;
using CityPatrol.Game.Fire;
using CityPatrol.Game.Tests.Fire;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Tests.Checkpoints;

/// <summary>The checkpoint mode's drive with a fire burning: the gates in time, then the fire, then back to the station.</summary>
public class RouteAndFireTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void APlayerWhoDrivesTheGatesInTimeThenPutsTheFireOutAndDrivesBackWins(int seed)
    {
        using HeadlessHost game = Start(seed, asPlayerSees: true);
        // The opening shot plays out; then the officer gets in at once.
        game.RunSeconds(10.2f);
        // The opening shot has to be over by now, as the door key does nothing under the news.
        game.Host.Input.SetKey(InputBindings.CarDoorKey, true);
        game.Step(2);
        game.Host.Input.SetKey(InputBindings.CarDoorKey, false);
        game.Step();
        Assert.True(game.Find<Game.OnFoot.KarakterTrigger>().InCar);
        var car = game.Find<VehicleController>();
        FinishNew goal = game.Host.Find("CheckpointMode/Missions/Level1/Goal")!.GetComponent<FinishNew>()!;
        GameObject countdown = game.Host.Find("RouteCountdown")!;
        GameObject timeOver = game.Find<Timeleft>().failed!;

        var route = new List<Vector3>();
        // The last junction is left out and the last gate's position takes its place as the end of
        // the route. That junction is used later, as the first point on the way to the fire.
        foreach ((int Column, int Row) junction in RoutePlan.Junctions(1)[..^1])
        {
            route.Add(RoutePlan.JunctionAt(junction));
        }

        route.Add(RoutePlan.Gates(1)[^1].Position);
        // Because a condition is given, the driver does not stop at the last point, and the car is
        // still rolling when the next stage begins.
        Drive(game, car, route, until: () => game.Host.Store.Get(SaveKeys.Checkpoint) == 1, maxSeconds: 19f);

        // The route is done in time: its countdown has stopped, the goal stands down and the marker points at the fire.
        Assert.Equal(1, game.Host.Store.Get(SaveKeys.Checkpoint));
        Assert.False(countdown.ActiveSelf);
        Assert.False(goal.hasTriggered);
        Assert.False(goal.isTimerRunning);
        // The tagged object is a child; its parent is the fire that the arrow points at and the
        // car drives to.
        GameObject fire = game.Host.FindWithTag(CitySceneContract.Tags.NewFireGenel)!.Transform.Parent!.GameObject;
        Assert.Same(fire.Transform, game.Find<TargetArrow>().target);
        GameObject putOut = game.Host.FindByName("PutOutNotice")!;
        Assert.True(putOut.ActiveSelf);

        // To the street in front of the fire, at a good driver's pace.
        // The fire stands on the pavement south of an east-west street: drive on to the route's last junction,
        // then along the streets to the junction on this side of the fire, then along its street.
        Vector3 fireAt = fire.Transform.Position;
        (int Column, int Row) ahead = RoutePlan.Junctions(1)[^1];
        // Turns the fire's X into a junction column with a fraction, so that rounding can pick the
        // junction on the car's side. At column 2.4, a car coming from 4 is sent to 3 and one
        // coming from 1 is sent to 2, and it never has to pass the fire and turn back.
        float column = (fireAt.X + CityLayout.HalfSize) / CityLayout.BlockPitch;
        (int Column, int Row) fireStreet = ((int)(ahead.Column > column ? MathF.Ceiling(column) : MathF.Floor(column)),
            StreetPath.NearestJunction(fireAt).Row);
        List<Vector3> toFire = StreetPath.Between(ahead, fireStreet);
        toFire.Insert(0, RoutePlan.JunctionAt(ahead));
        // The last point lies on the street's line level with the fire, not on the fire itself,
        // which stands on the pavement.
        toFire.Add(new Vector3(fireAt.X, 0f, CityLayout.LineAt(fireStreet.Row)));
        // Without a condition the driver stops at the last point and reports its arrival, which is
        // what ends this drive.
        Drive(game, car, toFire, until: null, maxSeconds: 90f);
        Stop(game, car);
        Assert.True(Vector3.Distance(car.Transform.Position, fire.Transform.Position) < 14f,
            "the car stopped at " + car.Transform.Position + ", the fire is at " + fire.Transform.Position);

        // The cannon on with its key, each group aimed at with the aiming keys.
        var jet = game.Find<SuFirlat>();
        var cannon = game.Find<WaterCannon>();
        InputBindings keys = InputBindings.Of(game.Host);
        game.Host.Input.TapKey(keys.WaterCannonKey);
        game.Step();
        Assert.True(cannon.IsOn);
        for (int i = 0; i < FireTemplate.GroupCount; i++)
        {
            GameObject? group = jet.GroupObject(i);
            // A fire need not have all its groups; a missing one is skipped.
            if (group != null)
            {
                AimAt(game, cannon, car, group, keys);
                // A for loop shares one variable between its rounds, so the lambda gets a copy of
                // its own.
                int index = i;
                Assert.True(RunUntil(game, () => jet.Health(index) <= 0f, 6f), "group " + (index + 1) + " still has " + jet.Health(index));
            }
        }

        // The result is dropped here on purpose of the next line, which checks the same thing and
        // reports the health left in each group.
        RunUntil(game, () => jet.FinishCollider!.ActiveSelf, 5f);
        Assert.True(jet.FinishCollider!.ActiveSelf, "health left " + jet.FireHP + ", " + jet.FireHP2 + ", " + jet.FireHP3 + ", " + jet.FireHP4);
        game.Host.Input.TapKey(keys.WaterCannonKey);
        game.Step();
        Assert.False(timeOver.ActiveSelf);

        // Back to the station, guided there, within the station's own limit.
        Assert.False(putOut.ActiveSelf);
        Assert.True(jet.BackStation!.ActiveSelf);
        Assert.Same(jet.TargetHome!.Transform, game.Find<TargetArrow>().target);
        FinishNew station = jet.FinishCollider.GetComponent<FinishNew>()!;
        Vector3 yard = jet.FinishCollider.Transform.Position;
        // A point on the line of column 3, level with the yard. Going there from junction (3, 3)
        // first makes the last leg run straight across into the yard.
        var spawnSide = new Vector3(CityLayout.LineAt(3), 0f, yard.Z);
        (int Column, int Row) onward = StreetPath.JunctionAhead(car.Transform.Position, car.Transform.Forward);
        List<Vector3> home = StreetPath.Between(onward, (3, 3), rowsFirst: true);
        home.Insert(0, RoutePlan.JunctionAt(onward));
        home.Add(spawnSide);
        home.Add(yard);
        // The station's remaining time is read once, as the drive begins, so the cap is what its
        // own countdown had left at that moment.
        Drive(game, car, home, until: () => station.hasTriggered, maxSeconds: station.remainingTime);

        Assert.True(station.hasTriggered, "the car stopped at " + car.Transform.Position + " with " + station.remainingTime + " s left");
        Assert.False(timeOver.ActiveSelf);
        game.RunSeconds(2f);
        Assert.False(timeOver.ActiveSelf);
        Assert.True(game.Host.Find("FinishCanvas/FinishScreen")!.ActiveSelf);
        Assert.Equal(2, game.Host.Store.Get(SaveKeys.Levels));
        // 450 is the reward that Start put in the save, and the route's bonus comes on top of it.
        Assert.Equal(450 + RoutePlan.BonusOf(1), game.Host.Store.Get(SaveKeys.coin));
    }

    [Fact]
    public void APlayerWhoDoesNothingRunsOutOfRouteTimeCountedFromTheEndOfTheOpeningShot()
    {
        using HeadlessHost game = Start(seed: 1, asPlayerSees: true);
        var countdown = game.Find<Timeleft>();
        float limit = Timeleft.CheckpointLimit(0)!.Value;
        // Ten seconds of opening shot plus the limit, less half a second, should leave about 0.5 s
        // on the countdown; the range checked below allows for a handover that is slightly off.
        // One more second then takes it past zero.
        game.RunSeconds(10f + limit - 0.5f);
        Assert.False(countdown.failed!.ActiveSelf);
        Assert.InRange(countdown.timeLeft, 0.1f, 1.5f);
        game.RunSeconds(1f);
        Assert.True(countdown.failed.ActiveSelf);
        Assert.Equal("Time's Up", countdown.failYazi!.Content);
        Assert.Equal(1, game.Host.Store.Get(SaveKeys.Levels));
        Assert.Equal(0, game.Host.Store.Get(SaveKeys.Checkpoint));
    }

    [Fact]
    public void AWinBeforeTheRouteIsDoneStopsTheRouteCountdown()
    {
        using HeadlessHost game = Start(seed: 1);
        var jet = game.Find<SuFirlat>();
        // No gate is driven in this test, so OtoyolOk is set by hand before the groups are hit,
        // each once through its tag.
        jet.OtoyolOk = true;
        for (int i = 0; i < FireTemplate.GroupCount; i++)
        {
            jet.Hit(game.Host.FindWithTag(FireTemplate.HitTags[i])!, 130);
        }

        game.RunSeconds(3.5f);
        Assert.True(game.Host.Find("FinishCanvas/FinishScreen")!.ActiveSelf);
        // Runs one whole route limit after the win. A countdown that was still going would reach
        // zero in that time and show the failure screen.
        game.RunSeconds(Timeleft.CheckpointLimit(0)!.Value);
        Assert.False(game.Find<Timeleft>().failed!.ActiveSelf);
    }

    /// <summary>
    /// Traffic is zero so that no other car gets in the scripted driver's way.
    /// </summary>
    private static HeadlessHost Start(int seed, bool asPlayerSees = false)
    {
        HeadlessHost game = CheckpointScene.Start(levels: 1, checkpoint: 0, more: s => s.Set(SaveKeys.SavedReward, 450), traffic: 0,
            seed: seed, asPlayerSees: asPlayerSees);
        // The scripted driver cuts corners over the kerb, where the traffic-light posts and street lamps stand.
        foreach (Collider post in game.Host.FindObjectsOfType<Collider>())
        {
            if (post.GameObject.Name == "Pole" || post.GameObject.GetComponent<Game.Props.SokakLambasi>() != null)
            {
                // Only the collider goes; the post itself stays in the scene.
                post.Enabled = false;
            }
        }

        return game;
    }

    /// <summary>
    /// Sets the controls, then steps a frame, until the driver arrives, the condition holds or the
    /// time is up. Running out of time is the failing case, and the message gives the car's
    /// position and the points. A null condition makes the driver stop at the end; otherwise the
    /// car is left moving.
    /// </summary>
    private static void Drive(HeadlessHost game, VehicleController car, List<Vector3> points, Func<bool>? until, float maxSeconds)
    {
        var driver = new ScriptedDriver(car, points, stopAtEnd: until == null);
        bool arrived = false;
        float end = game.Host.Time.Time + maxSeconds;
        while (!arrived && !(until?.Invoke() ?? false) && game.Host.Time.Time < end)
        {
            arrived = driver.Drive();
            game.Step();
        }

        Assert.True(arrived || (until?.Invoke() ?? false), "the car stopped at " + car.Transform.Position + " on its way to "
            + string.Join(" ", points));
    }

    /// <summary>Runs frames until the condition holds or the time is up; true when it held.</summary>
    private static bool RunUntil(HeadlessHost game, Func<bool> condition, float seconds)
    {
        float end = game.Host.Time.Time + seconds;
        while (!condition() && game.Host.Time.Time < end)
        {
            game.Step();
        }

        // Asked once more, so that a condition met in the very last frame still counts.
        return condition();
    }

    private static void Stop(HeadlessHost game, VehicleController car)
    {
        // The condition also does the braking: each check presses the brake again before it
        // measures the speed. RunUntil checks a last time on its way out, so the pedal can only be
        // released after it returns.
        RunUntil(game, () =>
        {
            car.SetInputs(0f, 1f, 0f);
            return car.Body!.Velocity.Length() < 0.2f;
        }, 5f);

        // Off the pedal: held on, the brake would reverse the car.
        car.SetInputs(0f, 0f, 0f);
    }

    /// <summary>Holds the aiming keys until the cross-hair sits on the group's pile (a positive yaw turns left).</summary>
    private static void AimAt(HeadlessHost game, WaterCannon cannon, VehicleController car, GameObject group, InputBindings keys)
    {
        Vector3 pile = group.Transform.Position + new Vector3(0f, 0.6f, 0f);
        Transform eye = cannon.suAtCamera!.waterCam!.Transform;
        // The inverse of the car's rotation turns the offset into the car's own frame, because the
        // cannon's yaw is relative to the car. It is measured from the eye's parent.
        Vector3 fromTurret = Vector3.Transform(pile - eye.Parent!.Position, Quaternion.Inverse(car.Transform.Rotation));
        // Straight ahead is -Z. A pile at (0, 0, -10) gives atan2(0, 10), which is 0 degrees, and
        // one at (-10, 0, -10) gives atan2(10, 10), which is 45 degrees to the left.
        float yaw = MathF.Atan2(-fromTurret.X, -fromTurret.Z) * (180f / MathF.PI);
        Hold(game, yaw < cannon.yaw ? keys.AimRightKey : keys.AimLeftKey, () => MathF.Abs(cannon.yaw - yaw) < 1.5f);
        // Measured only after the yaw is set, since turning can move the eye. A pile 2 below the
        // eye and 10 away along the ground needs a pitch of about -11 degrees.
        Vector3 fromEye = Vector3.Transform(pile - eye.Position, Quaternion.Inverse(car.Transform.Rotation));
        float pitch = MathF.Atan2(fromEye.Y, new Vector2(fromEye.X, fromEye.Z).Length()) * (180f / MathF.PI);
        Hold(game, pitch < cannon.pitch ? keys.AimDownKey : keys.AimUpKey, () => MathF.Abs(cannon.pitch - pitch) < 1.5f);
        // Hold does not report a timeout, so this is where a cannon that never reached its angle
        // shows up.
        Assert.True(MathF.Abs(cannon.yaw - yaw) < 1.5f && MathF.Abs(cannon.pitch - pitch) < 1.5f,
            "aimed at " + cannon.yaw + ", " + cannon.pitch + " for " + yaw + ", " + pitch);
    }

    private static void Hold(HeadlessHost game, Key key, Func<bool> done)
    {
        game.Host.Input.SetKey(key, true);
        RunUntil(game, done, 5f);
        game.Host.Input.SetKey(key, false);
        // One frame with the key up, so that the release is seen before another key goes down.
        game.Step();
    }
}
