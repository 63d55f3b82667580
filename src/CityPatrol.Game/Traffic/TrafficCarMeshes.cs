/*
 * Turns the measurements of a TrafficCarKind into three vertex-coloured meshes. Build runs
 * BuildPaint, BuildTrim and BuildWheel, and each fills a MeshBuilder of its own, so none depends
 * on the order of the others. Sloped shapes go through Solid and Quad, which work out normals and
 * winding, while upright parts are plain boxes given by centre and size. Paint and trim are
 * separate meshes laid over each other in the same car space, so the cabin's inset and rake must
 * agree in both methods.
 */
using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// The meshes of one traffic car body type, shared by every car of that type so that they draw as one
/// instanced batch: the paint (white, tinted by the car's material), the trim (glass, bumpers, lamps; its
/// own colours) and a wheel.
/// </summary>
internal sealed class TrafficCarMeshes
{
    /// <summary>
    /// These colours are written into the vertices. TrafficCarBuilder draws trim and wheels with
    /// one white material, so a single material serves the differently coloured parts.
    /// </summary>
    private static readonly Color Glass = new(0.16f, 0.2f, 0.26f);
    private static readonly Color Bumper = new(0.14f, 0.14f, 0.15f);
    private static readonly Color HeadLamp = new(0.95f, 0.93f, 0.82f);
    private static readonly Color TailLamp = new(0.75f, 0.08f, 0.06f);
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Hub = new(0.62f, 0.63f, 0.66f);
    private static readonly Color SignYellow = new(0.98f, 0.86f, 0.2f);
    private static readonly Color BedLining = new(0.2f, 0.2f, 0.21f);

    private TrafficCarMeshes(MeshData paint, MeshData trim, MeshData wheel)
    {
        Paint = paint;
        Trim = trim;
        Wheel = wheel;
    }

    public MeshData Paint { get; }

    public MeshData Trim { get; }

    /// <summary>
    /// Centred on its own origin and symmetrical about x = 0, so one mesh serves left and right;
    /// TrafficCarBuilder raises it by WheelRadius to stand it on the road.
    /// </summary>
    public MeshData Wheel { get; }

    /// <summary>
    /// Makes new meshes on every call, so sharing rests on the caller keeping the result, as
    /// TrafficCarBuilder.MeshesOf does per kind.
    /// </summary>
    public static TrafficCarMeshes Build(TrafficCarKind kind) =>
        new(BuildPaint(kind), BuildTrim(kind), BuildWheel(kind.Name + " wheel", kind.WheelRadius, 0.24f));

    private static MeshData BuildPaint(TrafficCarKind k)
    {
        var b = new MeshBuilder();
        float halfW = k.Width * 0.5f;
        float halfL = k.Length * 0.5f;
        Color white = Color.White;

        // Lower body, with the bonnet and boot edges slightly lowered towards the ends.
        Solid(b, new Vector3(-halfW, k.SillHeight, -halfL), new Vector3(halfW, k.BeltHeight - 0.06f, halfL),
            new Vector3(-halfW, k.BeltHeight - 0.1f, -halfL + 0.15f), new Vector3(halfW, k.BeltHeight, halfL - 0.1f), white);
        if (k.OpenBed)
        {
            // Pickup: a low bed behind the cab, with side walls in the body colour.
            float bedFront = k.CabinRear;
            // The walls fill the length from the cabin's rear to the tail and stand on the belt
            // line with their outer faces flush with the body. For the pickup: z 0.7 to 2.55,
            // height 1.1 to 1.34.
            b.AddBox(new Vector3(-halfW + 0.05f, k.BeltHeight + 0.12f, (bedFront + halfL) * 0.5f), new Vector3(0.1f, 0.24f, halfL - bedFront), white);
            b.AddBox(new Vector3(halfW - 0.05f, k.BeltHeight + 0.12f, (bedFront + halfL) * 0.5f), new Vector3(0.1f, 0.24f, halfL - bedFront), white);
            b.AddBox(new Vector3(0f, k.BeltHeight + 0.12f, halfL - 0.05f), new Vector3(k.Width, 0.24f, 0.1f), white);
        }

        // Cabin pillars and roof: a tapered block from the belt line up.
        float inset = 0.1f;
        // How far the windscreen leans back, as a share of cabin length; the rear face leans in by
        // half as much. For the sedan 1.85 * 0.18 = 0.333, so the roof runs from z -0.217 to about
        // 1.13.
        float rake = (k.CabinRear - k.CabinFront) * 0.18f;
        Solid(b, new Vector3(-halfW + inset, k.BeltHeight, k.CabinFront), new Vector3(halfW - inset, k.BeltHeight, k.CabinRear),
            new Vector3(-halfW + (inset * 2.5f), k.RoofHeight, k.CabinFront + rake), new Vector3(halfW - (inset * 2.5f), k.RoofHeight, k.CabinRear - (rake * 0.5f)),
            white);
        return b.Build("traffic " + k.Name + " paint");
    }

