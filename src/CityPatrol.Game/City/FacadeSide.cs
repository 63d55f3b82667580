using System.Numerics;

namespace CityPatrol.Game.City;

/// <summary>
/// One wall of a box-shaped building: the point at its foot in the middle, its outward normal, the
/// horizontal direction along it (chosen so that along × up is the normal) and its width.
/// </summary>
internal readonly record struct FacadeSide(Vector3 Foot, Vector3 Normal, Vector3 Along, float Width)
{
    /// <summary>The four walls of a footprint whose base lies at <paramref name="baseY"/>.</summary>
    public static FacadeSide[] Of(RectXZ footprint, float baseY)
    {
        Vector2 c = footprint.Centre;
        return
        [
            new(new Vector3(footprint.MaxX, baseY, c.Y), Vector3.UnitX, -Vector3.UnitZ, footprint.Depth),
            new(new Vector3(footprint.MinX, baseY, c.Y), -Vector3.UnitX, Vector3.UnitZ, footprint.Depth),
            new(new Vector3(c.X, baseY, footprint.MaxZ), Vector3.UnitZ, Vector3.UnitX, footprint.Width),
            new(new Vector3(c.X, baseY, footprint.MinZ), -Vector3.UnitZ, -Vector3.UnitX, footprint.Width),
        ];
    }

    /// <summary>A point on the wall: <paramref name="across"/> metres from the middle along it, <paramref name="up"/> above the foot, <paramref name="out"/> in front.</summary>
    public Vector3 At(float across, float up, float @out) =>
        Foot + (Along * across) + new Vector3(0f, up, 0f) + (Normal * @out);
}
