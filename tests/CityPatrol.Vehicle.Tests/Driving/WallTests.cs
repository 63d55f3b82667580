/*
 * Checks how steering behaves against a wall and away from one. A car pinned by the throttle must
 * swing round and drive off, while a free car must barely turn from a standstill. Drive sets the
 * controls, Run lets time pass, and only then are speed and heading read.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Vehicle.Testing;

namespace CityPatrol.Vehicle.Tests.Driving;

public class WallTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void ACarPressedAgainstAWallSteersAwayFromIt(float steer)
    {
        using var ground = new ProvingGround();
        GameObject wall = ground.Game.Scene.Create("Wall");
        wall.Transform.Position = new Vector3(0f, 2f, -30f);
        // Depth 1 around z = -30 puts the near face at z = -29.5.
        wall.Add<BoxCollider>().Size = new Vector3(60f, 4f, 1f);
        ground.Drive(1f);
        ground.Run(6f);
        Assert.True(ground.ForwardKmh < 1f, "the car stands pressed against the wall");

        ground.Drive(1f, steer: steer);
        ground.Run(5f);
        // Heading runs opposite to steer: steer 1 must end below -60, steer -1 above 60.
        Assert.True(ground.Heading * -steer > 60f, "full lock with the gas down swings the car round along the wall: " + ground.Heading);

        ground.Drive(1f);
        ground.Run(3f);
        Assert.True(ground.ForwardKmh > 15f, "straightened, the car drives off along the wall: " + ground.ForwardKmh + " at " + ground.Heading);
    }

    [Fact]
    public void AStandingStartWithTheWheelTurnedDoesNotPivot()
    {
        using var ground = new ProvingGround();
        ground.Drive(1f, steer: 1f);
        ground.Run(0.2f);
        Assert.True(System.MathF.Abs(ground.Heading) < 3f, "a free car turns by its tyres, not by the wall pivot: " + ground.Heading);
    }
}