    private static MeshData BuildTrim(TrafficCarKind k)
    {
        var b = new MeshBuilder();
        float halfW = k.Width * 0.5f;
        float halfL = k.Length * 0.5f;
        float inset = 0.1f;
        // Must stay the same formula as in BuildPaint, as must inset, or the glass no longer
        // follows the cabin.
        float rake = (k.CabinRear - k.CabinFront) * 0.18f;
        float glassBottom = k.BeltHeight + 0.06f;
        float glassTop = k.RoofHeight - 0.07f;

        // Windows: thin dark panels just outside the cabin's faces.
        float midFront = k.CabinFront + (rake * 0.5f);
        // The rear face leans by half the rake, so halfway up it has moved a quarter: 1.3 - 0.083
        // = 1.217 for the sedan.
        float midRear = k.CabinRear - (rake * 0.25f);
        // The cabin side is inset once at the belt and 2.5 times at the roof; 1.75 is the mean,
        // giving its position halfway up, and 0.02 moves the panel outwards.
        float sideHalf = halfW - (inset * 1.75f) + 0.02f;
        b.AddBox(new Vector3(-sideHalf, (glassBottom + glassTop) * 0.5f, (midFront + midRear) * 0.5f), new Vector3(0.02f, glassTop - glassBottom, (midRear - midFront) - 0.3f), Glass);
        b.AddBox(new Vector3(sideHalf, (glassBottom + glassTop) * 0.5f, (midFront + midRear) * 0.5f), new Vector3(0.02f, glassTop - glassBottom, (midRear - midFront) - 0.3f), Glass);
        // No centre or outward is passed, so Quad picks the facing from the sign of the first
        // corner's z. CabinFront must therefore stay negative and CabinRear positive.
        Quad(b, new Vector3(-halfW + inset + 0.08f, glassBottom, k.CabinFront - 0.01f), new Vector3(halfW - inset - 0.08f, glassBottom, k.CabinFront - 0.01f),
            new Vector3(halfW - (inset * 2.5f) - 0.06f, glassTop, k.CabinFront + rake - 0.01f), new Vector3(-halfW + (inset * 2.5f) + 0.06f, glassTop, k.CabinFront + rake - 0.01f), Glass);
        Quad(b, new Vector3(halfW - inset - 0.08f, glassBottom, k.CabinRear + 0.01f), new Vector3(-halfW + inset + 0.08f, glassBottom, k.CabinRear + 0.01f),
            new Vector3(-halfW + (inset * 2.5f) + 0.06f, glassTop, k.CabinRear - (rake * 0.5f) + 0.01f), new Vector3(halfW - (inset * 2.5f) - 0.06f, glassTop, k.CabinRear - (rake * 0.5f) + 0.01f), Glass);

        // Bumpers, lamps and the dark underside between the wheels.
        b.AddBox(new Vector3(0f, k.SillHeight + 0.12f, -halfL - 0.04f), new Vector3(k.Width * 0.96f, 0.24f, 0.12f), Bumper);
        // Starts 0.02 inside the tail and ends 0.1 beyond it. With both bumpers the drawn car is
        // 0.2 longer than Length, from which the collider is sized.
        b.AddBox(new Vector3(0f, k.SillHeight + 0.12f, halfL + 0.04f), new Vector3(k.Width * 0.96f, 0.24f, 0.12f), Bumper);
        float lampY = k.BeltHeight - 0.2f;
        b.AddBox(new Vector3(-halfW + 0.28f, lampY, -halfL - 0.005f), new Vector3(0.36f, 0.12f, 0.03f), HeadLamp);
        b.AddBox(new Vector3(halfW - 0.28f, lampY, -halfL - 0.005f), new Vector3(0.36f, 0.12f, 0.03f), HeadLamp);
        b.AddBox(new Vector3(-halfW + 0.22f, lampY, halfL + 0.005f), new Vector3(0.28f, 0.14f, 0.03f), TailLamp);
        b.AddBox(new Vector3(halfW - 0.22f, lampY, halfL + 0.005f), new Vector3(0.28f, 0.14f, 0.03f), TailLamp);
        // Hangs 0.12 below the sill, so SillHeight must exceed 0.12 to keep it above the road; the
        // sedan's spans 0.18 to 0.3.
        b.AddBox(new Vector3(0f, k.SillHeight - 0.06f, 0f), new Vector3(k.Width * 0.9f, 0.12f, k.Length * 0.8f), Bumper);
        if (k.OpenBed)
        {
            // The 0.2 taken off the width is the room of the two 0.1 side walls that BuildPaint
            // adds.
            b.AddBox(new Vector3(0f, k.BeltHeight + 0.005f, (k.CabinRear + halfL) * 0.5f), new Vector3(k.Width - 0.2f, 0.01f, halfL - k.CabinRear - 0.1f), BedLining);
        }

        if (k.TaxiSign)
        {
            float z = (k.CabinFront + k.CabinRear) * 0.5f;
            b.AddBox(new Vector3(0f, k.RoofHeight + 0.11f, z), new Vector3(0.62f, 0.2f, 0.26f), SignYellow);
            // The plate covers the roof to 0.04 above it, and the sign starts at 0.01, so the two
            // overlap without a gap.
            b.AddBox(new Vector3(0f, k.RoofHeight + 0.02f, z), new Vector3(0.7f, 0.04f, 0.32f), Bumper);
        }

        return b.Build("traffic " + k.Name + " trim");
    }

