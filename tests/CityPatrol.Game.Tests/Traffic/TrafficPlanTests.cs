/*
 * Checks that the car loops together cover the streets of the standard city in both directions. It
 * first walks every leg of every loop and records which street segment it runs along and which
 * way, then goes through the segments and lists each direction that was not driven.
 */
using System.Numerics;
using CityPatrol.Game.City;
using CityPatrol.Game.Traffic;

namespace CityPatrol.Game.Tests.Traffic;

public class TrafficPlanTests
{
    [Fact]
    public void TheCarLoopsDriveEveryStreetOfTheCityBothWaysTheEastboundHighwayIncluded()
    {
        CityLayout layout = CityLayout.Standard;
        var driven = new HashSet<(StreetSegment Segment, bool TowardsPositive)>();
        foreach (CarLoop loop in TrafficPlan.CarLoops)
        {
            List<Vector3> route = loop.Route(layout);
            for (int i = 0; i < route.Count; i++)
            {
                Vector3 from = route[i];
                // The modulo closes the loop: the last point's leg leads back to the first.
                Vector3 to = route[(i + 1) % route.Count];
                foreach (StreetSegment segment in layout.Segments)
                {
                    // A leg counts for a segment only if both its ends lie inside that segment's
                    // area, so a leg between two streets adds nothing.
                    if (segment.Area.Contains(from.X, from.Z) && segment.Area.Contains(to.X, to.Z))
                    {
                        float along = segment.AlongX ? to.X - from.X : to.Z - from.Z;
                        driven.Add((segment, along > 0f));
                    }
                }
            }
        }

        float west = CityLayout.LineAt(0);
        float east = CityLayout.LineAt(CityLayout.BlocksPerSide);
        // Gaps are collected rather than asserted one at a time, so a failure names every undriven
        // street and direction.
        var missing = new List<string>();
        foreach (StreetSegment segment in layout.Segments)
        {
            // The highway runs on past the ring into open country, where no loop goes.
            if (segment.Area.MaxX < west || segment.Area.MinX > east)
            {
                continue;
            }

            foreach (bool towardsPositive in new[] { true, false })
            {
                if (!driven.Contains((segment, towardsPositive)))
                {
                    missing.Add((segment.IsHighway ? "highway " : "street ") + segment.Area + (towardsPositive ? " +" : " -"));
                }
            }
        }

        Assert.Empty(missing);
    }
}
