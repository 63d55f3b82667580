using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Weather;

/// <summary>The skies the weather chooses from: the city's day sky, a dusk sky and a low rain sky.</summary>
public static class WeatherSkies
{
    public static SkyMaterial Dusk() =>
        new("City dusk", new Color(0.10f, 0.16f, 0.36f), new Color(0.62f, 0.50f, 0.56f), new Color(0.20f, 0.22f, 0.26f));

    public static SkyMaterial Rain() =>
        new("City rain", new Color(0.30f, 0.33f, 0.37f), new Color(0.52f, 0.55f, 0.58f), new Color(0.26f, 0.28f, 0.29f));
}
