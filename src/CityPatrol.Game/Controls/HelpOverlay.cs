/*
 * Builds a full-screen list of controls once, hidden, and then shows or hides it on a key or pad
 * press. Build creates the canvas, the cover and three text columns and hands them to the
 * component; Update polls the input and calls Toggle, which has Fill rewrite the rows just before
 * the cover appears. The three columns are separate texts, so a row lines up only because Fill
 * adds one line to each of them at a time.
 */
using System.Numerics;
using System.Text;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Controls;

/// <summary>
/// The help overlay: F1 (or the pad's Back) shows every key and pad button of the scene, taken from
/// <see cref="InputBindings"/> each time it opens, and closes it again.
/// </summary>
public sealed class HelpOverlay : Behaviour
{
    public GameObject? panel;
    public Text? actions;
    public Text? keys;
    public Text? pads;

    /// <summary>Whether the scene has a car to drive (its dashboard and driving rows are listed).</summary>
    public bool withCar;

    /// <summary>Builds the overlay, hidden, on its own canvas above the scene's others.</summary>
    public static HelpOverlay Build(Scene scene, bool withCar)
    {
        ArgumentNullException.ThrowIfNull(scene);
        int language = scene.Host.Store.Get(SaveKeys.Language);
        Canvas canvas = UiFactory.CreateCanvas(scene, "HelpCanvas", sortOrder: 60);
        // The component sits on the canvas and not on the cover, so hiding the cover does not stop
        // the Update that has to open it again.
        var help = canvas.GameObject.Add<HelpOverlay>();
        help.withCar = withCar;
        Image cover = UiFactory.CreateImage(canvas.GameObject, "Help", new Color(0.01f, 0.02f, 0.05f, 0.92f));
        cover.RectTransform.StretchToParent();
        Text title = UiFactory.CreateText(cover.GameObject, "Title", ControlsTexts.HelpTitle(language), 60f);
        title.RectTransform.AnchorAt(UiAlignment.TopCenter, new Vector2(0f, -30f), new Vector2(1200f, 80f));
        title.Bold = true;
        title.Color = Color.White;
        // Left edges measured from the screen's centre line; adding half the width gives each
        // column's centre. The first runs from -620 to 100, so its centre is -260, and the next
        // starts at 120, leaving a gap of 20.
        float[] columnX = [-620f, 120f, 500f];
        float[] columnWidth = [720f, 360f, 360f];
        var columns = new Text[3];
        for (int c = 0; c < 3; c++)
        {
            Text heading = UiFactory.CreateText(cover.GameObject, "Heading" + c, ControlsTexts.HelpColumns(c, language), 28f);
            heading.RectTransform.AnchorAt(UiAlignment.TopCenter, new Vector2(columnX[c] + (columnWidth[c] / 2f), -120f),
                new Vector2(columnWidth[c], 44f));
            heading.Alignment = UiAlignment.MiddleLeft;
            heading.Bold = true;
            heading.Color = new Color(1f, 0.78f, 0.18f);
            columns[c] = UiFactory.CreateText(cover.GameObject, "Column" + c, string.Empty, 26f);
            columns[c].RectTransform.AnchorAt(UiAlignment.TopCenter, new Vector2(columnX[c] + (columnWidth[c] / 2f), -170f),
                new Vector2(columnWidth[c], 860f));
            columns[c].Overflow = TextOverflow.Overflow;
            columns[c].Alignment = UiAlignment.TopLeft;
            // Font size and line spacing must be the same in all three columns, or the rows drift
            // apart further down.
            columns[c].LineSpacing = 1.05f;
            columns[c].Color = c == 0 ? Color.White : new Color(0.7f, 0.85f, 1f);
        }

        Text hint = UiFactory.CreateText(cover.GameObject, "Hint", ControlsTexts.HelpHint(language), 26f);
        hint.RectTransform.AnchorAt(UiAlignment.BottomCenter, new Vector2(0f, 20f), new Vector2(1200f, 40f));
        hint.Color = new Color(0.7f, 0.76f, 0.9f);
        (help.actions, help.keys, help.pads) = (columns[0], columns[1], columns[2]);
        help.panel = cover.GameObject;
        cover.GameObject.SetActive(false);
        return help;
    }

    /// <summary>True while the overlay shows.</summary>
    public bool IsShown => panel != null && panel.ActiveSelf;

    public void Toggle()
    {
        // The panel is null until Build has assigned it, and then there is nothing to show.
        if (panel == null)
        {
            return;
        }

        // Filled only on the way to being shown, so key changes made while it was hidden appear
        // and closing costs no text building.
        if (!panel.ActiveSelf)
        {
            Fill();
        }

        panel.SetActive(!panel.ActiveSelf);
    }

    protected override void Update()
    {
        // One condition covers both devices, so F1 and Back pressed in the same frame toggle once
        // instead of opening and closing again.
        if (Input.GetKeyDown(InputBindings.HelpKey) || (Input.GamepadConnected && Input.GetButtonDown(InputBindings.HelpPad)))
        {
            Toggle();
        }
    }

    /// <summary>Writes the rows of the current bindings into the three columns.</summary>
    private void Fill()
    {
        // Read on each opening, so the rows follow a language changed since Build.
        int language = Store.Get(SaveKeys.Language);
        var what = new StringBuilder();
        var key = new StringBuilder();
        var pad = new StringBuilder();
        // Each call ends one line in all three builders, so a cell with nothing to show still
        // needs its own entry, such as a dash.
        void Row(string a, string b, string c)
        {
            what.Append(a).Append('\n');
            key.Append(b).Append('\n');
            pad.Append(c).Append('\n');
        }

        if (withCar)
        {
            foreach (InputBinding binding in InputBindings.Of(Host).Dashboard)
            {
                Row(ControlsTexts.Action(binding.Action, language), ControlsTexts.KeyName(binding.Key),
                    ControlsTexts.PadName(binding.Pad, binding.PadModifier));
            }

            // The water cannon's keys are properties of their own outside the Dashboard list, so
            // the loop above does not reach them. With the default keys the aim row reads "Home
            // End Del PgDn".
            InputBindings table = InputBindings.Of(Host);
            Row(ControlsTexts.WaterCannon(language), ControlsTexts.KeyName(table.WaterCannonKey), ControlsTexts.PadName(table.WaterCannonPad, table.WaterCannonPadModifier));
            Row(ControlsTexts.WaterCannonAim(language),
                ControlsTexts.KeyName(table.AimUpKey) + " " + ControlsTexts.KeyName(table.AimDownKey) + " " +
                ControlsTexts.KeyName(table.AimLeftKey) + " " + ControlsTexts.KeyName(table.AimRightKey),
                ControlsTexts.RightStick(language));
        }

        // Without a car the first seven fixed rows are skipped and the list starts at "Pause /
        // back", leaving four rows.
        for (int row = withCar ? 0 : ControlsTexts.DrivingRows; row < ControlsTexts.FixedRowCount; row++)
        {
            Row(ControlsTexts.Fixed(row, 0, language), ControlsTexts.Fixed(row, 1, language), ControlsTexts.Fixed(row, 2, language));
        }

        // Toggle checks only the panel, so these three must be set whenever the panel is, as Build
        // does.
        actions!.Content = what.ToString();
        keys!.Content = key.ToString();
        pads!.Content = pad.ToString();
    }
}
