/*
 * Checks how a fleeing car picks its escape point, speed and heading, and that the baked road grid
 * keeps its paths on the streets. Most of the cases build a bare car through Fleer, place a police
 * transform near it and step the game, then read the NavAgent's speed and destination. Police
 * stand on the +Z side in the single-step cases, so the expected escape runs towards -Z. The path
 * and heading cases need no running game and call the grid and the heading function directly.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Navigation;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.City;
using CityPatrol.Game.Pursuit;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Pursuit;

public sealed class CriminalCarAITests
{
    // Halfway down the north–south street on grid line 1, between rows 2 and 3.
    private static readonly Vector3 OnStreet = new(CityLayout.LineAt(1), 0f, CityLayout.LineAt(2) + 45f);

    [Fact]
    public void A_car_path_past_a_park_keeps_to_the_carriageway()
    {
        CityLayout layout = CityLayout.Standard;
        NavGrid roads = RoadNavigation.Bake(layout);

        // The park fills block (1, 5): these points face each other across it, on the streets either side.
        float z = CityLayout.LineAt(5) + 45f;
        var from = new Vector3(CityLayout.LineAt(1), 0f, z);
        var to = new Vector3(CityLayout.LineAt(2), 0f, z);
        // Proves that a block really lies between the two points; otherwise a straight path would
        // pass the test without any detour.
        Assert.NotNull(layout.BlockAt((from.X + to.X) * 0.5f, z));
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Complete, roads.FindPath(from, to, corners));
        // A straight path has just a start and an end, so a third corner shows that the path
        // bends.
        Assert.True(corners.Count >= 3, "the path must go round the park");
        for (int i = 0; i + 1 < corners.Count; i++)
        {
            // Corners on the road are not enough, since the leg between two of them could cut
            // across the park; each leg is sampled in steps of a twentieth.
            for (float t = 0f; t <= 1f; t += 0.05f)
            {
                Vector3 p = Vector3.Lerp(corners[i], corners[i + 1], t);
                Assert.True(layout.IsOnStreet(p.X, p.Z), "the path leaves the road at " + p);
            }
        }
    }

    /// <summary>
    /// The range is open at its end: 29.9 m starts the flight, exactly 30 m does not.
    /// </summary>
    [Theory]
    [InlineData(29.9f, true)]
    [InlineData(30f, false)]
    public void The_car_flees_inside_its_detection_range_and_cruises_from_it(float distance, bool flees)
    {
        using Engine.Testing.HeadlessHost game = CityGame.Start(traffic: 0);
        (CriminalCarAI ai, NavAgent agent) = Fleer(game, OnStreet, Quaternion.Identity);
        Transform police = game.Scene.Create("Police").Transform;
        police.Position = OnStreet + new Vector3(0f, 0f, distance);
        ai.policeCar = police;
        // Kept from before the step, to show that a cruising car's destination is left alone.
        Vector3 before = agent.Destination;
        game.Step();

        Assert.Equal(flees, ai.IsFleeing);
        if (flees)
        {
            Assert.Equal(12f, agent.Speed);
            // The police are at +Z, so the direction away is (0, 0, -1), scaled by the escape
            // distance.
            Vector3 expected = OnStreet + new Vector3(0f, 0f, -CriminalCarAI.EscapeDistance);
            Assert.True(Vector3.Distance(expected, agent.Destination) < 0.1f, "fled to " + agent.Destination);
        }
        else
        {
            Assert.Equal(6f, agent.Speed);
            Assert.Equal(before, agent.Destination);
            Assert.False(agent.HasPath);
        }
    }

    [Fact]
    public void A_wall_ahead_moves_the_escape_five_metres_along_it()
    {
        using Engine.Testing.HeadlessHost game = CityGame.Start(traffic: 0);
        GameObject wall = game.Scene.Create("Wall");
        // The wall stands on the escape line, 4 m from the car. It is 3 m high around a centre at
        // 1 m, so it spans heights from -0.5 m to 2.5 m, and its near face is 3.8 m away.
        wall.Transform.Position = OnStreet + new Vector3(0f, 1f, -4f);
        wall.Add<BoxCollider>().Size = new Vector3(6f, 3f, 0.4f);
        (CriminalCarAI ai, NavAgent agent) = Fleer(game, OnStreet, Quaternion.Identity);
        Transform police = game.Scene.Create("Police").Transform;
        police.Position = OnStreet + new Vector3(0f, 0f, 10f);
        ai.policeCar = police;
        game.Step();

        // The wall faces +Z: up × (0, 0, 1) is +X.
        Vector3 expected = OnStreet + new Vector3(CriminalCarAI.SideStep, 0f, -CriminalCarAI.EscapeDistance);
        Assert.True(Vector3.Distance(expected, agent.Destination) < 0.1f, "fled to " + agent.Destination);
    }

    /// <summary>
    /// Heading 0 belongs to travel along -Z, and -X gives 90 degrees. The last row has only
    /// vertical speed, so there is no horizontal direction to follow and the heading must be 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 0f)]
    [InlineData(-1f, 0f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -90f)]
    [InlineData(0f, 4f, 0f, 0f)]
    public void The_heading_follows_the_horizontal_velocity(float x, float y, float z, float heading)
    {
        Assert.Equal(heading, CriminalCarAI.HeadingOf(new Vector3(x, y, z)), 3);
    }

    [Fact]
    public void An_agent_driven_car_stays_level_and_on_the_road_while_it_flees()
    {
        using Engine.Testing.HeadlessHost game = CityGame.Start(traffic: 0);
        (CriminalCarAI ai, NavAgent _) = Fleer(game, OnStreet, Quaternion.Identity);
        Transform police = game.Scene.Create("Police").Transform;
        ai.policeCar = police;
        for (int frame = 0; frame < 300; frame++)
        {
            // The police car keeps 20 m behind the fleeing car, off its left rear.
            police.Position = ai.Transform.Position + new Vector3(-6f, 0f, 19f);
            game.Step();
            Vector3 p = ai.Transform.Position;
            Assert.True(CityLayout.Standard.IsOnStreet(p.X, p.Z), "off the road at " + p);
            Vector3 euler = Angles.ToEuler(ai.Transform.Rotation);
            // X and Z are the tilt of the car; Y is left out because the heading has to change
            // while it drives.
            Assert.InRange(MathF.Abs(euler.X) + MathF.Abs(euler.Z), 0f, 0.01f);
        }

        // Without this a car that never moved would pass the road and tilt checks.
        Assert.True(Vector3.Distance(OnStreet, ai.Transform.Position) > 30f, "the car hardly moved");
    }

    /// <summary>
    /// Builds the car with its agent, hands the agent the city's road grid and steps one frame
    /// before returning. No police car is set during that frame; callers assign one afterwards, and
    /// anything that must already stand in the way is created before this call.
    /// </summary>
    private static (CriminalCarAI Ai, NavAgent Agent) Fleer(Engine.Testing.HeadlessHost game, Vector3 at, Quaternion rotation)
    {
        GameObject car = game.Scene.Create("Fleer");
        car.Transform.SetPositionAndRotation(at, rotation);
        NavAgent agent = car.Add<NavAgent>();
        agent.Grid = game.Find<PursuitEntries>().Roads;
        CriminalCarAI ai = car.Add<CriminalCarAI>();
        game.Step();
        return (ai, agent);
    }
}
