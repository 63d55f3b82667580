using System.Numerics;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Checkpoints;

/// <summary>
/// The routes of the city missions, one per mission layout (index 0 … 24), laid on the street grid. Each
/// route starts at the junction north of the player's spawn (the car leaves the station gate northwards)
/// and is a string of moves from junction to junction: N, E, S, W. A gate stands in the middle of each
/// street stretch the route drives; the last one is the goal. Routes grow with the level, and each ends
/// well away from the spawn so that the finish's distance-based limit leaves time to drive it.
/// </summary>
public static class RoutePlan
{
    /// <summary>Number of mission layouts.</summary>
    public const int LayoutCount = 25;

    /// <summary>The junction (column, row) every route starts from: north of the spawn at the station gate.</summary>
    public static readonly (int Column, int Row) Start = (3, 3);

    private static readonly string[] Moves =
    [
        "WN", "EN", "NEN", "WNW", "ENEN", "WNWN", "NNENE", "EENNE", "WWNNWN", "EESSEE",
        "WSSWSSE", "ENNNEEE", "EEESSSEE", "WWNNWNEE", "ESSSSEEE", "NNNWWWSSS", "WSWSSWSSE", "EENENENES",
        "EEEENN", "WWWSSSSSEE", "ESSSSSEEEEN", "ENNNEEEESSS", "ESESESESENN", "WSWSWSSSEEE", "NENENEEESSW",
    ];

    /// <summary>The moves of a layout ("EN": east, then north).</summary>
    public static string MovesOf(int layout) => Moves[layout];

    /// <summary>Coins the route's final gate pays on top of the mission reward.</summary>
    public static int BonusOf(int layout) => 100 + (25 * Moves[layout].Length);

    /// <summary>The junctions a layout's route passes, the start junction first.</summary>
    public static List<(int Column, int Row)> Junctions(int layout)
    {
        var junctions = new List<(int Column, int Row)> { Start };
        (int c, int r) = Start;
        foreach (char move in Moves[layout])
        {
            (c, r) = move switch
            {
                'N' => (c, r - 1),
                'S' => (c, r + 1),
                'E' => (c + 1, r),
                _ => (c - 1, r),
            };
            junctions.Add((c, r));
        }

        return junctions;
    }

    /// <summary>The gates of a layout: the middle of each stretch, and whether the stretch runs east–west.</summary>
    public static List<(Vector3 Position, bool AlongX)> Gates(int layout)
    {
        List<(int Column, int Row)> junctions = Junctions(layout);
        var gates = new List<(Vector3, bool)>(junctions.Count - 1);
        for (int i = 1; i < junctions.Count; i++)
        {
            Vector3 a = JunctionAt(junctions[i - 1]);
            Vector3 b = JunctionAt(junctions[i]);
            gates.Add(((a + b) * 0.5f, junctions[i].Row == junctions[i - 1].Row));
        }

        return gates;
    }

    /// <summary>Route length from the spawn to the goal, along the streets, in metres.</summary>
    public static float Length(int layout, Vector3 spawn)
    {
        List<(Vector3 Position, bool AlongX)> gates = Gates(layout);
        float length = Vector3.Distance(spawn, JunctionAt(Start));
        Vector3 at = JunctionAt(Start);
        List<(int Column, int Row)> junctions = Junctions(layout);
        for (int i = 1; i < junctions.Count - 1; i++)
        {
            Vector3 next = JunctionAt(junctions[i]);
            length += Vector3.Distance(at, next);
            at = next;
        }

        return length + Vector3.Distance(at, gates[^1].Position);
    }

    /// <summary>The centre of a junction on the ground.</summary>
    public static Vector3 JunctionAt((int Column, int Row) junction) =>
        new(CityLayout.LineAt(junction.Column), 0f, CityLayout.LineAt(junction.Row));
}
