using System.Numerics;
using CityPatrol.Engine.Mathematics;

namespace CityPatrol.Game.City;

/// <summary>The street grid: carriageways, their segments between junctions and the junction approaches.</summary>
public sealed partial class CityLayout
{
    /// <summary>Distance from a junction square's edge to the near edge of its zebra crossing.</summary>
    public const float ZebraGap = 1f;

    /// <summary>Depth of a zebra crossing along the street.</summary>
    public const float ZebraDepth = 3f;

    /// <summary>Distance from a junction square's edge to the stop line of an approach.</summary>
    public const float StopLineSetback = ZebraGap + ZebraDepth + 0.5f;

    /// <summary>Length of the stretch before a stop line where halted traffic waits.</summary>
    public const float StopZoneLength = 6f;

    /// <summary>How far into the pavement corner a traffic light post stands from both kerbs.</summary>
    public const float PostInset = 0.8f;

    private void AddStreets()
    {
        float southEnd = HalfSize + (HighwayWidth * 0.5f);
        float northEnd = -HalfSize - (StreetWidth * 0.5f);
        for (int i = 0; i <= BlocksPerSide; i++)
        {
            float line = LineAt(i);
            float ew = WidthOfLine(i, alongX: true);
            bool highway = i == BlocksPerSide;
            int lanes = highway ? 3 : 2;
            float reach = highway ? GroundHalfSize : HalfSize + (StreetWidth * 0.5f);
            streets.Add(new Street(new RectXZ(-reach, line - (ew * 0.5f), reach, line + (ew * 0.5f)), AlongX: true,
                LanesEachWay: lanes, IsHighway: highway));
            streets.Add(new Street(new RectXZ(line - (StreetWidth * 0.5f), northEnd, line + (StreetWidth * 0.5f), southEnd),
                AlongX: false, LanesEachWay: 2, IsHighway: false));
            for (int j = 0; j <= BlocksPerSide; j++)
            {
                junctions.Add(new Vector3(line, 0f, LineAt(j)));
            }

            AddSegmentsAlongX(line, ew, lanes, highway);
            AddSegmentsAlongZ(line);
        }
    }

    private void AddSegmentsAlongX(float line, float width, int lanes, bool highway)
    {
        float zMin = line - (width * 0.5f);
        float zMax = line + (width * 0.5f);
        float half = StreetWidth * 0.5f;
        if (highway)
        {
            segments.Add(new StreetSegment(new RectXZ(-GroundHalfSize, zMin, LineAt(0) - half, zMax), true, lanes, true));
        }

        for (int j = 0; j < BlocksPerSide; j++)
        {
            segments.Add(new StreetSegment(new RectXZ(LineAt(j) + half, zMin, LineAt(j + 1) - half, zMax), true, lanes, highway));
        }

        if (highway)
        {
            segments.Add(new StreetSegment(new RectXZ(LineAt(BlocksPerSide) + half, zMin, GroundHalfSize, zMax), true, lanes, true));
        }
    }

    private void AddSegmentsAlongZ(float line)
    {
        float half = StreetWidth * 0.5f;
        for (int i = 0; i < BlocksPerSide; i++)
        {
            float north = LineAt(i) + (WidthOfLine(i, alongX: true) * 0.5f);
            float south = LineAt(i + 1) - (WidthOfLine(i + 1, alongX: true) * 0.5f);
            segments.Add(new StreetSegment(new RectXZ(line - half, north, line + half, south), false, 2, false));
        }
    }

    /// <summary>
    /// One post per approach: east–west streets enter every junction except at the ring's west and east
    /// ends (the highway runs on past them), north–south streets except at the ring's north end and at
    /// the highway, where they end.
    /// </summary>
    private void AddTrafficLightPosts()
    {
        for (int row = 0; row <= BlocksPerSide; row++)
        {
            for (int column = 0; column <= BlocksPerSide; column++)
            {
                var junction = new Vector3(LineAt(column), 0f, LineAt(row));
                float ewHalf = WidthOfLine(row, alongX: true) * 0.5f;
                float nsHalf = StreetWidth * 0.5f;
                bool highway = row == BlocksPerSide;
                if (column > 0 || highway)
                {
                    AddPost(junction, Vector3.UnitX, nsHalf, ewHalf, highway);
                }

                if (column < BlocksPerSide || highway)
                {
                    AddPost(junction, -Vector3.UnitX, nsHalf, ewHalf, highway);
                }

                if (row > 0)
                {
                    AddPost(junction, Vector3.UnitZ, ewHalf, nsHalf, false);
                }

                if (row < BlocksPerSide)
                {
                    AddPost(junction, -Vector3.UnitZ, ewHalf, nsHalf, false);
                }
            }
        }
    }

    /// <summary>
    /// The post of traffic heading <paramref name="heading"/> into a junction: the crossing street is
    /// <paramref name="crossHalf"/> wide each side of the centre, the approach <paramref name="ownHalf"/>.
    /// </summary>
    private void AddPost(Vector3 junction, Vector3 heading, float crossHalf, float ownHalf, bool highway)
    {
        // The driver's right: heading +x it is +z, heading +z it is −x (y up, right-handed).
        var right = new Vector3(-heading.Z, 0f, heading.X);
        Vector3 position = junction - (heading * (crossHalf + PostInset)) + (right * (ownHalf + PostInset));
        Quaternion rotation = Angles.LookRotation(-heading, Vector3.UnitY);
        float gap = highway ? StreetSegment.MedianWidth * 0.5f : 0f;
        Vector3 stopNear = junction - (heading * (crossHalf + StopLineSetback)) + (right * gap);
        Vector3 stopFar = junction - (heading * (crossHalf + StopLineSetback + StopZoneLength)) + (right * ownHalf);
        RectXZ zone = RectXZ.Around(new Vector2(stopNear.X, stopNear.Z), new Vector2(stopFar.X, stopFar.Z));
        trafficLightPosts.Add(new TrafficLightPost(position, rotation, junction, heading.X != 0f, zone));
    }
}
