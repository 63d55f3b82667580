using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Checkpoints;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Finish;

namespace CityPatrol.Game.Scenes;

/// <summary>
/// The checkpoint mode's part of the city scene: the mission layouts with their routes and goals, the
/// route guidance, the finish on every goal (the station's too), the level switch, and the countdown and
/// level heading that every mode carries (they hide themselves outside the route modes). Everything but
/// the countdown, the heading and the screens hangs under "CheckpointMode", which the mission manager
/// shows in play mode 2 only.
/// </summary>
public static class CheckpointMode
{
    public static void AddTo(Scene scene, CityBuildResult city, Genel genel, IReadOnlyList<GameObject?> fleet, GameObject mainCamera)
    {
        GameObject root = scene.Create(CitySceneContract.Names.CheckpointMode);
        root.SetActive(false);
        genel.checkpointMode = root;

        FinishScreens screens = FinishScreenBuilder.Build(scene, FinishTexts.For(scene.Host.Store.Get(SaveKeys.Language)));
        screens.Continue.OnClick.AddListener(() => FinishWiring.ContinueFromWon(scene.Host, genel));
        screens.ResultGarage.OnClick.AddListener(genel.Garage);
        screens.Retry.OnClick.AddListener(genel.Retry);
        screens.TimeOverGarage.OnClick.AddListener(genel.Garage);

        RouteSet routes = CheckpointRoutes.Build(root, city, mainCamera);
        var bodies = new Rigidbody?[7];
        for (int i = 0; i < bodies.Length && i < fleet.Count; i++)
        {
            bodies[i] = fleet[i]?.GetComponent<Rigidbody>();
        }

        var layouts = new List<GameObject?>(routes.Routes.Count);
        foreach (MissionRoute route in routes.Routes)
        {
            layouts.Add(route.Layout);
            FinishNew goalFinish = FinishWiring.Attach(route.Goal, screens, genel);
            route.Final.GetComponent<GoalArming>()!.goalFinish = goalFinish;
            foreach (Checkpoint gate in route.Gates)
            {
                gate.SetCarBodies(bodies);
            }

            Checkpoint final = route.Final;
            final.coinText = screens.BonusText;
            final.FinalScreen = screens.BonusLine;
            final.yoket1 = screens.RouteBadge;
        }

        FinishWiring.Attach(StationGoal.Create(routes.Missions, city.Station), screens, genel);
        root.Add<LevelsGenel>().SetLevels(layouts);

        GameObject countdown = scene.Create("RouteCountdown");
        var timeleft = countdown.Add<Timeleft>();
        timeleft.own = screens.RouteBadge;
        timeleft.ses = screens.Fail;
        timeleft.script = routes.Routes[0].Final;
        timeleft.failed = screens.TimeOver;
        timeleft.failYazi = screens.TimeOverTitle;
        timeleft.text = screens.RouteSeconds;
        timeleft.wonScreen = screens.Result;
        foreach (MissionRoute route in routes.Routes)
        {
            // Completing the route stops its countdown: the route's time is over once its gates are driven.
            route.Final.yoket2 = countdown;
        }

        var heading = countdown.Add<LevelText>();
        heading.own = screens.RouteBadge;
        heading.yazi = screens.LevelHeading;
    }
}
