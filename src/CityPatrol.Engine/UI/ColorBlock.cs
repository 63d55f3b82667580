/*
 * Holds one tint per selection state together with a shared multiplier, and resolves a state to
 * the colour to apply. The values are set at construction or through init accessors, so a variant
 * is made as a new value rather than by changing an existing one.
 */
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Engine.UI;

/// <summary>The tints of a selectable's states.</summary>
public readonly struct ColorBlock
{
    public ColorBlock(Color normal, Color highlighted, Color pressed, Color selected, Color disabled, float multiplier = 1f)
    {
        Normal = normal;
        Highlighted = highlighted;
        Pressed = pressed;
        Selected = selected;
        Disabled = disabled;
        Multiplier = multiplier;
    }

    /// <summary>White normal, light grey highlighted and selected, grey pressed, half-transparent grey disabled.</summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color Normal { get; init; }

    public Color Highlighted { get; init; }

    public Color Pressed { get; init; }

    public Color Selected { get; init; }

    public Color Disabled { get; init; }

    /// <summary>Scales the tint (above 1 brightens).</summary>
    public float Multiplier { get; init; }

    /// <summary>The tint of a state.</summary>
    public Color For(SelectionState state)
    {
        // A state without its own arm falls through to the normal tint, so a newly added state
        // needs an arm here to look different.
        Color c = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        // With the default pressed grey of 0.78, a multiplier of 1 leaves it unchanged and 0.5
        // gives 0.39.
        return c * Multiplier;
    }
}
