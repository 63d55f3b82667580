/*
 * Creates the dashboard's screen controls and sounds and connects them to one AracGenel component.
 * Build adds the component, then the sound sources, then a strip with a button for each action in
 * TopRow and BottomRow. AddButton sends presses to the component as an IDashboard, and Wire stores
 * the images whose look the handlers change. All of this must be in place before AracGenel.Start
 * runs, since Start looks up the chatter object by name and tints the chatter button.
 */
using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Content;
using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Controls;

namespace CityPatrol.Game.Equipment;

/// <summary>
/// Puts the car's dashboard into the city scene: two rows of equipment buttons across the top of the
/// screen (indicators, lights and lamps, radios; sirens and buzzers), the head-light status icon, the
/// equipment's sound sources and the police radio chatter object "TelsizGarage". Wires <see cref="AracGenel"/>.
/// </summary>
public static class DashboardBuilder
{
    private const float ButtonWidth = 166f;
    private const float ButtonHeight = 70f;
    private const float Gap = 10f;

    /// <summary>
    /// Array order is the order on screen from left to right; the index becomes the column.
    /// </summary>
    private static readonly DashboardAction[] TopRow =
    [
        DashboardAction.SinyalSol, DashboardAction.Lights, DashboardAction.Lamp, DashboardAction.Lamp2,
        DashboardAction.Radio, DashboardAction.Telsiz, DashboardAction.SinyalSag,
    ];

    private static readonly DashboardAction[] BottomRow =
    [
        DashboardAction.Siren1, DashboardAction.Siren2, DashboardAction.Siren3, DashboardAction.Buzzer1,
        DashboardAction.Buzzer2, DashboardAction.Buzzer3, DashboardAction.Buzzer4,
    ];

    public static AracGenel Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Read once, so the labels keep the language that was set when the dashboard was built.
        int language = scene.Host.Store.Get(SaveKeys.Language);
        Canvas canvas = UiFactory.CreateCanvas(scene, "DashboardCanvas", sortOrder: 19);
        GameObject root = canvas.GameObject;
        var arac = scene.Create("AracGenel").Add<AracGenel>();
        AddSounds(scene, arac);

        RectTransform strip = UiFactory.CreateElement(root, "Dashboard");
        // Seven buttons and six gaps: 7 * 166 + 6 * 10 = 1222. TopRow alone is measured, so
        // BottomRow must not be longer. The height is 2 * 70 + 10 = 150.
        float width = (TopRow.Length * ButtonWidth) + ((TopRow.Length - 1) * Gap);
        strip.AnchorAt(UiAlignment.TopCenter, new Vector2(140f, -130f), new Vector2(width, (2f * ButtonHeight) + Gap));
        for (int i = 0; i < TopRow.Length; i++)
        {
            AddButton(strip.GameObject, arac, TopRow[i], language, i, 0);
        }

        for (int i = 0; i < BottomRow.Length; i++)
        {
            AddButton(strip.GameObject, arac, BottomRow[i], language, i, 1);
        }

