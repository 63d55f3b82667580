using CityPatrol.Engine.Core;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Cameras;
using CityPatrol.Game.City;
using CityPatrol.Game.Fire;
using CityPatrol.Game.Fleet;
using CityPatrol.Game.Hud;
using CityPatrol.Game.Parking;
using CityPatrol.Game.StartUp;

namespace CityPatrol.Game.Scenes;

/// <summary>
/// The city scene "Oyun", where every play mode runs: the city, the fifteen police cars (only the chosen
/// one becomes active), the mission manager with its interface, and the objects each play mode switches.
/// </summary>
public static class CityScene
{
    public static void Build(Scene scene)
    {
        CityBuildResult city = CityBuilder.Build(scene);
        List<GameObject?> fleet = PoliceFleet.Build(scene, city.PlayerSpawn);
        ChaseCameraRig.Create(scene);
        var genel = scene.Create("Genel").Add<Genel>();
        genel.SetCars(fleet);
        genel.loading = LoadingPanel.Create(scene);
        genel.FireNewTemplate = FireTemplate.Create(scene);
        genel.Waypoints1 = [.. city.FireSpots];
        genel.parkCity = ParkingCity.Create(scene, city);
        genel.bannerScript = scene.Create("BannerAds").Add<BannerAdsNew>();
        CityHud.Build(scene, genel);
        FrameRateCounter.AddIfWanted(scene);
    }
}
