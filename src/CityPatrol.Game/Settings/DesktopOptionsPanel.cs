/*
 * Builds the options page once, hidden, and returns its root for the caller to show. The
 * DesktopOptions component sits on that root, so showing or hiding the page also enables or
 * disables the component. The builder fills the component's label fields and connects the buttons
 * to its methods; from then on the component writes the row, toggle and cap texts. Fixed texts are
 * bound to the language directly.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Settings;

/// <summary>Builds the desktop page of the settings: the binding table on the left, the display options on the right.</summary>
internal static class DesktopOptionsPanel
{
    private const float RowHeight = 54f;
    /// <summary>
    /// Offsets are measured from the card's top, so lower rows have more negative values.
    /// </summary>
    private const float FirstRow = -190f;

    /// <summary>
    /// The action count sets the number of rows, and row i captures for action number i. Rows
    /// beyond the dashboard's bindings would keep empty labels.
    /// </summary>
    public static GameObject Build(GameObject canvas, int actionCount)
    {
        Image cover = UiFactory.CreateImage(canvas, "DesktopPanel", new Color(0f, 0f, 0f, 0.7f));
        cover.RectTransform.StretchToParent();
        Image card = Panel(cover.GameObject, "Card", GameStyle.PanelLight, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(1820f, 1040f), 28f);
        GameObject root = card.GameObject;
        var options = cover.GameObject.Add<DesktopOptions>();
        Heading(root, "Title", SettingsTexts.KeysAndDisplay, 52f, new Vector2(60f, -30f), new Vector2(1000f, 80f));
        Heading(root, "ActionHeading", SettingsTexts.Action, 30f, new Vector2(60f, -120f), new Vector2(420f, 50f));
        Heading(root, "KeyHeading", SettingsTexts.Keyboard, 30f, new Vector2(500f, -120f), new Vector2(260f, 50f));
        Heading(root, "PadHeading", SettingsTexts.Gamepad, 30f, new Vector2(780f, -120f), new Vector2(320f, 50f));

        options.actionLabels = new Text[actionCount];
        options.keyLabels = new Text[actionCount];
        options.padLabels = new Text[actionCount];
        for (int i = 0; i < actionCount; i++)
        {
            // The lambdas below need their own copy: a for loop has a single variable, so
            // capturing i would make every button pass the final count.
            int action = i;
            // Row 3, for example, lies at -190 - 3 * 54 = -352; boxes 48 high leave 6 between
            // rows.
            float y = FirstRow - i * RowHeight;
            options.actionLabels[i] = Label(root, "Action" + i, "", 28f, UiAlignment.TopLeft, new Vector2(60f, y),
                new Vector2(420f, 48f), GameStyle.Text);
            options.actionLabels[i].Alignment = UiAlignment.MiddleLeft;
            Button key = Button(root, "Key" + i, "", GameStyle.PanelSolid, UiAlignment.TopLeft, new Vector2(500f, y),
                new Vector2(260f, 48f), 26f);
            key.OnClick.AddListener(() => options.CaptureKey(action));
            options.keyLabels[i] = LabelOf(key);
            Button pad = Button(root, "Pad" + i, "", GameStyle.PanelSolid, UiAlignment.TopLeft, new Vector2(780f, y),
                new Vector2(320f, 48f), 26f);
            pad.OnClick.AddListener(() => options.CapturePad(action));
            options.padLabels[i] = LabelOf(pad);
        }

        // These labels start empty because their text includes the current value, which Refresh
        // puts in. The four options are 110 apart and 90 high, leaving 20 between them.
        options.flashingLabel = LabelOf(Option(root, "ReducedFlashing", -190f, options.ToggleReducedFlashing));
        options.borderlessLabel = LabelOf(Option(root, "Borderless", -300f, options.ToggleBorderless));
        options.capLabel = LabelOf(Option(root, "FrameRateCap", -410f, options.NextFrameRateCap));
        Button reset = Option(root, "ResetBindings", -520f, options.ResetDefaults);
        reset.GetComponent<Image>()!.Color = GameStyle.Red;
        // Unlike the three labels above, this one shows no value, so binding it to the language is
        // enough.
        LiveLanguage.Bind(LabelOf(reset), SettingsTexts.ResetDefaults);
        options.status = Label(root, "Status", "", 30f, UiAlignment.TopLeft, new Vector2(1180f, -640f), new Vector2(580f, 160f),
            GameStyle.Gold, bold: true);
        Button back = Button(root, "Back", "BACK", GameStyle.Green, UiAlignment.BottomRight, new Vector2(-60f, 50f),
            new Vector2(360f, 100f), 40f);
        LiveLanguage.Bind(LabelOf(back), SettingsTexts.Back);
        // Back hides the full-screen cover and not just the card; otherwise the dark layer would
        // stay over the canvas.
        GameObject panel = cover.GameObject;
        back.OnClick.AddListener(() => panel.SetActive(false));
        // Row, toggle and cap texts are composed from values and not bound one by one, so a
        // language change has to rewrite them through Refresh.
        LiveLanguage.OnChange(canvas.Scene, _ => options.Refresh());
        // Hidden last, once the labels are filled in, so that the next activation runs OnEnable
        // with rows to write.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The first text is only the starting content; the binding then keeps the heading in the
    /// chosen language.
    /// </summary>
    private static void Heading(GameObject root, string name, string[] texts, float size, Vector2 at, Vector2 box)
    {
        Text heading = Label(root, name, texts[0], size, UiAlignment.TopLeft, at, box, GameStyle.Text, bold: true);
        heading.Alignment = UiAlignment.MiddleLeft;
        LiveLanguage.Bind(heading, texts);
    }

    private static Button Option(GameObject root, string name, float y, Action press)
    {
        Button button = Button(root, name, "", GameStyle.Blue, UiAlignment.TopLeft, new Vector2(1180f, y), new Vector2(580f, 90f), 30f);
        button.OnClick.AddListener(press);
        return button;
    }

    /// <summary>
    /// Relies on each button having a child named "Text" that carries a Text component; a button
    /// built otherwise would fail here with a null reference.
    /// </summary>
    private static Text LabelOf(Button button) => button.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
}
