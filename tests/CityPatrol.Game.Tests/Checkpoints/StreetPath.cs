using System.Numerics;
using CityPatrol.Game.Checkpoints;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Tests.Checkpoints;

/// <summary>Points for the scripted driver along the street grid: along a row first, then along a column.</summary>
public static class StreetPath
{
    public static (int Column, int Row) NearestJunction(Vector3 at) =>
        (Index(at.X), Index(at.Z));

    /// <summary>The next junction in the direction the car faces along its street (the scripted driver cannot turn round).</summary>
    public static (int Column, int Row) JunctionAhead(Vector3 at, Vector3 forward)
    {
        (int c, int r) = NearestJunction(at);
        if (MathF.Abs(forward.X) > MathF.Abs(forward.Z))
        {
            float column = (at.X + CityLayout.HalfSize) / CityLayout.BlockPitch;
            return ((int)(forward.X > 0f ? MathF.Floor(column) + 1 : MathF.Ceiling(column) - 1), r);
        }

        float row = (at.Z + CityLayout.HalfSize) / CityLayout.BlockPitch;
        return (c, (int)(forward.Z > 0f ? MathF.Floor(row) + 1 : MathF.Ceiling(row) - 1));
    }

    /// <summary>
    /// The junctions from <paramref name="from"/> to <paramref name="to"/>, the first one left out: across the
    /// columns first, or down the rows first when <paramref name="rowsFirst"/> (turn off the street you came along).
    /// </summary>
    public static List<Vector3> Between((int Column, int Row) from, (int Column, int Row) to, bool rowsFirst = false)
    {
        var points = new List<Vector3>();
        (int c, int r) = from;
        for (int pass = 0; pass < 2; pass++)
        {
            bool rows = (pass == 0) == rowsFirst;
            while (rows ? r != to.Row : c != to.Column)
            {
                if (rows)
                {
                    r += Math.Sign(to.Row - r);
                }
                else
                {
                    c += Math.Sign(to.Column - c);
                }

                points.Add(RoutePlan.JunctionAt((c, r)));
            }
        }

        return points;
    }

    private static int Index(float coordinate) =>
        Math.Clamp((int)MathF.Round((coordinate + CityLayout.HalfSize) / CityLayout.BlockPitch), 0, CityLayout.BlocksPerSide);
}
