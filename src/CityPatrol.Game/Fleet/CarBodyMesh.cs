/*
 * Builds the fixed shell of one car from its CarLayout and a LiveryPainter, and separately the
 * points for its collider. Build turns the side profiles into solids first, then adds the fittings
 * to the same FlatMesh and converts it to MeshData last. Fittings take their places from the
 * layout's width and height values, so they follow the body when its size or style changes.
 * Profile points hold the position along the car in X and the height in Y, and the front lies
 * towards negative Z. HullPoints shares only the layout with Build, so neither needs the other to
 * run first.
 */
using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// The painted, unlit parts of a car merged into one vertex-coloured mesh: body, glasshouse, bumpers,
/// lamp housings, wheel arches, mirrors, door lines, lettering, roof fittings and the dashboard. The
/// mesh is drawn with a white material; everything that lights up or moves is a separate object.
/// </summary>
internal static class CarBodyMesh
{
    private static readonly Color Trim = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Black = new(0.04f, 0.04f, 0.05f);
    private static readonly Color Chrome = new(0.78f, 0.8f, 0.84f);
    private static readonly Color LensRed = new(0.42f, 0.04f, 0.05f);
    private static readonly Color LensBlue = new(0.03f, 0.08f, 0.5f);
    private static readonly Color LensAmber = new(0.6f, 0.36f, 0.05f);
    /// <summary>
    /// CarLettering.Sign picks its letter colour against the same three numbers written out there,
    /// so change both together.
    /// </summary>
    private static readonly Color SignWhite = new(0.94f, 0.95f, 0.97f);

    public static MeshData Build(CarLayout layout, LiveryPainter painter, string name)
    {
        var mesh = new FlatMesh();
        Silhouette shape = layout.Shape;
        // HalfWidth bends at the barrel line and curves near both ends, so those lines go in as
        // cuts beside the painter's own.
        ProfileSolid.Add(mesh, shape.Body, [.. painter.BodyZCuts(), .. layout.RoundingCuts()],
            [.. painter.BodyYCuts(), layout.BarrelLine], layout.HalfWidth, painter.Body);
        // The cabin narrows in a straight line from belt to roof, so unlike the body it needs no
        // extra height cut.
        ProfileSolid.Add(mesh, shape.Cabin, [.. painter.CabinZCuts(), .. layout.RoundingCuts()], [.. painter.CabinYCuts()],
            layout.CabinHalfWidth, painter.Cabin);
        if (shape.Cargo != null)
        {
            // CargoHalfWidth ignores the height, so only the end rounding needs cuts.
            ProfileSolid.Add(mesh, shape.Cargo, layout.RoundingCuts(), [], layout.CargoHalfWidth, painter.Cargo);
        }

        WheelArches(mesh, layout);
        FrontAndBack(mesh, layout);
        Sides(mesh, layout, painter);
        CarLettering.Sides(mesh, layout, painter);
        CarLettering.Back(mesh, layout, painter);
        RoofFittings(mesh, layout, painter);
        if (layout.Car.Has(CarEquipment.PushBar))
        {
            PushBar(mesh, layout);
        }

        // NaN marks a car without an open bed. NaN compares unequal even to itself, so only IsNaN
        // can test for it.
        if (!float.IsNaN(shape.BedFront))
        {
            float w = layout.HalfWidth(layout.Rear, shape.Belt) - 0.07f;
            mesh.BoxBetween(new Vector3(-w, shape.Belt - 0.3f, shape.BedFront), new Vector3(w, shape.Belt + 0.004f, layout.Rear - 0.07f),
                new Color(0.2f, 0.2f, 0.22f));
        }

        Vector3 dash = layout.DashboardTop;
        float dashHalf = layout.CabinHalfWidth(dash.Z, shape.Belt) - 0.04f;
        mesh.BoxBetween(new Vector3(-dashHalf, shape.Belt - 0.12f, shape.CabinFront + 0.02f),
            new Vector3(dashHalf, dash.Y, shape.CabinFront + 0.5f), new Color(0.1f, 0.1f, 0.11f));
        // Measured at the roof, where the cabin is narrowest, so the lining stays 2 cm inside the
        // side walls at its front edge.
        float lining = layout.CabinHalfWidth(shape.RoofFront, shape.Roof) - 0.02f;
        mesh.BoxBetween(new Vector3(-lining, shape.Roof - 0.07f, shape.RoofFront - 0.05f),
            new Vector3(lining, shape.Roof - 0.04f, shape.RoofRear + 0.05f), new Color(0.3f, 0.3f, 0.32f));
        return mesh.Build(name);
    }

