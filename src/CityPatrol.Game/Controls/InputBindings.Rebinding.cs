using CityPatrol.Engine.Input;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Controls;

/// <summary>Changing the table from the settings: a key or pad button already in use is refused and named.</summary>
public sealed partial class InputBindings
{
    /// <summary>Keys the game holds for itself: pause, help, window, screenshot, driving and walking.</summary>
    private static readonly Key[] FixedKeys =
    [
        Key.Escape, HelpKey, Key.F11, Key.F12, Key.Enter, Key.LeftAlt, Key.RightAlt, Key.Up, Key.Down, Key.Left, Key.Right,
        Key.W, Key.A, Key.S, Key.D, Key.Space, Key.R,
    ];

    /// <summary>Pad buttons the game holds for itself: pause, help, driving and the second-row shift.</summary>
    private static readonly GamepadButton[] FixedPad =
        [GamepadButton.Start, HelpPad, GamepadButton.South, GamepadButton.North, Shift];

    /// <summary>Gives an action a new key; false, with the holder (null for one of the game's own keys), when it is taken.</summary>
    public bool TrySetKey(DashboardAction action, Key key, out DashboardAction? heldBy)
    {
        heldBy = null;
        if (key == Key.None || Array.IndexOf(FixedKeys, key) >= 0)
        {
            return false;
        }

        foreach (InputBinding binding in Dashboard)
        {
            if (binding.Action != action && binding.Key == key)
            {
                heldBy = binding.Action;
                return false;
            }
        }

        For(action).Key = key;
        return true;
    }

    /// <summary>Gives an action a new pad button (with the modifier held or not); false, with the holder, when it is taken.</summary>
    public bool TrySetPad(DashboardAction action, GamepadButton pad, GamepadButton? modifier, out DashboardAction? heldBy)
    {
        heldBy = null;
        if (Array.IndexOf(FixedPad, pad) >= 0 || modifier is GamepadButton held && held != Shift)
        {
            return false;
        }

        foreach (InputBinding binding in Dashboard)
        {
            if (binding.Action != action && binding.Pad == pad && binding.PadModifier == modifier)
            {
                heldBy = binding.Action;
                return false;
            }
        }

        InputBinding changed = For(action);
        changed.Pad = pad;
        changed.PadModifier = modifier;
        return true;
    }

    /// <summary>Every action back to its shipped key and pad button.</summary>
    public void ResetToDefaults()
    {
        var defaults = new InputBindings();
        for (int i = 0; i < Dashboard.Count; i++)
        {
            Dashboard[i].Key = defaults.Dashboard[i].Key;
            Dashboard[i].Pad = defaults.Dashboard[i].Pad;
            Dashboard[i].PadModifier = defaults.Dashboard[i].PadModifier;
        }
    }

    /// <summary>Writes the table into the preferences (every action, so a later default change never moves a player's keys).</summary>
    public void WriteTo(PlayerPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        foreach (InputBinding binding in Dashboard)
        {
            string name = binding.Action.ToString();
            preferences.KeyBindings[name] = binding.Key.ToString();
            preferences.PadBindings[name] = binding.PadModifier is GamepadButton held ? held + "+" + binding.Pad : binding.Pad.ToString();
        }
    }

    /// <summary>
    /// Takes the stored bindings. The listed actions are cleared first, so that stored swaps apply; an entry that
    /// names no action or no key, or that clashes, is reported in <paramref name="skipped"/> and its action gets
    /// its shipped binding back where that is free.
    /// </summary>
    public void ReadFrom(PlayerPreferences preferences, List<string> skipped)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(skipped);
        var defaults = new InputBindings();
        foreach (string name in preferences.KeyBindings.Keys)
        {
            if (Enum.TryParse(name, out DashboardAction action) && Enum.IsDefined(action))
            {
                For(action).Key = Key.None;
            }
        }

        foreach ((string name, string value) in preferences.KeyBindings)
        {
            bool known = Enum.TryParse(name, out DashboardAction action) && Enum.IsDefined(action);
            if (known && Enum.TryParse(value, out Key key) && Enum.IsDefined(key) && TrySetKey(action, key, out _))
            {
                continue;
            }

            skipped.Add(name + "=" + value);
            if (known)
            {
                TrySetKey(action, defaults.For(action).Key, out _);
            }
        }

        foreach ((string name, string value) in preferences.PadBindings)
        {
            bool known = Enum.TryParse(name, out DashboardAction action) && Enum.IsDefined(action);
            string[] parts = value.Split('+');
            GamepadButton? modifier = null;
            bool parsed = known && parts.Length is 1 or 2;
            if (parsed && parts.Length == 2)
            {
                parsed = Enum.TryParse(parts[0], out GamepadButton held) && Enum.IsDefined(held);
                modifier = held;
            }

            if (parsed && Enum.TryParse(parts[^1], out GamepadButton pad) && Enum.IsDefined(pad) &&
                (For(action).Pad == pad && For(action).PadModifier == modifier || TrySetPad(action, pad, modifier, out _)))
            {
                continue;
            }

            skipped.Add(name + "=" + value);
        }
    }
}
