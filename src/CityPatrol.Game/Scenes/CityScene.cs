using CityPatrol.Engine.Core;
using CityPatrol.Game.Ads.Local;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Finish;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Calls;
using CityPatrol.Game.Cameras;
using CityPatrol.Game.City;
using CityPatrol.Game.Controls;
using CityPatrol.Game.Equipment;
using CityPatrol.Game.Crash;
using CityPatrol.Game.Fire;
using CityPatrol.Game.Fleet;
using CityPatrol.Game.Hud;
using CityPatrol.Game.Parking;
using CityPatrol.Game.Props;
using CityPatrol.Game.Localisation;
using CityPatrol.Game.Settings;
using CityPatrol.Game.StartUp;
using CityPatrol.Game.Weather;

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
        var chase = ChaseCameraRig.Create(scene);
        var genel = scene.Create("Genel").Add<Genel>();
        genel.SetCars(fleet);
        genel.loading = LoadingPanel.Create(scene);
        genel.FireNewTemplate = FireTemplate.Create(scene);
        genel.Waypoints1 = [.. city.FireSpots];
        genel.parkCity = ParkingCity.Create(scene, city);
        (BannerAdsNew banner, VireoRewardedAds rewarded) = CityAds.Build(scene);
        genel.bannerScript = banner;
        CityHud.Build(scene, genel);
        CityWeather.Build(scene, city.Sun, fleet);
        CityProps.Build(scene, city);
        genel.soygunScript = CallsFeature.Build(scene, city);
        CrashMenu.Build(scene, fleet, genel, rewarded);
        CheckpointMode.AddTo(scene, city, genel, fleet, chase.CameraTransform!.GameObject);
        FrameRateCounter.AddIfWanted(scene);
        WheelsFitting.AddTo(fleet);
        AracGenel dashboard = DashboardBuilder.Build(scene);
        CityControls controls = CityControls.Build(scene, dashboard, genel.bannerScript);
        genel.soygunScript.vehicleCanvas = controls.Root;
        ReducedFlashing.AddTo(scene);
        SaveNoticeOverlay.Create(scene);
        SettingsFeature.AddTo(scene, "HudCanvas/PauseEkran/Settings", ChaseCameraRig.Name + "/Camera");
        // Each feature's texts, so that its labels follow a language change (one line per feature).
        LiveLanguage.Learn(scene, typeof(FinishTexts));
        LiveLanguage.Learn(scene, typeof(CallTexts));
        LiveLanguage.Learn(scene, typeof(CrashTexts));
        LiveLanguage.Learn(scene, typeof(EquipmentTexts));
        LiveLanguage.Learn(scene, typeof(ControlsTexts));
        LiveLanguage.Learn(scene, typeof(AdsTexts));
        LiveLanguage.Learn(scene, typeof(LocalAdTexts));
        LocalisationFeature.AddToCity(scene);
    }
}
