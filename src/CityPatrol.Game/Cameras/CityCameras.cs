/*
 * Builds the camera side of the city scene in one call and returns handles to the parts other code
 * drives. Build makes the fade first, then the view switcher and its button canvas, and last the
 * opening shot with its news overlay. The parts meet through tags as much as through references:
 * the LevelCamera added here looks up the fade and the overlay by tag when it starts, so those
 * tags and the active state each object is left in are part of the wiring. Sort orders layer the
 * screens, with the buttons at 15, the news at 30 and the fade at 90.
 */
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
using static CityPatrol.Game.Widgets.GameWidgets;
using Tags = CityPatrol.Game.Contract.CitySceneContract.Tags;

namespace CityPatrol.Game.Cameras;

/// <summary>
/// The city's camera rig: the view cycle and its button, the interior view's cover, the black fade and the
/// opening shot under the news overlay. (The water cannon's view belongs to the fire response, which takes
/// the screen from the driving views through <see cref="CameraChange.TakeOverScreen"/>.)
/// </summary>
public sealed class CityCameras
{
    private CityCameras(CameraChange change, GameObject cameraButton, LevelCamera opening, AnimationPlayer fade)
    {
        Change = change;
        CameraButton = cameraButton;
        Opening = opening;
        Fade = fade;
    }

    public CameraChange Change { get; }

    /// <summary>The camera button's canvas (part of the in-car set).</summary>
    public GameObject CameraButton { get; }

    public LevelCamera Opening { get; }

    /// <summary>The full-screen black fade (clip "BlackScreen").</summary>
    public AnimationPlayer Fade { get; }

    /// <summary>Builds the rig around the vehicle camera <paramref name="chase"/>, the opening shot rising over <paramref name="spawn"/>.</summary>
    public static CityCameras Build(Scene scene, AracKameraViews chase, Transform spawn)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(chase);
        // Read once and passed down, so the button, the opening and the overlay are all built in
        // the same language.
        int language = scene.Host.Store.Get(SaveKeys.Language);
        AnimationPlayer fade = BlackFade(scene);

        GameObject owner = scene.Create("CameraChange");
        var click = owner.Add<AudioSource>();
        click.Clip = GameSounds.Click;
        var change = owner.Add<CameraChange>();
        change.click = click;
        // The switcher gets both levels of the rig: this is the parent object carrying the chase
        // script, while Camera1 is its child that holds the actual camera.
        change.vehicleCamera = chase.GameObject;
        change.Camera1 = chase.CameraTransform?.GameObject;
        change.vehicleCameraScript = chase;
        // The search includes inactive objects, so an indicator that is switched off at build time
        // is still found. It runs only here, so the indicator has to exist before Build is called.
        change.script = scene.Host.FindObjectOfType<Vehicle.Indicators.TargetIndicator>(includeInactive: true);

        Canvas buttons = UiFactory.CreateCanvas(scene, "CameraButtons", sortOrder: 15);
        Button cycle = Button(buttons.GameObject, "CameraButton", CameraTexts.CameraButton(language), GameStyle.Panel,
            UiAlignment.TopRight, new Vector2(-170f, -30f), new Vector2(200f, 110f), 34f);
        cycle.OnClick.AddListener(change.CameraDegis);
        AddKey(cycle, InputBindings.CameraKey, InputBindings.CameraPad);
        InteriorCover(buttons.GameObject);

