namespace CityPatrol.Game.City;

/// <summary>
/// A straight street between two junctions: its paved area (carriageway), the number of lanes each way
/// and whether it runs along x (east–west) or along z (north–south).
/// </summary>
public sealed record Street(RectXZ Area, bool AlongX, int LanesEachWay, bool IsHighway)
{
    /// <summary>Width of one lane in metres.</summary>
    public const float LaneWidth = 3.5f;

    /// <summary>Position across the street of the centre line (x for a north–south street, z otherwise).</summary>
    public float CentreLine => AlongX ? Area.Centre.Y : Area.Centre.X;
}
