/*
 * Runs A* from cell to cell and turns the result into world-space corners. Search expands cells
 * from a binary heap, keeps costs and parents in per-cell arrays and leaves the finished path in
 * the shared cell list. Smooth reads that list, so it has to follow a successful Search for the
 * same route; a failed one leaves the earlier cells in place. The buffers belong to the instance,
 * so two searches must not overlap on it. CanStep also drives the region labelling of the bake,
 * which keeps regions and searches agreed on what is connected.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace CityPatrol.Engine.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/>, with buffers sized once per grid and reset by a search stamp, so that a
/// search allocates nothing. Diagonal steps need both orthogonal neighbours walkable.
/// </summary>
internal sealed class GridPathfinder
{
    /// <summary>
    /// Length of a diagonal step, the square root of 2; path costs count cells, not metres.
    /// </summary>
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    /// <summary>
    /// Stamp of the search that last touched a cell; cost, parent and closed hold leftovers
    /// wherever it differs from the current stamp.
    /// </summary>
    private readonly int[] seen;
    private readonly bool[] closed;
    private readonly List<int> cells = new();
    /// <summary>
    /// Binary min-heap in two parallel arrays: entry i has its children at 2i + 1 and 2i + 2, and
    /// the smallest key sits at 0.
    /// </summary>
    private int[] heapNodes = new int[1024];
    private float[] heapKeys = new float[1024];
    private int heapCount;
    private int stamp;
    private int goal;
    private float weight;

    public GridPathfinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.Width * grid.Depth;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new bool[n];
    }

    /// <summary>Cells expanded by the last search (diagnostics, benchmarks).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Assumes the starting cell is walkable and does not test it. From (4, 4) the step (1, 1)
    /// needs (5, 5), (5, 4) and (4, 5). Callers pass border cells too, so they rely on Walkable to
    /// refuse positions outside the grid.
    /// </summary>
    public static bool CanStep(NavGrid grid, int x, int z, int dx, int dz)
    {
        if (!grid.Walkable(x + dx, z + dz))
        {
            return false;
        }

        return dx == 0 || dz == 0 || (grid.Walkable(x + dx, z) && grid.Walkable(x, z + dz));
    }

    /// <summary>Searches from one cell to another of the same region; the cells land in the path buffer.</summary>
    public bool Search(int from, int to)
    {
        stamp++;
        // Stamps restart at 1 because the cleared array holds 0, which must keep meaning "not seen
        // yet".
        if (stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }

        goal = to;
        // The extra 0.1 % breaks ties: of two cells with equal total length the one nearer the
        // goal gets the smaller key, so fewer cells are expanded.
        weight = MathF.Max(grid.HeuristicWeight, 1f) * 1.001f;
        heapCount = 0;
        LastExpanded = 0;
        // Parent −1 marks the start and ends the walk back in CollectCells.
        Open(from, 0f, -1);
        int width = grid.Width;
        while (heapCount > 0)
        {
            int current = Pop();
            // A cell reached again more cheaply is pushed a second time instead of being moved in
            // the heap; its older entries surface later and are dropped here.
            if (closed[current] && seen[current] == stamp)
            {
                continue;
            }

            closed[current] = true;
            LastExpanded++;
            if (current == to)
            {
                CollectCells(to);
                return true;
            }

            int x = current % width;
            int z = current / width;
            float g = cost[current];
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !CanStep(grid, x, z, dx, dz))
                    {
                        continue;
                    }

                    // Cells are numbered row by row: with width 100, cell 250 is (50, 2), and the
                    // step (1, 1) leads to 250 + 100 + 1 = 351, which is (51, 3).
                    int next = current + (dz * width) + dx;
                    float step = dx != 0 && dz != 0 ? Diagonal : 1f;
                    Open(next, g + step, current);
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Turns the cells of the last search into corners: the turning points of the cell path, then string
    /// pulling (a corner is dropped when the ground between its neighbours is clear).
    /// </summary>
    public void Smooth(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        // Corners are appended, not replaced. The anchor is the last corner kept: if cell 2 is
        // visible from it but cell 3 is not, cell 2 becomes the next corner and the new anchor.
        corners.Add(start);
        Vector3 anchor = start;
        int count = cells.Count;
        for (int i = 1; i < count - 1; i++)
        {
            Vector3 next = grid.CellCenter(cells[i + 1]);
            if (!Clear(anchor, next))
            {
                anchor = grid.CellCenter(cells[i]);
                corners.Add(anchor);
            }
        }

        // The loop looked only at cell centres, while the end may lie elsewhere in its cell, so
        // the final leg gets its own test.
        if (corners.Count > 1 && !Clear(corners[^1], end))
        {
            corners.Add(grid.CellCenter(cells[count - 1]));
        }

        // An end within 0.1 mm of the last corner is not repeated, except after a lone start:
        // NavAgent heads for corner 1 and needs two.
        if (Vector3.DistanceSquared(corners[^1], end) > 1e-8f || corners.Count == 1)
        {
            corners.Add(end);
        }
    }

    /// <summary>True when every cell a straight segment crosses is walkable (and no corner is cut).</summary>
    public bool Clear(Vector3 a, Vector3 b)
    {
        // Walks the grid cell by cell in cell units, ignoring height. Origin.Y holds world Z.
        float size = grid.CellSize;
        float ax = (a.X - grid.Origin.X) / size;
        float az = (a.Z - grid.Origin.Y) / size;
        float bx = (b.X - grid.Origin.X) / size;
        float bz = (b.Z - grid.Origin.Y) / size;
        int x = (int)MathF.Floor(ax);
        int z = (int)MathF.Floor(az);
        int endX = (int)MathF.Floor(bx);
        int endZ = (int)MathF.Floor(bz);
        float dx = bx - ax;
        float dz = bz - az;
        int stepX = Math.Sign(dx);
        int stepZ = Math.Sign(dz);
        // The t values are fractions of the segment: tMax is where the next cell border is met,
        // tDelta the distance between borders. From x = 0.5 to 3.5, tDeltaX is 1/3 and tMaxX
        // 0.5/3. Infinity keeps an axis without movement from being chosen.
        float tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (MathF.Floor(ax) + 1f - ax) * tDeltaX : stepX < 0 ? (ax - MathF.Floor(ax)) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (MathF.Floor(az) + 1f - az) * tDeltaZ : stepZ < 0 ? (az - MathF.Floor(az)) * tDeltaZ : float.PositiveInfinity;
        // From (0, 0) to (3, 2) at most 6 cells are crossed, and the guard allows 7. It ends the
        // walk should rounding carry it past the end cell.
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while (guard-- > 0)
        {
            if (!grid.Walkable(x, z))
            {
                return false;
            }

            if (x == endX && z == endZ)
            {
                return true;
            }

            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner exactly: both side cells must be clear.
                if (!grid.Walkable(x + stepX, z) || !grid.Walkable(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
        }

        return grid.Walkable(endX, endZ);
    }

    /// <summary>
    /// Records a route to a cell if it is the first in this search or cheaper than the known one.
    /// Closed cells are not reopened.
    /// </summary>
    private void Open(int node, float g, int from)
    {
        if (seen[node] == stamp)
        {
            if (closed[node] || g >= cost[node])
            {
                return;
            }
        }
        else
        {
            seen[node] = stamp;
            closed[node] = false;
        }

        cost[node] = g;
        parent[node] = from;
        Push(node, g + Heuristic(node));
    }

    /// <summary>
    /// Octile distance times the grid's heuristic weight: above 1 the search heads for the goal greedily and
    /// the path may be longer than the shortest by at most that factor (smoothing takes most of it back).
    /// </summary>
    private float Heuristic(int node)
    {
        int width = grid.Width;
        int dx = Math.Abs((node % width) - (goal % width));
        int dz = Math.Abs((node / width) - (goal / width));
        int lo = Math.Min(dx, dz);
        int hi = Math.Max(dx, dz);
        // For offsets 5 and 2 this is 5 + 0.414 × 2 = 5.83: two diagonal steps and three straight
        // ones, before weighting.
        return (hi + ((Diagonal - 1f) * lo)) * weight;
    }

    /// <summary>
    /// Follows the parents back from the goal, then reverses, so that index 0 is the start cell.
    /// </summary>
    private void CollectCells(int to)
    {
        cells.Clear();
        for (int c = to; c >= 0; c = parent[c])
        {
            cells.Add(c);
        }

        cells.Reverse();
    }

    private void Push(int node, float key)
    {
        if (heapCount == heapNodes.Length)
        {
            Array.Resize(ref heapNodes, heapCount * 2);
            Array.Resize(ref heapKeys, heapCount * 2);
        }

        int i = heapCount++;
        // Larger parents slide down into the gap until the new key fits; the entry is written
        // once, at the end.
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heapKeys[up] <= key)
            {
                break;
            }

            heapNodes[i] = heapNodes[up];
            heapKeys[i] = heapKeys[up];
            i = up;
        }

        heapNodes[i] = node;
        heapKeys[i] = key;
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry fills the gap at the root and sinks below smaller
    /// children.
    /// </summary>
    private int Pop()
    {
        int top = heapNodes[0];
        heapCount--;
        if (heapCount == 0)
        {
            return top;
        }

        int node = heapNodes[heapCount];
        float key = heapKeys[heapCount];
        int i = 0;
        while (true)
        {
            int child = (2 * i) + 1;
            if (child >= heapCount)
            {
                break;
            }

            // The smaller child has to move up, or it would end up beneath a larger sibling.
            if (child + 1 < heapCount && heapKeys[child + 1] < heapKeys[child])
            {
                child++;
            }

            if (heapKeys[child] >= key)
            {
                break;
            }

            heapNodes[i] = heapNodes[child];
            heapKeys[i] = heapKeys[child];
            i = child;
        }

        heapNodes[i] = node;
        heapKeys[i] = key;
        return top;
    }
}
