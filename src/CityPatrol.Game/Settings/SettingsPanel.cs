using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Settings;

/// <summary>
/// Builds the settings panel and the officer's name panel on their own canvas, and the scene's audio
/// listener on its camera. The panel's <see cref="SettingsManager"/> sits on an always-active object, so
/// the stored volume and language are applied when the scene starts, whether the panel is open or not.
/// </summary>
public static class SettingsPanel
{
    /// <summary>Adds the panels; <paramref name="listenerObject"/> is the camera object that hears the scene.</summary>
    public static SettingsManager Build(Scene scene, GameObject? listenerObject)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Canvas canvas = UiFactory.CreateCanvas(scene, "SettingsCanvas", sortOrder: 60);
        var manager = canvas.GameObject.Add<SettingsManager>();
        if (listenerObject != null)
        {
            manager.selectedAudioListener = listenerObject.GetComponent<AudioListener>() ?? listenerObject.Add<AudioListener>();
        }

        Image cover = UiFactory.CreateImage(canvas.GameObject, "SettingsPanel", new Color(0f, 0f, 0f, 0.6f));
        cover.RectTransform.StretchToParent();
        GameObject panel = cover.GameObject;
        Image card = Panel(panel, "Card", GameStyle.PanelLight, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(1300f, 940f), 28f);
        GameObject root = card.GameObject;
        Label(root, "Title", "SETTINGS", 60f, UiAlignment.TopCenter, new Vector2(0f, -40f), new Vector2(1000f, 90f),
            GameStyle.Text, bold: true).Alignment = UiAlignment.MiddleCenter;
        Button close = Button(root, "Close", "✕", GameStyle.Red, UiAlignment.TopRight, new Vector2(-30f, -30f),
            new Vector2(90f, 90f), 44f);
        close.OnClick.AddListener(() => panel.SetActive(false));

