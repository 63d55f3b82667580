using System.Numerics;

namespace CityPatrol.Engine.Navigation;

/// <summary>
/// An axis-aligned rectangle of ground between two corners on the XZ plane (<c>Min.X</c>/<c>Min.Y</c> are
/// world X/Z), at a walking height.
/// </summary>
public readonly record struct NavArea(NavAreaKind Kind, Vector2 Min, Vector2 Max, float Height = 0f)
{
    /// <summary>A rectangle given by its centre and full size on the XZ plane.</summary>
    public static NavArea Centered(NavAreaKind kind, Vector3 center, Vector2 size) =>
        new(kind, new Vector2(center.X, center.Z) - (size / 2f), new Vector2(center.X, center.Z) + (size / 2f), center.Y);
}
