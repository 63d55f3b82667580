using System.Numerics;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// A traffic loop around a rectangle of blocks between grid lines, driven clockwise seen from above, so
/// that every corner is a right turn and nobody crosses the oncoming lanes. <see cref="KerbLane"/> 0 keeps
/// to the kerb-side lane, 1 to the next one; right turns from both lanes run side by side. An
/// <see cref="Anticlockwise"/> loop turns left at every corner: it suits only the city's outer ring, whose
/// corners lead nowhere else, so its left turns cross no traffic that comes the other way.
/// </summary>
internal readonly record struct CarLoop(int West, int North, int East, int South, int KerbLane, bool Anticlockwise = false)
{
    /// <summary>Spacing of the waypoints along a street.</summary>
    public const float PointSpacing = 15f;

    /// <summary>How far before and after a junction square a right turn begins and ends.</summary>
    public const float TurnReach = 4f;

    /// <summary>Waypoints on the curve of each corner, between the ends of the two sides.</summary>
    public const int CornerPoints = 5;

    /// <summary>One side of the rectangle along grid line <paramref name="line"/>, then the right turn at its end.</summary>
    private void AddEdge(List<Vector3> points, CityLayout layout, int line, int from, int to, bool alongX, bool towardsPositive)
    {
        int step = to > from ? 1 : -1;
        for (int j = from; j != to; j += step)
        {
            StreetSegment segment = SegmentBetween(layout, line, Math.Min(j, j + step), alongX);
            int lane = Math.Max(0, segment.LanesEachWay - 1 - KerbLane);
            float length = segment.Length;
            bool first = j == from;
            bool last = j + step == to;
            float start = first ? TurnReach : 0f;
            float end = last ? length - TurnReach : length;
            int count = Math.Max(1, (int)MathF.Round((end - start) / PointSpacing));
            for (int i = 0; i <= count; i++)
            {
                float along = start + ((end - start) * i / count);
                points.Add(segment.LanePoint(lane, towardsPositive, towardsPositive ? along : length - along));
            }
        }
    }

    /// <summary>Adds the curve of each corner between the end of one side and the start of the next.</summary>
    public static List<Vector3> WithCorners(List<Vector3> straight, int[] cornerEnds)
    {
        var result = new List<Vector3>(straight.Count + (cornerEnds.Length * CornerPoints));
        int next = 0;
        for (int i = 0; i < straight.Count; i++)
        {
            result.Add(straight[i]);
            if (next < cornerEnds.Length && cornerEnds[next] == i)
            {
                Vector3 a = straight[i];
                Vector3 b = straight[(i + 1) % straight.Count];
                Vector3 before = straight[i == 0 ? straight.Count - 1 : i - 1];
                Vector3 corner = MathF.Abs(a.X - before.X) > MathF.Abs(a.Z - before.Z) ? new Vector3(b.X, 0f, a.Z) : new Vector3(a.X, 0f, b.Z);
                for (int s = 1; s <= CornerPoints; s++)
                {
                    float t = s / (CornerPoints + 1f);
                    float u = 1f - t;
                    result.Add((a * (u * u)) + (corner * (2f * u * t)) + (b * (t * t)));
                }

                next++;
            }
        }

        return result;
    }

    /// <summary>The loop's waypoints with rounded corners.</summary>
    public List<Vector3> Route(CityLayout layout)
    {
        List<Vector3> straight = new();
        int[] ends = new int[4];
        if (Anticlockwise)
        {
            AddEdge(straight, layout, North, East, West, alongX: true, towardsPositive: false);
            ends[0] = straight.Count - 1;
            AddEdge(straight, layout, West, North, South, alongX: false, towardsPositive: true);
            ends[1] = straight.Count - 1;
            AddEdge(straight, layout, South, West, East, alongX: true, towardsPositive: true);
            ends[2] = straight.Count - 1;
            AddEdge(straight, layout, East, South, North, alongX: false, towardsPositive: false);
            ends[3] = straight.Count - 1;
            return WithCorners(straight, ends);
        }

        AddEdge(straight, layout, North, West, East, alongX: true, towardsPositive: true);
        ends[0] = straight.Count - 1;
        AddEdge(straight, layout, East, North, South, alongX: false, towardsPositive: true);
        ends[1] = straight.Count - 1;
        AddEdge(straight, layout, South, East, West, alongX: true, towardsPositive: false);
        ends[2] = straight.Count - 1;
        AddEdge(straight, layout, West, South, North, alongX: false, towardsPositive: false);
        ends[3] = straight.Count - 1;
        return WithCorners(straight, ends);
    }

    /// <summary>The segment of grid line <paramref name="line"/> between junctions <paramref name="low"/> and low + 1.</summary>
    private static StreetSegment SegmentBetween(CityLayout layout, int line, int low, bool alongX)
    {
        float centre = CityLayout.LineAt(line);
        float mid = (CityLayout.LineAt(low) + CityLayout.LineAt(low + 1)) * 0.5f;
        IReadOnlyList<StreetSegment> segments = layout.Segments;
        for (int i = 0; i < segments.Count; i++)
        {
            StreetSegment s = segments[i];
            if (s.AlongX == alongX && MathF.Abs(s.CentreLine - centre) < 0.01f && (alongX ? s.Area.Contains(mid, centre) : s.Area.Contains(centre, mid)))
            {
                return s;
            }
        }

        throw new InvalidOperationException("No street segment on line " + line + " between junctions " + low + " and " + (low + 1) + ".");
    }
}
