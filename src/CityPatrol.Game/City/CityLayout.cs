using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Game.City;

/// <summary>
/// The fixed plan of the city: a grid of streets around 8 × 8 blocks (720 m across), the southern ring
/// road widened into a highway stretch, and blocks of buildings, a police station, parks, parking lots
/// and a plaza. The plan is drawn from a fixed seed, so every run builds the same city. It is plain data:
/// the scene builder turns it into objects, the navigation grid is baked from it.
/// </summary>
public sealed partial class CityLayout
{
    public const int BlocksPerSide = 8;
    public const float BlockPitch = 90f;
    public const float StreetWidth = 14f;
    public const float HighwayWidth = 24f;
    public const float PavementWidth = 3f;
    public const float HalfSize = BlocksPerSide * BlockPitch * 0.5f;

    /// <summary>Height of raised pavements and block plinths above the carriageway (the kerb).</summary>
    public const float KerbHeight = 0.15f;

    /// <summary>Open ground beyond the ring road, to the edge of the world.</summary>
    public const float GroundHalfSize = HalfSize + 80f;

    private const int LayoutSeed = 20261222;
    private const int MaxFireSpots = 24;

    private readonly List<Street> streets = new();
    private readonly List<StreetSegment> segments = new();
    private readonly List<CityBlock> blocks = new();
    private readonly List<Building> buildings = new();
    private readonly List<Vector3> junctions = new();
    private readonly List<TrafficLightPost> trafficLightPosts = new();
    private readonly List<(Vector3 Position, Quaternion Rotation)> fireSpots = new();
    private readonly List<ParkingLot> parkingLots = new();

    private CityLayout()
    {
    }

    /// <summary>Every street's carriageway, junction squares included (one per grid line and direction).</summary>
    public IReadOnlyList<Street> Streets => streets;

    /// <summary>The carriageways between junction squares, which carry the lane markings.</summary>
    public IReadOnlyList<StreetSegment> Segments => segments;

    public IReadOnlyList<CityBlock> Blocks => blocks;

    public IReadOnlyList<Building> Buildings => buildings;

    /// <summary>Centres of the street crossings, where traffic lights stand.</summary>
    public IReadOnlyList<Vector3> Junctions => junctions;

    /// <summary>One post per approach of every junction, on the corner to the approaching drivers' right.</summary>
    public IReadOnlyList<TrafficLightPost> TrafficLightPosts => trafficLightPosts;

    /// <summary>Candidate spots for a fire: on pavements beside buildings, facing the street.</summary>
    public IReadOnlyList<(Vector3 Position, Quaternion Rotation)> FireSpots => fireSpots;

    public IReadOnlyList<ParkingLot> ParkingLots => parkingLots;

    /// <summary>Where the player's car starts: on the street at the police station's yard gate, facing north.</summary>
    public Vector3 PlayerSpawn { get; private set; }

    public RectXZ PoliceStationLot => Station.Lot;

    public PoliceStationPlan Station { get; private set; } = null!;

    /// <summary>The area the streets and blocks cover (inside it everything is carriageway or block).</summary>
    public static RectXZ CityArea => new(-HalfSize - (StreetWidth * 0.5f), -HalfSize - (StreetWidth * 0.5f),
        HalfSize + (StreetWidth * 0.5f), HalfSize + (HighwayWidth * 0.5f));

    /// <summary>The whole world: the city and the open ground around it.</summary>
    public static RectXZ WorldArea => new(-GroundHalfSize, -GroundHalfSize, GroundHalfSize, GroundHalfSize);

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

    /// <summary>Width of the street on a grid line: the southern ring road is the highway.</summary>
    public static float WidthOfLine(int index, bool alongX) =>
        alongX && index == BlocksPerSide ? HighwayWidth : StreetWidth;

    /// <summary>True when a point of the ground lies on a street's carriageway.</summary>
    public bool IsOnStreet(float x, float z)
    {
        for (int i = 0; i < streets.Count; i++)
        {
            if (streets[i].Area.Contains(x, z))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The block whose pavement covers a point, or null on a street or outside the city.</summary>
    public CityBlock? BlockAt(float x, float z)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            if (blocks[i].Pavement.Contains(x, z))
            {
                return blocks[i];
            }
        }

        return null;
    }

    private static CityLayout Create()
    {
        var layout = new CityLayout();
        var random = new EngineRandom(LayoutSeed);
        layout.AddStreets();
        for (int row = 0; row < BlocksPerSide; row++)
        {
            for (int column = 0; column < BlocksPerSide; column++)
            {
                layout.AddBlock(column, row, random);
            }
        }

        layout.AddTrafficLightPosts();
        RectXZ station = layout.Station.Lot;
        layout.PlayerSpawn = new Vector3(LineAt(3) + (Street.LaneWidth * 0.5f), 0f, station.Centre.Y);
        return layout;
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
        blocks.Add(new CityBlock(column, row, pavement, lot, kind));
        switch (kind)
        {
            case BlockKind.Buildings:
                AddBuildings(lot, random);
                break;
            case BlockKind.PoliceStation:
                AddPoliceStation(lot);
                break;
            case BlockKind.ParkingLot:
                AddParkingLot(lot);
                break;
        }
    }
}
