/*
 * Draws a random appearance for one pedestrian as plain values, which the builder turns into body
 * parts. Height and Build are factors around 1 that stretch the figure, not metres. The colours
 * come from fixed palettes indexed up to Length - 1, so entries can be added without touching
 * Draw.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Traffic;

/// <summary>How one pedestrian looks: height, build, skin, hair and clothes, drawn from the palettes.</summary>
internal readonly record struct PedestrianLook(float Height, float Build, Color Skin, Color Hair, Color Top, Color Legs,
    bool LongHair, bool Skirt)
{
    private static readonly Color[] Skins =
    [
        new(0.96f, 0.8f, 0.69f), new(0.87f, 0.69f, 0.55f), new(0.72f, 0.53f, 0.39f), new(0.55f, 0.38f, 0.27f),
        new(0.4f, 0.27f, 0.19f),
    ];

    private static readonly Color[] Hairs =
    [
        new(0.1f, 0.08f, 0.07f), new(0.3f, 0.2f, 0.12f), new(0.55f, 0.38f, 0.2f), new(0.85f, 0.72f, 0.45f),
        new(0.6f, 0.6f, 0.62f),
    ];

    private static readonly Color[] Tops =
    [
        new(0.8f, 0.15f, 0.15f), new(0.15f, 0.35f, 0.75f), new(0.95f, 0.95f, 0.92f), new(0.2f, 0.55f, 0.3f),
        new(0.95f, 0.75f, 0.2f), new(0.45f, 0.25f, 0.55f), new(0.25f, 0.25f, 0.28f), new(0.95f, 0.5f, 0.6f),
        new(0.4f, 0.7f, 0.85f), new(0.6f, 0.4f, 0.25f),
    ];

    /// <summary>
    /// Colours trousers or, when Skirt is set, the skirt.
    /// </summary>
    private static readonly Color[] Bottoms =
    [
        new(0.15f, 0.2f, 0.38f), new(0.12f, 0.12f, 0.13f), new(0.45f, 0.4f, 0.32f), new(0.3f, 0.32f, 0.36f),
        new(0.55f, 0.5f, 0.42f), new(0.25f, 0.15f, 0.12f),
    ];

    /// <summary>
    /// The generator is shared with the caller's placement and speed draws, so adding, removing or
    /// reordering a draw here changes the pedestrians that follow.
    /// </summary>
    public static PedestrianLook Draw(EngineRandom random)
    {
        // Decides the height range and gates the last two draws: when false, both are skipped by
        // short-circuit. When true, long hair takes 3 of 4 outcomes and a skirt 1 of 3.
        bool feminine = random.IntInclusive(0, 1) == 1;
        return new PedestrianLook(
            random.Float(feminine ? 0.9f : 0.96f, feminine ? 1.02f : 1.1f),
            random.Float(0.9f, 1.15f),
            Skins[random.IntInclusive(0, Skins.Length - 1)],
            Hairs[random.IntInclusive(0, Hairs.Length - 1)],
            Tops[random.IntInclusive(0, Tops.Length - 1)],
            Bottoms[random.IntInclusive(0, Bottoms.Length - 1)],
            LongHair: feminine && random.IntInclusive(0, 3) > 0,
            Skirt: feminine && random.IntInclusive(0, 2) == 0);
    }
}
