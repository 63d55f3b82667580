using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Scenes.City;

/// <summary>
/// The fixed plan of the city: a grid of streets around 8 × 8 blocks (720 m across), the southern ring
/// road widened into a highway stretch, and blocks of buildings, a police station, parks, parking lots
/// and a plaza. The plan is drawn from a fixed seed, so every run builds the same city. It is plain data:
/// the scene builder turns it into objects, the navigation grid is baked from it.
/// </summary>
public sealed class CityLayout
{
    public const int BlocksPerSide = 8;
    public const float BlockPitch = 90f;
    public const float StreetWidth = 14f;
    public const float HighwayWidth = 24f;
    public const float PavementWidth = 3f;
    public const float HalfSize = BlocksPerSide * BlockPitch * 0.5f;

    /// <summary>Open ground beyond the ring road, to the edge of the world.</summary>
    public const float GroundHalfSize = HalfSize + 80f;

    private const int LayoutSeed = 20261222;

    private CityLayout()
    {
    }

    public List<Street> Streets { get; } = new();

    public List<CityBlock> Blocks { get; } = new();

    public List<Building> Buildings { get; } = new();

    /// <summary>Centres of the street crossings, where traffic lights stand.</summary>
    public List<Vector3> Junctions { get; } = new();

    /// <summary>Candidate spots for a fire: on pavements beside buildings, facing the street.</summary>
    public List<(Vector3 Position, Quaternion Rotation)> FireSpots { get; } = new();

    /// <summary>Where the player's car starts: on the street in front of the police station, facing north.</summary>
    public Vector3 PlayerSpawn { get; private set; }

    public RectXZ PoliceStationLot { get; private set; }

    /// <summary>Line positions of the street centre lines (the same for x and z).</summary>
    public static float LineAt(int index) => -HalfSize + (index * BlockPitch);

    /// <summary>The city everybody drives in.</summary>
    public static CityLayout Standard { get; } = Create();

    /// <summary>The kind of the block at a column and row (x and z index, 0 at the north-west corner).</summary>
    public static BlockKind KindOf(int column, int row) => (column, row) switch
    {
        (3, 3) => BlockKind.PoliceStation,
        (1, 5) or (6, 2) => BlockKind.Park,
        (4, 6) or (2, 1) => BlockKind.ParkingLot,
        (4, 4) => BlockKind.Plaza,
        _ => BlockKind.Buildings,
    };

    /// <summary>True when a point of the ground lies on a street's carriageway.</summary>
    public bool IsOnStreet(float x, float z)
    {
        foreach (Street street in Streets)
        {
            if (street.Area.Contains(x, z))
            {
                return true;
            }
        }

        return false;
    }

    private static CityLayout Create()
    {
        var layout = new CityLayout();
        var random = new EngineRandom(LayoutSeed);
        layout.AddStreets();
        for (int column = 0; column < BlocksPerSide; column++)
        {
            for (int row = 0; row < BlocksPerSide; row++)
            {
                layout.AddBlock(column, row, random);
            }
        }

        RectXZ station = layout.PoliceStationLot;
        layout.PlayerSpawn = new Vector3(LineAt(3) + (Street.LaneWidth * 0.5f), 0f, station.Centre.Y);
        return layout;
    }

    private static float WidthOfLine(int index, bool alongX) =>
        alongX && index == BlocksPerSide ? HighwayWidth : StreetWidth;

    private void AddStreets()
    {
        for (int i = 0; i <= BlocksPerSide; i++)
        {
            float line = LineAt(i);
            float ew = WidthOfLine(i, alongX: true);
            bool highway = i == BlocksPerSide;
            float reach = highway ? GroundHalfSize : HalfSize + (StreetWidth * 0.5f);
            Streets.Add(new Street(new RectXZ(-reach, line - (ew * 0.5f), reach, line + (ew * 0.5f)), AlongX: true,
                LanesEachWay: highway ? 3 : 2, IsHighway: highway));
            float ns = StreetWidth;
            Streets.Add(new Street(new RectXZ(line - (ns * 0.5f), -HalfSize - (ns * 0.5f), line + (ns * 0.5f), HalfSize + (HighwayWidth * 0.5f)),
                AlongX: false, LanesEachWay: 2, IsHighway: false));
            for (int j = 0; j <= BlocksPerSide; j++)
            {
                Junctions.Add(new Vector3(line, 0f, LineAt(j)));
            }
        }
    }

    private void AddBlock(int column, int row, EngineRandom random)
    {
        float west = LineAt(column) + (StreetWidth * 0.5f);
        float east = LineAt(column + 1) - (StreetWidth * 0.5f);
        float north = LineAt(row) + (WidthOfLine(row, alongX: true) * 0.5f);
        float south = LineAt(row + 1) - (WidthOfLine(row + 1, alongX: true) * 0.5f);
        var pavement = new RectXZ(west, north, east, south);
        RectXZ lot = pavement.Inset(PavementWidth);
        BlockKind kind = KindOf(column, row);
        Blocks.Add(new CityBlock(column, row, pavement, lot, kind));
        switch (kind)
        {
            case BlockKind.Buildings:
                AddBuildings(lot, random);
                break;
            case BlockKind.PoliceStation:
                PoliceStationLot = lot;
                Buildings.Add(new Building(RectXZ.FromCentre(lot.Centre.X + 12f, lot.Centre.Y, 36f, 44f), 14f,
                    PaletteIndex: 0, Landmark: true));
                break;
        }
    }

    /// <summary>Splits a lot into 2 × 2 or 3 × 2 parcels and puts one building on each, with alleys between.</summary>
    private void AddBuildings(RectXZ lot, EngineRandom random)
    {
        int across = random.IntInclusive(2, 3);
        const int Down = 2;
        const float Alley = 5f;
        float parcelW = (lot.Width - (Alley * (across - 1))) / across;
        float parcelD = (lot.Depth - (Alley * (Down - 1))) / Down;
        for (int i = 0; i < across; i++)
        {
            for (int j = 0; j < Down; j++)
            {
                float minX = lot.MinX + (i * (parcelW + Alley));
                float minZ = lot.MinZ + (j * (parcelD + Alley));
                var parcel = new RectXZ(minX, minZ, minX + parcelW, minZ + parcelD);
                RectXZ footprint = parcel.Inset(random.Float(0.5f, 2.5f));
                bool tall = random.Value() < 0.2f;
                float height = tall ? random.Float(40f, 70f) : random.Float(9f, 28f);
                Buildings.Add(new Building(footprint, height, random.IntInclusive(1, 7), Landmark: false));
                if (j == 0 && FireSpots.Count < 24 && random.Value() < 0.35f)
                {
                    // On the pavement in front of the building's north face, looking out over the street.
                    var spot = new Vector3(footprint.Centre.X, 0f, lot.MinZ - (PavementWidth * 0.5f));
                    FireSpots.Add((spot, Quaternion.Identity));
                }
            }
        }
    }
}
