using System.Numerics;

namespace CityPatrol.Game.City;

/// <summary>An axis-aligned rectangle on the ground plane (x, z), in metres.</summary>
public readonly record struct RectXZ(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);

    public static RectXZ FromCentre(float x, float z, float width, float depth) =>
        new(x - (width * 0.5f), z - (depth * 0.5f), x + (width * 0.5f), z + (depth * 0.5f));

    /// <summary>The rectangle with two opposite corners (x, z) in any order.</summary>
    public static RectXZ Around(Vector2 a, Vector2 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    public RectXZ Inset(float margin) => new(MinX + margin, MinZ + margin, MaxX - margin, MaxZ - margin);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public bool Contains(RectXZ other) =>
        other.MinX >= MinX && other.MaxX <= MaxX && other.MinZ >= MinZ && other.MaxZ <= MaxZ;

    public bool Overlaps(RectXZ other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    /// <summary>The centre at a height, as a world point.</summary>
    public Vector3 CentreAt(float y) => new((MinX + MaxX) * 0.5f, y, (MinZ + MaxZ) * 0.5f);
}
