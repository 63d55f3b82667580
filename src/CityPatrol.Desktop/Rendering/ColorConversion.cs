using EngineColor = CityPatrol.Engine.Rendering.Color;

namespace CityPatrol.Desktop.Rendering;

/// <summary>Engine colours (floats) to raylib colours (bytes, clamped).</summary>
public static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(EngineColor color) =>
        new(EngineColor.ToByte(color.R), EngineColor.ToByte(color.G), EngineColor.ToByte(color.B), EngineColor.ToByte(color.A));
}
