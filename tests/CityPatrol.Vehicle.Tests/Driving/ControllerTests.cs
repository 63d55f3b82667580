/*
 * Tests the vehicle controller's rules for control, reversing, speed limits, wheel visuals, engine
 * sound, settings and cloning. Most tests let the car settle on a ProvingGround, set inputs with
 * Drive, run simulated time and then read the car or its body. Inputs stay in force until they are
 * replaced, and several tests rely on that when they change another condition and simply run on.
 * The last test guards against memory allocation while driving.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Physics;
using CityPatrol.Vehicle.Driving;
using CityPatrol.Vehicle.Testing;

namespace CityPatrol.Vehicle.Tests.Driving;

public class ControllerTests
{
    [Fact]
    public void NotControllableIgnoresInputsAndBrakesToRest()
    {
        using var ground = new ProvingGround();
        ground.Settle();
        ground.Launch(80f);
        ground.Car.CanControl = false;
        ground.Drive(1f, 0f, 1f);

        ground.Run(8f);

        Assert.True(ground.Car.Speed < 0.5f, "still at " + ground.Car.Speed + " km/h");
        Assert.False(ground.Car.IsReversing);
        Assert.Equal(0f, ground.Car.ThrottleInput);
        // Steering is compared to three decimals, whereas the throttle must be exactly zero.
        Assert.Equal(0f, ground.Car.SteerInput, 3);

        // The full throttle given earlier is still set, so returning control is enough to make the
        // car pull away.
        ground.Car.CanControl = true;
        ground.Run(3f);
        Assert.True(ground.ForwardKmh > 20f, "did not drive off again: " + ground.ForwardKmh);
    }

    [Fact]
    public void BrakeAtStandstillReversesAndGasReturnsToDrive()
    {
        using var ground = new ProvingGround();
        int started = 0;
        int ended = 0;
        ground.Car.ReverseStarted.AddListener(() => started++);
        ground.Car.ReverseEnded.AddListener(() => ended++);
        ground.Settle();

        ground.Drive(0f, 1f);
        ground.Run(8f);

        Assert.True(ground.Car.IsReversing);
        Assert.Equal(-1, ground.Car.Gear);
        // ForwardKmh is negative when rolling backwards, so it is negated before being compared
        // with 90 to 102 percent of the reverse speed.
        Assert.InRange(-ground.ForwardKmh, ground.Car.ReverseSpeed * 0.9f, ground.Car.ReverseSpeed * 1.02f);
        // Only the brake is held, yet in reverse it acts as the gas, so ThrottleInput reads full.
        Assert.Equal(1f, ground.Car.ThrottleInput, 3);

        ground.Drive(1f);
        ground.Run(4f);

        Assert.False(ground.Car.IsReversing);
        Assert.True(ground.ForwardKmh > 10f, "not driving forward: " + ground.ForwardKmh);
        // One event each way shows that the car does not flip between the two states while it
        // changes direction.
        Assert.Equal((1, 1), (started, ended));
    }

    [Fact]
    public void ReverseKeyMakesTheGasDriveBackwards()
    {
        using var ground = new ProvingGround();
        // The car has to listen to the keyboard here, as this test never calls Drive.
        ground.Car.UsePlayerInput = true;
        ground.Settle();
        InputState input = ground.Game.Host.Input;

        // R is down for a single step, so reverse must stay selected after the key is let go.
        input.SetKey(Key.R, true);
        ground.Game.Step();
        input.SetKey(Key.R, false);
        input.SetKey(Key.W, true);
        ground.Run(3f);

        Assert.True(ground.Car.IsReversing);
        Assert.True(ground.ForwardKmh < -10f, "not reversing: " + ground.ForwardKmh);
    }

    [Fact]
    public void NeverRunsAwayDownhill()
    {
        // Gravity tilted forwards is a 12° downhill road.
        using var ground = new ProvingGround();
        float slope = 12f * MathF.PI / 180f;
        // The road stays flat and gravity leans instead: of 9.81, about 9.60 pulls down and 2.04
        // pulls along -Z, the way the car faces.
        ground.Game.Scene.GetOrAddSystem<PhysicsWorld>().Gravity = new Vector3(0f, -MathF.Cos(slope), -MathF.Sin(slope)) * 9.81f;
        ground.Settle();
        float fastest = 0f;

        ground.Drive(1f);
        for (int i = 0; i < 2000; i++)
        {
            ground.Game.Step();
            fastest = MathF.Max(fastest, ground.Car.Speed);
        }

        // The lower bound shows that the car really got up to speed, so the upper one, 183.6, is a
        // real test of the limiter.
        Assert.InRange(fastest, 175f, 180f * 1.02f);
    }

    [Fact]
    public void WheelNodesSteerAndRoll()
    {
        using var ground = new ProvingGround();
        ground.Settle();
        ground.Drive(0.5f, 0f, 1f);
        ground.Run(1f);

        VehicleController car = ground.Car;
        VehicleWheel front = car.Wheels[0];
        VehicleWheel rear = car.Wheels[2];
        // Rolling turns the wheel about its own X axis and leaves that axis where it was, so its
        // direction shows the steering alone.
        Vector3 frontAxle = Vector3.Transform(Vector3.UnitX, front.Transform.LocalRotation);
        Vector3 rearAxle = Vector3.Transform(Vector3.UnitX, rear.Transform.LocalRotation);
        // A turn by θ about Y takes the X axis to (cos θ, 0, -sin θ), so this recovers θ. Positive
        // is to the left seen from above, which is why a right-hand SteerAngle is expected with
        // its sign reversed.
        float frontYaw = MathF.Atan2(-frontAxle.Z, frontAxle.X) * 180f / MathF.PI;

        Assert.True(car.SteerAngle > 5f);
        Assert.Equal(-car.SteerAngle, frontYaw, 1);
        Assert.Equal(0f, rearAxle.Z, 3);
        Assert.NotEqual(0f, rear.SpinAngle);
        Assert.InRange(front.Transform.LocalPosition.Y, -0.3f, 0f);
    }

    [Fact]
    public void EngineNoteRisesWithTheRevs()
    {
        using var ground = new ProvingGround();
        ground.Settle();
        float idle = ground.Car.EngineSound!.Pitch;

        ground.TimeToSpeed(60f);

        Assert.True(ground.Car.EngineSound.IsPlaying);
        Assert.True(ground.Car.EngineSound.Pitch > idle + 0.5f, "idle " + idle + ", driving " + ground.Car.EngineSound.Pitch);
    }

    [Fact]
    public void FrozenBodyIsLeftAlone()
    {
        using var ground = new ProvingGround();
        ground.Settle();
        ground.Body.IsKinematic = true;
        ground.Drive(1f);
        Vector3 start = ground.Position;

        ground.Run(2f);
        // The position must match exactly, so even a tiny push on the frozen body fails the test.
        Assert.Equal(start, ground.Position);

        // The gas is still held from before, so the car should drive off as soon as the body is
        // released.
        ground.Body.IsKinematic = false;
        ground.Run(2f);
        Assert.True(ground.ForwardKmh > 10f);
    }

    [Fact]
    public void BadSettingsAreLoggedAndIgnored()
    {
        using var ground = new ProvingGround();

        ground.Car.TopSpeed = float.NaN;
        ground.Car.BrakeTorque = -5f;
        ground.Car.SetGearRatios([1f, -2f]);

        // The three bad values are handled differently: NaN leaves the old speed, a negative
        // torque becomes 0, and a gear table with a negative ratio is rejected whole, leaving the
        // five existing gears.
        Assert.Equal(180f, ground.Car.TopSpeed);
        Assert.Equal(0f, ground.Car.BrakeTorque);
        Assert.Equal(5, ground.Car.GearRatios.Count);
        Assert.Equal(1, ground.Game.Logged.Count(LogLevel.Warning, "TopSpeed NaN"));
        Assert.Equal(1, ground.Game.Logged.Count(LogLevel.Warning, "BrakeTorque -5 is out of range"));
        Assert.Equal(1, ground.Game.Logged.Count(LogLevel.Warning, "gear table was ignored"));
    }

    [Fact]
    public void CarWithoutBodySaysSoAndDoesNothing()
    {
        using var ground = new ProvingGround();
        // The object gets a controller and nothing else, and the warning has to name it so that it
        // can be found in a scene.
        GameObject bare = ground.Game.Scene.Create("Bare");
        bare.Add<VehicleController>();

        ground.Run(1f);

        Assert.True(ground.Game.Logged.Contains(LogLevel.Warning, "Bare: VehicleController needs a Rigidbody"));
    }

    [Fact]
    public void CloneDrivesOnItsOwn()
    {
        using var ground = new ProvingGround();
        ground.Settle();
        // The copy stands 10 m to the side so that the two cars do not touch.
        GameObject copy = ground.Game.Host.Instantiate(ground.Car.GameObject, new Vector3(10f, 0.5f, 0f), Quaternion.Identity);
        var clone = copy.GetComponent<VehicleController>()!;

        clone.SetInputs(1f, 0f, 0f);
        ground.Drive(0f);
        ground.Run(3f);

        // A clone that shared wheel objects with the first car would move that car's wheels
        // instead of its own.
        Assert.NotSame(ground.Car.Wheels[0], clone.Wheels[0]);
        Assert.True(clone.ForwardSpeed * 3.6f > 30f);
        Assert.True(ground.Car.Speed < 0.5f);
    }

    [Fact]
    public void DrivingAllocatesNothing()
    {
        using var ground = new ProvingGround();
        ground.Settle();
        ground.Drive(1f, 0f, 0.5f);
        // The run beforehand lets first-use allocations happen before the counter is read.
        ground.Run(2f);

        // The counter covers the current thread only, so work done on another thread would go
        // unnoticed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ground.Run(4f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
