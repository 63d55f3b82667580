using System;
using System.Collections.Generic;
using System.Numerics;

namespace CityPatrol.Engine.Navigation;

/// <summary>
/// A walkable grid on the XZ plane: each cell is walkable or not and has a walking height. Cells are
/// grouped into connected regions at bake time, so that an unreachable destination is answered with the
/// nearest reachable point at once. Paths are found with A* over the 8 neighbours (no corner cutting) and
/// smoothed by line of sight.
/// </summary>
public sealed partial class NavGrid
{
    private readonly bool[] walkable;
    private readonly float[] heights;
    private readonly int[] regions;
    private GridPathfinder? pathfinder;

    private NavGrid(Vector2 origin, float cellSize, int width, int depth)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        walkable = new bool[width * depth];
        heights = new float[width * depth];
        regions = new int[width * depth];
    }

    /// <summary>World X/Z of the grid's minimum corner.</summary>
    public Vector2 Origin { get; }

    /// <summary>Edge of one cell in metres.</summary>
    public float CellSize { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    /// <summary>
    /// Weight of the A* heuristic (at least 1). 1 finds shortest paths; larger values search far fewer cells
    /// in a city of blocks, where many routes are equally short, at the cost of paths up to that factor longer.
    /// </summary>
    public float HeuristicWeight { get; set; } = 1.5f;

    /// <summary>Cells expanded by the last path search (diagnostics, benchmarks).</summary>
    public int LastExpanded => pathfinder?.LastExpanded ?? 0;

    /// <summary>Number of walkable cells.</summary>
    public int WalkableCount { get; private set; }

    /// <summary>True when the cell under a world point is walkable.</summary>
    public bool IsWalkable(Vector3 point) => TryCell(point, out int x, out int z) && walkable[Index(x, z)];

    /// <summary>The walking height under a world point (0 outside the grid).</summary>
    public float HeightAt(Vector3 point) => TryCell(point, out int x, out int z) ? heights[Index(x, z)] : 0f;

    /// <summary>
    /// The nearest walkable point to <paramref name="point"/> within <paramref name="maxDistance"/> metres,
    /// at walking height.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 result)
    {
        int cell = NearestWalkable(point, -1, maxDistance);
        if (cell < 0)
        {
            result = point;
            return false;
        }

        result = ClampToCell(point, cell);
        return true;
    }

    /// <summary>
    /// Finds a smoothed path and writes its corners into <paramref name="corners"/> (cleared first), from the
    /// start (moved onto walkable ground if needed) to the destination or, when that cannot be reached, to the
    /// nearest point that can.
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 destination, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        int from = NearestWalkable(start, -1, 8f * MathF.Max(CellSize, 1f));
        if (from < 0 || !float.IsFinite(destination.X) || !float.IsFinite(destination.Z))
        {
            return NavPathStatus.Invalid;
        }

        int region = regions[from];
        bool exact = TryCell(destination, out int gx, out int gz) && walkable[Index(gx, gz)] && regions[Index(gx, gz)] == region;
        int to = exact ? Index(gx, gz) : NearestWalkable(destination, region, float.PositiveInfinity);
        if (to < 0)
        {
            return NavPathStatus.Invalid;
        }

        Vector3 startPoint = ClampToCell(start, from);
        Vector3 endPoint = exact ? new Vector3(destination.X, heights[to], destination.Z) : ClampToCell(destination, to);
        pathfinder ??= new GridPathfinder(this);
        if (!pathfinder.Search(from, to))
        {
            return NavPathStatus.Invalid;
        }

        pathfinder.Smooth(startPoint, endPoint, corners);
        return exact ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    internal bool Walkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && walkable[(z * Width) + x];

    internal float Height(int index) => heights[index];

    internal int Index(int x, int z) => (z * Width) + x;

    internal Vector3 CellCenter(int index)
    {
        int x = index % Width;
        int z = index / Width;
        return new Vector3(Origin.X + ((x + 0.5f) * CellSize), heights[index], Origin.Y + ((z + 0.5f) * CellSize));
    }

    internal bool TryCell(Vector3 point, out int x, out int z)
    {
        float fx = (point.X - Origin.X) / CellSize;
        float fz = (point.Z - Origin.Y) / CellSize;
        x = float.IsFinite(fx) ? (int)MathF.Floor(fx) : -1;
        z = float.IsFinite(fz) ? (int)MathF.Floor(fz) : -1;
        return (uint)x < (uint)Width && (uint)z < (uint)Depth;
    }

    /// <summary>The point itself when it lies in the cell, otherwise the nearest point inside the cell.</summary>
    private Vector3 ClampToCell(Vector3 point, int index)
    {
        int x = index % Width;
        int z = index / Width;
        float margin = CellSize * 0.05f;
        float minX = Origin.X + (x * CellSize) + margin;
        float minZ = Origin.Y + (z * CellSize) + margin;
        return new Vector3(Math.Clamp(point.X, minX, minX + CellSize - (2f * margin)), heights[index],
            Math.Clamp(point.Z, minZ, minZ + CellSize - (2f * margin)));
    }

    /// <summary>
    /// The walkable cell nearest to a point (in <paramref name="region"/> unless it is −1), searched ring by
    /// ring outwards; −1 when none lies within <paramref name="maxDistance"/>.
    /// </summary>
    private int NearestWalkable(Vector3 point, int region, float maxDistance)
    {
        float fx = (point.X - Origin.X) / CellSize;
        float fz = (point.Z - Origin.Y) / CellSize;
        if (!float.IsFinite(fx) || !float.IsFinite(fz))
        {
            return -1;
        }

        int cx = Math.Clamp((int)MathF.Floor(fx), 0, Width - 1);
        int cz = Math.Clamp((int)MathF.Floor(fz), 0, Depth - 1);
        float outside = MathF.Max(MathF.Max(-fx, fx - Width), MathF.Max(-fz, fz - Depth));
        int maxRing = Math.Max(Width, Depth);
        if (float.IsFinite(maxDistance))
        {
            maxRing = Math.Min(maxRing, (int)MathF.Ceiling((maxDistance / CellSize) - MathF.Max(outside, 0f)) + 1);
        }

        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // A cell of ring r lies at least r − 1 cells away; stop once no ring can beat the best found.
            if (best >= 0 && (ring - 1) * CellSize > bestDistance)
            {
                break;
            }

            for (int dz = -ring; dz <= ring; dz++)
            {
                int step = dz == -ring || dz == ring ? 1 : 2 * ring;
                for (int dx = -ring; dx <= ring; dx += Math.Max(step, 1))
                {
                    int x = cx + dx;
                    int z = cz + dz;
                    if (!Walkable(x, z) || (region >= 0 && regions[Index(x, z)] != region))
                    {
                        continue;
                    }

                    float ex = Origin.X + ((x + 0.5f) * CellSize) - point.X;
                    float ez = Origin.Y + ((z + 0.5f) * CellSize) - point.Z;
                    float distance = MathF.Sqrt((ex * ex) + (ez * ez));
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = Index(x, z);
                    }
                }
            }
        }

        return best >= 0 && bestDistance <= maxDistance + CellSize ? best : -1;
    }
}
