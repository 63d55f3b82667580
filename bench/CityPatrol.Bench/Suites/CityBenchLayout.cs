/*
 * Builds a whole city from one random seed: the constructor draws buildings, cars and pedestrians
 * from a single generator, while static members supply the colours, part lists and lamp positions.
 * Nothing here moves by itself. CarPose and PedestrianPose turn a Mover and a time into a root
 * pose through Pose, and a Part's Local matrix then places each piece relative to that root.
 * Because the draws form one sequence, adding or reordering a draw changes what is drawn after it.
 */
using System.Numerics;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// The render benchmark's city, as plain data both drawing loops share: 2,000 buildings on a 50 × 40
/// grid, 60 cars driving the streets (eight parts each, two head lamps) and 100 pedestrians (two parts),
/// a sun and eight street lamps. Poses are a function of time, so both loops move things identically.
/// </summary>
internal sealed class CityBenchLayout
{
    public const int Columns = 50;
    public const int Rows = 40;
    /// <summary>
    /// Distance between neighbouring building centres; with a footprint of 9 it leaves 5 units
    /// between rows, and that gap is the street.
    /// </summary>
    public const float Spacing = 14f;
    public const float Footprint = 9f;
    public const int CarCount = 60;
    public const int PedestrianCount = 100;
    public const int StreetLampCount = 8;

    public static readonly Color[] CarColors =
    [
        new(0.9f, 0.9f, 0.92f), new(0.1f, 0.12f, 0.4f), new(0.7f, 0.1f, 0.08f),
        new(0.15f, 0.15f, 0.16f), new(0.85f, 0.7f, 0.1f), new(0.2f, 0.45f, 0.25f),
    ];

    public static readonly Color[] ClothesColors =
    [
        new(0.2f, 0.3f, 0.6f), new(0.6f, 0.2f, 0.2f), new(0.25f, 0.25f, 0.25f), new(0.8f, 0.7f, 0.5f),
    ];

    public static readonly Color CabinColor = new(0.12f, 0.15f, 0.2f);
    public static readonly Color WheelColor = new(0.05f, 0.05f, 0.05f);
    public static readonly Color LampEmission = new(1f, 0.95f, 0.8f);
    public static readonly Color SkinColor = new(0.85f, 0.65f, 0.5f);
    public static readonly Color GroundColor = new(0.28f, 0.29f, 0.3f);

    public CityBenchLayout(int seed = 11)
    {
        var random = new Random(seed);
        for (int i = 0; i < Columns; i++)
        {
            for (int j = 0; j < Rows; j++)
            {
                // Multiplying two draws favours low buildings: heights start at 6, stay below 50
                // and average about 17 (6 + 44 / 4).
                float height = 6f + (float)(random.NextDouble() * random.NextDouble() * 44.0);
                float grey = 0.45f + (float)random.NextDouble() * 0.4f;
                float warm = (float)random.NextDouble() * 0.12f;
                // Half the height as the centre's Y puts the base on the ground. Warm raises red
                // fully and green by half, so grey 0.5 with warm 0.1 gives (0.6, 0.55, 0.5).
                Buildings.Add(new Building(
                    new Vector3(i * Spacing, height * 0.5f, j * Spacing),
                    new Vector3(Footprint, height, Footprint),
                    new Color(grey + warm, grey + (warm * 0.5f), grey)));
            }
        }

        for (int c = 0; c < CarCount; c++)
        {
            // The upper bound is exclusive: 40 rows have 39 streets between them, numbered 0 to
            // 38. The remainder keeps ColorIndex inside the palette.
            Cars.Add(new Mover(random.Next(Rows - 1), c % 2 == 0, 8f + (float)random.NextDouble() * 8f,
                (float)random.NextDouble() * Width, c % CarColors.Length));
        }

        for (int p = 0; p < PedestrianCount; p++)
        {
            Pedestrians.Add(new Mover(random.Next(Rows - 1), p % 2 == 0, 1.1f + (float)random.NextDouble() * 0.6f,
                (float)random.NextDouble() * Width, p % ClothesColors.Length));
        }
    }

    /// <summary>Length of a street along X (the city's width).</summary>
    public static float Width => (Columns - 1) * Spacing;

    /// <summary>
    /// Measured between the centres of the first and last rows, 39 × 14 = 546; the outer buildings
    /// reach half a footprint beyond it.
    /// </summary>
    public static float Depth => (Rows - 1) * Spacing;

