/*
 * Turns a livery into colours for points on the car, with z growing towards the rear and y
 * upwards. The constructor fixes the stripe and square positions from the silhouette's lower edge
 * and belt, and they never change afterwards. The body's cut methods and Body use the same
 * positions, so a cell between neighbouring cuts can take one colour; moving a threshold in one
 * means moving it in the other. Cabin and Cargo fall back on Body through Panel, and SideLettering
 * places the word by the same bands.
 */
using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// Lays a livery over a silhouette: where the body is cut into colour cells, which colour every face
/// gets, and where the lettering goes on the sides and the back.
/// </summary>
internal sealed class LiveryPainter
{
    public static readonly Color Glass = new(0.07f, 0.09f, 0.13f);
    public static readonly Color Under = new(0.05f, 0.05f, 0.06f);

    /// <summary>
    /// Height of the accent stripe on top of a Band livery's band; BodyYCuts and Body both add it
    /// to bandHigh.
    /// </summary>
    private const float PinStripe = 0.035f;

    private readonly Silhouette shape;
    private readonly Livery livery;
    private readonly float length;
    /// <summary>
    /// Band edges as heights, set as fractions of the way from Bottom to Belt. With Bottom 0.3 and
    /// Belt 0.8, Band runs from 0.49 to 0.69. DoorPanels and Unmarked have no band, so both edges
    /// lie at the belt.
    /// </summary>
    private readonly float bandLow;
    private readonly float bandHigh;
    /// <summary>
    /// Side of a chequer square, half the band height so that two rows fit exactly. Only the
    /// Chequer pattern reads it; the patterns without a band leave it at zero.
    /// </summary>
    private readonly float square;
    private readonly float chequerStart;

    public LiveryPainter(Silhouette shape, Livery livery, CarDimensions size)
    {
        this.shape = shape;
        this.livery = livery;
        length = size.Length;
        float c = shape.Bottom, b = shape.Belt;
        (bandLow, bandHigh) = livery.Pattern switch
        {
            LiveryPattern.Band => (c + (0.38f * (b - c)), c + (0.78f * (b - c))),
            LiveryPattern.SplitStripe => (c + (0.5f * (b - c)), c + (0.5f * (b - c)) + 0.05f),
            LiveryPattern.Chequer => (c + (0.15f * (b - c)), c + (0.75f * (b - c))),
            _ => (b, b),
        };
        square = (bandHigh - bandLow) / 2f;
        // Centres a whole number of squares on z = 0. A 4.1 long car with 0.15 squares holds 27 of
        // them, starting at -2.025 and leaving a 0.025 strip at each end.
        chequerStart = -(int)(length / square) * square / 2f;
    }

    /// <summary>Lines along the car where the body's colour may change.</summary>
    public List<float> BodyZCuts()
    {
        var cuts = new List<float>();
        if (livery.Pattern == LiveryPattern.DoorPanels)
        {
            cuts.Add(shape.DoorsFront);
            cuts.Add(shape.DoorsRear);
        }
        else if (livery.Pattern == LiveryPattern.Chequer)
        {
            int count = (int)(length / square);
            // Runs up to and including count, because 27 squares have 28 edges.
            for (int i = 0; i <= count; i++)
            {
                cuts.Add(chequerStart + (i * square));
            }
        }

        return cuts;
    }

    /// <summary>Heights where the body's colour may change.</summary>
    public List<float> BodyYCuts()
    {
        var cuts = new List<float>();
        switch (livery.Pattern)
        {
            case LiveryPattern.Band:
                cuts.AddRange([bandLow, bandHigh, bandHigh + PinStripe]);
                break;
            case LiveryPattern.SplitStripe:
                cuts.AddRange([bandLow, bandHigh]);
                break;
            case LiveryPattern.Chequer:
                cuts.AddRange([bandLow, bandLow + square, bandHigh]);
                break;
            case LiveryPattern.DoorPanels:
                cuts.Add(shape.Bottom + 0.1f);
                break;
        }

        return cuts;
    }

    /// <summary>Lines along the glasshouse between windows and pillars.</summary>
    public List<float> CabinZCuts()
    {
        var cuts = new List<float>();
        foreach ((float from, float to) in shape.Pillars)
        {
            cuts.Add(from);
            cuts.Add(to);
        }

        // A solid part behind the last window needs its own edge, where Cabin changes from glass
        // to panel.
        if (shape.WindowsEnd < shape.CabinRear)
        {
            cuts.Add(shape.WindowsEnd);
        }

        return cuts;
    }

    /// <summary>Heights of the window sills and of the roof frame.</summary>
    public List<float> CabinYCuts() => [shape.Belt + 0.04f, shape.Roof - 0.05f];