        RowLabel(root, "SoundLabel", "Sound:", -170f);
        Slider volume = UiFactory.CreateSlider(root, "Volume");
        volume.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.TopLeft, new Vector2(420f, -175f), new Vector2(760f, 50f));
        volume.MinValue = 0f;
        volume.MaxValue = 1f;
        volume.SetValueWithoutNotify(1f);
        manager.volumeSlider = volume;

        RowLabel(root, "LanguageLabel", "Language:", -280f);
        Dropdown language = UiFactory.CreateDropdown(root, "LanguageDropdown", SettingsTexts.LanguageOptions);
        language.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.TopLeft, new Vector2(420f, -280f), new Vector2(420f, 80f));
        manager.languageDropdown = language;

        RowLabel(root, "ControlsLabel", "Controls:", -400f);
        ControlButton(root, "Direksiyon", SettingsTexts.Wheel, 0, manager.DireksiyonSec);
        ControlButton(root, "Arrow", SettingsTexts.Arrows, 1, manager.ArrowSec);
        ControlButton(root, "Tilt", SettingsTexts.Tilt, 2, manager.TiltSec);
        ControlButton(root, "JoyStick", SettingsTexts.Joystick, 3, manager.JoyStickSec);

        GameObject namePanel = NamePanel(canvas.GameObject, out SaveField field);
        RowLabel(root, "OfficerLabel", "Officer:", -520f, SettingsTexts.Officer);
        field.policeName = Label(root, "PoliceName", "", 40f, UiAlignment.TopLeft, new Vector2(420f, -520f),
            new Vector2(520f, 80f), GameStyle.Gold, bold: true);
        field.policeName.Alignment = UiAlignment.MiddleLeft;
        field.policeName.Overflow = TextOverflow.Overflow;
        Button edit = Button(root, "EditName", "NAME", GameStyle.PanelSolid, UiAlignment.TopRight, new Vector2(-60f, -520f),
            new Vector2(240f, 80f), 32f);
        LiveLanguage.Bind(edit.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>(), SettingsTexts.EditName);
        edit.OnClick.AddListener(() => namePanel.SetActive(true));

        Button privacy = Button(root, "Privacy", "Privacy Policy", GameStyle.PanelSolid, UiAlignment.BottomLeft,
            new Vector2(60f, 60f), new Vector2(420f, 100f), 32f);
        GameObject desktop = DesktopOptionsPanel.Build(canvas.GameObject, Controls.InputBindings.Of(scene.Host).Dashboard.Count);
        Button keys = Button(root, "KeysAndDisplay", "KEYS & DISPLAY", GameStyle.Blue, UiAlignment.BottomCenter,
            new Vector2(10f, 60f), new Vector2(320f, 100f), 28f);
        LiveLanguage.Bind(keys.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>(), SettingsTexts.KeysAndDisplay);
        keys.OnClick.AddListener(() => desktop.SetActive(true));
        privacy.OnClick.AddListener(manager.PolicyPrivacy);
        Button save = Button(root, "Save", "SAVE", GameStyle.Green, UiAlignment.BottomRight, new Vector2(-60f, 60f),
            new Vector2(400f, 100f), 40f);
        save.OnClick.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        return manager;
    }

    /// <summary>Opens the settings panel of a manager that <see cref="Build"/> made.</summary>
    public static void Open(SettingsManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.GameObject.Transform.Find("SettingsPanel")?.GameObject.SetActive(true);
    }

    private static void RowLabel(GameObject root, string name, string english, float y, string[]? texts = null)
    {
        Text label = Label(root, name, english, 40f, UiAlignment.TopLeft, new Vector2(60f, y), new Vector2(340f, 80f),
            GameStyle.Text, bold: true);
        label.Alignment = UiAlignment.MiddleLeft;
        if (texts != null)
        {
            LiveLanguage.Bind(label, texts);
        }
    }

    private static void ControlButton(GameObject root, string name, string[] texts, int slot, Action choose)
    {
        Button button = Button(root, name, texts[0], GameStyle.Blue, UiAlignment.TopLeft,
            new Vector2(420f + slot * 205f, -400f), new Vector2(195f, 80f), 26f);
        LiveLanguage.Bind(button.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>(), texts);
        button.OnClick.AddListener(choose);
    }

    private static GameObject NamePanel(GameObject canvas, out SaveField field)
    {
        GameObject holder = canvas.CreateChild("SaveField");
        field = holder.Add<SaveField>();
        Image cover = UiFactory.CreateImage(holder, "NamePanel", new Color(0f, 0f, 0f, 0.6f));
        cover.RectTransform.StretchToParent();
        Image card = Panel(cover.GameObject, "Card", GameStyle.PanelLight, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(900f, 460f), 28f);
        Text title = Label(card.GameObject, "Title", "", 50f, UiAlignment.TopCenter, new Vector2(0f, -50f),
            new Vector2(820f, 80f), GameStyle.Text, bold: true);
        title.Alignment = UiAlignment.MiddleCenter;
        LiveLanguage.Bind(title, SettingsTexts.NameTitle);
        InputField input = UiFactory.CreateInputField(card.GameObject, "InputText", SettingsTexts.NameHint[0]);
        input.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.MiddleCenter, new Vector2(0f, 10f), new Vector2(700f, 90f));
        input.CharacterLimit = OfficerName.MaxLength;
        if (input.Placeholder is Text hint)
        {
            LiveLanguage.Bind(hint, SettingsTexts.NameHint);
        }

        field.inputText = input;
        field.own = cover.GameObject;
        Button save = Button(card.GameObject, "SaveThis", "SAVE", GameStyle.Green, UiAlignment.BottomCenter,
            new Vector2(0f, 50f), new Vector2(360f, 100f), 40f);
        LiveLanguage.Bind(save.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>(), SettingsTexts.NameSave);
        SaveField saved = field;
        GameObject own = cover.GameObject;
        save.OnClick.AddListener(() =>
        {
            saved.SaveThis();
            own.SetActive(false);
        });
        return cover.GameObject;
    }
}
