using CityPatrol.Engine.Core;
using CityPatrol.Game.Ads.Local;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Cameras;
using CityPatrol.Game.Economy;
using CityPatrol.Game.Fleet;
using CityPatrol.Game.Controls;
using CityPatrol.Game.Equipment;
using CityPatrol.Game.GarageMenu;
using CityPatrol.Game.Localisation;
using CityPatrol.Game.MenuEffects;
using CityPatrol.Game.Settings;
using CityPatrol.Game.StartUp;

namespace CityPatrol.Game.Scenes;

/// <summary>
/// The garage scene "Garage": the build's first scene and the main menu. It holds the run-long objects,
/// the intro, the showroom with the shown car on its stand, and the garage interface.
/// </summary>
public static class GarageScene
{
    /// <summary>The roster index the garage shows first when the scene loads.</summary>
    public const int StartingCar = 0;

    public static void Build(Scene scene)
    {
        LocalisationFeature.DetectFirstRun(scene);
        RunLongObjects.Add(scene);
        Transform stand = GarageShowroom.Build(scene);
        OrbitCameras.CircleCar(scene, scene.Find("GarageCamera")!, stand);
        GameObject manager = scene.Create("Garage");
        var garage = manager.Add<Garage>();
        garage.selectCar = StartingCar;
        List<GameObject?> cars = GarageCars.Create(stand);
        garage.SetCars(cars);
        GarageScreen.Build(scene, garage);
        WheelButtons.Build(scene, WheelsFitting.AddTo(cars, garage.click));
        garage.loading = LoadingPanel.Create(scene);
        EconomyScreens.Build(scene, garage.coinText, PoliceCarStats.ForGarage());
        GarageAds.Build(scene);
        HelpOverlay.Build(scene, withCar: false);
        ReducedFlashing.AddTo(scene);
        SettingsFeature.AddTo(scene, "GarageCanvas/Settings", "GarageCamera");
        MenuEffectsFeature.AddToGarage(scene);
        // Each feature's texts, so that its labels follow a language change (one line per feature).
        LiveLanguage.Learn(scene, typeof(GarageTexts));
        LiveLanguage.Learn(scene, typeof(EconomyTexts));
        LiveLanguage.Learn(scene, typeof(EquipmentTexts));
        LiveLanguage.Learn(scene, typeof(ControlsTexts));
        LiveLanguage.Learn(scene, typeof(AdsTexts));
        LiveLanguage.Learn(scene, typeof(LocalAdTexts));
        LocalisationFeature.AddToGarage(scene);
        // The intro plays once a run, in the first scene the game opens, not on every return to the garage.
        if (scene.Host.Scenes.ActivatedCount == 0)
        {
            IntroOverlay.Create(scene);
        }
    }
}
