using System.Numerics;

namespace CityPatrol.Game.Scenes.City;

/// <summary>One building: its footprint, height, a colour from the city palette and whether it has a roof sign.</summary>
public sealed record Building(RectXZ Footprint, float Height, int PaletteIndex, bool Landmark)
{
    public Vector3 Centre => new(Footprint.Centre.X, Height * 0.5f, Footprint.Centre.Y);

    public Vector3 Size => new(Footprint.Width, Height, Footprint.Depth);
}
