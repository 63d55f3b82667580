/*
 * Checks what leads the player to a goal in checkpoint mode: the arrow over the car, the marker on
 * the screen, the search for the nearest goal and the gates that hand over to each other. The
 * scene tests start a chosen mission through CheckpointScene, while the marker's placement is
 * plain calculation and needs no game. Arrow and marker follow the same gate, so a handover has to
 * change the target of both.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;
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
        Assert.True(above.Y > 1f && new Vector2(above.X, above.Z).Length() < 0.5f, "arrow at " + arrow.Transform.Position + ", car at " + car.Transform.Position);
        Assert.Equal("Gate1", arrow.target!.GameObject.Name);
        Vector3 toGate = Vector3.Normalize(arrow.target.Position - arrow.Transform.Position);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
        // allows about 8 degrees of error.
        Assert.True(Vector3.Dot(arrow.Transform.Forward, toGate) > 0.99f);
        Assert.True(arrow.model!.ActiveSelf);
    }

    [Theory]
    [InlineData(960f, 540f, false, 960f, 540f)]
    [InlineData(1500f, 540f, false, 1500f, 540f)]
    [InlineData(1900f, 540f, false, 1870f, 540f)]
    [InlineData(3000f, -500f, false, 1870f, 30f)]
    [InlineData(-400f, 2000f, false, 50f, 1050f)]
    [InlineData(300f, 500f, true, 1870f, 500f)]
    [InlineData(1200f, 500f, true, 50f, 500f)]
    [InlineData(float.NaN, float.NaN, true, 1870f, 540f)]
    public void TheMarkerStaysOnAFullHdScreenAndATargetBehindGoesToTheOppositeEdge(float x, float y, bool behind,
        float expectedX, float expectedY)
    {
        // Half the marker's size is kept free at each edge: 50 across and 30 down, leaving 50 to
        // 1870 and 30 to 1050. A target behind at x 300, left of the middle at 960, goes to the
        // right edge at 1870, and one at 1200 goes to 50. NaN ends at the right edge, halfway up.
        Vector2 placed = MissionWaypoint.Place(new Vector3(x, y, 10f), behind, new Vector2(1920f, 1080f),
            new Vector2(100f, 60f));
        Assert.Equal(new Vector2(expectedX, expectedY), placed);
    }

    [Fact]
    public void TheNearestGoalIsTheClosestTargetAndTheFirstOfEqualsWins()
    {
        using var game = CheckpointScene.Start(levels: 2);
        var navigation = game.Find<Navigation>();
        Assert.Same(game.Host.Find("CheckpointMode/Missions/Level2/Goal"), navigation.closestTarget);
        Assert.Single(navigation.targets);

        GameObject car = game.Scene.Create("Car");
        GameObject a = game.Scene.Create("A");
        a.Transform.Position = new Vector3(5f, 0f, 0f);
        GameObject b = game.Scene.Create("B");
        b.Transform.Position = new Vector3(-5f, 0f, 0f);
        GameObject c = game.Scene.Create("C");
        c.Transform.Position = new Vector3(9f, 0f, 0f);
        // A and B are both 5 away and C is 9. C stands first in the list, so a search that just
        // took the first entry would fail, and A wins the tie by coming before B.
        Assert.Same(a, Navigation.Closest(car, [c, a, b]));
        Assert.Null(Navigation.Closest(null, [a]));
        Assert.Null(Navigation.Closest(car, []));
    }

    [Fact]
    public void AGateHandsOverToTheNextOnceAndOnlyThePlayersCarCounts()
    {
        using var game = CheckpointScene.Start(levels: 4);
        GameObject gate1 = game.Host.Find("CheckpointMode/Missions/Level4/Gate1")!;
        GameObject gate2 = game.Host.Find("CheckpointMode/Missions/Level4/Gate2", includeInactive: true)!;
        GameObject stranger = game.Scene.Create("Stranger");
        stranger.Add<Engine.Physics.BoxCollider>().Size = Vector3.One;
        stranger.Add<Engine.Physics.Rigidbody>().IsKinematic = true;
        // The stranger has a collider and a body and stands inside the gate, so what keeps the
        // gate up is that it is not the player's car.
        stranger.Transform.Position = gate1.Transform.Position + new Vector3(0f, 1f, 0f);
        game.Step(3);
        Assert.True(gate1.ActiveSelf);

        var car = game.Find<VehicleController>();
        // A kinematic body stays where it is put, so gravity and contacts cannot move the car out
        // of the gate during the steps.
        car.Body!.IsKinematic = true;
        car.Transform.Position = gate1.Transform.Position + new Vector3(0f, 0.6f, 0f);
        game.Step(3);
        Assert.False(gate1.ActiveSelf);
        Assert.True(gate2.ActiveSelf);
        Assert.Same(gate2.Transform, game.Find<TargetArrow>().target);
        Assert.Same(gate2.Transform, game.Find<MissionWaypoint>().target);
        // Passing one gate of several does not yet count as a finished route, so the save stays at
        // 0.
        Assert.Equal(0, game.Host.Store.Get(SaveKeys.Checkpoint));
    }
}
