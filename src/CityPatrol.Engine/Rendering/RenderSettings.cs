using System;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Rendering;

/// <summary>
/// The look of a scene as a whole: ambient light, sky, fog and the sun. Reach it with
/// <c>scene.GetOrAddSystem&lt;RenderSettings&gt;()</c> (or <see cref="Of"/>); the weather changes it at
/// run time and the next frame shows the change. The active scene's settings apply to everything drawn.
/// </summary>
public sealed class RenderSettings : SceneSystem
{
    private float fogDensity = 0.004f;
    private float wetness;

    /// <summary>Light that reaches every surface from all directions (lightning flashes brighten it).</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);

    /// <summary>The sky drawn behind everything by cameras that clear to the sky; null uses their clear colour.</summary>
    public SkyMaterial? Sky { get; set; } = DefaultSky();

    /// <summary>Whether distant surfaces fade into the fog colour.</summary>
    public bool FogEnabled { get; set; } = true;

    /// <summary>The fog colour; null follows the sky's horizon so distant blocks melt into the sky.</summary>
    public Color? FogColor { get; set; }

    /// <summary>Density of the exp² fog, per metre (0.004 leaves about half the colour at 200 m).</summary>
    public float FogDensity
    {
        get => fogDensity;
        set => fogDensity = float.IsFinite(value) ? MathF.Max(value, 0f) : fogDensity;
    }

    /// <summary>The directional light used as the sun; null picks the first enabled directional light.</summary>
    public Light? Sun { get; set; }

    /// <summary>How wet the ground looks, 0 dry … 1 soaked: upward surfaces darken and mirror the sun.</summary>
    public float Wetness
    {
        get => wetness;
        set => wetness = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The fog colour in use (the horizon, or the camera colour without a sky).</summary>
    public Color EffectiveFogColor(Color fallback) => FogColor ?? Sky?.HorizonColor ?? fallback;

    /// <summary>The settings of a scene, created with defaults on first use.</summary>
    public static RenderSettings Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetOrAddSystem<RenderSettings>();
    }

    /// <summary>A clear daytime sky.</summary>
    public static SkyMaterial DefaultSky() =>
        new("Day", new Color(0.32f, 0.52f, 0.85f), new Color(0.78f, 0.85f, 0.93f), new Color(0.36f, 0.36f, 0.34f));
}
