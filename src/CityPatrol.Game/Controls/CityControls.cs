using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Controls;
using Clips = CityPatrol.Game.Contract.CitySceneContract.Clips;

namespace CityPatrol.Game.Controls;

/// <summary>
/// The city's driving controls: the on-screen controls of the chosen scheme (pedals with their press
/// animations, brake and reversing lights), the first-run control chooser over the frozen game, the
/// dashboard's keys and the help overlay.
/// </summary>
public sealed class CityControls
{
    private CityControls(DrivingControls driving, KontrolSec1 chooser, FrenSystem brakes, GasFrenScript pedals, DashboardKeys keys,
        HelpOverlay help)
    {
        Driving = driving;
        Chooser = chooser;
        Brakes = brakes;
        Pedals = pedals;
        Keys = keys;
        Help = help;
    }

    /// <summary>
    /// The root object of the on-screen driving controls' canvas: switching it off hides every driving
    /// control (a cut-scene does), switching it on shows them again.
    /// </summary>
    public GameObject Root => Driving.Canvas.GameObject;

    public DrivingControls Driving { get; }

    public KontrolSec1 Chooser { get; }

    public FrenSystem Brakes { get; }

    public GasFrenScript Pedals { get; }

    public DashboardKeys Keys { get; }

    public HelpOverlay Help { get; }

    /// <summary>Builds the controls into the city scene; <paramref name="dashboard"/> receives the bound keys.</summary>
    public static CityControls Build(Scene scene, IDashboard? dashboard, BannerAdsNew? banner)
    {
        ArgumentNullException.ThrowIfNull(scene);
        int language = scene.Host.Store.Get(SaveKeys.Language);
        DrivingControls driving = DrivingControls.Build(scene, "DrivingControls", sortOrder: 10);
        PlacePedals(driving);
        ControlsTexts.BindPackageLabels(driving.Canvas.GameObject);
        GameObject manager = scene.Create("Kontroller");
        var pedals = manager.Add<GasFrenScript>();
        pedals.gasA = PedalAnimation(driving.Gas.GameObject, Clips.GasAnim, Clips.GasAnim2);
        pedals.frenA = PedalAnimation(driving.Brake.GameObject, Clips.FrenAnim, Clips.FrenAnim2);
        var brakes = manager.Add<FrenSystem>();
        driving.Gas.OnPress.AddListener(pedals.GasPress);
        driving.Gas.OnRelease.AddListener(pedals.GasPress2);
        driving.Brake.OnPress.AddListener(pedals.FrenPress);
        driving.Brake.OnPress.AddListener(brakes.FrenBas);
        driving.Brake.OnRelease.AddListener(pedals.FrenPress2);
        driving.Brake.OnRelease.AddListener(brakes.FrenBirak);

        var keys = manager.Add<DashboardKeys>();
        keys.dashboard = dashboard;
        KontrolSec1 chooser = ControlChooser.Build(scene, language);
        chooser.siyahEkran = driving.Canvas.GameObject;
        chooser.bannerScript = banner;
        HelpOverlay help = HelpOverlay.Build(scene, withCar: true);
        return new CityControls(driving, chooser, brakes, pedals, keys, help);
    }

    /// <summary>The pedals stand left of the speed reading and the leave-car button in the bottom right corner.</summary>
    private static void PlacePedals(DrivingControls driving)
    {
        driving.Gas.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.BottomRight, new Vector2(-330f, 40f), new Vector2(170f, 250f));
        driving.Brake.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.BottomRight, new Vector2(-530f, 40f), new Vector2(170f, 190f));
        driving.Handbrake.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.BottomRight, new Vector2(-730f, 40f),
            new Vector2(150f, 120f));
    }

    /// <summary>A pedal that sinks a little while pressed and comes back up on release.</summary>
    private static AnimationPlayer PedalAnimation(GameObject pedal, string press, string release)
    {
        AnimationPlayer player = pedal.Add<AnimationPlayer>();
        player.PlayAutomatically = false;
        var down = new Vector3(0.9f, 0.86f, 1f);
        player.AddClip(new AnimationClip(press).AnimateLocalScale("", (0f, Vector3.One), (0.08f, down)));
        player.AddClip(new AnimationClip(release).AnimateLocalScale("", (0f, down), (0.1f, Vector3.One)));
        return player;
    }
}
