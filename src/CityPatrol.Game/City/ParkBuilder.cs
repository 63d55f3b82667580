/*
 * Lays out one park block as flat paint, discs, benches and plants around the centre of its lot.
 * Build draws the paths and pond into the mesh fetched for that centre, sets benches facing the
 * water, then hands over to PlantTrees, which scatters trees by random trial and lines two edges
 * with bushes. The tree zones repeat the path sizes as plain arithmetic, so a change to the path
 * layout has to be carried into both methods.
 */
using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Game.City;

/// <summary>A park: lawn with a pond in the middle, a square walk round it, paths out to the four pavements, trees and benches.</summary>
internal static class ParkBuilder
{
    private const float PathWidth = 3.5f;
    private const float PondRadius = 9f;
    private const float WalkHalf = 15f;
    private const float Lift = 0.015f;

    public static void Build(CityBuildContext context, CityBlock block)
    {
        RectXZ lot = block.Lot;
        Vector2 c = lot.Centre;
        float y = CityLayout.KerbHeight + Lift;
        CityMesh mesh = context.Geometry.At(c.X, c.Y);
        float w = PathWidth * 0.5f;

        // The walk round the pond, then the four paths from it to the pavement.
        mesh.Flat(new RectXZ(c.X - WalkHalf - w, c.Y - WalkHalf - w, c.X + WalkHalf + w, c.Y - WalkHalf + w), y, CityPalette.Path);
        mesh.Flat(new RectXZ(c.X - WalkHalf - w, c.Y + WalkHalf - w, c.X + WalkHalf + w, c.Y + WalkHalf + w), y, CityPalette.Path);
        // These two sides stop short by half a path width at both ends, because the strips above
        // already cover the corners; the four pieces meet without overlapping at the same height.
        mesh.Flat(new RectXZ(c.X - WalkHalf - w, c.Y - WalkHalf + w, c.X - WalkHalf + w, c.Y + WalkHalf - w), y, CityPalette.Path);
        mesh.Flat(new RectXZ(c.X + WalkHalf - w, c.Y - WalkHalf + w, c.X + WalkHalf + w, c.Y + WalkHalf - w), y, CityPalette.Path);
        mesh.Flat(new RectXZ(c.X - w, lot.MinZ, c.X + w, c.Y - WalkHalf - w), y, CityPalette.Path);
        mesh.Flat(new RectXZ(c.X - w, c.Y + WalkHalf + w, c.X + w, lot.MaxZ), y, CityPalette.Path);
        mesh.Flat(new RectXZ(lot.MinX, c.Y - w, c.X - WalkHalf - w, c.Y + w), y, CityPalette.Path);
        mesh.Flat(new RectXZ(c.X + WalkHalf + w, c.Y - w, lot.MaxX, c.Y + w), y, CityPalette.Path);

        Vector3 pond = new(c.X, CityLayout.KerbHeight, c.Y);
        mesh.Disc(pond + new Vector3(0f, Lift, 0f), PondRadius + 0.9f, CityPalette.Stone, segments: 20);
        // Water lies one more Lift above the stone, so the stone shows only as a 0.9 m rim.
        mesh.Disc(pond + new Vector3(0f, Lift * 2f, 0f), PondRadius, CityPalette.Water, segments: 20);

        for (int i = 0; i < 4; i++)
        {
            Vector3 facing = i switch { 0 => Vector3.UnitZ, 1 => -Vector3.UnitZ, 2 => Vector3.UnitX, _ => -Vector3.UnitX };
            Vector3 along = new(facing.Z, 0f, facing.X);
            // Stepping back against the facing puts the seat 17.75 m from the centre, 1 m outside
            // the walk's outer edge, looking at the pond.
            Vector3 seat = pond - (facing * (WalkHalf + w + 1f));
            TreeBuilder.AddBench(context, seat + (along * 5f), facing);
            TreeBuilder.AddBench(context, seat - (along * 5f), facing);
        }

        PlantTrees(context, lot, c);
    }

    /// <summary>Trees scattered over the lawn, clear of the paths and each other; bushes along the edge.</summary>
    private static void PlantTrees(CityBuildContext context, RectXZ lot, Vector2 c)
    {
        EngineRandom random = context.Random;
        var planted = new List<Vector2>();
        // Both limits matter: 34 ends a lucky run, and 160 tries ends the loop on a lot with too
        // little free lawn.
        for (int attempt = 0; attempt < 160 && planted.Count < 34; attempt++)
        {
            var p = new Vector2(random.Float(lot.MinX + 2.5f, lot.MaxX - 2.5f), random.Float(lot.MinZ + 2.5f, lot.MaxZ - 2.5f));
            Vector2 d = p - c;
            // This square reaches 18.5 m each way and so covers the pond too. With the 2.5 m edge
            // margin, a lot needs over 42 m on some axis to get trees.
            bool onWalk = MathF.Abs(d.X) < WalkHalf + PathWidth && MathF.Abs(d.Y) < WalkHalf + PathWidth;
            bool onPath = MathF.Abs(d.X) < PathWidth + 1.5f || MathF.Abs(d.Y) < PathWidth + 1.5f;
            if (onWalk || onPath || TooClose(planted, p, 6f))
            {
                continue;
            }

            planted.Add(p);
            TreeBuilder.AddTree(context, new Vector3(p.X, CityLayout.KerbHeight, p.Y), random.Float(0.9f, 1.35f), solid: true);
        }

        for (float x = lot.MinX + 2f; x < lot.MaxX - 1f; x += 3.2f)
        {
            if (MathF.Abs(x - c.X) > PathWidth)
            {
                TreeBuilder.AddBush(context, new Vector3(x, CityLayout.KerbHeight, lot.MinZ + 1f), random.Float(1.2f, 1.7f));
                TreeBuilder.AddBush(context, new Vector3(x, CityLayout.KerbHeight, lot.MaxZ - 1f), random.Float(1.2f, 1.7f));
            }
        }
    }

    public static bool TooClose(List<Vector2> points, Vector2 p, float distance)
    {
        for (int i = 0; i < points.Count; i++)
        {
            // Squares are compared to spare a root; a point exactly at the distance is allowed,
            // and an empty list gives false.
            if (Vector2.DistanceSquared(points[i], p) < distance * distance)
            {
                return true;
            }
        }

        return false;
    }
}
