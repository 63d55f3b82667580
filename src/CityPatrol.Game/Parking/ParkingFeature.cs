/*
 * Builds the parking objects of the city scene and connects them to the mission manager and the
 * cars. Build creates the levels under a hidden root, then the result screen and the hint, and
 * last hands one shared set of references to each ParkingMission in the fleet. It copies several
 * fields out of genel as it runs, so genel has to be wired before Build is called.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Parking;

/// <summary>
/// The parking mode's part of the city scene: the ladder of levels under "ParkCity" (which the mission
/// manager shows in parking mode only) with the level switch, the result screen and the hint, and the
/// wiring of every police car's <see cref="ParkingMission"/>.
/// </summary>
public static class ParkingFeature
{
    public const string RootName = "ParkCity";

    public static ParkLevels Build(Scene scene, CityBuildResult city, Genel genel, IReadOnlyList<GameObject?> fleet, Behaviour? countdown,
        GameObject? timeOver)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(city);
        ArgumentNullException.ThrowIfNull(genel);
        ArgumentNullException.ThrowIfNull(fleet);
        // Language is read once here, so the hint keeps the language that was stored when the
        // scene was built.
        int language = scene.Host.Store.Get(SaveKeys.Language);
        GameObject root = scene.Create(RootName);
        root.SetActive(false);
        genel.parkCity = root;
        var levels = root.Add<ParkLevels>();
        GameObject ladder = root.CreateChild("Levels");
        foreach (ParkingLevelPlan plan in ParkingLevelPlanner.Plan(city.ParkingLots))
        {
            // List order is level order: ParkLevels opens stored level 3 from index 2, the third
            // plan the planner yields.
            levels.parkLevels.Add(ParkingLevelBuilder.Build(ladder, plan));
        }

        ParkingScreen screen = ParkingScreen.Build(scene, language);
        screen.Continue.OnClick.AddListener(genel.ContinuePark);
        screen.Garage.OnClick.AddListener(genel.Garage);
        // The hint is appended to a new collection that keeps the existing entries; assigning
        // parkEnable afresh after this would drop it.
        genel.parkEnable = [.. genel.parkEnable, Hint(scene, language)];

        bool parking = scene.Host.Store.Get(SaveKeys.StartGO) == PlayMode.Parking;
        foreach (GameObject? car in fleet)
        {
            // Empty fleet slots and cars without a ParkingMission are passed over, so the fleet
            // may hold both.
            if (car?.GetComponent<ParkingMission>() is not ParkingMission mission)
            {
                continue;
            }

            mission.genelScript = genel;
            // The banner, the loading object and the heading are taken as they are now; replacing
            // them on genel later does not reach the missions.
            mission.bannerScript = genel.bannerScript;
            mission.loading = genel.loading;
            mission.finishScreen = screen.Root;
            mission.ses = screen.Win;
            mission.ElapsedText = screen.ElapsedText;
            mission.Elapsed1 = screen.ElapsedLine;
            mission.Elapsed2 = screen.RewardLine;
            mission.coinText = screen.RewardText;
            mission.countdown = countdown;
            mission.timeOver = timeOver;

            // The heading is the parking level's only in parking mode; the other modes keep their own.
            mission.missionText = parking ? genel.missionText : null;
        }

        return levels;
    }

    private static GameObject Hint(Scene scene, int language)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "ParkingHud", sortOrder: 18);
        Image panel = Panel(canvas.GameObject, "ParkHint", GameStyle.Panel, UiAlignment.TopCenter, new Vector2(0f, -300f),
            new Vector2(900f, 70f), 20f);
        // Neither the panel nor its text catches pointer input, so the hint does not block
        // controls beneath it.
        panel.RaycastTarget = false;
        Text text = Label(panel.GameObject, "Text", ParkingTexts.Hint(language), 30f, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(880f, 60f), GameStyle.Text, bold: true);
        text.Alignment = UiAlignment.MiddleCenter;
        text.RaycastTarget = false;
        // The hint starts hidden and relies on whoever uses parkEnable to show it.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
