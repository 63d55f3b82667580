using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// A police car's paint: the pattern and its three colours, the word on the doors and the back (block
/// letters of <see cref="PixelFont"/>; empty for none) with its colour, and the roof colour.
/// </summary>
public sealed record Livery(
    LiveryPattern Pattern,
    Color Primary,
    Color Secondary,
    Color Accent,
    string Lettering,
    Color LetteringColor,
    Color Roof);
