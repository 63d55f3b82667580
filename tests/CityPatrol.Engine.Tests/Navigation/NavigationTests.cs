/*
 * Bakes a small navigation grid and drives agents over it, checking path shape, clearance, partial
 * paths, disabling and turning. Block builds the scene and hands back the grid, and Agent places a
 * configured agent in it; tests then set a destination and step the game. With a frame time of
 * 0.02 s, step counts translate directly into seconds, on which the expected distances and angles
 * rest.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Navigation;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>A 60 m square of open ground with a 20 m building collider in the middle and a fenced-off island.</summary>
    private static HeadlessHost Block(out NavGrid grid)
    {
        var game = new HeadlessHost(frameTime: 0.02f);
        NavGrid? baked = null;
        game.Host.Scenes.Register("Block", scene =>
        {
            GameObject building = scene.Create("Building");
            building.Transform.Position = new Vector3(0f, 5f, 0f);
            building.Add<BoxCollider>().Size = new Vector3(20f, 10f, 20f);
            var description = new NavMeshDescription { CellSize = 0.5f, AgentRadius = 0.5f }
                .Add(new NavArea(NavAreaKind.OpenGround, new Vector2(-30f, -30f), new Vector2(30f, 30f)))
                .Add(new NavArea(NavAreaKind.Blocked, new Vector2(20f, 20f), new Vector2(30f, 21f)))
                .Add(new NavArea(NavAreaKind.Blocked, new Vector2(20f, 20f), new Vector2(21f, 30f)));
            baked = scene.GetOrAddSystem<NavigationSystem>().Bake(description);
        });
        game.LoadScene("Block");
        // The builder runs inside LoadScene, so the captured variable is set by now.
        grid = baked!;
        return game;
    }

    private static NavAgent Agent(HeadlessHost game, Vector3 at, float stoppingDistance)
    {
        GameObject go = game.Scene.Create("Suspect");
        // Position and limits are set while the object is inactive, so the agent first wakes fully
        // configured.
        go.SetActive(false);
        go.Transform.Position = at;
        var agent = go.Add<NavAgent>();
        agent.Speed = 10f;
        agent.Acceleration = 15f;
        agent.AngularSpeed = 120f;
        agent.StoppingDistance = stoppingDistance;
        go.SetActive(true);
        return agent;
    }

    [Fact]
    public void AnAgentGoesAroundABuildingAndStopsWithinItsStoppingDistance()
    {
        using HeadlessHost game = Block(out NavGrid grid);
        NavAgent agent = Agent(game, new Vector3(-20f, 0f, 0f), 0.2f);
        var goal = new Vector3(20f, 0f, 0f);
        Assert.True(agent.SetDestination(goal));
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        // The building's half width of 10 plus the agent radius puts the turning points at 10.5.
        // Two legs of about 14.2 m and one of 21 m give roughly 49.3 m; the upper bound leaves
        // room for the grid's coarseness.
        Assert.InRange(agent.RemainingDistance, 49f, 52f);
        Assert.InRange(agent.Corners.Count, 3, 6);

        float closest = float.PositiveInfinity;
        for (int frame = 0; frame < 600; frame++)
        {
            game.Step();
            Vector3 p = agent.Transform.Position;
            Assert.True(grid.IsWalkable(p), "the agent left walkable ground at " + p);
            // The larger of |X| and |Z| measures clearance from a square centred on the origin: 10
            // is the wall, 10.5 the wall plus the agent radius.
            closest = MathF.Min(closest, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)));
        }

        Assert.True(closest >= 10.4f, "kept clear of the building: " + closest);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, goal), 0f, 0.2f + 0.05f);
        Assert.True(agent.RemainingDistance <= 0.25f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void AnUnreachableDestinationGivesThePathToTheNearestReachablePoint()
    {
        using HeadlessHost game = Block(out _);
        NavAgent agent = Agent(game, new Vector3(-20f, 0f, -20f), 0.2f);

        Assert.True(agent.SetDestination(new Vector3(25f, 0f, 25f)));
        Assert.True(agent.IsPathPartial);
        Vector3 end = agent.Corners[^1];
        // Being short of 20 on either axis is enough to lie outside the island.
        Assert.True(end.X < 20f || end.Z < 20f, "the end lies outside the fenced island: " + end);
        // The nearest reachable ground is near 19.5 on one axis, the fence edge less the agent
        // radius, so about 5.5 m from the goal.
        Assert.InRange(Vector3.Distance(end, new Vector3(25f, 0f, 25f)), 5.4f, 6.2f);

        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 0f)));
        Assert.True(agent.IsPathPartial);
        // The goal is the building's centre, so the path ends just outside the wall, at about 10.5
        // plus some grid error.
        Assert.InRange(MathF.Max(MathF.Abs(agent.Destination.X), MathF.Abs(agent.Destination.Z)), 10.4f, 11.5f);
    }

    [Fact]
    public void ADisabledAgentStopsAndLeavesItsObjectAlone()
    {
        using HeadlessHost game = Block(out _);
        NavAgent agent = Agent(game, new Vector3(-20f, 0f, 0f), 0f);
        agent.SetDestination(new Vector3(-20f, 0f, 25f));
        game.Step(30);
        // After 0.6 s at 15 m/s² the agent can have reached up to 9 m/s, so it is clearly moving
        // when disabled.
        Assert.True(agent.Velocity.Length() > 1f);

        agent.Enabled = false;
        Vector3 at = agent.Transform.Position;
        // Moving the object by hand shows that a disabled agent neither pulls it back nor carries
        // it further.
        agent.Transform.Position = at + new Vector3(1f, 0f, 0f);
        game.Step(30);

        Assert.Equal(at + new Vector3(1f, 0f, 0f), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void TurningFollowsTheAngularSpeed()
    {
        using HeadlessHost game = Block(out _);
        NavAgent agent = Agent(game, new Vector3(-20f, 0f, 0f), 0f);
        // At this speed the agent covers at most 0.25 m in the measured half second, so it cannot
        // arrive before the turn is measured.
        agent.Speed = 0.5f;
        agent.SetDestination(new Vector3(-20f, 0f, 10f));

        game.Step(25);

        // Forward is −Z; the path runs along +Z, so the agent turns 180° at 120°/s: 60° after 0.5 s.
        float turned = Angles.Angle(Quaternion.Identity, agent.Transform.Rotation);
        Assert.InRange(turned, 55f, 65f);
    }
}
