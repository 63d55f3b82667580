/*
 * Paints the road markings for each street segment in the layout. Build loops over the segments,
 * and Paint works out which ends meet a junction, then places lines, stop lines and zebras in the
 * segment's own terms: distance along it and offset from its centre line. Painter turns those into
 * world rectangles, so the rest of the code need not care whether a street runs along x or z,
 * apart from the test for the edge of the map.
 */
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.City;

/// <summary>
/// Paint on the carriageways: a dashed centre line, dashed lane lines, solid edge lines, and at every
/// junction end a stop line across the incoming lanes and a zebra crossing across the street.
/// </summary>
internal static class StreetMarkings
{
    private const float PaintHeight = 0.02f;
    private const float CentreDash = 3f;
    private const float CentreGap = 3f;
    private const float LaneDash = 2.5f;
    private const float LaneGap = 4.5f;
    private const float LineWidth = 0.15f;
    private const float StopLineWidth = 0.45f;
    private const float ZebraStripe = 0.5f;
    private const float ZebraPitch = 1f;

    public static void Build(CityBuildContext context)
    {
        IReadOnlyList<StreetSegment> segments = context.Layout.Segments;
        for (int i = 0; i < segments.Count; i++)
        {
            Paint(context.Geometry, segments[i]);
        }
    }

    private static void Paint(CityGeometry geometry, StreetSegment segment)
    {
        // A street along x that reaches within 1 m of the ground's edge has no junction there, so
        // its lines run right to the end. Streets along z are treated as having junctions at both
        // ends.
        bool startsAtJunction = !segment.AlongX || segment.Area.MinX > -CityLayout.GroundHalfSize + 1f;
        bool endsAtJunction = !segment.AlongX || segment.Area.MaxX < CityLayout.GroundHalfSize - 1f;
        // Long lines stop 1 m behind the setback. The stop line fills the first 0.45 m of that,
        // which leaves 0.55 m bare. A segment has to be longer than both cut-backs together for
        // its solid lines to have a positive length.
        float from = startsAtJunction ? CityLayout.StopLineSetback + 1f : 0f;
        float to = segment.Length - (endsAtJunction ? CityLayout.StopLineSetback + 1f : 0f);
        float half = segment.Width * 0.5f;
        float gap = segment.CentreGap;
        var painter = new Painter(geometry, segment);

        if (segment.IsHighway)
        {
            painter.Solid(from, to, gap + 0.15f, LineWidth, CityPalette.MarkingYellow);
            painter.Solid(from, to, -gap - 0.15f, LineWidth, CityPalette.MarkingYellow);
        }
        else
        {
            painter.Dashed(from, to, 0f, LineWidth, CentreDash, CentreGap, CityPalette.MarkingYellow);
        }

        // Starts at 1 because the line beside the centre is already painted. With three lanes each
        // way and no centre gap, the lines fall at 3.5 and 7 m on both sides; a single lane gets
        // none.
        for (int lane = 1; lane < segment.LanesEachWay; lane++)
        {
            float offset = gap + (lane * Street.LaneWidth);
            painter.Dashed(from, to, offset, LineWidth * 0.8f, LaneDash, LaneGap, CityPalette.MarkingWhite);
            painter.Dashed(from, to, -offset, LineWidth * 0.8f, LaneDash, LaneGap, CityPalette.MarkingWhite);
        }

        painter.Solid(from, to, half - 0.4f, LineWidth, CityPalette.MarkingWhite);
        painter.Solid(from, to, -half + 0.4f, LineWidth, CityPalette.MarkingWhite);

        // Traffic heading towards +x/+z stops at the far end, on its own side of the centre.
        float positiveSide = segment.LaneOffset(0, towardsPositive: true) > 0f ? 1f : -1f;
        if (endsAtJunction)
        {
            float stop = segment.Length - CityLayout.StopLineSetback;
            painter.Across(stop - StopLineWidth, stop, positiveSide * gap, positiveSide * (half - 0.2f), CityPalette.MarkingWhite);
            if (!segment.IsHighway)
            {
                // The zebra's depth is subtracted as well, so that it ends ZebraGap short of the
                // segment's end, mirroring the one at the start. StopLineSetback has to exceed
                // ZebraGap plus ZebraDepth, or the stop line would land on the stripes.
                Zebra(painter, segment.Length - CityLayout.ZebraGap - CityLayout.ZebraDepth, half);
            }
        }

        if (startsAtJunction)
        {
            float stop = CityLayout.StopLineSetback;
            // Traffic arriving at this end heads the negative way, so the side is flipped and the
            // line extends into the segment.
            painter.Across(stop, stop + StopLineWidth, -positiveSide * gap, -positiveSide * (half - 0.2f), CityPalette.MarkingWhite);
            if (!segment.IsHighway)
            {
                Zebra(painter, CityLayout.ZebraGap, half);
            }
        }
    }

    /// <summary>Stripes along the street, side by side across it, starting <paramref name="along"/> into the segment.</summary>
    private static void Zebra(Painter painter, float along, float half)
    {
        // Only stripes that fit whole are painted. With half = 7 they start at -6.2 and step by 1
        // m up to 5.8, which makes 13.
        for (float offset = -half + 0.8f; offset + ZebraStripe <= half - 0.6f; offset += ZebraPitch)
        {
            painter.Across(along, along + CityLayout.ZebraDepth, offset, offset + ZebraStripe, CityPalette.MarkingWhite);
        }
    }

    /// <summary>Paints rectangles given along the segment and across it (offsets from the centre line).</summary>
    private readonly struct Painter
    {
        private readonly CityGeometry geometry;
        private readonly StreetSegment segment;

        public Painter(CityGeometry geometry, StreetSegment segment)
        {
            this.geometry = geometry;
            this.segment = segment;
        }

        public void Solid(float from, float to, float offset, float width, Color color) =>
            Across(from, to, offset - (width * 0.5f), offset + (width * 0.5f), color);

        public void Dashed(float from, float to, float offset, float width, float dash, float gap, Color color)
        {
            // The last dash is cut at the end: 3 m dashes and gaps from 0 to 8 give 0–3 and 6–8.
            // Dash plus gap must be positive or the loop would not finish; an empty range paints
            // nothing.
            for (float start = from; start < to; start += dash + gap)
            {
                Solid(start, MathF.Min(start + dash, to), offset, width, color);
            }
        }

        public void Across(float alongFrom, float alongTo, float offsetA, float offsetB, Color color)
        {
            // Offsets are sorted because callers on the negative side pass them in falling order,
            // and the rectangle needs its minimum first. The distances along are not sorted, so
            // callers must give the smaller one first.
            float lo = MathF.Min(offsetA, offsetB);
            float hi = MathF.Max(offsetA, offsetB);
            float centre = segment.CentreLine;
            RectXZ rect = segment.AlongX
                ? new RectXZ(segment.Area.MinX + alongFrom, centre + lo, segment.Area.MinX + alongTo, centre + hi)
                : new RectXZ(centre + lo, segment.Area.MinZ + alongFrom, centre + hi, segment.Area.MinZ + alongTo);
            // The mesh is looked up from each rectangle's own centre, so pieces of one street may
            // go to different meshes.
            geometry.At(rect.Centre.X, rect.Centre.Y).Flat(rect, PaintHeight, color);
        }
    }
}
