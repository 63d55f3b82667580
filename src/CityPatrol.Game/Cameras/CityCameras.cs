using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Content;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Controls;
using CityPatrol.Game.Widgets;
using CityPatrol.Vehicle.Cameras;
using static CityPatrol.Game.Widgets.GameWidgets;
using Tags = CityPatrol.Game.Contract.CitySceneContract.Tags;

namespace CityPatrol.Game.Cameras;

/// <summary>
/// The city's camera rig: the view cycle and its button, the interior view's cover, the black fade, the
/// opening shot under the news overlay and the water cannon's aiming screen on the chosen car.
/// </summary>
public sealed class CityCameras
{
    private CityCameras(CameraChange change, GameObject cameraButton, LevelCamera opening, KameraDondur? aiming, GameObject waterButton,
        GameObject aimScreen, AnimationPlayer fade)
    {
        Change = change;
        CameraButton = cameraButton;
        Opening = opening;
        Aiming = aiming;
        WaterButton = waterButton;
        AimScreen = aimScreen;
        Fade = fade;
    }

    public CameraChange Change { get; }

    /// <summary>The camera button's canvas (part of the in-car set).</summary>
    public GameObject CameraButton { get; }

    public LevelCamera Opening { get; }

    /// <summary>The chosen car's aiming camera, or null when the car has none.</summary>
    public KameraDondur? Aiming { get; }

    /// <summary>The water-cannon button (shown in the fire mode on a car with an aiming camera).</summary>
    public GameObject WaterButton { get; }

    /// <summary>The aiming screen's interface.</summary>
    public GameObject AimScreen { get; }

    /// <summary>The full-screen black fade (clip "BlackScreen").</summary>
    public AnimationPlayer Fade { get; }

    /// <summary>
    /// Builds the rig around the vehicle camera <paramref name="chase"/>; <paramref name="playerCar"/> is the
    /// chosen car; <paramref name="playInterface"/> (the HUD), <paramref name="drivingControls"/> and
    /// <paramref name="dashboard"/> are hidden under the aiming screen.
    /// </summary>
    public static CityCameras Build(Scene scene, AracKameraViews chase, GameObject? playerCar, Transform spawn,
        GameObject? playInterface, GameObject? drivingControls, GameObject? dashboard)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(chase);
        int language = scene.Host.Store.Get(SaveKeys.Language);
        AnimationPlayer fade = BlackFade(scene);

        GameObject owner = scene.Create("CameraChange");
        var click = owner.Add<AudioSource>();
        click.Clip = GameSounds.Click;
        var change = owner.Add<CameraChange>();
        change.click = click;
        change.vehicleCamera = chase.GameObject;
        change.Camera1 = chase.CameraTransform?.GameObject;
        change.vehicleCameraScript = chase;
        change.script = scene.Host.FindObjectOfType<Vehicle.Indicators.TargetIndicator>(includeInactive: true);

        Canvas buttons = UiFactory.CreateCanvas(scene, "CameraButtons", sortOrder: 15);
        Button cycle = Button(buttons.GameObject, "CameraButton", CameraTexts.CameraButton(language), GameStyle.Panel,
            UiAlignment.TopRight, new Vector2(-170f, -30f), new Vector2(200f, 110f), 34f);
        cycle.OnClick.AddListener(change.CameraDegis);
        AddKey(cycle, InputBindings.CameraKey, InputBindings.CameraPad);
        InteriorCover(buttons.GameObject);

        Button water = Button(buttons.GameObject, "WaterButton", CameraTexts.WaterCannon(language), GameStyle.Blue,
            UiAlignment.TopRight, new Vector2(-390f, -30f), new Vector2(260f, 110f), 32f);
        (GameObject aimScreen, KameraDondur? aiming) = AimingScreen(scene, language, fade, playInterface, drivingControls,
            [dashboard, buttons.GameObject], change, playerCar);
        // The fire mission's own water-cannon switch (Fire/WaterCannon) owns the jet, its button and its key;
        // this aiming screen is reached through its button, which the fire mission leaves hidden.
        if (aiming != null)
        {
            water.OnClick.AddListener(aiming.WaterActive);
        }

        water.GameObject.SetActive(false);

