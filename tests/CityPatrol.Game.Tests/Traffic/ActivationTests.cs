/*
 * Checks which traffic is awake and what sleeping traffic costs. The first two tests build a small
 * stage by hand: in one the zone round the police car wakes a car through its proxy, in the other
 * a volume at a rank wakes a taxi. The other two start the whole city at a chosen traffic density
 * and compare the number awake with the physics bodies, the budget and the zone's circle. Waking
 * and sleeping follow from physics overlaps, so each move of an object is followed by a few frames
 * before the result is read.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Tests.Support;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Traffic;

namespace CityPatrol.Game.Tests.Traffic;

public class ActivationTests
{
    [Fact]
    public void ACarSleepsUntilThePlayersZoneReachesItsProxyAndSleepsAgainWhereItWasWhenTheZoneGoes()
    {
        using var stage = new TrafficStage();
        GameObject police = stage.Scene.Create("PoliceCar1");
        // The police car starts 1000 m away, so the car's proxy lies outside the zone when the
        // stage begins.
        police.Transform.Position = new Vector3(1000f, 0f, 0f);
        TrafficZone zone = TrafficBuilder.AddZone(stage.Scene.Create("Traffic"), [police]);
        Waypoints car = stage.Car(stage.Line(Vector3.Zero, -Vector3.UnitZ, 30, 10f), speed: 5f);
        TrafficBuilder.AddProxy(stage.Scene.Create("Proxies").Transform, car.GameObject);
        stage.Game.Step(2);
        Assert.False(car.GameObject.ActiveSelf);

        police.Transform.Position = new Vector3(50f, 0f, 0f);
        stage.Game.Step(3);
        Assert.True(car.GameObject.ActiveSelf);
        stage.Game.RunSeconds(4f);
        // Four seconds at 5 m/s would cover 20 m towards -Z, so the 10 m mark leaves room for
        // slower stretches.
        Assert.True(car.Transform.Position.Z < -10f);

        police.Transform.Position = new Vector3(1000f, 0f, 0f);
        stage.Game.Step(3);
        // Position, next waypoint and speed are kept together, to show that five seconds of sleep
        // change none of them.
        Assert.False(car.GameObject.ActiveSelf);
        (Vector3 where, int next, float speed) = (car.Transform.Position, car.current, car.speed);
        stage.Game.RunSeconds(5f);
        Assert.Equal((where, next, speed), (car.Transform.Position, car.current, car.speed));
        Assert.Same(police.Transform, zone.PlayerCar);
    }

    [Fact]
    public void ATaxiWokenByAnythingAtItsRankSleepsWhereItDrivesOutAndWakesForTheNextComer()
    {
        using var stage = new TrafficStage();
        Waypoints taxi = new TrafficCarBuilder().Build(stage.Scene.Create("Taxis").Transform, TrafficCarBuilder.Taxi, 0,
            stage.Line(Vector3.Zero, -Vector3.UnitZ, 30, 10f), 0, stage.Siren);
        Assert.Equal(CitySceneContract.Names.BotCarTaxi, taxi.GameObject.Name);
        // The volume is centred at z -10 and is 30 long, so it runs from z 5 to z -25, and from x
        // -5 to 5 across.
        GameObject rank = stage.Zone("Untagged", new Vector3(0f, 1.2f, -10f), new Vector3(10f, 1.6f, 30f));
        rank.Add<BotCarEnable>().botCar1 = taxi.GameObject;
        stage.Game.Step();
        Assert.False(taxi.GameObject.ActiveSelf);

        GameObject passerBy = stage.Body(CitySceneContract.Tags.Human, new Vector3(3f, 0f, -10f));
        stage.Game.Step(2);
        Assert.True(taxi.GameObject.ActiveSelf);
        // The passer-by is still inside the volume, so it is the taxi's own way out that puts it
        // to sleep.
        stage.Game.RunUntil(() => !taxi.GameObject.ActiveSelf, maxSeconds: 20f);
        float leftAt = taxi.Transform.Position.Z;
        // The far edge is at z -25, so the taxi stops with its position 2 to 3.5 m beyond it.
        Assert.InRange(leftAt, -28.5f, -27f);

        // The passer-by has to leave and come back, because the taxi wakes on a new arrival. Its
        // leaving alone must not wake the taxi.
        passerBy.Transform.Position = new Vector3(40f, 0f, 0f);
        stage.Game.Step(2);
        Assert.False(taxi.GameObject.ActiveSelf);
        passerBy.Transform.Position = new Vector3(3f, 0f, -10f);
        stage.Game.Step(2);
        Assert.True(taxi.GameObject.ActiveSelf);
        // The taxi goes on from where it slept: two frames may take it at most 0.5 m further, and
        // it must not be back at the start of its line.
        Assert.InRange(taxi.Transform.Position.Z, leftAt - 0.5f, leftAt);
    }

    [Fact]
    public void SleepingTrafficHoldsNoPhysicsBodiesSoFourTimesTheTrafficAddsOnlyWhatIsAwake()
    {
        // The city has bodies of its own, so a run without traffic gives the number to subtract.
        int empty = BodiesAndAwake(0).Bodies;
        (int bodies, int awake, int total) = BodiesAndAwake(4);
        Assert.True(total > 2000, total + " cars and pedestrians");
        // At least one must be awake, or the limit on bodies below would be tested on sleepers
        // alone; at most a fifth may be.
        Assert.InRange(awake, 1, total / 5);

        // An awake car holds its hull and its sensor, an awake pedestrian its body and capsule, a taxi rank its
        // volume; sleepers nothing.
        Assert.InRange(bodies - empty, 0, (2 * awake) + TrafficPlan.TaxiLoops.Count);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void NoMoreThanTheBudgetIsAwakeTheCircleDrawsInOnlyWhereTheTrafficIsDenser(int density, bool drawnIn)
    {
        using HeadlessHost game = CityGame.Start(traffic: density);
        TrafficZone zone = game.Find<TrafficZone>();
        game.RunSeconds(8f);
        Assert.True(zone.AwakeCount >= 1 && zone.AwakeCount <= zone.awakeBudget, zone.AwakeCount + " awake, circle " + zone.WakeRadius);
        // At density 1 the circle must keep its full radius, and at density 4 it must have shrunk.
        Assert.True(drawnIn == (zone.WakeRadius < zone.radius), zone.AwakeCount + " awake, circle " + zone.WakeRadius);

        // Whatever the zone holds awake is the nearest: nothing sleeps inside the circle it keeps.
        Vector3 centre = zone.Transform.Position;
        foreach (BotArabaEnable2 proxy in game.Host.FindObjectsOfType<BotArabaEnable2>(includeInactive: true))
        {
            Vector3 d = proxy.Transform.Position - centre;
            // Distances are flat and compared as squares. The 5 m margin leaves out proxies at the
            // rim: with a circle of 100 m only those within 95 m are checked.
            if ((d.X * d.X) + (d.Z * d.Z) < (zone.WakeRadius - 5f) * (zone.WakeRadius - 5f))
            {
                // A proxy with nothing assigned to wake passes.
                Assert.True(proxy.yee == null || proxy.yee.ActiveSelf, proxy.GameObject.Name + " sleeps inside the circle");
            }
        }
    }

    /// <summary>
    /// Starts a city of its own and disposes of it on return, so the runs share no bodies. Inactive
    /// cars and pedestrians are searched too, since the total has to include the sleepers.
    /// </summary>
    private static (int Bodies, int Awake, int Total) BodiesAndAwake(int density)
    {
        using HeadlessHost game = CityGame.Start(traffic: density);
        game.Step(5);
        int awake = 0;
        int total = 0;
        foreach (Waypoints car in game.Host.FindObjectsOfType<Waypoints>(includeInactive: true))
        {
            total++;
            awake += car.GameObject.ActiveSelf ? 1 : 0;
        }

        foreach (HumanWaypoint person in game.Host.FindObjectsOfType<HumanWaypoint>(includeInactive: true))
        {
            total++;
            awake += person.GameObject.ActiveSelf ? 1 : 0;
        }

        return (game.Scene.GetOrAddSystem<PhysicsWorld>().BodyCount, awake, total);
    }
}
