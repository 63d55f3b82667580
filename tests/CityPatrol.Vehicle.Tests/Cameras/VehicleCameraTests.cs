/*
 * Checks the chase camera on a simulated car: where it stands, how it trails a turn, and how it
 * reacts to being switched off or blocked by a wall. Each test builds its own ProvingGround,
 * mounts the camera through AddRig and only then settles the car, so the rig is already following
 * when measurements start. Positions are compared with the car's transform, and headings go
 * through HeadingDifference so that crossing the 360° seam does not look like a large error.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Vehicle.Cameras;
using CityPatrol.Vehicle.Testing;

namespace CityPatrol.Vehicle.Tests.Cameras;

public class VehicleCameraTests
{
    [Fact]
    public void StandsBehindAndAboveLookingAtTheCar()
    {
        using var ground = new ProvingGround();
        VehicleCamera rig = AddRig(ground);
        ground.Settle();

        Transform eye = rig.CameraTransform!;
        Vector3 car = ground.Car.Transform.Position;
        Vector3 look = car + new Vector3(0f, rig.LookHeight, 0f);

        // The car faces along -Z here, so standing behind it means a larger Z.
        Assert.Equal(car.Z + rig.FollowDistance, eye.Position.Z, 2);
        Assert.Equal(car.Y + rig.FollowHeight, eye.Position.Y, 2);
        Assert.Equal(car.X, eye.Position.X, 2);
        Assert.True(Vector3.Dot(eye.Forward, Vector3.Normalize(look - eye.Position)) > 0.9999f);
    }

    [Fact]
    public void TakesTheDistanceAndHeightTheGameSets()
    {
        using var ground = new ProvingGround();
        VehicleCamera rig = AddRig(ground);
        ground.Settle();

        rig.FollowDistance = 15f;
        rig.FollowHeight = 8f;
        ground.Run(3f);

        Vector3 offset = rig.CameraTransform!.Position - ground.Car.Transform.Position;
        // The distance is measured in the horizontal plane only, because height is a separate
        // setting.
        Assert.Equal(15f, new Vector2(offset.X, offset.Z).Length(), 1);
        Assert.Equal(8f, offset.Y, 1);
    }

    [Fact]
    public void SwingsRoundTheSameAtAnyFrameRate()
    {
        // Both runs cover the same three simulated seconds with the same inputs, so only the frame
        // length differs.
        float HeadingAfterTurn(float frameTime)
        {
            using var ground = new ProvingGround();
            VehicleCamera rig = AddRig(ground);
            ground.Settle();
            ground.Game.FrameTime = frameTime;
            ground.Drive(0.6f, 0f, 0.8f);
            ground.Game.RunSeconds(3f);
            // The rig must still be lagging at this point. Had it caught up, both frame rates
            // would agree trivially and the comparison would prove nothing.
            Assert.True(MathF.Abs(HeadingDifference(rig.Heading, ground.Heading)) > 2f, "the camera should trail the turn");
            return rig.Heading;
        }

        float slow = HeadingAfterTurn(1f / 30f);
        float fast = HeadingAfterTurn(1f / 150f);

        Assert.True(MathF.Abs(HeadingDifference(slow, fast)) < 1f, "30 fps " + slow + "°, 150 fps " + fast + "°");
    }

    [Fact]
    public void SwitchedOffRigStaysAndComesBackBehindTheCar()
    {
        using var ground = new ProvingGround();
        VehicleCamera rig = AddRig(ground);
        ground.Settle();
        Vector3 parked = rig.CameraTransform!.Position;

        rig.GameObject.SetActive(false);
        ground.Drive(1f, 0f, 0.5f);
        ground.Run(3f);
        Assert.Equal(parked, rig.CameraTransform.Position);

        rig.GameObject.SetActive(true);
        // A single step is allowed, so the rig has to snap behind the car on return instead of
        // gliding over from where it was parked.
        ground.Game.Step();
        Vector3 offset = rig.CameraTransform.Position - ground.Car.Transform.Position;
        Assert.Equal(rig.FollowDistance, new Vector2(offset.X, offset.Z).Length(), 1);
        Assert.True(MathF.Abs(HeadingDifference(rig.Heading, ground.Heading)) < 3f);
    }

    [Fact]
    public void WallBetweenPullsTheCameraIn()
    {
        using var ground = new ProvingGround();
        GameObject wall = ground.Game.Scene.Create("Wall");
        wall.Transform.Position = new Vector3(0f, 2f, 4f);
        wall.Add<BoxCollider>().Size = new Vector3(10f, 4f, 0.5f);
        VehicleCamera rig = AddRig(ground);
        ground.Settle();

        float distance = rig.CameraTransform!.Position.Z - ground.Car.Transform.Position.Z;

        // The wall is centred at Z 4 and 0.5 thick, so its near face is at 3.75. The camera must
        // stay on the car's side of that.
        Assert.InRange(distance, 0.5f, 3.75f);
    }

    internal static VehicleCamera AddRig(ProvingGround ground)
    {
        GameObject rigObject = ground.Game.Scene.Create("VehicleCamera");
        // The rig is inactive while it is assembled, so it first becomes active with its camera
        // and target already set.
        rigObject.SetActive(false);
        var rig = rigObject.Add<VehicleCamera>();
        GameObject eye = rigObject.CreateChild("Camera");
        eye.Add<Camera>();
        rig.CameraTransform = eye.Transform;
        rig.Target = ground.Car.Transform;
        rigObject.SetActive(true);
        return rig;
    }

    private static float HeadingDifference(float a, float b)
    {
        // The remainder keeps the sign of a - b and lies within ±360, so one fold is enough: 350
        // and 10 give 340, which becomes -20.
        float d = (a - b) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
