using System.Numerics;

namespace CityPatrol.Game.City;

/// <summary>
/// A stretch of carriageway between two junction squares (or between a junction and the world's edge):
/// the part of a street that carries lane markings. Traffic keeps to the right.
/// </summary>
public sealed record StreetSegment(RectXZ Area, bool AlongX, int LanesEachWay, bool IsHighway)
{
    /// <summary>Width of the highway's central reservation, between the two carriageways.</summary>
    public const float MedianWidth = 1f;

    /// <summary>Position across the street of the centre line (z for an east–west street, x otherwise).</summary>
    public float CentreLine => AlongX ? Area.Centre.Y : Area.Centre.X;

    /// <summary>Length along the street, in metres.</summary>
    public float Length => AlongX ? Area.Width : Area.Depth;

    /// <summary>Full width across the street, in metres.</summary>
    public float Width => AlongX ? Area.Depth : Area.Width;

    /// <summary>Half the width of the strip between the two directions (the median on the highway).</summary>
    public float CentreGap => IsHighway ? MedianWidth * 0.5f : 0f;

    /// <summary>
    /// Offset across the street from the centre line to the middle of a lane (lane 0 is next to the centre)
    /// for traffic heading towards +x or +z (<paramref name="towardsPositive"/>) or the other way.
    /// </summary>
    public float LaneOffset(int lane, bool towardsPositive)
    {
        float distance = CentreGap + ((lane + 0.5f) * Street.LaneWidth);

        // Heading +x, the driver's right is +z; heading +z, it is −x.
        float side = AlongX ? 1f : -1f;
        return towardsPositive ? side * distance : -side * distance;
    }

    /// <summary>A point on a lane's middle line, <paramref name="along"/> metres from the segment's west or north end.</summary>
    public Vector3 LanePoint(int lane, bool towardsPositive, float along)
    {
        float across = CentreLine + LaneOffset(lane, towardsPositive);
        return AlongX ? new Vector3(Area.MinX + along, 0f, across) : new Vector3(across, 0f, Area.MinZ + along);
    }
}
