using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Widgets;

/// <summary>The game screens' colours: night-blue panels, police blue and red accents, gold coins.</summary>
internal static class GameStyle
{
    public static readonly Color Panel = new(0.05f, 0.08f, 0.16f, 0.82f);
    public static readonly Color PanelLight = new(0.11f, 0.16f, 0.3f, 0.9f);
    public static readonly Color Blue = new(0.13f, 0.42f, 0.95f);
    public static readonly Color Red = new(0.88f, 0.16f, 0.2f);
    public static readonly Color Green = new(0.16f, 0.7f, 0.36f);
    public static readonly Color Gold = new(1f, 0.78f, 0.18f);
    public static readonly Color Text = new(0.95f, 0.96f, 1f);
    public static readonly Color Muted = new(0.7f, 0.76f, 0.9f);
    public static readonly Color Block = new(0.02f, 0.03f, 0.06f, 0.78f);

    /// <summary>An opaque panel colour, for buttons that scenery or decorations pass behind.</summary>
    public static readonly Color PanelSolid = new(0.08f, 0.11f, 0.21f);

    /// <summary>An opaque cover that hides what it blocks.</summary>
    public static readonly Color BlockSolid = new(0.03f, 0.04f, 0.08f);
}
