using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Pursuit;

/// <summary>
/// The criminal vehicles' loops: each one drives clockwise (seen from above, north up) round a rectangle of
/// blocks on the inner lane of the right-hand side, turning right at every corner, so that it never crosses
/// oncoming lanes. Points lie on the lane's middle line near both ends of every stretch of carriageway, plus
/// one where the two lanes cross in each corner junction, so the car turns inside the junction and not over
/// the kerb.
/// </summary>
public static class PursuitRoutes
{
    /// <summary>Metres between a stretch's end and its first or last point.</summary>
    public const float EndInset = 3f;

    /// <summary>The loops, as (first column line, last column line, first row line, last row line) of the grid.</summary>
    public static readonly (int West, int East, int North, int South)[] Loops =
    [
        (4, 6, 2, 4),
        (1, 3, 4, 6),
        (5, 7, 5, 7),
        (0, 2, 1, 3),
    ];

    /// <summary>The points of one loop in driving order.</summary>
    public static List<Vector3> Points(CityLayout layout, (int West, int East, int North, int South) loop)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var points = new List<Vector3>();
        float west = CityLayout.LineAt(loop.West);
        float east = CityLayout.LineAt(loop.East);
        float north = CityLayout.LineAt(loop.North);
        float south = CityLayout.LineAt(loop.South);

        // Along the north street heading east, down the east street heading south, and so on.
        AddSide(layout, points, alongX: true, line: north, from: west, to: east);
        AddCorner(layout, points, xLine: east, zLine: north, headingX: true, headingPositive: true);
        AddSide(layout, points, alongX: false, line: east, from: north, to: south);
        AddCorner(layout, points, xLine: east, zLine: south, headingX: false, headingPositive: true);
        AddSide(layout, points, alongX: true, line: south, from: east, to: west);
        AddCorner(layout, points, xLine: west, zLine: south, headingX: true, headingPositive: false);
        AddSide(layout, points, alongX: false, line: west, from: south, to: north);
        AddCorner(layout, points, xLine: west, zLine: north, headingX: false, headingPositive: false);
        return points;
    }

    /// <summary>Makes the loops' waypoint objects under <paramref name="parent"/> ("Route1/Point1" …).</summary>
    public static List<Transform[]> Build(GameObject parent, CityLayout layout)
    {
        var routes = new List<Transform[]>();
        for (int r = 0; r < Loops.Length; r++)
        {
            GameObject route = parent.CreateChild("Route" + (r + 1));
            List<Vector3> points = Points(layout, Loops[r]);
            var transforms = new Transform[points.Count];
            for (int i = 0; i < points.Count; i++)
            {
                GameObject point = route.CreateChild("Point" + (i + 1));
                point.Transform.Position = points[i];
                transforms[i] = point.Transform;
            }

            routes.Add(transforms);
        }

        return routes;
    }

    private static void AddSide(CityLayout layout, List<Vector3> points, bool alongX, float line, float from, float to)
    {
        bool positive = to > from;
        float lo = MathF.Min(from, to);
        float hi = MathF.Max(from, to);
        int first = points.Count;
        for (int i = 0; i < layout.Segments.Count; i++)
        {
            StreetSegment segment = layout.Segments[i];
            float start = alongX ? segment.Area.MinX : segment.Area.MinZ;
            float end = alongX ? segment.Area.MaxX : segment.Area.MaxZ;
            if (segment.AlongX != alongX || MathF.Abs(segment.CentreLine - line) > 0.5f || start < lo || end > hi)
            {
                continue;
            }

            float near = positive ? EndInset : segment.Length - EndInset;
            float far = positive ? segment.Length - EndInset : EndInset;
            points.Add(segment.LanePoint(0, positive, near));
            points.Add(segment.LanePoint(0, positive, far));
        }

        // The segments are listed west to east (north to south); a side driven the other way runs backwards.
        SortAlong(points, first, alongX, positive);
    }

    private static void SortAlong(List<Vector3> points, int first, bool alongX, bool positive)
    {
        for (int i = first + 1; i < points.Count; i++)
        {
            Vector3 current = points[i];
            int j = i - 1;
            while (j >= first && Before(current, points[j], alongX, positive))
            {
                points[j + 1] = points[j];
                j--;
            }

            points[j + 1] = current;
        }
    }

    private static bool Before(Vector3 a, Vector3 b, bool alongX, bool positive)
    {
        float ka = alongX ? a.X : a.Z;
        float kb = alongX ? b.X : b.Z;
        return positive ? ka < kb : ka > kb;
    }

    /// <summary>The point in a corner junction where the arriving lane meets the leaving one.</summary>
    private static void AddCorner(CityLayout layout, List<Vector3> points, float xLine, float zLine, bool headingX,
        bool headingPositive)
    {
        _ = layout;

        // Arriving along x towards +x (the north side), the car leaves towards +z down the east side, and so
        // on round the loop: each right turn swaps the axis, and the sign flips when turning off a z street.
        bool leavingPositive = headingX ? headingPositive : !headingPositive;
        float arrivingOffset = LaneOffset(alongX: headingX, headingPositive);
        float leavingOffset = LaneOffset(alongX: !headingX, leavingPositive);
        points.Add(headingX
            ? new Vector3(xLine + leavingOffset, 0f, zLine + arrivingOffset)
            : new Vector3(xLine + arrivingOffset, 0f, zLine + leavingOffset));
    }

    private static float LaneOffset(bool alongX, bool positive)
    {
        var probe = new StreetSegment(new RectXZ(0f, 0f, 1f, 1f), alongX, 2, false);
        return probe.LaneOffset(0, positive);
    }
}