        return arac;
    }

    private static void AddSounds(Scene scene, AracGenel arac)
    {
        GameObject sounds = scene.Create("AracSesleri");
        // Both indicators play the same clip but have a source each, so one side can start while
        // the other is stopped.
        arac.sinyalSes = Sound(sounds, "SinyalSes", GameSounds.IndicatorTick, loop: true, 0.6f);
        arac.sinyalSes2 = Sound(sounds, "SinyalSes2", GameSounds.IndicatorTick, loop: true, 0.6f);
        // Sirens, radio and buzzers loop because they must last until their handler stops them;
        // Click sounds once per press.
        arac.siren1Ses = Sound(sounds, "Siren1Ses", GameSounds.SirenWail, loop: true, 0.55f);
        arac.siren2Ses = Sound(sounds, "Siren2Ses", GameSounds.SirenYelp, loop: true, 0.55f);
        arac.siren3Ses = Sound(sounds, "Siren3Ses", GameSounds.SirenHiLo, loop: true, 0.55f);
        arac.radioSes = Sound(sounds, "RadioSes", GameSounds.RadioMusic, loop: true, 0.5f);
        arac.Click = Sound(sounds, "Click", GameSounds.Click, loop: false, 0.8f);
        arac.buzzer2Ses = Sound(sounds, "Buzzer2Ses", GameSounds.Horn, loop: true, 0.7f);
        arac.buzzer3Ses = Sound(sounds, "Buzzer3Ses", GameSounds.AirHorn, loop: true, 0.7f);
        arac.buzzer4Ses = Sound(sounds, "Buzzer4Ses", GameSounds.Rumbler, loop: true, 0.7f);
        // Not handed to arac here: FindDashboard finds this object by name and takes the
        // AudioSource on it, so the name and the component must stay together. StartChatter then
        // plays it if the saved state is on.
        GameObject chatter = scene.Create(CitySceneContract.Names.TelsizGarage);
        AudioSource telsiz = chatter.Add<AudioSource>();
        telsiz.Clip = GameSounds.RadioChatter;
        telsiz.Loop = true;
        telsiz.Volume = 0.45f;
    }

    private static AudioSource Sound(GameObject parent, string name, AudioClip clip, bool loop, float volume)
    {
        AudioSource source = parent.CreateChild(name).Add<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    private static void AddButton(GameObject strip, AracGenel arac, DashboardAction action, int language, int column, int row)
    {
        // Y falls towards the bottom, so the row is negated: column 2 in row 1 lies at (352, -80).
        var offset = new Vector2(column * (ButtonWidth + Gap), -row * (ButtonHeight + Gap));
        Image face = UiFactory.CreateImage(strip, action.ToString(), AracGenel.OffTint);
        face.RectTransform.AnchorAt(UiAlignment.TopLeft, offset, new Vector2(ButtonWidth, ButtonHeight));
        face.CornerRadius = 14f;
        Text label = UiFactory.CreateText(face.GameObject, "Text", EquipmentTexts.Label(action, language), 24f);
        label.RectTransform.StretchToParent();
        label.Color = UiFactory.DarkText;
        label.Bold = true;
        // Keeps the text from catching presses meant for the button face beneath it.
        label.RaycastTarget = false;
        // Press and Release are explicit interface members of AracGenel, so they can be called
        // only through an IDashboard reference.
        IDashboard dashboard = arac;
        if (action is DashboardAction.Buzzer2 or DashboardAction.Buzzer3 or DashboardAction.Buzzer4)
        {
            // Held: it sounds while pressed.
            var held = face.GameObject.Add<PressStateButton>();
            held.OnPress.AddListener(() => dashboard.Press(action));
            held.OnRelease.AddListener(() => dashboard.Release(action));
        }
        else
        {
            var button = face.GameObject.Add<Button>();
            button.TargetGraphic = face;
            button.OnClick.AddListener(() => dashboard.Press(action));
        }

        Wire(arac, action, face);
    }

    private static void Wire(AracGenel arac, DashboardAction action, Image face)
    {
        // Buzzer1 has no case because its handler tints the face of Siren2. Lights stores an icon
        // instead of its face, since Lights() shows its state there and never tints the button.
        switch (action)
        {
            case DashboardAction.Lights: arac.durum = StatusIcon(face.GameObject); break;
            case DashboardAction.Lamp: arac.LampI = face; break;
            case DashboardAction.Lamp2: arac.LampII = face; break;
            case DashboardAction.Siren1: arac.Siren1I = face; break;
            case DashboardAction.Siren2: arac.Siren2I = face; break;
            case DashboardAction.Siren3: arac.Siren3I = face; break;
            case DashboardAction.Buzzer2: arac.Buzzer2 = face; break;
            case DashboardAction.Buzzer3: arac.Buzzer3 = face; break;
            case DashboardAction.Buzzer4: arac.Buzzer4 = face; break;
            case DashboardAction.SinyalSol: arac.resim1 = face; break;
            case DashboardAction.SinyalSag: arac.resim2 = face; break;
            case DashboardAction.Radio: arac.radioI = face; break;
            case DashboardAction.Telsiz: arac.telsizImg = face; break;
        }
    }

    /// <summary>The head-light status lamp in the corner of the lights button; hidden while the lights are off.</summary>
    private static Image StatusIcon(GameObject button)
    {
        // Starts green because the first press of the lights button enables the icon without
        // setting its colour.
        Image icon = UiFactory.CreateImage(button, "Durum", AracGenel.StatusGreen);
        icon.RectTransform.AnchorAt(UiAlignment.TopRight, new Vector2(-6f, -6f), new Vector2(22f, 22f));
        // Half of the 22 unit side, which makes the icon round.
        icon.CornerRadius = 11f;
        // A press on this corner must still reach the lights button.
        icon.RaycastTarget = false;
        icon.Enabled = false;
        return icon;
    }
}
