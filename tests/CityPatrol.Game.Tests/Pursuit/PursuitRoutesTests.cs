/*
 * Walks each patrol loop as a closed ring of points and checks that a truck's width stays on the
 * street along the way. Loops supplies one index per route, so a failure names the loop, and the
 * assert message names the leg.
 */
using System.Numerics;
using CityPatrol.Game.City;
using CityPatrol.Game.Pursuit;

namespace CityPatrol.Game.Tests.Pursuit;

public sealed class PursuitRoutesTests
{
    public static TheoryData<int> Loops()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < PursuitRoutes.Loops.Length; i++)
        {
            data.Add(i);
        }

        return data;
    }

    /// <summary>Every leg of a loop, widened by half a truck either side, stays on the carriageway.</summary>
    [Theory]
    [MemberData(nameof(Loops))]
    public void Every_leg_keeps_a_truck_width_on_the_carriageway(int loop)
    {
        CityLayout layout = CityLayout.Standard;
        List<Vector3> points = PursuitRoutes.Points(layout, PursuitRoutes.Loops[loop]);
        Assert.True(points.Count >= 16);
        const float HalfWidth = 1.3f;
        for (int i = 0; i < points.Count; i++)
        {
            Vector3 a = points[i];
            // The modulo joins the last point back to the first, so the closing leg is checked
            // too.
            Vector3 b = points[(i + 1) % points.Count];
            Vector3 along = Vector3.Normalize(b - a);
            // A quarter turn in the ground plane: along (0, 0, 1) gives side (-1, 0, 0). It keeps
            // length 1, so HalfWidth is in metres.
            var side = new Vector3(-along.Z, 0f, along.X);
            for (float t = 0f; t <= 1f; t += 0.02f)
            {
                Vector3 p = Vector3.Lerp(a, b, t);
                Assert.True(layout.IsOnStreet(p.X + (side.X * HalfWidth), p.Z + (side.Z * HalfWidth)), "leg " + i + " at " + p);
                Assert.True(layout.IsOnStreet(p.X - (side.X * HalfWidth), p.Z - (side.Z * HalfWidth)), "leg " + i + " at " + p);
            }
        }
    }
}