    public static Vector3 Center => new(Width * 0.5f, 0f, Depth * 0.5f);

    public List<Building> Buildings { get; } = new();

    public List<Mover> Cars { get; } = new();

    public List<Mover> Pedestrians { get; } = new();

    /// <summary>The car's parts relative to its root: primitive, position, scale, rotation.</summary>
    public static readonly Part[] CarParts =
    [
        new(PrimitiveMesh.Box, new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 0.7f, 4.2f), Quaternion.Identity, PartPaint.Body),
        new(PrimitiveMesh.Box, new Vector3(0f, 1.35f, 0.3f), new Vector3(1.6f, 0.55f, 2.2f), Quaternion.Identity, PartPaint.Cabin),
        Wheel(0.85f, 1.35f), Wheel(-0.85f, 1.35f), Wheel(0.85f, -1.35f), Wheel(-0.85f, -1.35f),
        new(PrimitiveMesh.Box, new Vector3(0.6f, 0.8f, -2.11f), new Vector3(0.35f, 0.18f, 0.05f), Quaternion.Identity, PartPaint.Lamp),
        new(PrimitiveMesh.Box, new Vector3(-0.6f, 0.8f, -2.11f), new Vector3(0.35f, 0.18f, 0.05f), Quaternion.Identity, PartPaint.Lamp),
    ];

    public static readonly Part[] PedestrianParts =
    [
        new(PrimitiveMesh.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(0.45f, 0.6f, 0.35f), Quaternion.Identity, PartPaint.Body),
        new(PrimitiveMesh.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.25f), Quaternion.Identity, PartPaint.Skin),
    ];

    /// <summary>A mover's pose at a time: along its street, turned to face its way.</summary>
    public static (Vector3 Position, Quaternion Rotation) CarPose(Mover car, float time) => Pose(car, time, 0f, 1.4f);

    public static (Vector3 Position, Quaternion Rotation) PedestrianPose(Mover walker, float time) =>
        Pose(walker, time, 0f, (Spacing - Footprint) * 0.5f + 0.1f);

    /// <summary>Street lamps: along the street in front of the overview camera.</summary>
    public static Vector3 StreetLamp(int index) =>
        new(Width * 0.3f + (index * Spacing * 2f), 5.5f, (Spacing * 0.5f) + (Spacing * 2f));

    /// <summary>
    /// Computes the pose from time alone and keeps no state, so the result does not depend on how
    /// many frames came before.
    /// </summary>
    private static (Vector3, Quaternion) Pose(Mover m, float time, float height, float laneOffset)
    {
        // Wraps at the end of the street: start 680, speed 10 and time 1 give 690 % 686 = 4, so an
        // eastbound mover reappears at x = 4 and a westbound one at x = 682.
        float distance = (m.Start + (m.Speed * time)) % Width;
        // Street 2 has its middle at 2 × 14 + 7 = 35; with a lane offset of 1.4, eastbound cars
        // drive at 36.4 and westbound cars at 33.6.
        float z = (m.Street * Spacing) + (Spacing * 0.5f) + (m.Eastbound ? laneOffset : -laneOffset);
        float x = m.Eastbound ? distance : Width - distance;
        // A car's front is its local -Z side, where the lamp parts sit, so the yaw has to bring -Z
        // round to the direction of travel.
        Quaternion facing = Angles.Yaw(m.Eastbound ? -90f : 90f);
        return (new Vector3(x, height, z), facing);
    }

    /// <summary>
    /// The quarter turn about Z lays the cylinder's thin Y axis along X, as an axle. Local scales
    /// before it rotates, so 0.15 stays the wheel's thickness.
    /// </summary>
    private static Part Wheel(float x, float z) =>
        new(PrimitiveMesh.Cylinder, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.15f, 0.7f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), PartPaint.Wheel);

    public readonly record struct Building(Vector3 Center, Vector3 Size, Color Color);

    public readonly record struct Mover(int Street, bool Eastbound, float Speed, float Start, int ColorIndex);

    public readonly record struct Part(PrimitiveMesh Mesh, Vector3 Position, Vector3 Scale, Quaternion Rotation, PartPaint Paint)
    {
        /// <summary>The part's matrix relative to its root (System.Numerics layout).</summary>
        public Matrix4x4 Local => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
    }

    public enum PartPaint
    {
        Body,
        Cabin,
        Wheel,
        Lamp,
        Skin,
    }
}
