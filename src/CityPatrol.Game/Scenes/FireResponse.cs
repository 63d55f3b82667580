using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Checkpoints;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Controls;
using CityPatrol.Game.Fire;

namespace CityPatrol.Game.Scenes;

/// <summary>
/// The fire response's wiring into the city scene: the water jet ends the mission at the station's goal
/// (its volume is the finish the drive back reaches), the station beacon is a guidance target for the
/// marker and the arrow, and the water cannon takes its keys from the one table of bindings.
/// </summary>
public static class FireResponse
{
    /// <summary>The layer of the guidance arrow over the car, which the water-cannon cameras do not draw (it would fill their view).</summary>
    public const int OverCarLayer = 8;

    public static FireMission AddTo(Scene scene, CityBuildResult city, Genel genel, GameObject mainCamera, IReadOnlyList<GameObject?> fleet)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(mainCamera);
        FireMission fire = FireFeature.Build(scene, city);
        GameObject? station = scene.Find(CitySceneContract.Paths.StationFinish, includeInactive: true);
        fire.Jet.FinishCollider = station;
        fire.Jet.finishScript = station?.GetComponent<IMissionFinish>();
        fire.Jet.script = genel.bannerScript;
        fire.Jet.OtoyolOk = false;

        var guide = fire.TargetHome.Add<GuidanceTarget>();
        guide.waypoint = mainCamera.GetComponent<MissionWaypoint>();
        guide.arrow = scene.Find(CitySceneContract.Names.CheckpointMode, includeInactive: true)?.GetComponentInChildren<TargetArrow>(includeInactive: true);
        if (guide.arrow != null)
        {
            SetLayer(guide.arrow.Transform, OverCarLayer);
        }

        foreach (GameObject? car in fleet)
        {
            if (car?.Transform.Find(CitySceneContract.Paths.CarWaterCamera)?.GameObject.GetComponent<Camera>() is Camera waterView)
            {
                waterView.CullingMask &= ~(1 << OverCarLayer);
            }
        }

        var finalGates = new List<GoalArming>();
        scene.Find(CitySceneContract.Names.CheckpointMode, includeInactive: true)?.GetComponentsInChildren(finalGates, includeInactive: true);
        foreach (GoalArming arming in finalGates)
        {
            arming.fireNotice = fire.FightNotice;
        }

        InputBindings keys = InputBindings.Of(scene.Host);
        fire.Cannon.toggleKey = keys.WaterCannonKey;
        fire.Cannon.togglePad = keys.WaterCannonPad;
        fire.Cannon.togglePadModifier = keys.WaterCannonPadModifier;
        fire.Cannon.aimLeftKey = keys.AimLeftKey;
        fire.Cannon.aimRightKey = keys.AimRightKey;
        fire.Cannon.aimUpKey = keys.AimUpKey;
        fire.Cannon.aimDownKey = keys.AimDownKey;
        return fire;
    }

    private static void SetLayer(Transform node, int layer)
    {
        node.GameObject.Layer = layer;
        for (int i = 0; i < node.ChildCount; i++)
        {
            SetLayer(node.GetChild(i), layer);
        }
    }
}
