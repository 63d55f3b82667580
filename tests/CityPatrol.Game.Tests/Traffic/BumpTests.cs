/*
 * Puts one traffic car on a straight line of waypoints and lets a physics vehicle hit it or block
 * it. The first test holds the car still, has it struck, then clears the road and expects it to
 * drive on. The second expects the car to brake before contact and to start again once the way is
 * free.
 */
using System.Numerics;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Traffic;

namespace CityPatrol.Game.Tests.Traffic;

public class BumpTests
{
    /// <summary>
    /// The cars drive towards -Z, so progress shows as a falling Z.
    /// </summary>
    private static readonly Vector3 North = -Vector3.UnitZ;

    // A vehicle runs at 10 m/s into the back or the side of a traffic car standing at a light.
    [Theory]
    [InlineData(CitySceneContract.Tags.Player, 0f, 12f, 0f, -10f)]
    [InlineData(CitySceneContract.Tags.Player, -10f, -3f, 10f, 0f)]
    [InlineData("Untagged", -10f, 3f, 10f, 0f)]
    public void AVehicleRunningIntoATrafficCarKeepsPartOfItsSpeedAndPushesTheCarWhichThenDrivesOn(string tag, float x, float z, float vx, float vz)
    {
        using var stage = new TrafficStage();
        Waypoints car = stage.Car(stage.Line(Vector3.Zero, North, 20, 15f));
        // Holds the car as a red light would. The test sets this by hand and so has to clear it
        // again below.
        car.hizEvet = true;
        stage.Game.Step(2);
        Vector3 stood = car.Transform.Position;
        Rigidbody police = stage.Vehicle(tag, new Vector3(x, 0f, z), new Vector3(vx, 0f, vz), 1500f);

        stage.Game.RunSeconds(1.5f);
        Assert.True(car.IsSliding, "the car is not pushed");
        float kept = Flat(police.Velocity).Length();
        // Of the 10 m/s it came with, the vehicle must lose at least 2 and keep at least 2.
        Assert.InRange(kept, 2f, 8f);
        Assert.True(Vector3.Distance(Flat(car.Transform.Position), Flat(stood)) > 1f, "the car moved " + (car.Transform.Position - stood));

        // Once it has come to rest it takes up its loop again, northwards, not back to the waypoint it left.
        police.Velocity = Vector3.Zero;
        // Moved well off the line, so that it does not block the car it has just hit.
        police.Transform.Position = new Vector3(40f, 0f, 40f);
        car.hizEvet = false;
        stage.Game.RunSeconds(6f);
        Assert.False(car.IsSliding);
        float before = car.Transform.Position.Z;
        stage.Game.RunSeconds(3f);
        // More than 3 m in 3 s, an average above 1 m/s.
        Assert.True(car.Transform.Position.Z < before - 3f, "the car does not drive on: " + car.Transform.Position);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    [Fact]
    public void ACarBrakesForAFleeingCarInItsWayAndDrivesOnWhenItHasGone()
    {
        using var stage = new TrafficStage();
        Waypoints car = stage.Car(stage.Line(Vector3.Zero, North, 20, 15f), speed: 10f);
        car.maxSpeed = 10f;
        Rigidbody fleeing = stage.Vehicle("Untagged", new Vector3(0f, 0f, -14f), Vector3.Zero, 1600f);
        stage.Game.RunSeconds(2f);
        Assert.True(car.hizEvet, "the car does not brake for the vehicle");
        Assert.Equal(0f, car.speed);
        Assert.False(car.IsSliding);
        // The vehicle has not moved from z -14, so the car stopped without touching it.
        Assert.Equal(-14f, fleeing.Transform.Position.Z, 0.05f);

        // At 15 m/s it outruns the car, whose limit is 10, so the gap opens.
        fleeing.Velocity = new Vector3(0f, 0f, -15f);
        stage.Game.RunSeconds(2f);
        Assert.False(car.hizEvet);
        Assert.True(car.speed > 1f, "speed " + car.speed);
    }
}
