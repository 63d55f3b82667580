namespace CityPatrol.Engine.Rendering;

/// <summary>
/// A sky: a vertical gradient from the ground colour below the horizon through the horizon colour to
/// the top colour overhead. Equal colours give a plain sky.
/// </summary>
public sealed class SkyMaterial
{
    public SkyMaterial(string name, Color top, Color horizon, Color ground)
    {
        Name = name ?? string.Empty;
        TopColor = top;
        HorizonColor = horizon;
        GroundColor = ground;
    }

    public string Name { get; }

    public Color TopColor { get; set; }

    public Color HorizonColor { get; set; }

    public Color GroundColor { get; set; }

    /// <summary>A plain sky of one colour.</summary>
    public static SkyMaterial Solid(string name, Color color) => new(name, color, color, color);

    public override string ToString() => "Sky " + Name;
}
