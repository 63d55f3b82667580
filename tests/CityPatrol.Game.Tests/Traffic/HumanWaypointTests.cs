/*
 * Steps a single pedestrian along a straight row of points with no city around it. One test
 * follows its braking frame by frame, the other its way through the points.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Traffic;

namespace CityPatrol.Game.Tests.Traffic;

public class HumanWaypointTests
{
    [Fact]
    public void ABrakingPedestrianLosesTwentyFivePerSecondDownToTenAndFifteenBelow()
    {
        using var stage = new TrafficStage();
        GameObject[] route = stage.Line(Vector3.Zero, Vector3.UnitX, 10, 100f);
        GameObject person = stage.Scene.Create("Walker");
        HumanWaypoint walker = person.Add<HumanWaypoint>();
        walker.waypoints = route;
        walker.speed = 12.2f;
        walker.hiz = true;
        stage.Game.FrameTime = 0.02f;
        stage.Game.Step(5);
        // Above 10 a frame of 0.02 s takes off 25 * 0.02 = 0.5, so five frames bring 12.2 to 9.7.
        Assert.Equal(9.7f, walker.speed, 3);
        stage.Game.Step(1);
        // Below 10 a frame takes off 15 * 0.02 = 0.3.
        Assert.Equal(9.4f, walker.speed, 3);
        stage.Game.Step(100);
        // 32 frames are enough to use up 9.4, and the rest show that the speed stays at zero.
        Assert.Equal(0f, walker.speed);
    }

    [Fact]
    public void APedestrianWalksItsLoopRoundAndStartsAgainAfterTheLastPoint()
    {
        using var stage = new TrafficStage();
        GameObject[] route = stage.Line(Vector3.Zero, Vector3.UnitX, 3, 2f);
        GameObject person = stage.Scene.Create("Walker");
        HumanWaypoint walker = person.Add<HumanWaypoint>();
        walker.waypoints = route;
        walker.maxSpeed = 4f;
        walker.speed = 4f;
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            stage.Game.Step();
            // Noted after each frame, so that no point is missed between samples.
            seen.Add(walker.current);
        }

        Assert.Equal([0, 1, 2], seen.Order());
        Assert.InRange(walker.speed, 4f, 4.1f);
    }
}
