/*
 * Computes, for a body style and a car size, the outline points and named positions that make up a
 * Silhouette. For picks one method per style; each derives a few shared positions first and then
 * uses them for the outlines as well as the named values, so the two agree. Waist heights and
 * windscreen feet mostly scale with the car, while slopes, bumpers and pillars are fixed
 * distances. A size that is too short or too low therefore makes points cross and breaks the
 * convex outlines that Silhouette promises.
 */
using System.Numerics;

namespace CityPatrol.Game.Fleet;

/// <summary>The side views of the body styles, scaled to a car's size.</summary>
internal static class Silhouettes
{
    /// <summary>
    /// The last arm serves the sedan and also any style without an arm of its own, so a new
    /// BodyStyle is drawn as a sedan until it is added here.
    /// </summary>
    public static Silhouette For(BodyStyle style, CarDimensions size) => style switch
    {
        BodyStyle.Hatchback => Hatchback(size),
        BodyStyle.Estate => Estate(size),
        BodyStyle.Muscle => Muscle(size),
        BodyStyle.Sports => Sports(size),
        BodyStyle.Supercar => Supercar(size),
        BodyStyle.Suv => Suv(size),
        BodyStyle.Jeep => Jeep(size),
        BodyStyle.Pickup => Pickup(size),
        BodyStyle.Van => Van(size),
        BodyStyle.Truck => Truck(size),
        _ => Sedan(size),
    };

    /// <summary>
    /// The pattern the other styles vary: f and r are the front and rear ends, c the underside, b
    /// the waist, zw and zrw the feet of the windscreen and rear window, zrf and zrr the ends of
    /// the roof, and zb the middle pillar.
    /// </summary>
    private static Silhouette Sedan(CarDimensions s)
    {
        float f = -s.Length / 2f, r = s.Length / 2f, c = 0.3f, b = 0.66f * s.Height;
        // For length 5 and height 1.5: f is -2.5, zw -1.2, zrw 1.45, zrf -0.4, zrr 0.95, zb about
        // 0.18 and b 0.99. The roof is 0.53 times the length minus 1.3, so it has a positive span
        // only above a length of about 2.45.
        float zw = f + (0.26f * s.Length), zrw = r - (0.21f * s.Length);
        float zrf = zw + 0.8f, zrr = zrw - 0.5f, zb = Lerp(zw, zrw, 0.52f);
        return new Silhouette
        {
            Body = [P(f + 0.25f, c), P(r - 0.3f, c), P(r, c + 0.14f), P(r, b - 0.24f), P(r - 0.12f, b - 0.03f), P(zrw, b),
                P(zw, b - 0.01f), P(f + 0.22f, b - 0.09f), P(f, b - 0.3f), P(f, c + 0.12f)],
            Cabin = [P(zw, b - 0.01f), P(zrw, b), P(zrr, s.Height), P(zrf, s.Height)],
            Bottom = c, Belt = b, Roof = s.Height,
            CabinFront = zw, CabinRear = zrw, RoofFront = zrf, RoofRear = zrr, CabinTaper = 0.2f,
            Pillars = [(zw, zw + 0.2f), (zb - 0.05f, zb + 0.05f), (zrr - 0.05f, zrw)],
            WindowsEnd = zrw,
        };
    }

    /// <summary>
    /// The rear window foot is only 0.1 from the tail and the roof ends 0.22 ahead of it, which
    /// makes a steep tailgate. The rear pillar starts 0.3 before the roof ends: at length 4 it
    /// covers 1.38 to 1.9.
    /// </summary>
    private static Silhouette Hatchback(CarDimensions s)
    {
        float f = -s.Length / 2f, r = s.Length / 2f, c = 0.28f, b = 0.64f * s.Height;
        float zw = f + (0.24f * s.Length), zrw = r - 0.1f, zrf = zw + 0.78f, zrr = r - 0.32f;
        float zb = Lerp(zw, zrw, 0.48f);
        return new Silhouette
        {
            Body = [P(f + 0.22f, c), P(r - 0.25f, c), P(r, c + 0.14f), P(r, b - 0.1f), P(r - 0.1f, b), P(zw, b - 0.01f),
                P(f + 0.2f, b - 0.1f), P(f, b - 0.3f), P(f, c + 0.12f)],
            Cabin = [P(zw, b - 0.01f), P(zrw, b), P(zrr, s.Height), P(zrf, s.Height)],
            Bottom = c, Belt = b, Roof = s.Height,
            CabinFront = zw, CabinRear = zrw, RoofFront = zrf, RoofRear = zrr, CabinTaper = 0.18f,
            Pillars = [(zw, zw + 0.18f), (zb - 0.05f, zb + 0.05f), (zrr - 0.3f, zrw)],
            WindowsEnd = zrw,
        };
    }

