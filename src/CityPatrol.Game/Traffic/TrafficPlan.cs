using System.Numerics;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// Where the traffic runs: car loops that together cover every street in both directions, the taxis'
/// own loops (kept apart from each other, since a taxi leaving any rank sends that rank's taxi to sleep),
/// and the pedestrians' walks round every block and across the zebras between pairs of blocks.
/// </summary>
internal static class TrafficPlan
{
    public static IReadOnlyList<CarLoop> TaxiLoops { get; } =
    [
        new(1, 2, 2, 3, 0), new(6, 1, 7, 2, 0), new(2, 6, 3, 7, 0), new(6, 5, 7, 6, 0),
    ];

    public static IReadOnlyList<CarLoop> CarLoops { get; } = MakeCarLoops();

    /// <summary>The pedestrians' walking loops.</summary>
    public static List<List<Vector3>> Walks(CityLayout layout)
    {
        var walks = new List<List<Vector3>>();
        IReadOnlyList<CityBlock> blocks = layout.Blocks;
        for (int i = 0; i < blocks.Count; i++)
        {
            CityBlock block = blocks[i];
            walks.Add(PedestrianLoop.Around(block, 1.5f, clockwise: true));
            if ((block.Column + block.Row) % 2 == 0)
            {
                walks.Add(PedestrianLoop.Around(block, 2.3f, clockwise: false));
            }

            if (block.Column % 2 == 0 && block.Column + 1 < CityLayout.BlocksPerSide && FindBlock(blocks, block.Column + 1, block.Row) is { } east)
            {
                walks.Add(PedestrianLoop.AroundPair(block, east, 1.9f, clockwise: block.Row % 2 == 0));
            }
        }

        return walks;
    }

    private static CityBlock? FindBlock(IReadOnlyList<CityBlock> blocks, int column, int row)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            if (blocks[i].Column == column && blocks[i].Row == row)
            {
                return blocks[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Two loops round every block, one in each lane, two long ones and two the other way round the ring. A car whose loop stays inside the
    /// activation volume never leaves it, so the short loops keep the streets round the player busy
    /// however long the player stands; the long loops take cars across the city (and sleep where they
    /// leave the volume).
    /// </summary>
    private static List<CarLoop> MakeCarLoops()
    {
        var loops = new List<CarLoop>();
        for (int r = 0; r < CityLayout.BlocksPerSide; r++)
        {
            for (int c = 0; c < CityLayout.BlocksPerSide; c++)
            {
                // A taxi's block keeps its kerb lane to itself: a car asleep in front of a taxi would hold it for good.
                var kerbLoop = new CarLoop(c, r, c + 1, r + 1, 0);
                if (!TaxiLoops.Contains(kerbLoop))
                {
                    loops.Add(kerbLoop);
                }

                loops.Add(new CarLoop(c, r, c + 1, r + 1, 1));
            }
        }

        loops.Add(new CarLoop(0, 0, 8, 8, 0));
        loops.Add(new CarLoop(2, 2, 6, 6, 1));

        // The block loops drive the outer ring's streets one way only (clockwise, westbound on the highway);
        // two loops the other way round the ring carry the rest, the eastbound highway among them.
        loops.Add(new CarLoop(0, 0, 8, 8, 0, Anticlockwise: true));
        loops.Add(new CarLoop(0, 0, 8, 8, 1, Anticlockwise: true));
        return loops;
    }
}
