/*
 * Runs the key, pad and display options page. A row's button starts a capture, Update polls the
 * devices until something is pressed, and OfferKey or OfferPad passes that press to the shared
 * bindings, which accept or refuse it. Report then stores an accepted change, shows the outcome
 * and rewrites the labels. The display options skip the capture: they change the preferences, save
 * and refresh. At most one capture is open at a time, and hiding the page ends it.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Controls;

namespace CityPatrol.Game.Settings;

/// <summary>
/// The desktop page of the settings: rebinding each dashboard action's key and pad button (press the new
/// one; a key in use is refused and its holder named), reduced flashing, borderless fullscreen and the
/// frame-rate cap. Every change goes into the preferences at once, which the host stores and applies.
/// </summary>
public sealed class DesktopOptions : Behaviour
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    /// <summary>
    /// The three arrays run in parallel, one entry per table row, and Refresh indexes all of them
    /// by the length of this one, so they must be equally long.
    /// </summary>
    public Text[] keyLabels = [];
    public Text[] padLabels = [];
    public Text[] actionLabels = [];
    public Text? status;
    public Text? flashingLabel;
    public Text? borderlessLabel;
    public Text? capLabel;

    /// <summary>
    /// At most one of these two is set: starting either capture clears the other, and both null
    /// means that nothing is awaited.
    /// </summary>
    private DashboardAction? capturingKey;
    private DashboardAction? capturingPad;

    /// <summary>The action waiting for its new key or pad button, if any.</summary>
    public DashboardAction? Capturing => capturingKey ?? capturingPad;

    private PlayerPreferences Preferences => GameContext.Of(Host).Preferences;

    private InputBindings Bindings => InputBindings.Of(Host);

    private int Language => Store.Get(SaveKeys.Language);

    /// <summary>
    /// The number is used both as the action's enum value and as its row in the label arrays, so
    /// the rows must stand in the order of the enum values.
    /// </summary>
    public void CaptureKey(int action)
    {
        capturingPad = null;
        capturingKey = (DashboardAction)action;
        keyLabels[action].Content = SettingsTexts.Waiting[0];
        // Language 1 picks the second text; any other stored value falls back to the first.
        ShowStatus(SettingsTexts.PressKey[Language == 1 ? 1 : 0]);
    }

    public void CapturePad(int action)
    {
        capturingKey = null;
        capturingPad = (DashboardAction)action;
        padLabels[action].Content = SettingsTexts.Waiting[0];
        ShowStatus(SettingsTexts.PressPad[Language == 1 ? 1 : 0]);
    }

    /// <summary>Takes a key for the action waiting for one; a key in use is refused and the old one kept.</summary>
    public bool OfferKey(Key key)
    {
        if (capturingKey is not DashboardAction action)
        {
            return false;
        }

        // The capture ends before the key is judged, so a refused key also closes it and the
        // player must press the row's button again.
        capturingKey = null;
        // Escape cancels and is not offered to the bindings, so it cannot be assigned from this
        // page.
        if (key == Key.Escape)
        {
            ShowStatus("");
            Refresh();
            return false;
        }

        bool taken = Bindings.TrySetKey(action, key, out DashboardAction? heldBy);
        Report(taken, heldBy);
        return taken;
    }

    /// <summary>Takes a pad button (with LB held for the second row) for the action waiting for one.</summary>
    public bool OfferPad(GamepadButton pad, GamepadButton? modifier)
    {
        if (capturingPad is not DashboardAction action)
        {
            return false;
        }

        // As with keys, one press ends the capture whether it is accepted or not.
        capturingPad = null;
        bool taken = Bindings.TrySetPad(action, pad, modifier, out DashboardAction? heldBy);
        Report(taken, heldBy);
        return taken;
    }

    public void ResetDefaults()
    {
        // An open capture is dropped first; otherwise the next press would alter the bindings just
        // reset.
        capturingKey = null;
        capturingPad = null;
        Bindings.ResetToDefaults();
        Save();
        ShowStatus("");
        Refresh();
    }

    public void ToggleReducedFlashing()
    {
        Preferences.ReducedFlashing = !Preferences.ReducedFlashing;
        Save();
        Refresh();
    }

    public void ToggleBorderless()
    {
        Preferences.BorderlessFullscreen = !Preferences.BorderlessFullscreen;
        Save();
        Refresh();
    }

    public void NextFrameRateCap()
    {
        // A cap that is not in the list gives -1, so the next one is entry 0. The remainder wraps
        // the end: with four caps, index 3 leads to (3 + 1) % 4 = 0.
        int at = Array.IndexOf(PlayerPreferences.FrameRateCaps, Preferences.FrameRateCap);
        Preferences.FrameRateCap = PlayerPreferences.FrameRateCaps[(at + 1) % PlayerPreferences.FrameRateCaps.Length];
        Save();
        Refresh();
    }

    /// <summary>Writes every label in the current language and bindings.</summary>
    public void Refresh()
    {
        int language = Language;
        // Stops at the shorter of the two lists, so a binding without a row is skipped and, before
        // the rows are built, nothing is indexed.
        for (int i = 0; i < Bindings.Dashboard.Count && i < keyLabels.Length; i++)
        {
            InputBinding binding = Bindings.Dashboard[i];
            actionLabels[i].Content = ControlsTexts.Action(binding.Action, language == 1 ? 1 : 0);
            keyLabels[i].Content = ControlsTexts.KeyName(binding.Key);
            padLabels[i].Content = ControlsTexts.PadName(binding.Pad, binding.PadModifier);
        }

        SetText(flashingLabel, SettingsTexts.Toggle(SettingsTexts.ReducedFlashing, Preferences.ReducedFlashing, language));
        SetText(borderlessLabel, SettingsTexts.Toggle(SettingsTexts.Borderless, Preferences.BorderlessFullscreen, language));
        SetText(capLabel, SettingsTexts.Cap(Preferences.FrameRateCap, language));
    }

    protected override void OnEnable()
    {
        // The panel builder adds this component while the arrays are still empty, when there are
        // no rows to write. Later openings rewrite the labels, which also clears a waiting mark
        // left by an abandoned capture.
        if (keyLabels.Length > 0)
        {
            Refresh();
        }
    }

    protected override void OnDisable()
    {
        // Without this, a capture left open when the page closes would take the first key pressed
        // after it is shown again.
        capturingKey = null;
        capturingPad = null;
    }

    protected override void Update()
    {
        if (capturingKey != null)
        {
            foreach (Key key in AllKeys)
            {
                // None and the values from Count upwards are left out of the polling. The first
                // key found wins, and the return keeps a second key pressed in the same frame from
                // being considered.
                if (key != Key.None && key < Key.Count && Input.GetKeyDown(key))
                {
                    OfferKey(key);
                    return;
                }
            }
        }
        else if (capturingPad != null)
        {
            // The keyboard's Escape cancels a pad capture too, which lets a player without a pad
            // at hand get out of it.
            if (Input.GetKeyDown(Key.Escape))
            {
                capturingPad = null;
                ShowStatus("");
                Refresh();
                return;
            }

            foreach (GamepadButton pad in AllButtons)
            {
                // The shift button is not accepted by itself, so the player can hold it down while
                // the capture waits for the button it modifies.
                if (pad != InputBindings.Shift && pad < GamepadButton.Count && Input.GetButtonDown(pad))
                {
                    OfferPad(pad, Input.GetButton(InputBindings.Shift) ? InputBindings.Shift : null);
                    return;
                }
            }
        }
    }

    private void Report(bool taken, DashboardAction? heldBy)
    {
        int language = Language;
        if (taken)
        {
            Save();
            ShowStatus("");
        }
        else
        {
            // A refusal that names a holder means another action has the input; one without a
            // holder is reported as reserved.
            ShowStatus(heldBy is DashboardAction holder
                ? SettingsTexts.Taken(ControlsTexts.Action(holder, language == 1 ? 1 : 0), language)
                : SettingsTexts.Reserved(language));
        }

        // Runs after a refusal as well, since the row still shows the waiting mark and must get
        // its old binding back.
        Refresh();
    }

    private void Save()
    {
        // The bindings are copied into the preferences before the notice goes out, so that whoever
        // reacts to it finds the new ones there.
        Bindings.WriteTo(Preferences);
        Preferences.NotifyChanged();
    }

    private void ShowStatus(string message) => SetText(status, message);

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
