using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Weather;

/// <summary>Puts the weather into the city: its behaviour, thunder and rain sounds, the skies and the sun's colour.</summary>
public static class CityWeather
{
    /// <summary>
    /// The ambient light of the weather table is made for a renderer that adds it at full strength; this
    /// renderer's sun and haze were tuned with a darker ambient, so the table is applied at this share.
    /// </summary>
    public const float AmbientScale = 0.62f;

    /// <summary>Sun strength for dusk and rain, when the sky itself is darker.</summary>
    public const float DuskSun = 0.4f;
    public const float RainSun = 0.3f;

    public static readonly Color DuskHaze = new(0.33f, 0.39f, 0.52f);

    public static HavaDurumu Build(Scene scene, Light sun, IReadOnlyList<GameObject?> fleet)
    {
        int chosen = scene.Host.Store.Get(SaveKeys.whichCar);
        GameObject? car = chosen >= 0 && chosen < fleet.Count ? fleet[chosen] : null;
        GameObject? rainOfTheChosenCar = car?.Transform.Find(CitySceneContract.Names.Rain)?.GameObject;
        GameObject root = scene.Create("HavaDurumu");
        root.SetActive(false);
        var weather = root.Add<HavaDurumu>();
        weather.yazi = WeatherChoice.Next(scene.Host);
        sun.Intensity = weather.yazi switch
        {
            HavaDurumu.Rain => RainSun,
            HavaDurumu.Dusk => DuskSun,
            _ => sun.Intensity,
        };
        if (weather.yazi == HavaDurumu.Dusk)
        {
            // The dusk keeps the day's sky; a blue-grey haze takes the brightness out of its horizon.
            RenderSettings.Of(scene).FogColor = DuskHaze;
        }
        weather.ambientScale = AmbientScale;
        weather.reducedFlashing = GameContext.Of(scene.Host).ReducedFlashing;
        weather.skybox1 = RenderSettings.Of(scene).Sky;
        weather.skybox2 = WeatherSkies.Dusk();
        weather.skybox3 = WeatherSkies.Rain();
        weather.rain = rainOfTheChosenCar;

        var thunder = root.Add<AudioSource>();
        thunder.Clip = WeatherSounds.Thunder;
        thunder.PlayOnAwake = false;
        weather.ThunderSes = thunder;

        GameObject rainSound = root.CreateChild("RainSound");
        var loop = rainSound.Add<AudioSource>();
        loop.Clip = WeatherSounds.Rain;
        loop.Loop = true;
        loop.PlayOnAwake = true;
        loop.Volume = 0.6f;
        rainSound.SetActive(false);
        weather.rainSes = rainSound;

        root.Add<DirectionalLightColorChanger>().directionalLight = sun;
        root.SetActive(true);
        return weather;
    }
}
