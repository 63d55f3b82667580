/*
 * Builds the driving canvas from code and connects it to the given Genel in both directions:
 * button clicks call its methods, and its fields receive the texts, buttons and screens it has to
 * control. Clock and speed are not pushed by Genel; MissionClockText and SpeedReadout read it in
 * LateUpdate and rewrite their text only when the shown value changes. PauseScreen adds a nested
 * canvas that starts hidden and is handed to Genel. Object names matter, because LabelPaths finds
 * the pause labels by paths such as HudCanvas/PauseEkran/Devam/Text.
 */
using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Hud;

/// <summary>
/// The city's driving interface: mission heading and clock, the speed reading, the pause button and the
/// pause screen (continue, retry, garage), and the speed-gated leave-car button. Wires <see cref="Genel"/>.
/// </summary>
public static class CityHud
{
    /// <summary>Draw order of the pause screen.</summary>
    public const int PauseSortOrder = 50;

    /// <summary>
    /// Needs an existing Genel, as its fields are written and its methods bound right away.
    /// Intended for one call per scene, since each call adds a new canvas and overwrites those
    /// fields.
    /// </summary>
    public static void Build(Scene scene, Genel genel)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "HudCanvas", sortOrder: 20);
        GameObject root = canvas.GameObject;

        Image heading = Panel(root, "MissionPanel", GameStyle.Panel, UiAlignment.TopLeft, new Vector2(40f, -30f),
            new Vector2(420f, 150f), 22f);
        genel.missionText = Label(heading.GameObject, "MissionText", "MISSION 1", 38f, UiAlignment.TopLeft,
            new Vector2(24f, -12f), new Vector2(380f, 60f), GameStyle.Text, bold: true);
        genel.missionText.Alignment = UiAlignment.MiddleLeft;
        Text clock = Label(heading.GameObject, "ClockText", "00:00", 48f, UiAlignment.BottomLeft, new Vector2(24f, 12f),
            new Vector2(380f, 70f), GameStyle.Gold, bold: true);
        clock.Alignment = UiAlignment.MiddleLeft;
        // Fills the table of 60 * 60 = 3600 clock texts during loading, so the first clock update
        // does not have to pay for it.
        ElapsedTexts.Prepare();
        var clockText = root.Add<MissionClockText>();
        clockText.genel = genel;
        clockText.text = clock;

        Image speedo = Panel(root, "SpeedPanel", GameStyle.Panel, UiAlignment.BottomRight, new Vector2(-40f, 40f),
            new Vector2(260f, 170f), 30f);
        Text speed = Label(speedo.GameObject, "SpeedText", "0", 84f, UiAlignment.TopCenter, new Vector2(0f, -10f),
            new Vector2(240f, 110f), GameStyle.Text, bold: true);
        Label(speedo.GameObject, "Unit", "MPH", 30f, UiAlignment.BottomCenter, new Vector2(0f, 12f), new Vector2(200f, 44f),
            GameStyle.Muted);
        // Touching the readout's labels here makes the 301 texts for 0 to 300 before driving
        // starts.
        SpeedReadout.Prepare();
        // Sits on the root rather than on the speed panel: it hides that panel when the officer is
        // on foot, and must keep running to show it again.
        var readout = root.Add<SpeedReadout>();
        readout.genel = genel;
        readout.text = speed;
        readout.panel = speedo.GameObject;

        Button pause = Button(root, "PauseButton", "II", GameStyle.Panel, UiAlignment.TopRight, new Vector2(-40f, -30f),
            new Vector2(110f, 110f), 46f);
        pause.OnClick.AddListener(genel.Pause);

        // Stacked above the speed panel, which reaches from 40 to 40 + 170 = 210 above the bottom
        // edge; starting at 240 leaves a gap of 30.
        Button leave = Button(root, "LeaveCar", "EXIT CAR", GameStyle.PanelLight, UiAlignment.BottomRight,
            new Vector2(-40f, 240f), new Vector2(260f, 90f), 32f);
        leave.OnClick.AddListener(genel.ArabadanInGenel);
        // Relies on the button having a child named Text; without it the lookup fails here while
        // the scene is being built. This label and the park hint get their languages from
        // HudTexts, as LabelPaths has no entry for either.
        LiveLanguage.Bind(leave.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>(), HudTexts.LeaveCar);
        genel.myButton = leave;

        Image parkHint = Panel(root, "ParkHint", GameStyle.Panel, UiAlignment.TopCenter, new Vector2(0f, -30f),
            new Vector2(720f, 90f), 24f);
        LiveLanguage.Bind(Label(parkHint.GameObject, "Text", "PARK IN A GREEN BAY", 40f, UiAlignment.MiddleCenter,
            Vector2.Zero, new Vector2(700f, 80f), GameStyle.Green, bold: true), HudTexts.ParkHint);
        // Hidden from the start and listed in parkEnable, while the leave button stays visible and
        // is listed in parkDisable. Switching them is left to Genel.
        parkHint.GameObject.SetActive(false);
        genel.parkEnable = [parkHint.GameObject];
        genel.parkDisable = [leave.GameObject];

        genel.pauseEkran = PauseScreen(root, genel);
        // Placed on the root, not on the pause screen, so it stays active while that screen is
        // hidden.
        root.Add<PauseKey>().genel = genel;
    }

    /// <summary>
    /// Returns the screen already switched off, so the caller only has to store it.
    /// </summary>
    private static GameObject PauseScreen(GameObject root, Genel genel)
    {
        Image cover = UiFactory.CreateImage(root, "PauseEkran", new Color(0.01f, 0.02f, 0.05f, 0.72f));
        cover.RectTransform.StretchToParent();
        // Above every play screen (calls, guidance, result banners), below settings and help.
        var layer = cover.GameObject.Add<Canvas>();
        layer.OverrideSorting = true;
        layer.SortOrder = PauseSortOrder;
        Text title = Label(cover.GameObject, "Title", "PAUSED", 110f, UiAlignment.MiddleCenter, new Vector2(0f, 260f),
            new Vector2(1000f, 160f), GameStyle.Text, bold: true);
        title.Effect = TextEffect.Shadow;
        PulseForever(title.GameObject);

        // Buttons are spaced 150 apart, at 60, -90, -240 and -390; with a height of 120 that
        // leaves gaps of 30. A further button should keep this step.
        Button resume = Button(cover.GameObject, "Devam", "CONTINUE", GameStyle.Blue, UiAlignment.MiddleCenter,
            new Vector2(0f, 60f), new Vector2(560f, 120f), 48f);
        resume.OnClick.AddListener(genel.Devam);
        Button retry = Button(cover.GameObject, "Retry", "RETRY", GameStyle.Red, UiAlignment.MiddleCenter,
            new Vector2(0f, -90f), new Vector2(560f, 120f), 48f);
        retry.OnClick.AddListener(genel.Retry);
        Button garage = Button(cover.GameObject, "Garage", "GARAGE", GameStyle.PanelSolid, UiAlignment.MiddleCenter,
            new Vector2(0f, -240f), new Vector2(560f, 120f), 48f);
        garage.OnClick.AddListener(genel.Garage);
        Button(cover.GameObject, "Settings", "SETTINGS", GameStyle.PanelSolid, UiAlignment.MiddleCenter,
            new Vector2(0f, -390f), new Vector2(560f, 120f), 48f);
        // Switched off only after the title, its animator and all the buttons are in place, so
        // showing the screen later takes a single SetActive call.
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    /// <summary>A gentle breathing of the pause title; the pause switches its animator to real time.</summary>
    private static void PulseForever(GameObject target)
    {
        var controller = new AnimatorController();
        // The last key at 1.8 seconds equals the first, so the loop restarts without a jump; the
        // peak of 1.06 falls halfway, at 0.9.
        controller.AddState("Pulse", new AnimationClip("Pulse", AnimationWrapMode.Loop)
            .AnimateLocalScale("", (0f, Vector3.One), (0.9f, new Vector3(1.06f, 1.06f, 1f)), (1.8f, Vector3.One)));
        target.Add<Animator>().Controller = controller;
    }
}