    /// <summary>The outline the body collider hulls: every corner of the three profiles on both sides.</summary>
    public static Vector3[] HullPoints(CarLayout layout)
    {
        // Only profile corners are sampled, so the barrel's bulge between them is left out. On a
        // 1.8 m wide car, away from the rounded ends, the half-width is 0.882 m at the bottom and
        // 0.9 m at the barrel line.
        var points = new List<Vector3>();
        AddHull(points, layout.Shape.Body, layout.HalfWidth);
        AddHull(points, layout.Shape.Cabin, layout.CabinHalfWidth);
        if (layout.Shape.Cargo != null)
        {
            AddHull(points, layout.Shape.Cargo, layout.CargoHalfWidth);
        }

        return points.ToArray();
    }

    /// <summary>
    /// Mirrors each corner to both sides at the width the delegate gives there: a corner at (-2,
    /// 0.6) with half-width 0.8 becomes (-0.8, 0.6, -2) and (0.8, 0.6, -2).
    /// </summary>
    private static void AddHull(List<Vector3> points, Vector2[] profile, HalfWidth halfWidth)
    {
        foreach (Vector2 p in profile)
        {
            float w = halfWidth(p.X, p.Y);
            points.Add(new Vector3(-w, p.Y, p.X));
            points.Add(new Vector3(w, p.Y, p.X));
        }
    }

    /// <summary>Dark half-discs on the sides behind each wheel.</summary>
    private static void WheelArches(FlatMesh mesh, CarLayout layout)
    {
        const int Segments = 8;
        float r = layout.Size.WheelRadius + 0.07f;
        float bottom = layout.Shape.Bottom - 0.01f;
        float top = layout.Shape.Belt - 0.05f;
        // Nine arc points, because both ends of the eight segments count, plus a bottom corner at
        // each end.
        Span<Vector2> outline = stackalloc Vector2[Segments + 3];
        for (int w = 0; w < 2; w++)
        {
            float z = layout.WheelZ(w == 0);
            float cy = layout.Size.WheelRadius;
            outline[0] = new Vector2(z + r, bottom);
            for (int i = 0; i <= Segments; i++)
            {
                float a = MathF.PI * i / Segments;
                // The arc runs from the rear of the wheel over the top to the front, and the clamp
                // flattens it wherever it would pass the belt or drop below the sill.
                outline[i + 1] = new Vector2(z + (r * MathF.Cos(a)), MathF.Min(top, MathF.Max(bottom, cy + (r * MathF.Sin(a)))));
            }

            outline[Segments + 2] = new Vector2(z - r, bottom);
            float x = 0f;
            foreach (Vector2 p in outline)
            {
                // The disc is flat while the body is curved, so it takes the widest point under
                // its outline. A narrower value would let the body cover part of it.
                x = MathF.Max(x, layout.HalfWidth(p.X, p.Y));
            }

            x += 0.004f;
            for (int side = -1; side <= 1; side += 2)
            {
                for (int i = 1; i + 1 < outline.Length; i++)
                {
                    // A fan around the first point fills the outline, which works because the
                    // shape is convex. Both sides use the same point order, and only the normal
                    // tells them apart.
                    mesh.Triangle(At(outline[0], side * x), At(outline[i], side * x), At(outline[i + 1], side * x),
                        new Vector3(side, 0f, 0f), Black);
                }
            }
        }
    }

