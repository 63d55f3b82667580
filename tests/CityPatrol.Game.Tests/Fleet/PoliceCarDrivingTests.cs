/*
 * Drops each roster car onto a flat road in a headless scene, lets it settle with no input, then
 * applies full throttle. This runs the built body, wheels and mass together in the physics.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Fleet;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Tests.Fleet;

public class PoliceCarDrivingTests
{
    [Theory]
    [MemberData(nameof(PoliceCarBuilderTests.RosterIndices), MemberType = typeof(PoliceCarBuilderTests))]
    public void EveryCarSettlesLevelOnItsFourWheelsAndDrivesOff(int rosterIndex)
    {
        using var scene = new CarTestScene();
        GameObject road = scene.Scene.Create("Road");
        // The box is 1 m thick and centred at -0.5, so its top is at height 0. It reaches from z =
        // 50 to z = -250.
        road.Transform.Position = new Vector3(0f, -0.5f, -100f);
        road.Add<BoxCollider>().Size = new Vector3(60f, 1f, 300f);
        GameObject car = PoliceCarBuilder.BuildDrivable(scene.Group, rosterIndex)!;
        Vector3 rest = PoliceCarBuilder.CentreOfMass(PoliceCarCatalog.Get(rosterIndex));
        car.Transform.Position = new Vector3(0f, rest.Y, 0f);
        VehicleController controller = car.GetComponent<VehicleController>()!;
        // Without this the controller could take its inputs from the player instead of the values
        // set below.
        controller.UsePlayerInput = false;
        car.SetActive(true);

        controller.SetInputs(0f, 0f, 0f, 0f);
        scene.Game.RunSeconds(3f);
        Rigidbody body = car.GetComponent<Rigidbody>()!;
        Vector3 up = Vector3.Transform(Vector3.UnitY, body.Rotation);
        Assert.Equal(4, controller.GroundedWheelCount);
        // The Y part of a unit up vector is the cosine of the tilt, so this allows less than 2
        // degrees of lean.
        Assert.True(up.Y > MathF.Cos(2f * MathF.PI / 180f), "tilted: " + up);
        Assert.InRange(body.Position.Y, rest.Y - 0.2f, rest.Y + 0.05f);
        Assert.True(body.Velocity.Length() < 0.05f, "still moving: " + body.Velocity);

        controller.SetInputs(1f, 0f, 0f, 0f);
        scene.Game.RunSeconds(3f);
        // 3.6 turns m/s into km/h, so the car must pass about 3.3 m/s within three seconds.
        Assert.True(controller.ForwardSpeed * 3.6f > 12f, "speed " + (controller.ForwardSpeed * 3.6f) + " km/h");
        Assert.Equal(4, controller.GroundedWheelCount);
    }
}
