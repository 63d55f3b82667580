using System.Numerics;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Parking;

/// <summary>One parking level as planned: the bay to park in, where the car starts, and what stands in the way.</summary>
public sealed record ParkingLevelPlan(
    int Number,
    ParkingBay Bay,
    Vector3 SpawnPosition,
    Quaternion SpawnRotation,
    IReadOnlyList<ParkingBay> ParkedCars,
    IReadOnlyList<Vector3> Cones);

/// <summary>
/// Plans the ladder of parking levels over the city's lots. Early levels start straight behind an empty
/// bay; middle ones start down the aisle, so the car must turn in, between parked neighbours and past
/// cones; late ones start facing away, with the row across the aisle parked too and cones narrowing the
/// bay's mouth.
/// </summary>
public static class ParkingLevelPlanner
{
    public const int LevelCount = 30;

    /// <summary>Width of the aisle in front of every bay (metres), as the city lays its lots out.</summary>
    public const float AisleWidth = 6.5f;

    /// <summary>The tier of a level: 0 early (1 … 8), 1 middle (9 … 19), 2 late (20 …).</summary>
    public static int Tier(int number) => number <= 8 ? 0 : number <= 19 ? 1 : 2;

    public static List<ParkingLevelPlan> Plan(IReadOnlyList<ParkingLot> lots)
    {
        ArgumentNullException.ThrowIfNull(lots);
        var plans = new List<ParkingLevelPlan>(LevelCount);
        var rowsByLot = new List<List<List<ParkingBay>>>();
        foreach (ParkingLot lot in lots)
        {
            List<List<ParkingBay>> rows = Rows(lot.Bays);
            if (rows.Count > 0)
            {
                rowsByLot.Add(rows);
            }
        }

        if (rowsByLot.Count == 0)
        {
            return plans;
        }

        for (int number = 1; number <= LevelCount; number++)
        {
            int d = number - 1;
            List<List<ParkingBay>> rows = rowsByLot[d % rowsByLot.Count];
            List<ParkingBay> row = rows[((d * 3) + 1) % rows.Count];
            if (row.Count < 5)
            {
                row = Longest(rows);
            }

            int column = 2 + ((d * 5) % Math.Max(1, row.Count - 4));
            plans.Add(Level(number, rows, row, column));
        }

        return plans;
    }