    /// <summary>A wheel around the x axis: the tyre's tread and both side walls, with a light hub on each side.</summary>
    private static MeshData BuildWheel(string name, float radius, float width)
    {
        const int Sides = 14;
        var b = new MeshBuilder();
        float half = width * 0.5f;
        for (int i = 0; i < Sides; i++)
        {
            float a0 = i * MathF.Tau / Sides;
            float a1 = (i + 1) * MathF.Tau / Sides;
            var d0 = new Vector3(0f, MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector3(0f, MathF.Cos(a1), MathF.Sin(a1));
            Quad(b, (d0 * radius) + new Vector3(-half, 0f, 0f), (d1 * radius) + new Vector3(-half, 0f, 0f),
                (d1 * radius) + new Vector3(half, 0f, 0f), (d0 * radius) + new Vector3(half, 0f, 0f), Tyre, outward: (d0 + d1) * 0.5f);
            for (int side = -1; side <= 1; side += 2)
            {
                var face = new Vector3(side * half, 0f, 0f);
                // Alternate wedges are darker. Sides must be even, or the last wedge and the first
                // would share a shade.
                Color rim = i % 2 == 0 ? Hub : Hub * 0.8f;
                // The hub ends at 0.62 of the radius, exactly where the tyre's side wall begins;
                // change both factors together.
                Fan(b, face, face + (d0 * radius * 0.62f), face + (d1 * radius * 0.62f), rim, new Vector3(side, 0f, 0f));
                Quad(b, face + (d0 * radius * 0.62f), face + (d0 * radius), face + (d1 * radius), face + (d1 * radius * 0.62f), Tyre,
                    outward: new Vector3(side, 0f, 0f));
            }
        }

        return b.Build(name);
    }

    /// <summary>
    /// A flat-shaded block between a bottom rectangle (at <paramref name="bottomMin"/>'s height) and a top one
    /// whose front edge is at <paramref name="topMin"/>'s height and back edge at <paramref name="topMax"/>'s.
    /// </summary>
    private static void Solid(MeshBuilder b, Vector3 bottomMin, Vector3 bottomMax, Vector3 topMin, Vector3 topMax, Color color)
    {
        var p0 = new Vector3(bottomMin.X, bottomMin.Y, bottomMin.Z);
        var p1 = new Vector3(bottomMax.X, bottomMin.Y, bottomMin.Z);
        var p2 = new Vector3(bottomMax.X, bottomMin.Y, bottomMax.Z);
        var p3 = new Vector3(bottomMin.X, bottomMin.Y, bottomMax.Z);
        // The front edge takes topMin's height and the back edge topMax's. The sedan's lower body
        // thus slopes from 0.85 at z -2.1 to 0.95 at z 2.15.
        var q0 = new Vector3(topMin.X, topMin.Y, topMin.Z);
        var q1 = new Vector3(topMax.X, topMin.Y, topMin.Z);
        var q2 = new Vector3(topMax.X, topMax.Y, topMax.Z);
        var q3 = new Vector3(topMin.X, topMax.Y, topMax.Z);
        Vector3 centre = (p0 + p2 + q0 + q2) * 0.25f;
        // Corners need only follow each face's outline in either direction, since Quad turns the
        // face away from the centre.
        Quad(b, q0, q1, q2, q3, color, centre: centre);
        Quad(b, p0, p1, q1, q0, color, centre: centre);
        Quad(b, p1, p2, q2, q1, color, centre: centre);
        Quad(b, p2, p3, q3, q2, color, centre: centre);
        Quad(b, p3, p0, q0, q3, color, centre: centre);
        Quad(b, p3, p2, p1, p0, color, centre: centre);
    }

    /// <summary>A flat quad whose normal faces away from <paramref name="centre"/> (or along <paramref name="outward"/>).</summary>
    private static void Quad(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 d, Color color, Vector3? centre = null,
        Vector3? outward = null)
    {
        Vector3 normal = Vector3.Cross(c1 - a, d - a);
        // When a, c1 and d lie on one line the corner at a gives no normal, so the one at c1 is
        // used. One of them must have area, because normalising a zero vector yields NaN.
        if (normal.LengthSquared() < 1e-12f)
        {
            normal = Vector3.Cross(c2 - c1, a - c1);
        }

        normal = Vector3.Normalize(normal);
        Vector3 away = outward ?? (((a + c1 + c2 + d) * 0.25f) - (centre ?? Vector3.Zero));
        if (centre == null && outward == null)
        {
            // Camera-facing windscreen panels: face along −z or +z by where they sit.
            away = new Vector3(0f, 0f, a.Z < 0f ? -1f : 1f);
        }

        // Swapping c1 and d reverses the winding while a and c2 stay opposite, so winding and
        // normal change together.
        if (Vector3.Dot(normal, away) < 0f)
        {
            normal = -normal;
            (c1, d) = (d, c1);
        }

        // Each quad gets its own four vertices; sharing them with neighbours would lose the flat
        // shading, as each vertex holds one normal.
        int i0 = b.AddVertex(a, normal, Vector2.Zero, color);
        int i1 = b.AddVertex(c1, normal, Vector2.Zero, color);
        int i2 = b.AddVertex(c2, normal, Vector2.Zero, color);
        int i3 = b.AddVertex(d, normal, Vector2.Zero, color);
        b.AddQuad(i0, i1, i2, i3);
    }

    private static void Fan(MeshBuilder b, Vector3 centre, Vector3 p1, Vector3 p2, Color color, Vector3 normal)
    {
        int c = b.AddVertex(centre, normal, Vector2.Zero, color);
        int i1 = b.AddVertex(p1, normal, Vector2.Zero, color);
        int i2 = b.AddVertex(p2, normal, Vector2.Zero, color);
        // Both wheel sides pass their points in the same order, so the winding has to come from
        // the normal here.
        b.AddTriangleFacingNormals(c, i1, i2);
    }
}
