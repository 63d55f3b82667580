using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.City;

/// <summary>
/// The city's colours: mid-tone façades that stay apart in sun and shade, dark glass, grey streets with
/// bright markings, and greens for grass and trees. Chosen to read well from a chase camera a few metres up.
/// </summary>
internal static class CityPalette
{
    /// <summary>Façade colours by building palette index; index 0 is the police station's white.</summary>
    public static readonly Color[] Facades =
    [
        new(0.93f, 0.94f, 0.96f),
        new(0.90f, 0.84f, 0.70f),
        new(0.80f, 0.48f, 0.36f),
        new(0.85f, 0.73f, 0.53f),
        new(0.74f, 0.75f, 0.77f),
        new(0.62f, 0.70f, 0.79f),
        new(0.67f, 0.35f, 0.28f),
        new(0.63f, 0.78f, 0.69f),
        new(0.87f, 0.67f, 0.34f),
        new(0.86f, 0.65f, 0.63f),
    ];

    public static readonly Color Glass = new(0.19f, 0.26f, 0.35f);
    public static readonly Color GlassBright = new(0.38f, 0.50f, 0.62f);
    public static readonly Color GlassTower = new(0.31f, 0.46f, 0.59f);
    public static readonly Color Roof = new(0.42f, 0.42f, 0.44f);
    public static readonly Color RoofUnit = new(0.70f, 0.71f, 0.72f);
    public static readonly Color Door = new(0.30f, 0.22f, 0.16f);
    public static readonly Color ShopGlass = new(0.30f, 0.38f, 0.44f);

    /// <summary>Awning colours of shop fronts.</summary>
    public static readonly Color[] Awnings =
    [
        new(0.75f, 0.18f, 0.16f),
        new(0.16f, 0.45f, 0.30f),
        new(0.18f, 0.32f, 0.62f),
        new(0.88f, 0.62f, 0.12f),
    ];

    public static readonly Color Asphalt = new(0.25f, 0.26f, 0.28f);
    public static readonly Color LotAsphalt = new(0.30f, 0.31f, 0.33f);
    public static readonly Color MarkingWhite = new(0.90f, 0.90f, 0.87f);
    public static readonly Color MarkingYellow = new(0.93f, 0.75f, 0.20f);
    public static readonly Color Pavement = new(0.67f, 0.66f, 0.63f);
    public static readonly Color Kerb = new(0.80f, 0.80f, 0.78f);
    public static readonly Color Courtyard = new(0.60f, 0.57f, 0.52f);

    public static readonly Color Grass = new(0.37f, 0.56f, 0.27f);
    public static readonly Color ParkGrass = new(0.40f, 0.62f, 0.29f);
    public static readonly Color Path = new(0.80f, 0.73f, 0.56f);
    public static readonly Color Hedge = new(0.21f, 0.41f, 0.18f);
    public static readonly Color Trunk = new(0.42f, 0.30f, 0.19f);

    /// <summary>Leaf colours of round-crowned trees.</summary>
    public static readonly Color[] Crowns =
    [
        new(0.23f, 0.46f, 0.19f),
        new(0.31f, 0.53f, 0.21f),
        new(0.19f, 0.39f, 0.17f),
        new(0.42f, 0.56f, 0.22f),
    ];

    public static readonly Color Fir = new(0.14f, 0.34f, 0.19f);
    public static readonly Color Water = new(0.24f, 0.47f, 0.66f);
    public static readonly Color Stone = new(0.76f, 0.74f, 0.70f);
    public static readonly Color StoneDark = new(0.56f, 0.55f, 0.53f);
    public static readonly Color Concrete = new(0.72f, 0.72f, 0.70f);
    public static readonly Color Metal = new(0.63f, 0.65f, 0.68f);
    public static readonly Color DarkMetal = new(0.25f, 0.26f, 0.28f);
    public static readonly Color Wood = new(0.55f, 0.38f, 0.22f);
    public static readonly Color SignGreen = new(0.08f, 0.42f, 0.22f);
    public static readonly Color Warning = new(0.86f, 0.16f, 0.14f);

    public static readonly Color PoliceBlue = new(0.09f, 0.25f, 0.62f);
    public static readonly Color PoliceWhite = new(0.96f, 0.97f, 0.98f);

    /// <summary>The façade colour of a palette index (wrapped into the palette).</summary>
    public static Color Facade(int index) => Facades[((index % Facades.Length) + Facades.Length) % Facades.Length];

    /// <summary>A colour a little darker (<paramref name="factor"/> below 1) or lighter, alpha kept.</summary>
    public static Color Shade(Color color, float factor) =>
        new(MathF.Min(color.R * factor, 1f), MathF.Min(color.G * factor, 1f), MathF.Min(color.B * factor, 1f), color.A);
}