    /// <summary>
    /// Outward's Y tells how far a face points up: below -0.5 it is underside, above 0.9 it is top
    /// and gets no stripes, squares or door colour. For a Band from 0.49 to 0.69, a side point at
    /// 0.6 is Secondary, at 0.7 Accent and at 0.75 Primary.
    /// </summary>
    public Color Body(Vector2 outward, float z, float y)
    {
        if (outward.Y < -0.5f)
        {
            return Under;
        }

        bool top = outward.Y > 0.9f;
        return livery.Pattern switch
        {
            LiveryPattern.Band => top || y < bandLow || y > bandHigh + PinStripe ? livery.Primary
                : y > bandHigh ? livery.Accent : livery.Secondary,
            LiveryPattern.DoorPanels => !top && z > shape.DoorsFront && z < shape.DoorsRear && y > shape.Bottom + 0.1f
                ? livery.Primary : livery.Secondary,
            LiveryPattern.SplitStripe => top || y > bandHigh ? livery.Secondary
                : y > bandLow ? livery.Accent : livery.Primary,
            LiveryPattern.Chequer => top || y < bandLow || y > bandHigh ? livery.Primary : Chequer(z, y),
            _ => livery.Primary,
        };
    }

    /// <summary>
    /// A zero outward selects the faces with sills, pillars and a roof frame, at the heights
    /// CabinYCuts returns. Other faces are roof when nearly level, and otherwise glass as far as
    /// WindowsEnd.
    /// </summary>
    public Color Cabin(Vector2 outward, float z, float y)
    {
        if (outward == Vector2.Zero)
        {
            if (y < shape.Belt + 0.04f || z > shape.WindowsEnd)
            {
                return Panel(z, y);
            }

            return y > shape.Roof - 0.05f || InPillar(z) ? livery.Roof : Glass;
        }

        if (outward.Y > 0.97f)
        {
            return livery.Roof;
        }

        return z > shape.WindowsEnd ? Panel(z, y) : Glass;
    }

    /// <summary>The cargo box behind a cab: panels in the body colour, roof colour on top.</summary>
    public Color Cargo(Vector2 outward, float z, float y) => outward.Y > 0.9f ? livery.Roof : Panel(z, y);

    /// <summary>
    /// Where the side lettering goes: centre along the car and height, and letter height; null when
    /// the livery has no side lettering.
    /// </summary>
    public (float Z, float Y, float Height)? SideLettering()
    {
        if (livery.Lettering.Length == 0 || livery.Pattern == LiveryPattern.Unmarked)
        {
            return null;
        }

        float z = (shape.DoorsFront + shape.DoorsRear) / 2f;
        float c = shape.Bottom, b = shape.Belt;
        (float y, float height) = livery.Pattern switch
        {
            LiveryPattern.Band => ((bandLow + bandHigh) / 2f, 0.7f * (bandHigh - bandLow)),
            LiveryPattern.SplitStripe => ((bandHigh + b) / 2f, 0.6f * (b - bandHigh)),
            LiveryPattern.Chequer => ((bandHigh + b) / 2f, 0.55f * (b - bandHigh)),
            _ => (c + (0.55f * (b - c)), 0.3f * (b - c)),
        };
        // The cap keeps tall bodies from getting oversized letters: a band 0.4 high asks for 0.28
        // and gets 0.24.
        return (z, y, MathF.Min(height, 0.24f));
    }

    /// <summary>The lettering colour, or black or white where it would not stand out from the paint.</summary>
    public Color LetteringOn(Color background)
    {
        Color wanted = livery.LetteringColor;
        if (MathF.Abs(wanted.Luminance - background.Luminance) >= 0.3f)
        {
            return wanted;
        }

        // The background alone picks the substitute, so black letters on black paint turn nearly
        // white.
        return background.Luminance > 0.5f ? new Color(0.03f, 0.05f, 0.12f) : new Color(0.97f, 0.97f, 0.97f);
    }

    /// <summary>
    /// Zero outward counts as neither underside nor top, so Body returns side paint. Heights above
    /// the belt are read just below it, while z still decides whether a DoorPanels car shows its
    /// door colour.
    /// </summary>
    private Color Panel(float z, float y) => Body(Vector2.Zero, z, MathF.Min(y, shape.Belt - 0.01f));

    private bool InPillar(float z)
    {
        foreach ((float from, float to) in shape.Pillars)
        {
            if (z > from && z < to)
            {
                return true;
            }
        }

        return false;
    }

    private Color Chequer(float z, float y)
    {
        // Floor, not a plain cast, puts the strip ahead of the first square in column -1; a cast
        // would round it to 0 and merge it with that square. The parity test below works for -1
        // too.
        int column = (int)MathF.Floor((z - chequerStart) / square);
        int row = y < bandLow + square ? 0 : 1;
        return ((column + row) & 1) == 0 ? livery.Secondary : livery.Accent;
    }
}