    /// <summary>
    /// Two inner pillars, at 38 % and 72 % of the cabin, split each side into three windows. At
    /// length 5 the cabin runs from -1.2 to 2.38, with the pillars centred at about 0.16 and 1.38.
    /// </summary>
    private static Silhouette Estate(CarDimensions s)
    {
        float f = -s.Length / 2f, r = s.Length / 2f, c = 0.3f, b = 0.64f * s.Height;
        float zw = f + (0.26f * s.Length), zrw = r - 0.12f, zrf = zw + 0.8f, zrr = r - 0.3f;
        float zb = Lerp(zw, zrw, 0.38f), zc = Lerp(zw, zrw, 0.72f);
        return new Silhouette
        {
            Body = [P(f + 0.25f, c), P(r - 0.3f, c), P(r, c + 0.14f), P(r, b - 0.12f), P(r - 0.12f, b), P(zw, b - 0.01f),
                P(f + 0.22f, b - 0.09f), P(f, b - 0.3f), P(f, c + 0.12f)],
            Cabin = [P(zw, b - 0.01f), P(zrw, b), P(zrr, s.Height), P(zrf, s.Height)],
            Bottom = c, Belt = b, Roof = s.Height,
            CabinFront = zw, CabinRear = zrw, RoofFront = zrf, RoofRear = zrr, CabinTaper = 0.17f,
            Pillars = [(zw, zw + 0.2f), (zb - 0.05f, zb + 0.05f), (zc - 0.06f, zc + 0.06f), (zrr - 0.12f, zrw)],
            WindowsEnd = zrw,
        };
    }

    /// <summary>
    /// The windscreen foot sits 34 % back, the largest share of all styles, for a long bonnet. The
    /// roof span is 0.66 times the length minus 2.3, so the length must stay above about 3.5.
    /// </summary>
    private static Silhouette Muscle(CarDimensions s)
    {
        float f = -s.Length / 2f, r = s.Length / 2f, c = 0.28f, b = 0.68f * s.Height;
        float zw = f + (0.34f * s.Length), zrw = r - 0.95f, zrf = zw + 0.75f, zrr = r - 1.55f;
        float zb = Lerp(zw, zrw, 0.62f);
        return new Silhouette
        {
            Body = [P(f + 0.25f, c), P(r - 0.25f, c), P(r, c + 0.16f), P(r, b - 0.2f), P(r - 0.1f, b - 0.02f), P(zrw, b),
                P(zw, b), P(f + 0.3f, b - 0.07f), P(f, b - 0.27f), P(f, c + 0.14f)],
            Cabin = [P(zw, b), P(zrw, b), P(zrr, s.Height), P(zrf, s.Height)],
            Bottom = c, Belt = b, Roof = s.Height,
            CabinFront = zw, CabinRear = zrw, RoofFront = zrf, RoofRear = zrr, CabinTaper = 0.2f,
            Pillars = [(zw, zw + 0.2f), (zb - 0.05f, zb + 0.05f), (zrr - 0.1f, zrw)],
            WindowsEnd = zrw,
        };
    }

    private static Silhouette Sports(CarDimensions s)
    {
        float f = -s.Length / 2f, r = s.Length / 2f, c = 0.2f, b = 0.64f * s.Height;
        // The roof is placed from the windscreen and is 0.55 long at any size; extra length goes
        // into the bonnet and the sloping rear window. At length 4.4 the roof ends at 0.57 and the
        // window foot is at 1.7. With no middle pillar, each side has one window.
        float zw = f + (0.3f * s.Length), zrf = zw + 0.9f, zrr = zrf + 0.55f, zrw = r - 0.5f;
        return new Silhouette
        {
            Body = [P(f + 0.3f, c), P(r - 0.3f, c), P(r, c + 0.14f), P(r, b - 0.18f), P(r - 0.12f, b - 0.02f), P(zrw, b),
                P(zw, b - 0.02f), P(f + 0.35f, b - 0.14f), P(f, b - 0.36f), P(f, c + 0.1f)],
            Cabin = [P(zw, b - 0.02f), P(zrw, b), P(zrr, s.Height), P(zrf, s.Height)],
            Bottom = c, Belt = b, Roof = s.Height,
            CabinFront = zw, CabinRear = zrw, RoofFront = zrf, RoofRear = zrr, CabinTaper = 0.22f,
            Pillars = [(zw, zw + 0.25f), (zrr - 0.1f, zrw)],
            WindowsEnd = zrw,
        };
    }

