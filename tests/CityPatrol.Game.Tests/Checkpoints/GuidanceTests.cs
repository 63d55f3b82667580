using System.Numerics;
using CityPatrol.Game.Checkpoints;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Tests.Checkpoints;

public class GuidanceTests
{
    [Fact]
    public void TheArrowRidesOverTheCarAndPointsAtTheFirstGate()
    {
        using var game = CheckpointScene.Start();
        game.Step(2);
        var car = game.Find<VehicleController>();
        var arrow = game.Find<TargetArrow>();
        Vector3 above = arrow.Transform.Position - car.Transform.Position;
        Assert.True(above.Y > 1.5f && new Vector2(above.X, above.Z).Length() < 0.5f, "arrow at " + arrow.Transform.Position + ", car at " + car.Transform.Position);
        Assert.Equal("Gate1", arrow.target!.GameObject.Name);
        Vector3 toGate = Vector3.Normalize(arrow.target.Position - arrow.Transform.Position);
        Assert.True(Vector3.Dot(arrow.Transform.Forward, toGate) > 0.99f);
        Assert.True(arrow.model!.ActiveSelf);
    }
}
