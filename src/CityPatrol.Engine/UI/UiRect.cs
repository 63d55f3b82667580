using System;
using System.Numerics;

namespace CityPatrol.Engine.UI;

/// <summary>
/// An axis-aligned rectangle. In window pixels (<see cref="RectTransform.GetScreenRect(Vector2)"/>) X, Y is
/// the top-left corner and Y grows downwards; in canvas units (<see cref="RectTransform.GetCanvasRect(Vector2)"/>)
/// X, Y is the bottom-left corner and Y grows upwards. Width and height are never negative.
/// </summary>
public readonly struct UiRect : IEquatable<UiRect>
{
    public UiRect(float x, float y, float width, float height)
    {
        X = width >= 0f ? x : x + width;
        Y = height >= 0f ? y : y + height;
        Width = MathF.Abs(width);
        Height = MathF.Abs(height);
    }

    public float X { get; }

    public float Y { get; }

    public float Width { get; }

    public float Height { get; }

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>The rectangle spanned by two corners in any order.</summary>
    public static UiRect FromCorners(Vector2 a, Vector2 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));

    /// <summary>True when the point lies inside (left and top edges included, right and bottom excluded).</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>The overlap of two rectangles (empty, at the nearer corner, when they do not meet).</summary>
    public UiRect Intersect(UiRect other)
    {
        float x = MathF.Max(X, other.X);
        float y = MathF.Max(Y, other.Y);
        float xMax = MathF.Min(XMax, other.XMax);
        float yMax = MathF.Min(YMax, other.YMax);
        return new UiRect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }

    public bool Equals(UiRect other) =>
        X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;

    public override bool Equals(object? obj) => obj is UiRect other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    public static bool operator ==(UiRect left, UiRect right) => left.Equals(right);

    public static bool operator !=(UiRect left, UiRect right) => !left.Equals(right);

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
