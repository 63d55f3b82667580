using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.City;

/// <summary>
/// The ground: asphalt under the whole street grid and the highway, grass around it out past the world's
/// edge, one solid floor, and the edge itself: a hedge with a wall behind it and a line of trees beyond.
/// </summary>
internal static class GroundBuilder
{
    /// <summary>How far the grass runs on past the edge, so that the horizon is ground, not sky.</summary>
    private const float Backdrop = 400f;
    private const float HedgeHeight = 1.6f;
    private const float HedgeDepth = 1.4f;
    private const float EdgeWallHeight = 4f;

    public static GameObject Build(CityBuildContext context)
    {
        GameObject ground = context.Root.CreateChild(CitySceneContract.Names.Ground);
        AddFloor(context, ground);
        var flat = new CityMesh("Ground");
        AddSurfaces(flat, context.Layout);
        List<MeshData> meshes = flat.Finish();
        var material = new Material(Color.White);
        for (int i = 0; i < meshes.Count; i++)
        {
            CityGeometry.AddStaticRenderer(ground, meshes[i], material);
        }

        AddEdge(context);
        return ground;
    }

    /// <summary>One box whose top is the ground plane, a little larger than the world.</summary>
    private static void AddFloor(CityBuildContext context, GameObject ground)
    {
        float size = (CityLayout.GroundHalfSize * 2f) + 40f;
        BoxCollider floor = ground.Add<BoxCollider>();
        floor.Size = new Vector3(size, 1f, size);
        floor.Center = new Vector3(0f, -0.5f, 0f);
        context.CountCollider();
    }

    /// <summary>
    /// Asphalt on the carriageways, the junction squares and the lots at street level (never under the
    /// raised blocks, where it would only be drawn over); grass tiles the rest, without overlaps.
    /// </summary>
    private static void AddSurfaces(CityMesh mesh, CityLayout layout)
    {
        RectXZ city = CityLayout.CityArea;
        float outer = CityLayout.GroundHalfSize + Backdrop;
        float highwayNorth = CityLayout.LineAt(CityLayout.BlocksPerSide) - (CityLayout.HighwayWidth * 0.5f);
        for (int i = 0; i < layout.Segments.Count; i++)
        {
            mesh.Flat(layout.Segments[i].Area, 0f, CityPalette.Asphalt);
        }

        float half = CityLayout.StreetWidth * 0.5f;
        for (int i = 0; i < layout.Junctions.Count; i++)
        {
            Vector3 j = layout.Junctions[i];
            int row = (int)MathF.Round((j.Z + CityLayout.HalfSize) / CityLayout.BlockPitch);
            float ew = CityLayout.WidthOfLine(row, alongX: true) * 0.5f;
            mesh.Flat(new RectXZ(j.X - half, j.Z - ew, j.X + half, j.Z + ew), 0f, CityPalette.Asphalt);
        }

        for (int i = 0; i < layout.Blocks.Count; i++)
        {
            CityBlock block = layout.Blocks[i];
            if (block.Kind is BlockKind.ParkingLot or BlockKind.PoliceStation)
            {
                mesh.Flat(block.Pavement, 0f, CityPalette.Asphalt);
            }
        }

        mesh.Flat(new RectXZ(-outer, -outer, outer, city.MinZ), 0f, CityPalette.Grass);
        mesh.Flat(new RectXZ(-outer, city.MaxZ, outer, outer), 0f, CityPalette.Grass);
        mesh.Flat(new RectXZ(-outer, city.MinZ, city.MinX, highwayNorth), 0f, CityPalette.Grass);
        mesh.Flat(new RectXZ(city.MaxX, city.MinZ, outer, highwayNorth), 0f, CityPalette.Grass);

        // Beyond the world's edge the highway runs on as grass; keep the strips there grass too.
        mesh.Flat(new RectXZ(-outer, highwayNorth, -CityLayout.GroundHalfSize, city.MaxZ), 0f, CityPalette.Grass);
        mesh.Flat(new RectXZ(CityLayout.GroundHalfSize, highwayNorth, outer, city.MaxZ), 0f, CityPalette.Grass);
    }

    /// <summary>A hedge around the world with an invisible wall behind it, and woods beyond.</summary>
    private static void AddEdge(CityBuildContext context)
    {
        float edge = CityLayout.GroundHalfSize - (HedgeDepth * 0.5f);
        float length = CityLayout.GroundHalfSize * 2f;
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float sign = (side & 1) == 0 ? -1f : 1f;
            Vector3 centre = alongX ? new Vector3(0f, 0f, sign * edge) : new Vector3(sign * edge, 0f, 0f);
            Vector3 size = alongX ? new Vector3(length, HedgeHeight, HedgeDepth) : new Vector3(HedgeDepth, HedgeHeight, length);
            AddHedge(context, centre, size);
            Vector3 wallSize = alongX ? new Vector3(length, EdgeWallHeight, HedgeDepth) : new Vector3(HedgeDepth, EdgeWallHeight, length);
            context.AddSolid("Edge", centre + new Vector3(0f, EdgeWallHeight * 0.5f, 0f), wallSize);
        }

        AddWoods(context);
    }

    /// <summary>The hedge in pieces, one per cell, so that each piece is culled with its neighbourhood.</summary>
    private static void AddHedge(CityBuildContext context, Vector3 centre, Vector3 size)
    {
        bool alongX = size.X > size.Z;
        float length = alongX ? size.X : size.Z;
        const float Piece = CityLayout.BlockPitch;
        int pieces = (int)MathF.Ceiling(length / Piece);
        for (int i = 0; i < pieces; i++)
        {
            float from = -length * 0.5f + (i * Piece);
            float to = MathF.Min(from + Piece, length * 0.5f);
            float mid = (from + to) * 0.5f;
            Vector3 c = alongX ? new Vector3(mid, 0f, centre.Z) : new Vector3(centre.X, 0f, mid);
            Vector3 s = alongX ? new Vector3(to - from, size.Y, size.Z) : new Vector3(size.X, size.Y, to - from);
            context.Geometry.At(c).BoxOn(c, s, CityPalette.Hedge);
        }
    }

    /// <summary>Two loose rows of trees just outside the hedge; nobody drives there, so they have no colliders.</summary>
    private static void AddWoods(CityBuildContext context)
    {
        EngineRandom random = context.Random;
        float start = -CityLayout.GroundHalfSize - 20f;
        float end = CityLayout.GroundHalfSize + 20f;
        for (int side = 0; side < 4; side++)
        {
            float sign = (side & 1) == 0 ? -1f : 1f;
            for (float t = start; t < end; t += random.Float(7f, 11f))
            {
                float depth = random.Float(5f, 30f);
                float across = sign * (CityLayout.GroundHalfSize + depth);
                Vector3 foot = side < 2 ? new Vector3(t, 0f, across) : new Vector3(across, 0f, t);
                TreeBuilder.AddTree(context, foot, random.Float(0.9f, 1.5f), solid: false);
            }
        }
    }
}
