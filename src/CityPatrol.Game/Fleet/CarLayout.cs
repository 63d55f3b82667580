using System.Numerics;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// Where everything sits on one car, in the car's own space (origin on the ground under the middle of
/// the car, front towards −Z, left towards −X): the body's width at any point, the wheels, the lamps,
/// the roof fittings and the driver's eye. The body mesh and the lights read the same layout, so lamp
/// glows always sit on their housings.
/// </summary>
internal sealed class CarLayout
{
    public CarLayout(PoliceCarSpec car)
    {
        Car = car;
        Size = car.Size;
        Shape = Silhouettes.For(car.Style, car.Size);
        Front = -Size.Length / 2f;
        Rear = Size.Length / 2f;
        Rounding = MathF.Min(0.7f, Size.Length * 0.14f);
        (FrontFaceLow, FrontFaceHigh) = FaceSpan(Shape.Body, Front);
        (RearFaceLow, RearFaceHigh) = FaceSpan(Shape.Body, Rear);
        WheelWidth = Math.Clamp(Size.WheelRadius * 0.68f, 0.2f, 0.4f);
        FrontAxle = Front + ((Size.Length - Size.Wheelbase) * 0.45f);
        RearAxle = FrontAxle + Size.Wheelbase;
        WheelX = HalfWidth(FrontAxle, Size.WheelRadius) + 0.02f - (WheelWidth / 2f);
    }

    public PoliceCarSpec Car { get; }

    public CarDimensions Size { get; }

    public Silhouette Shape { get; }

    public float Front { get; }

    public float Rear { get; }

    /// <summary>How far from each end the body starts to round off in plan view.</summary>
    public float Rounding { get; }

    /// <summary>The height span of the flat front and back faces (lamps and bumpers go there).</summary>
    public float FrontFaceLow { get; }

    public float FrontFaceHigh { get; }

    public float RearFaceLow { get; }

    public float RearFaceHigh { get; }

    public float WheelWidth { get; }

    public float FrontAxle { get; }

    public float RearAxle { get; }

    /// <summary>Distance of each wheel's centre from the middle of the car, sideways.</summary>
    public float WheelX { get; }

    public float RoofLength => Shape.RoofRear - Shape.RoofFront;

    /// <summary>Half the body's width at a point of the side profile: slightly barrelled, rounded at the ends.</summary>
    public float HalfWidth(float z, float y)
    {
        float t = Math.Clamp((y - Shape.Bottom) / (Shape.Belt - Shape.Bottom), 0f, 1f);
        float barrel = t < 0.45f ? Lerp(0.98f, 1f, t / 0.45f) : Lerp(1f, 0.97f, (t - 0.45f) / 0.55f);
        return Size.Width / 2f * barrel * EndRounding(z);
    }

    /// <summary>Half the glasshouse's width: narrowing towards the roof.</summary>
    public float CabinHalfWidth(float z, float y)
    {
        float t = Math.Clamp((y - Shape.Belt) / (Shape.Roof - Shape.Belt), 0f, 1f);
        return ((Size.Width / 2f * 0.97f) - 0.04f - (Shape.CabinTaper * t)) * EndRounding(z);
    }

    public float CargoHalfWidth(float z, float y) => ((Size.Width / 2f) - 0.03f) * EndRounding(z);

    /// <summary>Lines along the car the body needs for its rounded ends.</summary>
    public float[] RoundingCuts() =>
        [Front + (Rounding / 2f), Front + Rounding, Rear - Rounding, Rear - (Rounding / 2f)];

    /// <summary>Height of the barrel's widest line.</summary>
    public float BarrelLine => Shape.Bottom + (0.45f * (Shape.Belt - Shape.Bottom));

    /// <summary>Centre of the left or right headlamp (side −1 left, +1 right).</summary>
    public Vector3 Headlamp(int side) => new(side * (HalfWidth(Front, FrontFaceHigh) - 0.26f), FrontFaceHigh - 0.07f, Front);

    public Vector3 HeadlampSize => new(0.34f, 0.1f, 0.04f);

    /// <summary>Centre of the left or right rear lamp cluster.</summary>
    public Vector3 TailLamp(int side) => new(side * (HalfWidth(Rear, RearFaceHigh) - 0.22f), RearFaceHigh - (TailLampSize.Y / 2f) - 0.03f, Rear);

    public Vector3 TailLampSize => new(0.34f, Math.Clamp((RearFaceHigh - RearFaceLow) * 0.35f, 0.1f, 0.34f), 0.04f);

    /// <summary>Centre of the roof's light bar or sign, sitting on the roof.</summary>
    public Vector3 RoofFitting => new(0f, Shape.Roof, Shape.RoofFront + MathF.Min(0.4f, RoofLength * 0.3f));

    public Vector3 LightBarSize => new(MathF.Min(Size.Width * 0.72f, 1.35f), 0.16f, 0.28f);

    /// <summary>Centre and size of the light bar's left (red, side −1) or right (blue, side +1) lens.</summary>
    public (Vector3 Centre, Vector3 Size) LightBarLens(int side)
    {
        Vector3 bar = LightBarSize;
        float width = (bar.X / 2f) - 0.08f;
        return (new Vector3(side * ((width / 2f) + 0.07f), RoofFitting.Y + 0.115f, RoofFitting.Z),
            new Vector3(width, 0.09f, bar.Z - 0.04f));
    }

    /// <summary>Where an unmarked car's magnetic beacon sits (driver's side of the roof).</summary>
    public Vector3 Beacon => new(-Size.Width * 0.2f, Shape.Roof + 0.06f, Shape.RoofFront + MathF.Min(0.35f, RoofLength * 0.3f));

    /// <summary>Where the water cannon turret stands.</summary>
    public Vector3 Turret => Shape.Cargo != null
        ? new Vector3(0f, Shape.Roof - 0.2f, Shape.CabinRear + 0.9f)
        : new Vector3(0f, Shape.Roof, Math.Max(RoofFitting.Z + 0.5f, Shape.RoofRear - 0.3f));

    /// <summary>The driver's eye (left-hand drive).</summary>
    public Vector3 DriverEye => new(-Size.Width * 0.19f, Shape.Roof - 0.22f, Shape.CabinFront + 1.2f);

    /// <summary>Top middle of the dashboard.</summary>
    public Vector3 DashboardTop => new(0f, Shape.Belt + 0.03f, Shape.CabinFront + 0.3f);

    public float WheelZ(bool front) => front ? FrontAxle : RearAxle;

    private float EndRounding(float z)
    {
        float e = Math.Clamp((MathF.Abs(z) - ((Size.Length / 2f) - Rounding)) / Rounding, 0f, 1f);
        return 1f - (0.09f * e * e);
    }

    private static (float Low, float High) FaceSpan(Vector2[] profile, float z)
    {
        float low = float.MaxValue, high = float.MinValue;
        foreach (Vector2 p in profile)
        {
            if (MathF.Abs(p.X - z) < 1e-4f)
            {
                low = MathF.Min(low, p.Y);
                high = MathF.Max(high, p.Y);
            }
        }

        return low <= high ? (low, high) : (0.4f, 0.7f);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