    private static Silhouette Supercar(CarDimensions s)
    {
        // The nose drops to b - 0.4 and must stay above its lower corner at c + 0.08 = 0.22. That
        // needs a waist over 0.62, so a height over about 0.91.
        float f = -s.Length / 2f, r = s.Length / 2f, c = 0.14f, b = 0.68f * s.Height;
        float zw = f + (0.27f * s.Length), zrf = zw + 0.95f, zrr = zrf + 0.45f, zrw = r - 0.7f;
        return new Silhouette
        {
            Body = [P(f + 0.3f, c), P(r - 0.25f, c), P(r, c + 0.16f), P(r, b - 0.12f), P(r - 0.15f, b - 0.02f), P(zrw, b),
                P(zw, b - 0.04f), P(f + 0.45f, b - 0.17f), P(f, b - 0.4f), P(f, c + 0.08f)],
            Cabin = [P(zw, b - 0.04f), P(zrw, b), P(zrr, s.Height), P(zrf, s.Height)],
            Bottom = c, Belt = b, Roof = s.Height,
            CabinFront = zw, CabinRear = zrw, RoofFront = zrf, RoofRear = zrr, CabinTaper = 0.24f,
            Pillars = [(zw, zw + 0.3f), (zrr - 0.05f, zrw)],
            WindowsEnd = zrw,
        };
    }

    private static Silhouette Suv(CarDimensions s)
    {
        float f = -s.Length / 2f, r = s.Length / 2f, c = 0.42f, b = 0.6f * s.Height;
        float zw = f + (0.24f * s.Length), zrw = r - 0.1f, zrf = zw + 0.7f, zrr = r - 0.25f;
        // Inner pillars as on the estate, but further back, at 42 % and 75 %. At length 4.8 they
        // are centred at about 0.24 and 1.41.
        float zb = Lerp(zw, zrw, 0.42f), zc = Lerp(zw, zrw, 0.75f);
        return new Silhouette
        {
            Body = [P(f + 0.2f, c), P(r - 0.2f, c), P(r, c + 0.12f), P(r, b - 0.06f), P(r - 0.1f, b), P(zw, b - 0.01f),
                P(f + 0.25f, b - 0.08f), P(f, b - 0.3f), P(f, c + 0.12f)],
            Cabin = [P(zw, b - 0.01f), P(zrw, b), P(zrr, s.Height), P(zrf, s.Height)],
            Bottom = c, Belt = b, Roof = s.Height,
            CabinFront = zw, CabinRear = zrw, RoofFront = zrf, RoofRear = zrr, CabinTaper = 0.14f,
            Pillars = [(zw, zw + 0.18f), (zb - 0.05f, zb + 0.05f), (zc - 0.06f, zc + 0.06f), (zrr - 0.2f, zrw)],
            WindowsEnd = zrw,
        };
    }

    private static Silhouette Jeep(CarDimensions s)
    {
        float f = -s.Length / 2f, r = s.Length / 2f, c = 0.46f, b = 0.58f * s.Height;
        // The windscreen leans by only 0.3 and the rear by 0.03, so the cabin is almost a box.
        float zw = f + (0.23f * s.Length), zrw = r - 0.05f, zrf = zw + 0.3f, zrr = r - 0.08f;
        float zb = Lerp(zw, zrw, 0.45f);
        return new Silhouette
        {
            Body = [P(f + 0.1f, c), P(r - 0.1f, c), P(r, c + 0.08f), P(r, b - 0.02f), P(r - 0.05f, b), P(zw, b),
                P(f + 0.1f, b - 0.04f), P(f, b - 0.14f), P(f, c + 0.08f)],
            Cabin = [P(zw, b), P(zrw, b), P(zrr, s.Height), P(zrf, s.Height)],
            Bottom = c, Belt = b, Roof = s.Height,
            CabinFront = zw, CabinRear = zrw, RoofFront = zrf, RoofRear = zrr, CabinTaper = 0.08f,
            Pillars = [(zw, zw + 0.12f), (zb - 0.06f, zb + 0.06f), (zrr - 0.18f, zrw)],
            WindowsEnd = zrw,
        };
    }