        LevelCamera opening = OpeningShot(scene, spawn, language);
        return new CityCameras(change, buttons.GameObject, opening, fade);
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
        // A child of the button canvas, so switching that canvas off hides the frame together with
        // the camera button.
        RectTransform cover = UiFactory.CreateElement(canvas, "BlockIcCamera");
        cover.StretchToParent();
        cover.GameObject.Tag = Tags.BlockIcCamera;
        var roof = new Color(0.04f, 0.04f, 0.05f, 0.92f);
        Image top = UiFactory.CreateImage(cover.GameObject, "Roof", roof);
        // The 70-unit roof strip overlaps the camera button, which is offset only 30 units from
        // the top, so the strip must not catch presses meant for it.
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
        // The tag goes on the canvas, which stays active, because LevelCamera searches for it
        // without including inactive objects. Only the child image is switched off.
        canvas.GameObject.Tag = Tags.BlackScreen;
        Image cover = UiFactory.CreateImage(canvas.GameObject, "Fade", new Color(0f, 0f, 0f, 0f));
        cover.RectTransform.StretchToParent();
        cover.RaycastTarget = false;
        cover.GameObject.SetActive(false);
        AnimationPlayer player = canvas.GameObject.Add<AnimationPlayer>();
        // The fade waits for an explicit Play, which LevelCamera.HandOver calls just before it
        // swaps the cameras.
        player.PlayAutomatically = false;
        // The clip switches the child on at 0 s, holds it fully black until 0.25 s, then takes
        // alpha to 0 at 1 s and switches it off. The quarter second of black hides whatever the
        // caller swaps right after Play. "Fade" must match the image's name above.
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
        // The camera starts 30 units above the spawn and off to one side, aimed at a point 2 units
        // above it. The aim is set once, since LevelCamera changes only the position: with its
        // defaults of 10 units in 25 s, it has risen about 4 units at the ten-second handover.
        Vector3 from = spawn.Position + new Vector3(-14f, 30f, 26f);
        shot.Transform.SetPositionAndRotation(from, Angles.LookRotation(target - from, Vector3.UnitY));
        Camera camera = shot.Add<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = ChaseCameraRig.FarClip;
        camera.Depth = 5f;
        var opening = shot.Add<LevelCamera>();
        // LevelCamera finds its other objects by tag, but this one is set by hand: it is what
        // HandOver switches off.
        opening.levelCam = shot;
        NewsOverlay(scene, language);
        return opening;
    }

    private static void NewsOverlay(Scene scene, int language)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "BreakingNews", sortOrder: 30);
        GameObject root = canvas.GameObject;
        root.Tag = Tags.BreakingNew;
        // Almost transparent, but it covers the screen and keeps its raycast target on, so presses
        // do not reach the buttons on lower canvases while the news is up.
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
        // The binding takes complete strings, so the dot is repeated in both language versions.
        LiveLanguage.Bind(liveText, "● " + CameraTexts.Live(0), "● " + CameraTexts.Live(1));
        Text headline = Label(band.GameObject, "Headline", CameraTexts.Headline(language), 46f, UiAlignment.TopLeft,
            new Vector2(60f, -40f), new Vector2(1800f, 70f), GameStyle.Text, bold: true);
        headline.Alignment = UiAlignment.MiddleLeft;

        Image tickerBar = UiFactory.CreateImage(root, "TickerBar", GameStyle.Gold);
        tickerBar.RectTransform.StretchHorizontally(UiAlignment.BottomCenter, 60f, 100f);
        // Clips the 2600-unit ticker text to the bar as it slides through; the component only has
        // to be present.
        var mask = tickerBar.GameObject.Add<RectMask>();
        _ = mask;
        Text ticker = Label(tickerBar.GameObject, "Ticker", CameraTexts.Ticker(language), 36f, UiAlignment.MiddleLeft,
            new Vector2(1920f, 0f), new Vector2(2600f, 56f), UiFactory.DarkText, bold: true);
        ticker.Alignment = UiAlignment.MiddleLeft;
        AnimationPlayer scroll = tickerBar.GameObject.Add<AnimationPlayer>();
        // The text starts at 1920 and ends at -2600, minus its own width, so on a 1920-unit bar it
        // is out of sight at both ends and the loop shows no jump. That is 4520 units in 14 s,
        // about 323 a second; a longer text box needs a matching end value.
        scroll.Clip = new AnimationClip("Ticker", AnimationWrapMode.Loop)
            .AnimateAnchoredPosition("Ticker", (0f, new Vector2(1920f, 0f)), (14f, new Vector2(-2600f, 0f)));
        // Left off until LevelCamera starts, which finds it by tag with inactive objects included
        // and switches it on.
        root.SetActive(false);
    }
}
