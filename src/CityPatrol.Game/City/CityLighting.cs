using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.City;

/// <summary>
/// A clear afternoon over the city: a warm sun from the south-south-west, high enough to light the
/// streets, low and oblique enough that every wall direction gets its own shade; cool ambient light, a blue sky fading to a pale
/// horizon, and haze that softens the far blocks into it.
/// </summary>
internal static class CityLighting
{
    public static readonly Color Ambient = new(0.46f, 0.49f, 0.55f);
    public static readonly Color SunColor = new(1f, 0.95f, 0.86f);
    public const float SunIntensity = 0.72f;
    public const float FogDensity = 0.0038f;

    /// <summary>The sky's colours: deep blue overhead, a hazy horizon, and a grey-green below it.</summary>
    public static SkyMaterial Sky() =>
        new("City day", new Color(0.29f, 0.50f, 0.84f), new Color(0.80f, 0.86f, 0.92f), new Color(0.44f, 0.47f, 0.42f));

    public static Light Apply(Scene scene, GameObject root)
    {
        GameObject sun = root.CreateChild(CitySceneContract.Names.Sun);
        sun.Transform.Rotation = Angles.LookRotation(Vector3.Normalize(new Vector3(0.35f, -0.75f, -0.56f)), Vector3.UnitY);
        Light light = sun.Add<Light>();
        light.Type = LightType.Directional;
        light.Color = SunColor;
        light.Intensity = SunIntensity;

        RenderSettings settings = RenderSettings.Of(scene);
        settings.AmbientColor = Ambient;
        settings.Sky = Sky();
        settings.FogEnabled = true;
        settings.FogColor = null;
        settings.FogDensity = FogDensity;
        settings.Sun = light;
        return light;
    }
}
