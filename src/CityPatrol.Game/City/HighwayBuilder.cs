/*
 * Builds the furniture of the highway: visible boxes and faces go into the city's shared meshes,
 * and plain collider boxes are added beside them through the context. Build takes the road's edges
 * and centre line from the layout, then hands positions to one helper per kind of object. The
 * helpers keep no state and don't depend on each other's order. Each picks its mesh by a position
 * on the ground, so geometry lands in the cell where it stands, while colliders are simpler than
 * the shapes they stand for.
 */
using System.Numerics;

namespace CityPatrol.Game.City;

/// <summary>
/// The highway stretch on the southern ring: a concrete median broken at the junctions, guard rails
/// where it runs beside open ground, barriers where it ends at the world's edge, and two sign gantries.
/// </summary>
internal static class HighwayBuilder
{
    private const float MedianHeight = 0.85f;
    private const float RailHeight = 0.9f;
    private const float PostPitch = 4f;
    /// <summary>
    /// Keeps the end barriers and rail ends 4 m inside the world's edge, clear of the 1.4 m deep
    /// hedge that stands there.
    /// </summary>
    private const float EndInset = 4f;

    public static void Build(CityBuildContext context)
    {
        CityLayout layout = context.Layout;
        float end = CityLayout.GroundHalfSize - EndInset;
        for (int i = 0; i < layout.Segments.Count; i++)
        {
            StreetSegment segment = layout.Segments[i];
            if (segment.IsHighway)
            {
                // Segments can run past the end barriers, so their ends are clamped to them. A
                // segment wholly beyond a barrier comes out with from greater than to, which
                // Median rejects.
                float from = MathF.Max(segment.Area.MinX, -end);
                float to = MathF.Min(segment.Area.MaxX, end);
                Median(context, from, to, segment.CentreLine);
            }
        }

        RectXZ city = CityLayout.CityArea;
        float north = CityLayout.LineAt(CityLayout.BlocksPerSide) - (CityLayout.HighwayWidth * 0.5f);
        // The south side is railed from end to end. The north side is railed only outside the city
        // area, because streets and blocks adjoin it in between.
        Rail(context, -end, end, city.MaxZ - 0.4f);
        Rail(context, -end, city.MinX, north + 0.4f);
        Rail(context, city.MaxX, end, north + 0.4f);
        EndBarrier(context, -end, north, city.MaxZ, Vector3.UnitX);
        EndBarrier(context, end, north, city.MaxZ, -Vector3.UnitX);
        Gantry(context, 150f, north, city.MaxZ);
        Gantry(context, -225f, north, city.MaxZ);
    }

    /// <summary>A concrete barrier along the centre line between two x positions, in pieces per cell.</summary>
    private static void Median(CityBuildContext context, float from, float to, float z)
    {
        // Also catches the negative lengths that clamping in Build can produce.
        if (to - from < 1f)
        {
            return;
        }

        float mid = (from + to) * 0.5f;
        CityMesh mesh = context.Geometry.At(mid, z);
        // A wide foot 0.3 m high carries a narrower upper part, which brings the total to
        // MedianHeight.
        mesh.BoxOn(new Vector3(mid, 0f, z), new Vector3(to - from, 0.3f, 0.8f), CityPalette.Concrete);
        mesh.BoxOn(new Vector3(mid, 0.3f, z), new Vector3(to - from, MedianHeight - 0.3f, 0.45f), CityPalette.Concrete);
        // Yellow-and-black ends where the median breaks for a junction.
        mesh.BoxOn(new Vector3(from + 0.4f, 0f, z), new Vector3(0.8f, MedianHeight + 0.02f, 0.82f), CityPalette.MarkingYellow);
        // Each cap is centred 0.4 m in from its end, so its 0.8 m length finishes flush. It is
        // slightly wider and taller than the concrete, so yellow covers the top and sides.
        mesh.BoxOn(new Vector3(to - 0.4f, 0f, z), new Vector3(0.8f, MedianHeight + 0.02f, 0.82f), CityPalette.MarkingYellow);
        context.AddSolid("Median", new Vector3(mid, MedianHeight * 0.5f, z), new Vector3(to - from, MedianHeight, 0.8f));
    }

    /// <summary>A steel guard rail on posts along z between two x positions.</summary>
    private static void Rail(CityBuildContext context, float from, float to, float z)
    {
        // The beam is split at block pitch so that each piece goes into its own cell's mesh; a
        // last remainder of 0.5 m or less gets no beam.
        for (float start = from; start < to - 0.5f; start += CityLayout.BlockPitch)
        {
            float stop = MathF.Min(start + CityLayout.BlockPitch, to);
            float mid = (start + stop) * 0.5f;
            CityMesh mesh = context.Geometry.At(mid, z);
            mesh.Box(new Vector3(mid, RailHeight - 0.2f, z), new Vector3(stop - start, 0.32f, 0.12f), CityPalette.Metal);
            // Posts are counted afresh from each piece's start: a 10 m piece has them at 0, 4 and
            // 8 m.
            for (float x = start; x <= stop; x += PostPitch)
            {
                mesh.BoxOn(new Vector3(x, 0f, z), new Vector3(0.14f, RailHeight - 0.1f, 0.14f), CityPalette.DarkMetal);
            }
        }

        // One collider spans the whole rail, whatever the number of visible pieces.
        context.AddSolid("GuardRail", new Vector3((from + to) * 0.5f, RailHeight * 0.5f, z), new Vector3(to - from, RailHeight, 0.3f));
    }

