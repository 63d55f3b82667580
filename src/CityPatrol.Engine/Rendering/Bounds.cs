using System;
using System.Numerics;

namespace CityPatrol.Engine.Rendering;

/// <summary>An axis-aligned box given by its centre and half size; <c>default</c> is the empty box.</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    private readonly bool hasVolume;

    public Bounds(Vector3 center, Vector3 extents)
    {
        Center = center;
        Extents = Vector3.Abs(extents);
        hasVolume = true;
    }

    public Vector3 Center { get; }

    /// <summary>Half the size on each axis.</summary>
    public Vector3 Extents { get; }

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public Vector3 Size => Extents * 2f;

    /// <summary>An empty box that grows to the first point encapsulated.</summary>
    public static Bounds Empty => default;

    /// <summary>True for the empty box (it holds no point, not even its centre).</summary>
    public bool IsEmpty => !hasVolume;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>The smallest box holding this one and a point.</summary>
    public Bounds Encapsulate(Vector3 point) =>
        IsEmpty ? new Bounds(point, Vector3.Zero) : FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>The smallest box holding both.</summary>
    public Bounds Encapsulate(Bounds other)
    {
        if (other.IsEmpty)
        {
            return this;
        }

        return IsEmpty ? other : FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));
    }

    /// <summary>The axis-aligned box around this box after a transform (row-vector matrix).</summary>
    public Bounds Transformed(in Matrix4x4 matrix)
    {
        if (IsEmpty)
        {
            return this;
        }

        Vector3 center = Vector3.Transform(Center, matrix);
        var x = new Vector3(MathF.Abs(matrix.M11), MathF.Abs(matrix.M12), MathF.Abs(matrix.M13));
        var y = new Vector3(MathF.Abs(matrix.M21), MathF.Abs(matrix.M22), MathF.Abs(matrix.M23));
        var z = new Vector3(MathF.Abs(matrix.M31), MathF.Abs(matrix.M32), MathF.Abs(matrix.M33));
        Vector3 extents = (x * Extents.X) + (y * Extents.Y) + (z * Extents.Z);
        return new Bounds(center, extents);
    }

    public bool Equals(Bounds other) =>
        hasVolume == other.hasVolume && Center.Equals(other.Center) && Extents.Equals(other.Extents);

    public override bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(hasVolume, Center, Extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override string ToString() => "Bounds(" + Center + " ± " + Extents + ")";
}
