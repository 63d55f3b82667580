using System.Numerics;

namespace CityPatrol.Game.City;

/// <summary>
/// One building: its footprint, height above its plinth, a colour from the city palette and whether it
/// is a landmark that stands out on the skyline.
/// </summary>
public sealed record Building(RectXZ Footprint, float Height, int PaletteIndex, bool Landmark)
{
    /// <summary>Centre of the building's box, standing on the block plinth.</summary>
    public Vector3 Centre => new(Footprint.Centre.X, CityLayout.KerbHeight + (Height * 0.5f), Footprint.Centre.Y);

    public Vector3 Size => new(Footprint.Width, Height, Footprint.Depth);
}
