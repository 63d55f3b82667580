using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Engine.UI;

/// <summary>
/// A drawn UI element: a colour, and whether pointer events may hit it. The desktop draws graphics in the
/// order of <see cref="UiDrawList"/>; the pointer system hits the topmost <see cref="RaycastTarget"/>.
/// Subclasses that override Awake call the base.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rectTransform;

    /// <summary>The element's own colour (red, green, blue, alpha in 0 … 1).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The tint a selectable puts on its target graphic for its state (white when none). The drawn colour is
    /// <see cref="Color"/> times this tint, its alpha also times the canvas groups' alpha.
    /// </summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>Whether pointer events can land on this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rect transform (added when the object had none).</summary>
    public RectTransform RectTransform => rectTransform ??= RectTransform.Ensure(GameObject);

    /// <summary>Colour times tint, before any canvas group alpha.</summary>
    public Color TintedColor => Color * TintColor;

    protected override void Awake() => _ = RectTransform;
}
