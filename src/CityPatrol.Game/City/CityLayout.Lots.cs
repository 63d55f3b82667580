using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;

namespace CityPatrol.Game.City;

/// <summary>What stands on the blocks: buildings on parcels, the police station, the parking lots.</summary>
public sealed partial class CityLayout
{
    /// <summary>Number of façade colours in the city palette (index 0 is the police station's).</summary>
    public const int PaletteSize = 10;

    private const float Alley = 5f;
    private const float BayWidth = 2.6f;
    private const float BayLength = 5f;
    private const float Aisle = 6.5f;
    private const float LotDriveLane = 7f;

    /// <summary>
    /// Splits a lot into parcels (2 × 2, 3 × 2, 2 × 3, or 3 × 3 of low houses) with alleys between, one
    /// building per parcel; now and then a tower block instead: one landmark tower and four low corners.
    /// </summary>
    private void AddBuildings(RectXZ lot, EngineRandom random)
    {
        int pattern = random.IntInclusive(0, 9);
        if (pattern == 9)
        {
            AddTowerBlock(lot, random);
            return;
        }

        (int across, int down) = pattern switch
        {
            <= 3 => (2, 2),
            <= 6 => (3, 2),
            7 => (2, 3),
            _ => (3, 3),
        };
        bool low = across * down == 9;
        float parcelW = (lot.Width - (Alley * (across - 1))) / across;
        float parcelD = (lot.Depth - (Alley * (down - 1))) / down;
        for (int j = 0; j < down; j++)
        {
            for (int i = 0; i < across; i++)
            {
                float minX = lot.MinX + (i * (parcelW + Alley));
                float minZ = lot.MinZ + (j * (parcelD + Alley));
                var parcel = new RectXZ(minX, minZ, minX + parcelW, minZ + parcelD);
                RectXZ footprint = parcel.Inset(random.Float(0.5f, 2.5f));
                bool tall = !low && random.Value() < 0.2f;
                float height = low ? random.Float(8f, 16f) : tall ? random.Float(40f, 70f) : random.Float(9f, 28f);
                buildings.Add(new Building(footprint, height, random.IntInclusive(1, PaletteSize - 1), Landmark: height > 60f));
                if (j == 0)
                {
                    MaybeAddFireSpot(footprint, lot, random);
                }
            }
        }
    }

    private void AddTowerBlock(RectXZ lot, EngineRandom random)
    {
        Vector2 c = lot.Centre;
        buildings.Add(new Building(RectXZ.FromCentre(c.X, c.Y, 28f, 28f), random.Float(75f, 95f),
            random.IntInclusive(1, PaletteSize - 1), Landmark: true));
        const float Corner = 16f;
        for (int k = 0; k < 4; k++)
        {
            float x = (k & 1) == 0 ? lot.MinX + 1f : lot.MaxX - 1f - Corner;
            float z = (k & 2) == 0 ? lot.MinZ + 1f : lot.MaxZ - 1f - Corner;
            var footprint = new RectXZ(x, z, x + Corner, z + Corner);
            buildings.Add(new Building(footprint, random.Float(8f, 14f), random.IntInclusive(1, PaletteSize - 1), false));
            if (k < 2)
            {
                MaybeAddFireSpot(footprint, lot, random);
            }
        }
    }

    /// <summary>On the pavement in front of a building's north face, looking out over the street.</summary>
    private void MaybeAddFireSpot(RectXZ footprint, RectXZ lot, EngineRandom random)
    {
        if (fireSpots.Count < MaxFireSpots && random.Value() < 0.35f)
        {
            var spot = new Vector3(footprint.Centre.X, KerbHeight, lot.MinZ - (PavementWidth * 0.5f));
            fireSpots.Add((spot, Quaternion.Identity));
        }
    }

    /// <summary>
    /// The station stands on the east side of its lot; the west side is its yard at street level, opening
    /// onto the street through a gate in the kerb, with a row of bays for patrol cars along the building.
    /// </summary>
    private void AddPoliceStation(RectXZ lot)
    {
        Vector2 c = lot.Centre;
        var building = new Building(RectXZ.FromCentre(c.X + 12f, c.Y, 36f, 44f), 14f, PaletteIndex: 0, Landmark: true);
        buildings.Add(building);
        var yard = new RectXZ(lot.MinX, lot.MinZ, building.Footprint.MinX - 2f, lot.MaxZ);
        var entrance = new RectXZ(lot.MinX - PavementWidth, c.Y - 6f, lot.MinX, c.Y + 6f);
        var bays = new List<ParkingBay>();
        Quaternion towardsBuilding = Angles.LookRotation(Vector3.UnitX, Vector3.UnitY);
        const float StationBayWidth = 2.8f;
        const float StationBayLength = 5.5f;
        float x = yard.MaxX - (StationBayLength * 0.5f) - 0.5f;
        for (float z = yard.MinZ + 3f + (StationBayWidth * 0.5f); z + (StationBayWidth * 0.5f) <= yard.MaxZ - 3f; z += StationBayWidth)
        {
            // The drive from the gate to the door stays free.
            if (MathF.Abs(z - c.Y) > 8f)
            {
                bays.Add(new ParkingBay(new Vector3(x, 0f, z), towardsBuilding, StationBayWidth, StationBayLength));
            }
        }

        Station = new PoliceStationPlan(lot, building, yard, entrance, bays);
    }

    /// <summary>
    /// Rows of bays across the lot, back to back between aisles, with a drive lane down the west and east
    /// sides; cars come in through gaps in the kerb on both sides.
    /// </summary>
    private void AddParkingLot(RectXZ lot)
    {
        var bays = new List<ParkingBay>();
        Quaternion north = Quaternion.Identity;
        Quaternion south = Angles.LookRotation(Vector3.UnitZ, Vector3.UnitY);
        float z = lot.MinZ + 1.5f;
        var aisles = new List<float>();
        AddBayRow(bays, lot, z, north);
        z += BayLength;
        for (int pair = 0; pair < 3; pair++)
        {
            aisles.Add(z + (Aisle * 0.5f));
            z += Aisle;
            AddBayRow(bays, lot, z, south);
            z += BayLength;
            AddBayRow(bays, lot, z, north);
            z += BayLength;
        }

        aisles.Add(z + (Aisle * 0.5f));
        z += Aisle;
        AddBayRow(bays, lot, z, south);
        var entrances = new List<RectXZ>
        {
            new(lot.MinX - PavementWidth, aisles[0] - 3.5f, lot.MinX, aisles[0] + 3.5f),
            new(lot.MaxX, aisles[^1] - 3.5f, lot.MaxX + PavementWidth, aisles[^1] + 3.5f),
        };
        parkingLots.Add(new ParkingLot(lot, bays, entrances));
    }

    /// <summary>One row of bays whose north edge lies at <paramref name="minZ"/>.</summary>
    private static void AddBayRow(List<ParkingBay> bays, RectXZ lot, float minZ, Quaternion facing)
    {
        float usable = lot.Width - (2f * LotDriveLane);
        int count = (int)(usable / BayWidth);
        float first = lot.MinX + LotDriveLane + ((usable - (count * BayWidth)) * 0.5f) + (BayWidth * 0.5f);
        for (int i = 0; i < count; i++)
        {
            var centre = new Vector3(first + (i * BayWidth), 0f, minZ + (BayLength * 0.5f));
            bays.Add(new ParkingBay(centre, facing, BayWidth, BayLength));
        }
    }
}