    private static ParkingLevelPlan Level(int number, List<List<ParkingBay>> rows, List<ParkingBay> row, int column)
    {
        ParkingBay bay = row[column];
        int tier = Tier(number);
        Vector3 forward = Vector3.Transform(-Vector3.UnitZ, bay.Rotation);
        // Rows run west to east and are ordered that way; "right" is the way the bay index grows.
        Vector3 right = Vector3.UnitX;
        Vector3 mouth = bay.Centre - (forward * (bay.Length * 0.5f));
        Vector3 aisle = mouth - (forward * (AisleWidth * 0.5f));
        var parked = new List<ParkingBay>();
        var cones = new List<Vector3>();

        // Room along the aisle on either side of the bay, in bays.
        int roomRight = row.Count - 1 - column;
        int roomLeft = column;
        float side = roomRight >= roomLeft ? 1f : -1f;
        Vector3 spawn;
        Vector3 facing;
        switch (tier)
        {
            case 0:
                // Straight in; from level 2 a little off line and askew, from level 5 beside a parked car.
                float off = number == 1 ? 0f : 0.5f + (0.1f * (number % 4));
                spawn = aisle + (right * side * off);
                facing = Vector3.Normalize(forward - (right * side * (number == 1 ? 0f : 0.18f)));
                if (number >= 5)
                {
                    parked.Add(row[column - (int)side]);
                }

                break;
            case 1:
                // Down the aisle towards the bay: a turn in between two parked cars.
                int bays = 3 + (number % 3);
                spawn = aisle + (right * side * MathF.Min(bays, side > 0 ? roomRight : roomLeft) * bay.Width);
                facing = -right * side;
                parked.Add(row[column - 1]);
                parked.Add(row[column + 1]);
                Vector3 far = mouth - (forward * (AisleWidth - 0.7f));
                cones.Add(far);
                cones.Add(far + (right * bay.Width * 0.5f));
                cones.Add(far - (right * bay.Width * 0.5f));
                if (number >= 14)
                {
                    cones.Add(aisle + (right * side * bay.Width * 1.5f) + (forward * 1.2f));
                }

                break;
            default:
                // Facing away down the aisle: turn round or reverse in, past a full row across the aisle.
                int back = 2 + (number % 2);
                spawn = aisle + (right * side * MathF.Min(back, side > 0 ? roomRight : roomLeft) * bay.Width);
                facing = right * side;
                parked.Add(row[column - 1]);
                parked.Add(row[column + 1]);
                if (number >= 25 && column >= 2 && column + 2 < row.Count)
                {
                    parked.Add(row[column - 2]);
                    parked.Add(row[column + 2]);
                }

                List<ParkingBay>? across = AcrossTheAisle(rows, bay, forward);
                if (across != null)
                {
                    for (int i = 0; i < across.Count; i++)
                    {
                        Vector3 delta = across[i].Centre - bay.Centre;
                        if (MathF.Abs(Vector3.Dot(delta, right)) < bay.Width * 2.5f)
                        {
                            parked.Add(across[i]);
                        }
                    }
                }

                // Cones at the bay's mouth, just outside its lines: the way in is the bay's own width.
                cones.Add(mouth - (forward * 0.4f) + (right * ((bay.Width * 0.5f) + 0.25f)));
                cones.Add(mouth - (forward * 0.4f) - (right * ((bay.Width * 0.5f) + 0.25f)));
                if (number >= 27)
                {
                    cones.Add(aisle - (right * side * bay.Width * 2.2f) - (forward * 0.8f));
                }

                break;
        }

        Quaternion rotation = CityPatrol.Engine.Mathematics.Angles.LookRotation(facing, Vector3.UnitY);
        return new ParkingLevelPlan(number, bay, spawn, rotation, parked, cones);
    }

    /// <summary>The row whose bays open onto the same aisle from the other side, if any.</summary>
    private static List<ParkingBay>? AcrossTheAisle(List<List<ParkingBay>> rows, ParkingBay bay, Vector3 forward)
    {
        Vector3 expected = bay.Centre - (forward * (bay.Length + AisleWidth));
        foreach (List<ParkingBay> row in rows)
        {
            if (MathF.Abs(row[0].Centre.Z - expected.Z) < 0.5f && MathF.Abs(Vector3.Dot(Vector3.Transform(-Vector3.UnitZ, row[0].Rotation), forward) + 1f) < 0.1f)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The bays grouped into rows (same line and facing), each ordered along the row.</summary>
    private static List<List<ParkingBay>> Rows(IReadOnlyList<ParkingBay> bays)
    {
        var rows = new List<List<ParkingBay>>();
        foreach (ParkingBay bay in bays)
        {
            List<ParkingBay>? home = null;
            foreach (List<ParkingBay> row in rows)
            {
                if (MathF.Abs(row[0].Centre.Z - bay.Centre.Z) < 0.5f && row[0].Rotation == bay.Rotation)
                {
                    home = row;
                    break;
                }
            }

            if (home == null)
            {
                home = new List<ParkingBay>();
                rows.Add(home);
            }

            home.Add(bay);
        }

        foreach (List<ParkingBay> row in rows)
        {
            row.Sort((a, b) => a.Centre.X.CompareTo(b.Centre.X));
        }

        return rows;
    }

    private static List<ParkingBay> Longest(List<List<ParkingBay>> rows)
    {
        List<ParkingBay> best = rows[0];
        foreach (List<ParkingBay> row in rows)
        {
            if (row.Count > best.Count)
            {
                best = row;
            }
        }

        return best;
    }
}
