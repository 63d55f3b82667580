using System.Numerics;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// Walking loops on the pavements: round one block, or round two neighbouring blocks of a row, crossing the
/// street between them on its two zebra crossings. An inset is the distance from the kerb.
/// </summary>
internal static class PedestrianLoop
{
    // Where a walker steps down from or up onto the kerb, each side of the kerb line.
    private const float KerbStep = 0.3f;

    // The zebra's middle, from the edge of the junction square.
    private const float ZebraMiddle = CityLayout.ZebraGap + (CityLayout.ZebraDepth * 0.5f);

    /// <summary>Round one block's pavement, clockwise seen from above or not.</summary>
    public static List<Vector3> Around(CityBlock block, float inset, bool clockwise)
    {
        RectXZ r = block.Pavement.Inset(inset);
        float y = CityLayout.KerbHeight;
        var points = new List<Vector3>
        {
            new(r.MinX, y, r.MinZ), new(r.MaxX, y, r.MinZ), new(r.MaxX, y, r.MaxZ), new(r.MinX, y, r.MaxZ),
        };
        if (!clockwise)
        {
            points.Reverse();
        }

        return points;
    }

    /// <summary>
    /// Round the block <paramref name="west"/> and its eastern neighbour <paramref name="east"/>: along their
    /// north sides, across the zebra at the north end of the street between them, round the east block,
    /// back across the southern zebra and round the west block.
    /// </summary>
    public static List<Vector3> AroundPair(CityBlock west, CityBlock east, float inset, bool clockwise)
    {
        RectXZ a = west.Pavement.Inset(inset);
        RectXZ b = east.Pavement.Inset(inset);
        float kerbWest = west.Pavement.MaxX;
        float kerbEast = east.Pavement.MinX;
        float north = west.Pavement.MinZ + ZebraMiddle;
        float south = west.Pavement.MaxZ - ZebraMiddle;
        float y = CityLayout.KerbHeight;
        var points = new List<Vector3> { new(a.MinX, y, a.MinZ) };
        Cross(points, kerbWest, kerbEast, north);
        points.Add(new Vector3(b.MaxX, y, b.MinZ));
        points.Add(new Vector3(b.MaxX, y, b.MaxZ));
        Cross(points, kerbEast, kerbWest, south);
        points.Add(new Vector3(a.MinX, y, a.MaxZ));
        if (!clockwise)
        {
            points.Reverse();
        }

        return points;
    }

    /// <summary>Down the kerb at <paramref name="fromKerb"/>, over the zebra at <paramref name="z"/>, up at <paramref name="toKerb"/>.</summary>
    private static void Cross(List<Vector3> points, float fromKerb, float toKerb, float z)
    {
        float way = MathF.Sign(toKerb - fromKerb);
        float kerb = CityLayout.KerbHeight;
        points.Add(new Vector3(fromKerb - (way * KerbStep), kerb, z));
        points.Add(new Vector3(fromKerb + (way * KerbStep), 0f, z));
        points.Add(new Vector3(toKerb - (way * KerbStep), 0f, z));
        points.Add(new Vector3(toKerb + (way * KerbStep), kerb, z));
    }
}