    private static void FrontAndBack(FlatMesh mesh, CarLayout layout)
    {
        float front = layout.Front, rear = layout.Rear;
        float frontHalf = layout.HalfWidth(front, layout.FrontFaceLow) - 0.04f;
        float rearHalf = layout.HalfWidth(rear, layout.RearFaceLow) - 0.04f;
        mesh.BoxBetween(new Vector3(-frontHalf, layout.FrontFaceLow - 0.05f, front - 0.05f),
            new Vector3(frontHalf, layout.FrontFaceLow + 0.13f, front + 0.3f), Trim);
        mesh.BoxBetween(new Vector3(-rearHalf, layout.RearFaceLow - 0.05f, rear - 0.3f),
            new Vector3(rearHalf, layout.RearFaceLow + 0.12f, rear + 0.05f), Trim);
        // The second term keeps the grille clear of the bumper on low faces. With a face from 0.4
        // to 0.7 the centre is 0.6, not 0.57, so the lower edge at 0.535 clears the bumper top at
        // 0.53.
        float grilleY = Math.Max(layout.FrontFaceHigh - 0.13f, layout.FrontFaceLow + 0.2f);
        mesh.Box(new Vector3(0f, grilleY, front - 0.004f), new Vector3(layout.Size.Width * 0.4f, 0.13f, 0.03f), Black);
        mesh.Box(new Vector3(0f, layout.FrontFaceLow + 0.04f, front - 0.052f), new Vector3(layout.Size.Width * 0.45f, 0.06f, 0.01f), Black);
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 lamp = layout.Headlamp(side);
            mesh.Box(lamp, layout.HeadlampSize, Chrome);
            // The headlamp centre is 0.26 m inside the body's edge, so this lens ends flush with
            // that edge and leaves a 1 cm gap to the headlamp.
            mesh.Box(new Vector3(side * (MathF.Abs(lamp.X) + 0.22f), lamp.Y, front), new Vector3(0.08f, 0.07f, 0.04f), LensAmber);
            Vector3 tail = layout.TailLamp(side);
            mesh.Box(tail, layout.TailLampSize, LensRed);
        }
    }

    private static void Sides(FlatMesh mesh, CarLayout layout, LiveryPainter painter)
    {
        Silhouette shape = layout.Shape;
        float b = shape.Belt;
        float mirrorZ = shape.CabinFront + 0.22f;
        Color mirrorColor = painter.Body(Vector2.Zero, mirrorZ, b - 0.02f);
        // With three or more pillars the second one divides front and rear doors, and its middle
        // gives the extra door line. Otherwise NaN means a single door per side, and the handle is
        // placed from the rear door line instead.
        float split = shape.Pillars.Length > 2 ? (shape.Pillars[1].From + shape.Pillars[1].To) / 2f : float.NaN;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = layout.HalfWidth(mirrorZ, b);
            mesh.Box(new Vector3(side * (x + 0.08f), b + 0.09f, mirrorZ), new Vector3(0.13f, 0.1f, 0.07f), mirrorColor);
            mesh.Box(new Vector3(side * (x + 0.02f), b + 0.06f, mirrorZ), new Vector3(0.06f, 0.03f, 0.04f), Black);
            DoorLine(mesh, layout, side, shape.DoorsFront);
            DoorLine(mesh, layout, side, shape.DoorsRear);
            if (!float.IsNaN(split))
            {
                DoorLine(mesh, layout, side, split);
            }

            float handleZ = float.IsNaN(split) ? shape.DoorsRear - 0.25f : split - 0.2f;
            mesh.Box(new Vector3(side * layout.HalfWidth(handleZ, b - 0.06f), b - 0.06f, handleZ), new Vector3(0.025f, 0.03f, 0.13f), Trim);
        }
    }

    private static void DoorLine(FlatMesh mesh, CarLayout layout, int side, float z)
    {
        float low = layout.Shape.Bottom + 0.06f;
        float high = layout.Shape.Belt - 0.03f;
        // One straight box spans the whole door height, so it is placed at the body's widest
        // height. Taken anywhere else, the bulge could swallow its middle.
        float x = layout.HalfWidth(z, layout.BarrelLine);
        mesh.Box(new Vector3(side * x, (low + high) / 2f, z), new Vector3(0.012f, high - low, 0.014f), Black);
    }

    /// <summary>
    /// Each fitting is tested on its own, so a car may carry several at once. The water cannon and
    /// beacon flags add nothing to this mesh.
    /// </summary>
    private static void RoofFittings(FlatMesh mesh, CarLayout layout, LiveryPainter painter)
    {
        Vector3 roof = layout.RoofFitting;
        if (layout.Car.Has(CarEquipment.LightBar))
        {
            Vector3 size = layout.LightBarSize;
            // The base fills the lowest 7 cm and the lenses start exactly on top of it, which
            // together make up the 0.16 m height of LightBarSize.
            mesh.Box(roof + new Vector3(0f, 0.035f, 0f), new Vector3(size.X, 0.07f, size.Z), Black);
            (Vector3 red, Vector3 lens) = layout.LightBarLens(-1);
            mesh.Box(red, lens, LensRed);
            mesh.Box(layout.LightBarLens(1).Centre, lens, LensBlue);
            mesh.Box(new Vector3(0f, red.Y, roof.Z), new Vector3(0.12f, 0.08f, size.Z - 0.06f), Chrome);
        }

        if (layout.Car.Has(CarEquipment.RoofSign))
        {
            // With a light bar present the sign moves back 0.42 m. Half the bar (0.14) and half
            // the sign (0.15) leave 13 cm between them.
            float z = layout.Car.Has(CarEquipment.LightBar) ? roof.Z + 0.42f : roof.Z;
            mesh.Box(new Vector3(0f, roof.Y + 0.02f, z), new Vector3(0.5f, 0.04f, 0.2f), Black);
            mesh.Box(new Vector3(0f, roof.Y + 0.16f, z), new Vector3(0.95f, 0.24f, 0.3f), SignWhite);
            // The depth passed here must equal the depth of the sign box above, or the letters
            // sink in or float off its faces.
            CarLettering.Sign(mesh, new Vector3(0f, roof.Y + 0.16f, z), 0.3f, 0.12f, layout.Car.Livery, painter);
        }

        if (layout.Car.Has(CarEquipment.RoofRails))
        {
            float x = layout.CabinHalfWidth(roof.Z, layout.Shape.Roof) - 0.07f;
            float from = layout.Shape.RoofFront + 0.05f, to = layout.Shape.RoofRear - 0.05f;
            for (int side = -1; side <= 1; side += 2)
            {
                // The 2 cm offsets are added after the side is applied, so the first corner stays
                // the smaller one on both sides.
                mesh.BoxBetween(new Vector3((side * x) - 0.02f, layout.Shape.Roof + 0.04f, from),
                    new Vector3((side * x) + 0.02f, layout.Shape.Roof + 0.08f, to), Trim);
                mesh.BoxBetween(new Vector3((side * x) - 0.02f, layout.Shape.Roof, from),
                    new Vector3((side * x) + 0.02f, layout.Shape.Roof + 0.05f, from + 0.06f), Trim);
                mesh.BoxBetween(new Vector3((side * x) - 0.02f, layout.Shape.Roof, to - 0.06f),
                    new Vector3((side * x) + 0.02f, layout.Shape.Roof + 0.05f, to), Trim);
            }
        }

        if (layout.Car.Has(CarEquipment.Spoiler))
        {
            float z = layout.Rear - 0.22f;
            // The wing's height is measured from the body at its own position, so it follows a
            // sloping tail. The stands rise 0.2 m from there to the middle of the wing.
            float deck = TopAt(layout.Shape.Body, z);
            float half = (layout.Size.Width / 2f) - 0.12f;
            mesh.Box(new Vector3(0f, deck + 0.2f, z), new Vector3(half * 2f, 0.035f, 0.3f), Black);
            for (int side = -1; side <= 1; side += 2)
            {
                mesh.Box(new Vector3(side * (half - 0.25f), deck + 0.1f, z), new Vector3(0.05f, 0.2f, 0.12f), Black);
            }
        }
    }

    private static void PushBar(FlatMesh mesh, CarLayout layout)
    {
        float z = layout.Front - 0.17f;
        float low = layout.Shape.Bottom + 0.02f;
        float high = layout.FrontFaceHigh + 0.03f;
        // Scales with the car up to a limit: 0.468 m at 1.8 m width, and 0.5 m from about 1.92 m
        // upwards.
        float half = MathF.Min(0.5f, layout.Size.Width * 0.26f);
        for (int side = -1; side <= 1; side += 2)
        {
            mesh.Box(new Vector3(side * half, (low + high) / 2f, z), new Vector3(0.07f, high - low, 0.07f), Black);
            // The bracket runs from the post to 5 cm behind the front face, which ties the bar to
            // the body across the gap.
            mesh.BoxBetween(new Vector3((side * half) - 0.03f, low + 0.12f, z), new Vector3((side * half) + 0.03f, low + 0.18f, layout.Front + 0.05f), Black);
        }

        // The added 0.07 is one post's width, so the crossbars end flush with the outer sides of
        // the posts.
        mesh.Box(new Vector3(0f, low + 0.16f, z), new Vector3((half * 2f) + 0.07f, 0.06f, 0.06f), Black);
        mesh.Box(new Vector3(0f, high - 0.04f, z), new Vector3((half * 2f) + 0.07f, 0.06f, 0.06f), Black);
    }

    /// <summary>The height of a convex profile's top at a point along the car.</summary>
    internal static float TopAt(Vector2[] profile, float z)
    {
        float top = float.MinValue;
        for (int i = 0; i < profile.Length; i++)
        {
            Vector2 a = profile[i];
            Vector2 b = profile[(i + 1) % profile.Length];
            // The product is zero or negative when z lies between the edge's ends or on one of
            // them. Vertical edges are skipped because the interpolation would divide by zero, and
            // their corners are still found through the neighbouring edges.
            if ((z - a.X) * (z - b.X) <= 0f && MathF.Abs(b.X - a.X) > 1e-5f)
            {
                // A convex outline is crossed above and below, and the maximum keeps the upper
                // crossing. An edge from (1, 0.9) to (2, 0.7) gives 0.8 at z = 1.5.
                top = MathF.Max(top, a.Y + ((b.Y - a.Y) * (z - a.X) / (b.X - a.X)));
            }
        }

        // A point beyond either end of the profile crosses no edge and yields 0, the ground.
        return top == float.MinValue ? 0f : top;
    }

    /// <summary>
    /// Turns a profile point into car space, where its X becomes Z.
    /// </summary>
    private static Vector3 At(Vector2 p, float x) => new(x, p.Y, p.X);
}
