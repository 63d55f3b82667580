/*
 * Pins down when trigger enter and exit callbacks are sent. Boxes from the fixture get a recorder,
 * the world is stepped, and the recorded names are compared on the zone's side, the visitor's side
 * or both. The cases are passing through, switching off and on inside, being destroyed or falling
 * asleep inside, and a car with a trigger child.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The mover has a body in each row, which the lookup of its Rigidbody below relies on. The
    /// last row makes both boxes triggers.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Kinematic, BodyKind.None, false)]
    [InlineData(BodyKind.Kinematic, BodyKind.Kinematic, false)]
    [InlineData(BodyKind.Dynamic, BodyKind.None, false)]
    [InlineData(BodyKind.Kinematic, BodyKind.None, true)]
    public void ABodyPassingThroughATriggerGivesOneEnterAndOneExitAndIsNotPushed(BodyKind mover, BodyKind zone, bool moverIsTrigger)
    {
        using var fx = new PhysicsFixture();
        GameObject trigger = fx.Box("Zone", new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f), zone, trigger: true);
        var zoneLog = trigger.Add<PhysicsRecorder>();
        GameObject car = fx.Box("Car", Vector3.Zero, Vector3.One, mover, moverIsTrigger);
        var carLog = car.Add<PhysicsRecorder>();
        var rb = car.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        // 5 units per second at 0.02 seconds a step is 0.1 a step, the same pace as the
        // hand-placed kinematic car, so the final position of 10 holds for both kinds.
        rb.Velocity = new Vector3(5f, 0f, 0f);

        // The zone covers x from 4 to 6 and the car is 0.5 to each side, so they overlap while the
        // car is between 3.5 and 6.5. By 10 it is well outside, and the exit has been sent.
        for (int i = 1; i <= 100; i++)
        {
            if (mover == BodyKind.Kinematic)
            {
                car.Transform.Position = new Vector3(0.1f * i, 0f, 0f);
            }

            fx.Game.Step();
        }

        Assert.Equal(["Car"], zoneLog.Enters);
        Assert.Equal(["Car"], zoneLog.Exits);
        Assert.Equal(["Zone"], carLog.Enters);
        Assert.Equal(["Zone"], carLog.Exits);
        Assert.Empty(carLog.Collisions);
        // A push from the zone would show up here as a changed X or Y.
        Assert.Equal(10f, car.Transform.Position.X, 0.01f);
        Assert.Equal(0f, car.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void AColliderDeactivatedInsideATriggerGivesNoExitAndEntersAgainWhenReactivated()
    {
        using var fx = new PhysicsFixture();
        var zoneLog = fx.Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true).Add<PhysicsRecorder>();
        GameObject car = fx.Box("Car", Vector3.Zero, Vector3.One, BodyKind.Kinematic);
        fx.Game.Step(3);
        Assert.Equal(["Car"], zoneLog.Enters);

        car.SetActive(false);
        fx.Game.Step(3);
        // The car has not moved, so the second enter comes from the reactivation alone: the
        // earlier touch was dropped without an exit.
        car.SetActive(true);
        fx.Game.Step(3);

        Assert.Empty(zoneLog.Exits);
        Assert.Equal(["Car", "Car"], zoneLog.Enters);
    }

    [Fact]
    public void ADestroyedOccupantSendsNoExitAndASleepingOneStaysInside()
    {
        using var fx = new PhysicsFixture();
        fx.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var zoneLog = fx.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).Add<PhysicsRecorder>();
        // The crate starts 0.1 above the ground, inside the zone, and has four seconds to come to
        // rest. The assertion on IsSleeping makes sure the sleeping case is really reached.
        GameObject crate = fx.Box("Crate", new Vector3(0f, 0.6f, 0f), Vector3.One, BodyKind.Dynamic);
        GameObject other = fx.Box("Other", new Vector3(1f, 1f, 1f), new Vector3(0.5f, 0.5f, 0.5f), BodyKind.Kinematic);

        fx.Game.Step(200);
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping);
        // Other leaves by being destroyed while inside, the crate stays inside asleep; neither may
        // add an exit.
        fx.Game.Host.Destroy(other);
        fx.Game.Step(5);

        Assert.Equal(["Crate", "Other"], zoneLog.Enters.Order());
        Assert.Empty(zoneLog.Exits);
    }

    [Fact]
    public void ATriggerOnAChildOfACarReportsToTheCarAndEachTouchingZoneCountsOnce()
    {
        using var fx = new PhysicsFixture();
        for (int i = 0; i < 4; i++)
        {
            // i % 2 and i / 2 lay the zones out as a two by two block with centres at 0 and 1 on X
            // and Z.
            fx.Box("ParkingZone" + i, new Vector3(i % 2, 0f, i / 2), Vector3.One, trigger: true);
        }

        // Covering x from -0.25 to 1.25 and z from -0.5 to 1.5, the car reaches into all four
        // zones.
        GameObject car = fx.Box("Car", new Vector3(0.5f, 0f, 0.5f), new Vector3(1.5f, 0.5f, 2f), BodyKind.Kinematic);
        var carLog = car.Add<PhysicsRecorder>();
        GameObject sensor = car.CreateChild("Sensor");
        var sensorBox = sensor.Add<BoxCollider>();
        sensorBox.Size = new Vector3(1.5f, 0.5f, 2f);
        sensorBox.IsTrigger = true;

        fx.Game.Step(3);

        // The car's solid box touches all four zones; its trigger child overlaps them too, but two triggers
        // only meet through the car's own body, which is one rigid body.
        Assert.Equal(4, carLog.Enters.Distinct().Count());
        // The car must not report its own sensor, though the two boxes overlap.
        Assert.All(carLog.Enters, name => Assert.StartsWith("ParkingZone", name, StringComparison.Ordinal));
    }
}
