using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Engine.UI;

/// <summary>
/// A text label: its content, font size in canvas units, alignment inside its rect, bold, wrapping and an
/// optional shadow or outline. The desktop draws it with a TrueType font that has every Turkish letter.
/// </summary>
public sealed class Text : Graphic
{
    private string content = "";

    /// <summary>The text shown ("\n" breaks lines). Null is stored as empty.</summary>
    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public UiAlignment Alignment { get; set; } = UiAlignment.TopLeft;

    public bool Bold { get; set; }

    public TextOverflow Overflow { get; set; } = TextOverflow.Wrap;

    /// <summary>Extra spacing between lines as a multiple of the font size (1 is normal).</summary>
    public float LineSpacing { get; set; } = 1f;

    public TextEffect Effect { get; set; } = TextEffect.None;

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the shadow or outline in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    public override string ToString() => base.ToString() + " \"" + content + "\"";
}