    private static Silhouette Pickup(CarDimensions s)
    {
        float f = -s.Length / 2f, r = s.Length / 2f, c = 0.44f, b = 0.57f * s.Height;
        // Cab lengths are fixed from the windscreen back, so added length goes to the bonnet and
        // mostly to the bed. At length 5.4 the cab ends at 0.53 and the bed runs from 0.59 to the
        // tail at 2.7.
        float zw = f + (0.25f * s.Length), zrf = zw + 0.65f, zrr = zrf + 1.15f, zrw = zrr + 0.08f;
        float zb = Lerp(zw, zrw, 0.55f);
        return new Silhouette
        {
            Body = [P(f + 0.2f, c), P(r - 0.15f, c), P(r, c + 0.1f), P(r, b - 0.02f), P(r - 0.04f, b), P(zw, b - 0.01f),
                P(f + 0.25f, b - 0.09f), P(f, b - 0.3f), P(f, c + 0.12f)],
            Cabin = [P(zw, b - 0.01f), P(zrw, b), P(zrr, s.Height), P(zrf, s.Height)],
            Bottom = c, Belt = b, Roof = s.Height,
            CabinFront = zw, CabinRear = zrw, RoofFront = zrf, RoofRear = zrr, CabinTaper = 0.12f,
            Pillars = [(zw, zw + 0.18f), (zb - 0.05f, zb + 0.05f), (zrr - 0.12f, zrw)],
            WindowsEnd = zrw,
            BedFront = zrw + 0.06f,
        };
    }

    private static Silhouette Van(CarDimensions s)
    {
        float f = -s.Length / 2f, r = s.Length / 2f, c = 0.3f, b = 0.48f * s.Height;
        float zw = f + (0.16f * s.Length), zrf = zw + 0.95f, zrr = r - 0.06f, zrw = r - 0.02f;
        // Side windows stop 1.55 behind the windscreen foot although the cabin runs on to the
        // tail. DoorsRear takes the smaller of the two ends, so the doors stop here too: at length
        // 5.2 the windows end at -0.218 and the doors at -0.268.
        float windowsEnd = zw + 1.55f;
        return new Silhouette
        {
            Body = [P(f + 0.2f, c), P(r - 0.15f, c), P(r, c + 0.1f), P(r, b - 0.02f), P(r - 0.02f, b), P(zw, b - 0.02f),
                P(f + 0.2f, b - 0.12f), P(f, b - 0.32f), P(f, c + 0.1f)],
            Cabin = [P(zw, b - 0.02f), P(zrw, b), P(zrr, s.Height), P(zrf, s.Height)],
            Bottom = c, Belt = b, Roof = s.Height,
            CabinFront = zw, CabinRear = zrw, RoofFront = zrf, RoofRear = zrr, CabinTaper = 0.08f,
            Pillars = [(zw, zw + 0.25f), (windowsEnd - 0.1f, windowsEnd)],
            WindowsEnd = windowsEnd,
        };
    }

    private static Silhouette Truck(CarDimensions s)
    {
        // Underside, waist and cab are fixed, so size changes only the box, the chassis and the
        // roof height. The box needs a height above 1.85 to rise from the waist, and a length
        // above 2.6 to fit behind the cab.
        float f = -s.Length / 2f, r = s.Length / 2f, c = 0.6f, b = 1.5f;
        float zw = f + 0.12f, zrf = f + 0.35f, zrw = f + 2.2f, zrr = zrw - 0.02f;
        float windowsEnd = zw + 1.4f, box = s.Height - 0.2f;
        return new Silhouette
        {
            Body = [P(f + 0.15f, c), P(r - 0.1f, c), P(r, c + 0.1f), P(r, b), P(f + 0.05f, b), P(f, b - 0.1f), P(f, c + 0.1f)],
            Cabin = [P(zw, b), P(zrw, b), P(zrr, s.Height), P(zrf, s.Height)],
            Cargo = [P(zrw + 0.1f, b), P(r - 0.05f, b), P(r - 0.05f, box - 0.15f), P(r - 0.3f, box), P(zrw + 0.1f, box)],
            Bottom = c, Belt = b, Roof = s.Height,
            CabinFront = zw, CabinRear = zrw, RoofFront = zrf, RoofRear = zrr, CabinTaper = 0.05f,
            Pillars = [(zw, zw + 0.15f), (windowsEnd - 0.1f, windowsEnd)],
            WindowsEnd = windowsEnd,
        };
    }

    /// <summary>
    /// The along-car position goes into the vector's X and the height into its Y.
    /// </summary>
    private static Vector2 P(float z, float y) => new(z, y);

    /// <summary>
    /// The share t is not clamped: 0 gives a, 1 gives b, and values outside that range go past the
    /// ends.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
