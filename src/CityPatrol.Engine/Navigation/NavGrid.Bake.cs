/*
 * Builds a walkable grid in stages that all work on the same per-cell arrays. Bake sizes the grid
 * from the walkable areas, paints the areas, blocks cells under static colliders, shrinks the
 * walkable ground by the agent's radius and numbers the connected regions. The order matters:
 * colliders are compared with the painted heights, erosion has to see each blocked cell, and
 * regions must describe the final walkable cells.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Engine.Navigation;

/// <summary>Baking a grid from a description (and the scene's static colliders).</summary>
public sealed partial class NavGrid
{
    /// <summary>The largest grid baked, in cells (a 2 km square at 1 m); larger requests use coarser cells.</summary>
    public const int MaxCells = 4_000_000;

    /// <summary>
    /// Bakes a grid covering every area of the description. With <paramref name="physics"/> given and
    /// <see cref="NavMeshDescription.BlockStaticColliders"/> set, the footprints of its static solid colliders
    /// that stand between step height and agent height above the ground are blocked too.
    /// </summary>
    public static NavGrid Bake(NavMeshDescription description, PhysicsWorld? physics = null)
    {
        ArgumentNullException.ThrowIfNull(description);
        // Inverted bounds, so the first usable area replaces both; with none they stay inverted
        // and the size test below catches it.
        Vector2 min = new(float.PositiveInfinity);
        Vector2 max = new(float.NegativeInfinity);
        foreach (NavArea area in description.Areas)
        {
            // Blocked areas do not enlarge the grid, since they only take ground away.
            if (area.Kind == NavAreaKind.Blocked || !IsFinite(area))
            {
                continue;
            }

            min = Vector2.Min(min, Vector2.Min(area.Min, area.Max));
            max = Vector2.Max(max, Vector2.Max(area.Min, area.Max));
        }

        // A cell size that is not finite or is at most 0.05 falls back to 1.
        float cell = float.IsFinite(description.CellSize) && description.CellSize > 0.05f ? description.CellSize : 1f;
        // Without an area of positive extent on both axes the result is a single-cell grid,
        // returned before any painting or labelling.
        if (!(min.X < max.X && min.Y < max.Y))
        {
            return new NavGrid(Vector2.Zero, cell, 1, 1);
        }

        // Doubling the cell quarters the count: 5000 × 1000 m at 1 m is 5,000,000 cells, too many,
        // and at 2 m 1,250,000. The product is a double because it could overflow an int.
        while ((double)MathF.Ceiling((max.X - min.X) / cell) * MathF.Ceiling((max.Y - min.Y) / cell) > MaxCells)
        {
            cell *= 2f;
        }

        // Rounded up so that a partial last cell still covers the edge: 100.5 m at 1 m gives 101
        // cells.
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cell));
        var grid = new NavGrid(min, cell, width, depth);
        // Painted in list order, each area overwriting earlier ones, so a blocked area holds only
        // where no walkable area follows it.
        foreach (NavArea area in description.Areas)
        {
            if (IsFinite(area))
            {
                grid.Paint(area.Min, area.Max, area.Kind != NavAreaKind.Blocked, area.Height, setHeight: true);
            }
        }

        if (physics != null && description.BlockStaticColliders)
        {
            grid.BlockColliders(physics, description.StepHeight, description.AgentHeight);
        }

        // Runs even for a radius of 0, because it also sets WalkableCount.
        grid.Erode(description.AgentRadius);
        grid.LabelRegions();
        return grid;
    }

    /// <summary>
    /// An infinite or NaN corner would spoil the grid's extent and the casts to cell indices, so
    /// Bake skips such areas in both passes.
    /// </summary>
    private static bool IsFinite(NavArea area) =>
        float.IsFinite(area.Min.X) && float.IsFinite(area.Min.Y) && float.IsFinite(area.Max.X) && float.IsFinite(area.Max.Y);

    /// <summary>Sets the cells whose centres lie in a rectangle.</summary>
    private void Paint(Vector2 a, Vector2 b, bool value, float height, bool setHeight)
    {
        Vector2 lo = Vector2.Min(a, b);
        Vector2 hi = Vector2.Max(a, b);
        // Cell i has its centre at i + 0.5. A span from 2.3 to 5.6 cells gives 2 to 5, whose
        // centres 2.5 to 5.5 lie inside; one from 2.6 to 3.4 holds no centre and paints nothing.
        int x0 = Math.Max(0, (int)MathF.Ceiling(((lo.X - Origin.X) / CellSize) - 0.5f));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor(((hi.X - Origin.X) / CellSize) - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Ceiling(((lo.Y - Origin.Y) / CellSize) - 0.5f));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor(((hi.Y - Origin.Y) / CellSize) - 0.5f));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int i = Index(x, z);
                walkable[i] = value;
                // Blocking leaves the height alone, so a cell keeps that of the last walkable area
                // painted on it.
                if (setHeight && value)
                {
                    heights[i] = height;
                }
            }
        }
    }

    private void BlockColliders(PhysicsWorld physics, float stepHeight, float agentHeight)
    {
        var boxes = new List<(Vector3 Min, Vector3 Max)>();
        physics.CollectStaticBounds(boxes);
        foreach ((Vector3 lo, Vector3 hi) in boxes)
        {
            // Unlike Paint, this takes each cell the box touches, not just covered centres: a thin
            // wall from 2.9 to 3.1 blocks cells 2 and 3 instead of slipping between their centres.
            int x0 = Math.Max(0, (int)MathF.Floor((lo.X - Origin.X) / CellSize));
            int x1 = Math.Min(Width - 1, (int)MathF.Floor((hi.X - Origin.X) / CellSize));
            int z0 = Math.Max(0, (int)MathF.Floor((lo.Z - Origin.Y) / CellSize));
            int z1 = Math.Min(Depth - 1, (int)MathF.Floor((hi.Z - Origin.Y) / CellSize));
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int i = Index(x, z);
                    float ground = heights[i];
                    // With ground at 0, step height 0.4 and agent height 1.8, a kerb 0.2 high is
                    // stepped over and a beam starting at 2.5 is walked under, while a box from 0
                    // to 1 blocks.
                    if (hi.Y > ground + stepHeight && lo.Y < ground + agentHeight)
                    {
                        walkable[i] = false;
                    }
                }
            }
        }
    }

    /// <summary>Drops walkable cells within the radius of unwalkable ones (a two-pass chamfer distance).</summary>
    private void Erode(float radius)
    {
        // Written as a negation so that a NaN radius also skips the erosion.
        if (!(radius > 0f))
        {
            CountWalkable();
            return;
        }

        const float Diagonal = 1.41421356f;
        var distance = new float[walkable.Length];
        for (int i = 0; i < distance.Length; i++)
        {
            // Distances are in cells, measured from the nearest unwalkable one.
            distance[i] = walkable[i] ? float.PositiveInfinity : 0f;
        }

        // The first pass takes only neighbours it has already visited, on the left and in the row
        // before, so distances spread towards higher indices in place.
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = Index(x, z);
                float d = distance[i];
                d = MathF.Min(d, Edge(distance, x - 1, z, 1f));
                d = MathF.Min(d, Edge(distance, x, z - 1, 1f));
                d = MathF.Min(d, Edge(distance, x - 1, z - 1, Diagonal));
                d = MathF.Min(d, Edge(distance, x + 1, z - 1, Diagonal));
                distance[i] = d;
            }
        }

        // The second pass runs backwards over the other four neighbours; only after both does a
        // cell know about obstacles on all sides.
        for (int z = Depth - 1; z >= 0; z--)
        {
            for (int x = Width - 1; x >= 0; x--)
            {
                int i = Index(x, z);
                float d = distance[i];
                d = MathF.Min(d, Edge(distance, x + 1, z, 1f));
                d = MathF.Min(d, Edge(distance, x, z + 1, 1f));
                d = MathF.Min(d, Edge(distance, x + 1, z + 1, Diagonal));
                d = MathF.Min(d, Edge(distance, x - 1, z + 1, Diagonal));
                distance[i] = d;
            }
        }

        // A cell's centre lies half a cell from its blocked neighbour's edge.
        float cells = radius / CellSize;
        for (int i = 0; i < walkable.Length; i++)
        {
            // With 1 m cells, a cell beside a blocked one has 1 − 0.5 = 0.5 m of room: radius 0.4
            // keeps it and 0.6 drops it, while a diagonal neighbour with 0.91 stays.
            if (walkable[i] && distance[i] - 0.5f < cells)
            {
                walkable[i] = false;
            }
        }

        CountWalkable();
    }

    /// <summary>Distance through a neighbour; the grid's border counts as blocked.</summary>
    private float Edge(float[] distance, int x, int z, float step) =>
        (uint)x < (uint)Width && (uint)z < (uint)Depth ? distance[Index(x, z)] + step : step;

    private void CountWalkable()
    {
        int count = 0;
        for (int i = 0; i < walkable.Length; i++)
        {
            count += walkable[i] ? 1 : 0;
        }

        WalkableCount = count;
    }

    /// <summary>Numbers the connected walkable regions (8-connected, no corner cutting, as paths move).</summary>
    private void LabelRegions()
    {
        // Unwalkable cells keep −1; the others get numbers counting up from 0.
        Array.Fill(regions, -1);
        // An explicit stack, as recursion over a region of up to MaxCells cells could exhaust the
        // call stack.
        var stack = new Stack<int>();
        int next = 0;
        for (int start = 0; start < walkable.Length; start++)
        {
            if (!walkable[start] || regions[start] >= 0)
            {
                continue;
            }

            regions[start] = next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int i = stack.Pop();
                int x = i % Width;
                int z = i / Width;
                for (int dz = -1; dz <= 1; dz++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        // A step is allowed in both directions or in neither, because the way back
                        // tests the same two side cells; so the regions do not depend on where the
                        // fill starts.
                        if ((dx == 0 && dz == 0) || !GridPathfinder.CanStep(this, x, z, dx, dz))
                        {
                            continue;
                        }

                        int n = Index(x + dx, z + dz);
                        if (regions[n] < 0)
                        {
                            // Labelled when pushed, not when popped, so that no cell enters the
                            // stack twice.
                            regions[n] = next;
                            stack.Push(n);
                        }
                    }
                }
            }

            next++;
        }
    }
}