        LevelCamera opening = OpeningShot(scene, spawn, language);
        return new CityCameras(change, buttons.GameObject, opening, aiming, water.GameObject, aimScreen, fade);
    }

    private static void AddKey(Button button, Engine.Input.Key key, Engine.Input.GamepadButton? pad)
    {
        var binding = button.GameObject.Add<ButtonKey>();
        binding.button = button;
        binding.key = key;
        binding.pad = pad;
    }

    /// <summary>The roof line and pillars framing the interior view.</summary>
    private static void InteriorCover(GameObject canvas)
    {
        RectTransform cover = UiFactory.CreateElement(canvas, "BlockIcCamera");
        cover.StretchToParent();
        cover.GameObject.Tag = Tags.BlockIcCamera;
        var roof = new Color(0.04f, 0.04f, 0.05f, 0.92f);
        Image top = UiFactory.CreateImage(cover.GameObject, "Roof", roof);
        top.RaycastTarget = false;
        top.RectTransform.StretchHorizontally(UiAlignment.TopCenter, 70f);
        Image left = UiFactory.CreateImage(cover.GameObject, "PillarLeft", roof);
        left.RaycastTarget = false;
        left.RectTransform.StretchVertically(UiAlignment.MiddleLeft, 60f);
        Image right = UiFactory.CreateImage(cover.GameObject, "PillarRight", roof);
        right.RaycastTarget = false;
        right.RectTransform.StretchVertically(UiAlignment.MiddleRight, 60f);
        // Left on: the rig finds it by its tag on its first frame and switches it off outside the interior view.
    }

    /// <summary>A black cover that fades out over a second; it takes no presses once gone.</summary>
    private static AnimationPlayer BlackFade(Scene scene)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "BlackScreen", sortOrder: 90);
        canvas.GameObject.Tag = Tags.BlackScreen;
        Image cover = UiFactory.CreateImage(canvas.GameObject, "Fade", new Color(0f, 0f, 0f, 0f));
        cover.RectTransform.StretchToParent();
        cover.RaycastTarget = false;
        cover.GameObject.SetActive(false);
        AnimationPlayer player = canvas.GameObject.Add<AnimationPlayer>();
        player.PlayAutomatically = false;
        player.Clip = new AnimationClip(CitySceneContract.Clips.BlackScreen)
            .AnimateActive("Fade", (0f, true), (1f, false))
            .AnimateGraphicAlpha("Fade", (0f, 1f), (0.25f, 1f), (1f, 0f));
        return player;
    }

    /// <summary>The rising intro camera above the spawn, and the news overlay over it.</summary>
    private static LevelCamera OpeningShot(Scene scene, Transform spawn, int language)
    {
        GameObject shot = scene.Create("LevelCamera");
        Vector3 target = spawn.Position + new Vector3(0f, 2f, 0f);
        Vector3 from = spawn.Position + new Vector3(-14f, 30f, 26f);
        shot.Transform.SetPositionAndRotation(from, Angles.LookRotation(target - from, Vector3.UnitY));
        Camera camera = shot.Add<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = ChaseCameraRig.FarClip;
        camera.Depth = 5f;
        var opening = shot.Add<LevelCamera>();
        opening.levelCam = shot;
        NewsOverlay(scene, language);
        return opening;
    }

    private static void NewsOverlay(Scene scene, int language)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "BreakingNews", sortOrder: 30);
        GameObject root = canvas.GameObject;
        root.Tag = Tags.BreakingNew;
        Image block = UiFactory.CreateImage(root, "Block", new Color(0f, 0f, 0f, 0.01f));
        block.RectTransform.StretchToParent();

        Image band = UiFactory.CreateImage(root, "Band", new Color(0.02f, 0.05f, 0.14f, 0.92f));
        band.RectTransform.StretchHorizontally(UiAlignment.BottomCenter, 200f, 160f);
        Image flag = Panel(root, "Flag", GameStyle.Red, UiAlignment.BottomLeft, new Vector2(60f, 320f), new Vector2(560f, 96f), 6f);
        Text title = Label(flag.GameObject, "Title", CameraTexts.BreakingNews(language), 60f, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(540f, 90f), GameStyle.Text, bold: true);
        title.Effect = TextEffect.Shadow;
        Image live = Panel(root, "Live", GameStyle.Red, UiAlignment.TopRight, new Vector2(-60f, -50f), new Vector2(170f, 70f), 8f);
        Text liveText = Label(live.GameObject, "Text", "● " + CameraTexts.Live(language), 40f, UiAlignment.MiddleCenter,
            Vector2.Zero, new Vector2(160f, 66f), GameStyle.Text, bold: true);
        LiveLanguage.Bind(liveText, "● " + CameraTexts.Live(0), "● " + CameraTexts.Live(1));
        Text headline = Label(band.GameObject, "Headline", CameraTexts.Headline(language), 46f, UiAlignment.TopLeft,
            new Vector2(60f, -40f), new Vector2(1800f, 70f), GameStyle.Text, bold: true);
        headline.Alignment = UiAlignment.MiddleLeft;

        Image tickerBar = UiFactory.CreateImage(root, "TickerBar", GameStyle.Gold);
        tickerBar.RectTransform.StretchHorizontally(UiAlignment.BottomCenter, 60f, 100f);
        var mask = tickerBar.GameObject.Add<RectMask>();
        _ = mask;
        Text ticker = Label(tickerBar.GameObject, "Ticker", CameraTexts.Ticker(language), 36f, UiAlignment.MiddleLeft,
            new Vector2(1920f, 0f), new Vector2(2600f, 56f), UiFactory.DarkText, bold: true);
        ticker.Alignment = UiAlignment.MiddleLeft;
        AnimationPlayer scroll = tickerBar.GameObject.Add<AnimationPlayer>();
        scroll.Clip = new AnimationClip("Ticker", AnimationWrapMode.Loop)
            .AnimateAnchoredPosition("Ticker", (0f, new Vector2(1920f, 0f)), (14f, new Vector2(-2600f, 0f)));
        root.SetActive(false);
    }

    /// <summary>The aiming screen: a crosshair, four held turn buttons and the back button, seen through the chosen car's turret camera.</summary>
    private static (GameObject Screen, KameraDondur? Aiming) AimingScreen(Scene scene, int language, AnimationPlayer fade,
        GameObject? playInterface, GameObject? drivingControls, GameObject?[] others, CameraChange change, GameObject? playerCar)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "WaterAimScreen", sortOrder: 25);
        GameObject root = canvas.GameObject;
        Image crossH = UiFactory.CreateImage(root, "CrossH", new Color(1f, 1f, 1f, 0.8f));
        crossH.RaycastTarget = false;
        crossH.RectTransform.AnchorAt(UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(90f, 6f));
        Image crossV = UiFactory.CreateImage(root, "CrossV", new Color(1f, 1f, 1f, 0.8f));
        crossV.RaycastTarget = false;
        crossV.RectTransform.AnchorAt(UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(6f, 90f));
        Button back = Button(root, "Back", CameraTexts.Back(language), GameStyle.Red, UiAlignment.TopLeft, new Vector2(40f, -30f),
            new Vector2(220f, 100f), 36f);
        AddKey(back, Engine.Input.Key.Backspace, null);
        Button left = Button(root, "TurnLeft", "◀", GameStyle.Panel, UiAlignment.BottomLeft, new Vector2(60f, 60f), new Vector2(160f, 160f), 70f);
        Button right = Button(root, "TurnRight", "▶", GameStyle.Panel, UiAlignment.BottomLeft, new Vector2(400f, 60f), new Vector2(160f, 160f), 70f);
        Button up = Button(root, "LookUp", "▲", GameStyle.Panel, UiAlignment.BottomRight, new Vector2(-60f, 240f), new Vector2(160f, 160f), 70f);
        Button down = Button(root, "LookDown", "▼", GameStyle.Panel, UiAlignment.BottomRight, new Vector2(-60f, 60f), new Vector2(160f, 160f), 70f);
        root.SetActive(false);

        Transform? eye = playerCar?.Transform.Find(CitySceneContract.Paths.CarWaterCamera);
        if (eye == null)
        {
            return (root, null);
        }

        var aiming = eye.GameObject.Add<KameraDondur>();
        aiming.blackScreen = fade;
        aiming.canvas1 = playInterface;
        aiming.canvas2 = drivingControls;
        aiming.otherCanvases = others;
        aiming.canvas3 = root;
        aiming.cameraChangeScript = change;
        aiming.MainCam = StandInView(scene);
        back.OnClick.AddListener(aiming.WaterActiveTers);
        left.OnPress.AddListener(aiming.NewOkLeft);
        left.OnRelease.AddListener(aiming.NewOkLeft2);
        right.OnPress.AddListener(aiming.NewOkRight);
        right.OnRelease.AddListener(aiming.NewOkRight2);
        up.OnPress.AddListener(aiming.NewOkUp);
        up.OnRelease.AddListener(aiming.NewOkUp2);
        down.OnPress.AddListener(aiming.NewOkDown);
        down.OnRelease.AddListener(aiming.NewOkDown2);
        var keys = root.Add<AimKeys>();
        keys.aiming = aiming;
        return (root, aiming);
    }

    /// <summary>The view shown after the aiming screen until a driving view is picked again: a plain chase camera.</summary>
    private static GameObject StandInView(Scene scene)
    {
        GameObject rig = scene.Create("MainCam");
        GameObject eye = rig.CreateChild("Camera");
        Camera camera = eye.Add<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = ChaseCameraRig.FarClip;
        camera.Depth = -1f;
        var follow = rig.Add<VehicleCamera>();
        follow.CameraTransform = eye.Transform;
        follow.FollowDistance = AracKameraViews.SecondDistance;
        follow.FollowHeight = AracKameraViews.SecondHeight;
        rig.Add<StandInCamera>();
        rig.SetActive(false);
        return rig;
    }
}
