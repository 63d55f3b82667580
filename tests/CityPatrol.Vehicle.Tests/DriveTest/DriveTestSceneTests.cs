/*
 * Runs the drive test scenes from start to finish as a player would see them. Open registers the
 * scenes on a fresh headless host and loads one by name; the tests then step the game and inspect
 * the car, the control mode and the log. The demo drives itself, while the player scene is steered
 * through simulated keys.
 */
using System.Numerics;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Testing;
using CityPatrol.Vehicle.Controls;
using CityPatrol.Vehicle.DriveTest;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Vehicle.Tests.DriveTest;

public class DriveTestSceneTests
{
    [Fact]
    public void DemoJumpsTheRampAndShowsEveryControlMode()
    {
        using var game = Open(DriveTestScene.DemoName);
        VehicleController car = game.Find<VehicleController>();
        var modes = new HashSet<MobileControlMode>();
        bool airborne = false;

        // At 60 frames a second this is 17 seconds, and the state is sampled every frame because
        // the jump is brief.
        for (int i = 0; i < 60 * 17; i++)
        {
            game.Step();
            modes.Add(DrivingInput.Of(game.Host).Mode);
            // The height condition keeps a short hop with all wheels unloaded from counting as the
            // jump.
            airborne |= car.GroundedWheelCount == 0 && car.Body!.Position.Y > 1.5f;
        }

        Assert.True(airborne, "never left the ramp");
        Assert.Equal(4, modes.Count);
        Assert.True(car.Body!.Position.Length() > 150f, "only got to " + car.Body.Position);
        // The car's up axis must stay within about 26° of vertical.
        Assert.True(Vector3.Transform(Vector3.UnitY, car.Body.Rotation).Y > 0.9f, "not on its wheels");
        Assert.False(game.Logged.Lines.Any(line => line.Level != LogLevel.Info), string.Join("\n", game.Logged.Lines));
    }

    [Fact]
    public void PlayerDrivesWithTheKeysAndPicksModes()
    {
        using var game = Open(DriveTestScene.Name);
        VehicleController car = game.Find<VehicleController>();

        game.Host.Input.SetKey(Key.W, true);
        game.RunSeconds(3f);
        game.Host.Input.SetKey(Key.W, false);
        game.Host.Input.SetKey(Key.Digit1, true);
        game.Step();

        Assert.True(car.Speed > 40f, "at " + car.Speed + " km/h");
        Assert.Equal(MobileControlMode.SteeringWheel, DrivingInput.Of(game.Host).Mode);
        // Inactive nodes are included so the lamps are found even while they are switched off.
        Assert.NotNull(game.Scene.Find("PoliceCar/Chassis/Lights/BrakeLights", includeInactive: true));
        Assert.NotNull(game.Scene.Find("PoliceCar/Wheels/FL"));
    }

    private static HeadlessHost Open(string scene)
    {
        var game = new HeadlessHost();
        DriveTestScene.Register(game.Host);
        game.LoadScene(scene);
        return game;
    }
}