    /// <summary>A concrete wall across the highway's end with red and white chevrons towards the traffic.</summary>
    private static void EndBarrier(CityBuildContext context, float x, float north, float south, Vector3 towardsCity)
    {
        float z = (north + south) * 0.5f;
        float width = south - north;
        CityMesh mesh = context.Geometry.At(x, z);
        mesh.BoxOn(new Vector3(x, 0f, z), new Vector3(0.8f, 1.2f, width), CityPalette.Concrete);
        // Chosen so that along × up gives the outward normal, as in FacadeSide.
        var along = Vector3.Cross(Vector3.UnitY, towardsCity);
        // Only whole 1.5 m panels are placed: a 10 m width gets six, covering 9 m, and the last
        // metre stays bare concrete.
        for (int i = 0; i < (int)(width / 1.5f); i++)
        {
            float offset = -(width * 0.5f) + 0.75f + (i * 1.5f);
            // 0.42 m is half the wall's 0.8 m thickness plus 2 cm, which keeps the panels in front
            // of the concrete.
            Vector3 at = new Vector3(x, 0.75f, z) + (towardsCity * 0.42f) + (along * offset);
            mesh.Face(at, towardsCity, along * 0.75f, new Vector3(0f, 0.35f, 0f), (i & 1) == 0 ? CityPalette.Warning : CityPalette.PoliceWhite);
        }

        context.AddSolid("HighwayEnd", new Vector3(x, 0.6f, z), new Vector3(0.8f, 1.2f, width));
    }

    /// <summary>A sign bridge over both carriageways with a green board over each, lettered in white bars.</summary>
    private static void Gantry(CityBuildContext context, float x, float north, float south)
    {
        CityMesh mesh = context.Geometry.At(x, (north + south) * 0.5f);
        const float Height = 6.5f;
        float northPost = north - 1.6f;
        float southPost = south + 1.2f;
        float postFoot = CityLayout.KerbHeight;
        // The north post stands beyond the road edge at kerb height, so its foot height is taken
        // off its length and both posts end at 8 m.
        mesh.BoxOn(new Vector3(x, postFoot, northPost), new Vector3(0.5f, Height + 1.5f - postFoot, 0.5f), CityPalette.Metal);
        mesh.BoxOn(new Vector3(x, 0f, southPost), new Vector3(0.5f, Height + 1.5f, 0.5f), CityPalette.Metal);
        float span = southPost - northPost;
        float mid = (northPost + southPost) * 0.5f;
        mesh.Box(new Vector3(x, Height + 1.2f, mid), new Vector3(0.35f, 0.35f, span), CityPalette.Metal);
        float centre = CityLayout.LineAt(CityLayout.BlocksPerSide);
        for (int side = -1; side <= 1; side += 2)
        {
            float boardZ = centre + (side * 6f);
            // The northern board faces +X and the southern one -X, each towards the traffic it
            // serves.
            Vector3 facing = side < 0 ? Vector3.UnitX : -Vector3.UnitX;
            var board = new Vector3(x + (facing.X * 0.25f), Height, boardZ);
            mesh.Box(board, new Vector3(0.2f, 2.6f, 9f), CityPalette.SignGreen);
            Vector3 along = Vector3.Cross(Vector3.UnitY, facing);
            // The board is 0.2 m thick, so 0.11 m from its centre puts the lettering 1 cm in front
            // of its face.
            Vector3 front = board + (facing * 0.11f);
            mesh.Face(front + new Vector3(0f, 0.55f, 0f), facing, along * 3.2f, new Vector3(0f, 0.22f, 0f), CityPalette.PoliceWhite);
            mesh.Face(front - new Vector3(0f, 0.15f, 0f), facing, along * 2.2f, new Vector3(0f, 0.18f, 0f), CityPalette.PoliceWhite);
            mesh.Face(front - new Vector3(0f, 0.8f, 0f) + (along * 2.6f), facing, along * 0.9f, new Vector3(0f, 0.12f, 0f), CityPalette.PoliceWhite);
            // The thin upright sits at the reader's left, since along points to the right of
            // someone facing the board.
            mesh.Face(front + new Vector3(0f, 0.6f, 0f) - (along * 3.9f), facing, along * 0.12f, new Vector3(0f, 0.6f, 0f), CityPalette.PoliceWhite);
        }

        // Only the lower 4 m of the posts is solid; the beam and boards overhead have no collider.
        context.AddSolid("GantryPost", new Vector3(x, 2f, northPost), new Vector3(0.5f, 4f, 0.5f));
        context.AddSolid("GantryPost", new Vector3(x, 2f, southPost), new Vector3(0.5f, 4f, 0.5f));
    }
}
