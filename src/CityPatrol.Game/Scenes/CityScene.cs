/*
 * Builds the playable city in one pass and wires its features together, largely through the
 * mission manager, genel. Build runs from top to bottom: later steps use what earlier ones
 * returned, stored in genel or left in the scene under a known name, so the order of the calls
 * matters. AddCamerasAndOnFoot comes late because it needs the driving controls, the chase camera
 * and the chosen car. It calls PlaceEquipmentSounds to tie the sound objects to that car.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Game.Ads.Local;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Calls;
using CityPatrol.Game.Cameras;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Controls;
using CityPatrol.Game.Crash;
using CityPatrol.Game.Equipment;
using CityPatrol.Game.Finish;
using CityPatrol.Game.Fire;
using CityPatrol.Game.Fleet;
using CityPatrol.Game.Hud;
using CityPatrol.Game.Localisation;
using CityPatrol.Game.OnFoot;
using CityPatrol.Game.Parking;
using CityPatrol.Game.Props;
using CityPatrol.Game.Pursuit;
using CityPatrol.Game.Settings;
using CityPatrol.Game.StartUp;
using CityPatrol.Game.Traffic;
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
        AracKameraViews chase = ChaseCameraRig.Create(scene, ChaseDistances(), ChaseHeights());
        var genel = scene.Create("Genel").Add<Genel>();
        genel.SetCars(fleet);
        genel.loading = LoadingPanel.Create(scene);
        genel.FireNewTemplate = FireTemplate.Create(scene);
        genel.Waypoints1 = [.. city.FireSpots];
        (BannerAdsNew banner, VireoRewardedAds rewarded) = CityAds.Build(scene);
        genel.bannerScript = banner;
        CityHud.Build(scene, genel);
        CityWeather.Build(scene, city.Sun, fleet);
        CityProps.Build(scene, city);
        genel.soygunScript = CallsFeature.Build(scene, city);
        CrashMenu.Build(scene, fleet, genel, rewarded);
        // CameraTransform is taken as non-null here and again for FireResponse, so the rig must
        // have its camera once Create returns. This call also makes the RouteCountdown object that
        // is looked up further down.
        CheckpointMode.AddTo(scene, city, genel, fleet, chase.CameraTransform!.GameObject);
        TrafficBuilder.AddTo(scene, city, fleet);
        FrameRateCounter.AddIfWanted(scene);
        WheelsFitting.AddTo(fleet);
        AracGenel dashboard = DashboardBuilder.Build(scene);
        // Reads the banner from genel, so it has to follow the CityAds step. The next line needs
        // the call dispatcher that CallsFeature returned.
        CityControls controls = CityControls.Build(scene, dashboard, genel.bannerScript);
        genel.soygunScript.vehicleCanvas = controls.Root;
        ReducedFlashing.AddTo(scene);
        SaveNoticeOverlay.Create(scene);
        PursuitEntries pursuit = PursuitEntries.Build(scene, city);
        // Both arrays hold one inactive entry per loop in PursuitRoutes.Loops, and the same index
        // in each means the same loop.
        genel.soygunScript.rastgeleKamyonlar = pursuit.Trucks;
        genel.soygunScript.rastgeleArabalar = pursuit.Cars;
        FireResponse.AddTo(scene, city, genel, chase.CameraTransform!.GameObject, fleet);
        // Looks for the name CheckpointMode gave the countdown, inactive objects included. Its
        // failed field is the routes' time-over screen, which parking receives as well; without a
        // countdown both arguments are null.
        Timeleft? countdown = scene.Find("RouteCountdown", includeInactive: true)?.GetComponent<Timeleft>();
        ParkingFeature.Build(scene, city, genel, fleet, countdown, countdown?.failed);
        AddCamerasAndOnFoot(scene, genel, chase, fleet, city, controls);
        ScreenCovers.AddTo(scene, genel);
        SettingsFeature.AddTo(scene, "HudCanvas/PauseEkran/Settings", ChaseCameraRig.Name + "/Camera");
        // Each feature's texts, so that its labels follow a language change (one line per feature).
        LiveLanguage.Learn(scene, typeof(FinishTexts));
        LiveLanguage.Learn(scene, typeof(CallTexts));
        LiveLanguage.Learn(scene, typeof(CrashTexts));
        LiveLanguage.Learn(scene, typeof(EquipmentTexts));
        LiveLanguage.Learn(scene, typeof(ControlsTexts));
        LiveLanguage.Learn(scene, typeof(AdsTexts));
        LiveLanguage.Learn(scene, typeof(LocalAdTexts));
        LiveLanguage.Learn(scene, typeof(CameraTexts));
        LiveLanguage.Learn(scene, typeof(OnFootTexts));
        LiveLanguage.Learn(scene, typeof(PursuitTexts));
        LiveLanguage.Learn(scene, typeof(FireTexts));
        LiveLanguage.Learn(scene, typeof(ParkingTexts));
        LocalisationFeature.AddToCity(scene);
    }

    private static void AddCamerasAndOnFoot(Scene scene, Genel genel, AracKameraViews chase, List<GameObject?> fleet,
        CityBuildResult city, CityControls controls)
    {
        int which = scene.Host.Store.Get(SaveKeys.whichCar);
        // A saved index outside the fleet gives no car: with fifteen entries, -1 and 15 both end
        // as null, as does an empty entry.
        GameObject? car = which >= 0 && which < fleet.Count ? fleet[which] : null;
        // Reaches the interface's root object through the pause screen's parent; if any link is
        // missing, the tag is skipped.
        GameObject? hud = genel.pauseEkran?.Transform.Parent?.GameObject;
        if (hud != null)
        {
            hud.Tag = CitySceneContract.Tags.Canvas1;
        }

        GameObject? dashboardCanvas = scene.Find("DashboardCanvas");
        CityCameras cameras = CityCameras.Build(scene, chase, city.PlayerSpawn);
        GameObject? leave = genel.myButton?.GameObject;
        if (genel.myButton != null)
        {
            // The object in leave comes from the same myButton, so this check covers both.
            var key = leave!.Add<ButtonKey>();
            key.button = genel.myButton;
            key.key = InputBindings.CarDoorKey;
        }

        // The cameras and the door key are already in place here, so returning skips only the
        // equipment sounds and the on-foot part.
        if (car == null)
        {
            // No car to leave: the driving interface stays as it is and nobody walks.
            return;
        }

        PlaceEquipmentSounds(scene, car);
        // The dashboard canvas and the leave button may be missing, so the array accepts null
        // elements.
        GameObject?[] inCar = [controls.Root, dashboardCanvas, cameras.CameraButton, leave];
        (_, Engine.UI.Button enter) = OnFootBuilder.Build(scene, car, inCar, cameras.Change, cameras.Fade, OnFootControls.Build(scene));
        enter.OnClick.AddListener(genel.DurumDegistirGenel);
    }

    /// <summary>The sirens, horns and radio sound from the car itself: an officer walking away hears them fade.</summary>
    private static void PlaceEquipmentSounds(Scene scene, GameObject car)
    {
        GameObject? sounds = scene.Find("AracSesleri");
        if (sounds == null)
        {
            return;
        }

        // Keeps the local pose, not the world pose: the sounds take the same offset from the car
        // that they had from their former parent, and then move with it.
        sounds.Transform.SetParent(car.Transform, worldPositionStays: false);
        var sources = new List<Engine.Audio.AudioSource>();
        // Inactive children are included, so a source that is switched off now is already spatial
        // when it is switched on.
        sounds.GetComponentsInChildren(sources, includeInactive: true);
        foreach (Engine.Audio.AudioSource source in sources)
        {
            source.Spatial = true;
            source.MinDistance = 6f;
            source.MaxDistance = 160f;
        }
    }

    /// <summary>
    /// The index is the catalogue number. ChaseHeights uses the same length and order, so the rig
    /// gets a matching distance and height for each car.
    /// </summary>
    private static float[] ChaseDistances()
    {
        var values = new float[PoliceCarCatalog.Count];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = PoliceCarCatalog.Get(i).Chase.Distance;
        }

        return values;
    }

    private static float[] ChaseHeights()
    {
        var values = new float[PoliceCarCatalog.Count];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = PoliceCarCatalog.Get(i).Chase.Height;
        }

        return values;
    }
}
