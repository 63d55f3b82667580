using EngineColor = CityPatrol.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace CityPatrol.Desktop.UI;

/// <summary>Engine colours (float channels) as raylib's byte colours.</summary>
internal static class UiColors
{
    public static RaylibColor ToRaylib(EngineColor color) =>
        new(EngineColor.ToByte(color.R), EngineColor.ToByte(color.G), EngineColor.ToByte(color.B), EngineColor.ToByte(color.A));

    /// <summary>The colour with its alpha multiplied (fading, canvas groups).</summary>
    public static RaylibColor ToRaylib(EngineColor color, float alpha) =>
        new(EngineColor.ToByte(color.R), EngineColor.ToByte(color.G), EngineColor.ToByte(color.B), EngineColor.ToByte(color.A * alpha));
}
