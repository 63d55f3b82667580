/*
 * Builds the square block: a chequered floor, then the fountain, clock tower, benches and planters
 * placed relative to the lot's centre or edges. Build fixes the ground height and passes foot
 * points to Fountain and ClockTower, which stack their parts upwards from there. Visible shapes go
 * into city meshes, while collision is registered separately through the context, so resizing a
 * shape means checking its solid as well.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.City;

/// <summary>
/// The city square: chequered paving, a fountain in the middle, a clock tower on its north-east corner
/// that can be seen from far off, trees in planters and benches round the fountain.
/// </summary>
internal static class PlazaBuilder
{
    private const float Tile = 6f;
    private const float Lift = 0.015f;
    private const float BasinRadius = 7f;
    private const float TowerSide = 6f;
    private const float TowerHeight = 30f;

    public static void Build(CityBuildContext context, CityBlock block, GameObject buildings)
    {
        RectXZ lot = block.Lot;
        Vector2 c = lot.Centre;
        float y = CityLayout.KerbHeight;
        CityMesh mesh = context.Geometry.At(c.X, c.Y);
        // Only whole tiles are laid, and the remainder becomes an even border: a 50 m width gives
        // 8 tiles, 48 m, with 1 m left on each side. The count comes from the width and serves
        // both axes.
        int tiles = (int)(lot.Width / Tile);
        float start = c.X - (tiles * Tile * 0.5f);
        float startZ = c.Y - (tiles * Tile * 0.5f);
        for (int i = 0; i < tiles; i++)
        {
            for (int j = 0; j < tiles; j++)
            {
                // Only tiles with an even index sum are painted; the others show the ground
                // beneath, which makes the chequer.
                if (((i + j) & 1) == 0)
                {
                    var tile = new RectXZ(start + (i * Tile), startZ + (j * Tile), start + ((i + 1) * Tile), startZ + ((j + 1) * Tile));
                    mesh.Flat(tile, y + Lift, CityPalette.Shade(CityPalette.Stone, 0.88f));
                }
            }
        }

        var centre = new Vector3(c.X, y, c.Y);
        Fountain(context, mesh, centre);
        ClockTower(context, buildings, new Vector3(lot.MaxX - 9f, y, lot.MinZ + 9f));
        for (int i = 0; i < 4; i++)
        {
            Vector3 facing = i switch { 0 => Vector3.UnitZ, 1 => -Vector3.UnitZ, 2 => Vector3.UnitX, _ => -Vector3.UnitX };
            TreeBuilder.AddBench(context, centre - (facing * (BasinRadius + 3f)), facing);
        }

        EngineRandom random = context.Random;
        for (int i = 0; i < 12; i++)
        {
            // i / 3 picks the side and i % 3 the place along it, at -18, 0 or +18 m. For i = 5
            // that is the second side at +18.
            float t = (i % 3) - 1f;
            Vector3 foot = (i / 3) switch
            {
                0 => new Vector3(c.X + (t * 18f), y, lot.MinZ + 4f),
                1 => new Vector3(c.X + (t * 18f), y, lot.MaxZ - 4f),
                2 => new Vector3(lot.MinX + 4f, y, c.Y + (t * 18f)),
                _ => new Vector3(lot.MaxX - 4f, y, c.Y + (t * 18f) + 6f),
            };
            mesh.BoxOn(foot, new Vector3(2.4f, 0.5f, 2.4f), CityPalette.StoneDark);
            // Soil sits 2 cm above the 0.5 m box and is smaller, which leaves a 0.2 m rim.
            mesh.Flat(RectXZ.FromCentre(foot.X, foot.Z, 2f, 2f), y + 0.52f, CityPalette.Trunk);
            TreeBuilder.AddTree(context, foot + new Vector3(0f, 0.5f, 0f), random.Float(0.9f, 1.1f), solid: true);
        }
    }

    private static void Fountain(CityBuildContext context, CityMesh mesh, Vector3 centre)
    {
        mesh.Cylinder(centre, BasinRadius, 0.6f, CityPalette.StoneDark, segments: 20);
        // The water is drawn just above the cylinder's top, since at 0.6 m exactly the two
        // surfaces would flicker.
        mesh.Disc(centre + new Vector3(0f, 0.62f, 0f), BasinRadius - 0.5f, CityPalette.Water, segments: 20);
        mesh.Cylinder(centre, 1.1f, 2.6f, CityPalette.Stone, segments: 10);
        mesh.Cylinder(centre + new Vector3(0f, 2.6f, 0f), 2.6f, 0.4f, CityPalette.Stone, segments: 14);
        mesh.Disc(centre + new Vector3(0f, 3.02f, 0f), 2.2f, CityPalette.Water, segments: 14);
        mesh.Cone(centre + new Vector3(0f, 3f, 0f), 0.5f, 2.2f, new Color(0.82f, 0.9f, 0.96f), segments: 8);
        // A box stands in for the round basin. At 11.9 m its sides lie inside the 14 m circle
        // while its corners reach about 8.4 m from the centre, beyond the 7 m rim.
        context.AddSolid("Fountain", centre + new Vector3(0f, 0.5f, 0f), new Vector3(BasinRadius * 1.7f, 1f, BasinRadius * 1.7f));
    }

    /// <summary>A square stone tower with a clock on each side and a pointed roof; solid, like a building.</summary>
    private static void ClockTower(CityBuildContext context, GameObject buildings, Vector3 foot)
    {
        CityMesh mesh = context.Geometry.At(foot);
        var brick = new Color(0.74f, 0.52f, 0.38f);
        mesh.BoxOn(foot, new Vector3(TowerSide + 1f, 1.2f, TowerSide + 1f), CityPalette.StoneDark);
        mesh.BoxOn(foot, new Vector3(TowerSide, TowerHeight, TowerSide), brick);
        mesh.BoxOn(foot + new Vector3(0f, TowerHeight - 6f, 0f), new Vector3(TowerSide + 0.6f, 0.5f, TowerSide + 0.6f), CityPalette.Stone);
        mesh.BoxOn(foot + new Vector3(0f, TowerHeight, 0f), new Vector3(TowerSide + 0.8f, 0.6f, TowerSide + 0.8f), CityPalette.Stone);
        // Four segments make a pyramid. At a radius of 4.32 m its sides are about 6.1 m, just
        // wider than the 6 m shaft, and the eighth turn squares it with the walls.
        mesh.Cone(foot + new Vector3(0f, TowerHeight + 0.6f, 0f), TowerSide * 0.72f, 8f, new Color(0.25f, 0.42f, 0.38f),
            segments: 4, turn: MathF.PI * 0.25f);
        // Despite the name this is the whole 6 by 6 m shaft footprint, reached by half a side each
        // way from the foot.
        var halfTower = new RectXZ(foot.X - (TowerSide * 0.5f), foot.Z - (TowerSide * 0.5f), foot.X + (TowerSide * 0.5f), foot.Z + (TowerSide * 0.5f));
        FacadeSide[] sides = FacadeSide.Of(halfTower, foot.Y);
        var dark = new Color(0.12f, 0.12f, 0.14f);
        for (int i = 0; i < sides.Length; i++)
        {
            FacadeSide side = sides[i];
            float h = TowerHeight - 3f;
            // Face takes half extents, so the dial is 3.4 m across. The hands lie 3 cm further out
            // to stay visible, one up and one to the viewer's right: three o'clock.
            mesh.Face(side.At(0f, h, 0.05f), side.Normal, side.Along * 1.7f, new Vector3(0f, 1.7f, 0f), CityPalette.PoliceWhite);
            mesh.Face(side.At(0f, h + 0.6f, 0.08f), side.Normal, side.Along * 0.09f, new Vector3(0f, 0.65f, 0f), dark);
            mesh.Face(side.At(0.45f, h, 0.08f), side.Normal, side.Along * 0.5f, new Vector3(0f, 0.08f, 0f), dark);
            // Windows start at 3, 8, 13 and 18 m; the limit of 22 keeps them below the stone ring
            // at 24 m.
            for (float y = 3f; y < TowerHeight - 8f; y += 5f)
            {
                mesh.Face(side.At(0f, y + 1.2f, 0.05f), side.Normal, side.Along * 0.6f, new Vector3(0f, 1.1f, 0f), CityPalette.Glass);
            }
        }

        // The solid is positioned by its centre, hence half the height. It is parented and tagged
        // with the buildings, and leaves out the wider plinth and the roof.
        context.AddSolid("ClockTower", foot + new Vector3(0f, TowerHeight * 0.5f, 0f), new Vector3(TowerSide, TowerHeight, TowerSide),
            buildings, CitySceneContract.Tags.Bina);
    }
}
