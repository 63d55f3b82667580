/*
 * Describes ground areas for the city plan, with edges stored as given, so callers pass min before
 * max.
 */
using System.Numerics;

namespace CityPatrol.Game.Scenes.City;

/// <summary>An axis-aligned rectangle on the ground plane (x, z), in metres.</summary>
public readonly record struct RectXZ(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    /// <summary>
    /// The vector's Y holds the z coordinate.
    /// </summary>
    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);

    public static RectXZ FromCentre(float x, float z, float width, float depth) =>
        new(x - (width * 0.5f), z - (depth * 0.5f), x + (width * 0.5f), z + (depth * 0.5f));

    /// <summary>
    /// Nothing is clamped: a margin above half the width makes Width negative.
    /// </summary>
    public RectXZ Inset(float margin) => new(MinX + margin, MinZ + margin, MaxX - margin, MaxZ - margin);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    /// <summary>
    /// Rectangles that merely share an edge do not overlap, though Contains accepts edge points.
    /// </summary>
    public bool Overlaps(RectXZ other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;
}
