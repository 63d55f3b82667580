/*
 * Checks when a traffic car gives way to a police siren and when it returns to its lane. A test
 * builds a TrafficStage, places one car on a straight route and a police car beside it, then joins
 * the two through Wire, which fills the stage's SirenWatch that the car was built with. The police
 * car has no drive of its own, so the loops move its transform by hand between game steps. The
 * results are read from the car's yielding flag, speed, sideways offset and position.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Traffic;

namespace CityPatrol.Game.Tests.Traffic;

public class SirenYieldTests
{
    // Where the police car stands relative to a traffic car driving north (−z) from the origin, and its heading.
    [Theory]
    [InlineData(0f, 20f, 0f, -1f, true)]
    [InlineData(-2f, 35f, 0f, -1f, true)]
    [InlineData(0f, 60f, 0f, -1f, false)]
    [InlineData(0f, -20f, 0f, -1f, false)]
    [InlineData(-15f, 10f, 1f, 0f, false)]
    [InlineData(0f, 20f, 0f, 1f, false)]
    public void ACarGivesWayOnlyToASirenCloseBehindItInItsOwnDirection(float x, float z, float headingX, float headingZ, bool yields)
    {
        using var stage = new TrafficStage();
        Waypoints car = stage.Car(stage.Line(Vector3.Zero, -Vector3.UnitZ, 40, 15f), speed: 10f);
        car.maxSpeed = 10f;
        GameObject police = stage.Scene.Create("PoliceCar1");
        police.Transform.SetPositionAndRotation(new Vector3(x, 0f, z),
            Engine.Mathematics.Angles.LookRotation(new Vector3(headingX, 0f, headingZ), Vector3.UnitY));
        var siren = new FakeSiren { SirenSounding = true };
        Wire(stage, police, siren);
        // The offset is measured after this first step, so it includes the small distance the car
        // has already driven.
        stage.Game.Step();

        // The police car keeps its place relative to the car, as if following it.
        Vector3 offset = police.Transform.Position - car.Transform.Position;
        // 120 steps are two seconds at sixty a second, enough for the speed and the sideways shift
        // to settle at their final values.
        for (int i = 0; i < 120; i++)
        {
            police.Transform.Position = car.Transform.Position + offset;
            stage.Game.Step();
        }

        Assert.Equal(yields, car.IsYielding);
        if (yields)
        {
            Assert.Equal(Waypoints.YieldSpeed, car.speed, 2);
            Assert.Equal(Waypoints.YieldShift, car.YieldOffset, 2);
            // The car drives towards −z, so its right-hand side is +x and a positive shift means
            // it pulled over to the right.
            Assert.InRange(car.Transform.Position.X, 0.8f, 1.05f);
        }
        else
        {
            Assert.Equal(10f, car.speed, 2);
            Assert.Equal(0f, car.Transform.Position.X, 2);
        }
    }

    [Fact]
    public void AYieldingCarGoesBackToItsLaneAndSpeedOnceThePoliceCarHasPassed()
    {
        using var stage = new TrafficStage();
        Waypoints car = stage.Car(stage.Line(Vector3.Zero, -Vector3.UnitZ, 60, 15f), speed: 10f);
        car.maxSpeed = 10f;
        GameObject police = stage.Scene.Create("PoliceCar1");
        police.Transform.SetPositionAndRotation(new Vector3(-3f, 0f, 25f), Engine.Mathematics.Angles.LookRotation(-Vector3.UnitZ, Vector3.UnitY));
        Wire(stage, police, new FakeSiren { SirenSounding = true });
        stage.Game.RunUntil(() => car.IsYielding, maxSeconds: 1f);

        // The police car overtakes at 16 m/s.
        stage.Game.RunUntil(() =>
        {
            // The condition also moves the police car: each check carries it 16/60 m, about 0.27
            // m, north.
            police.Transform.Position += new Vector3(0f, 0f, -16f / 60f);
            return !car.IsYielding;
        }, maxSeconds: 10f);
        // North is −z, so a smaller Z means the police car was already in front when the car
        // stopped yielding.
        Assert.True(police.Transform.Position.Z < car.Transform.Position.Z);
        // Four more seconds let the car steer back and speed up while the police car drives
        // another 64 m away.
        for (int i = 0; i < 240; i++)
        {
            police.Transform.Position += new Vector3(0f, 0f, -16f / 60f);
            stage.Game.Step();
        }

        Assert.Equal(0f, car.YieldOffset);
        Assert.Equal(10f, car.speed, 2);
    }

    /// <summary>
    /// Each row breaks one condition only: first the setting is off under a sounding siren, then
    /// the setting is on with a silent one. The place 10 m behind, facing the same way, would
    /// otherwise call for yielding.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void WithTheSettingOffOrTheSirenSilentTrafficKeepsItsWay(int setting, bool sounding)
    {
        using var stage = new TrafficStage();
        stage.Game.Host.Store.Set(SaveKeys.trafficYieldsToSiren, setting);
        Waypoints car = stage.Car(stage.Line(Vector3.Zero, -Vector3.UnitZ, 40, 15f), speed: 10f);
        car.maxSpeed = 10f;
        GameObject police = stage.Scene.Create("PoliceCar1");
        police.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 10f), Engine.Mathematics.Angles.LookRotation(-Vector3.UnitZ, Vector3.UnitY));
        Wire(stage, police, new FakeSiren { SirenSounding = sounding });
        stage.Game.Step(30);
        Assert.False(car.IsYielding);
    }

    /// <summary>
    /// Can run after the car is built, because the car holds the same SirenWatch object that is
    /// filled in here.
    /// </summary>
    private static void Wire(TrafficStage stage, GameObject police, IPoliceSiren siren)
    {
        TrafficZone zone = TrafficBuilder.AddZone(stage.Scene.Create("Traffic"), [police]);
        stage.Siren.zone = zone;
        stage.Siren.siren = siren;
    }

    private sealed class FakeSiren : IPoliceSiren
    {
        public bool SirenSounding { get; set; }
    }
}
