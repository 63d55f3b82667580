namespace CityPatrol.Engine.UI;

/// <summary>Nine-way placement: text alignment inside its rect, and the corner presets of <see cref="RectTransform"/>.</summary>
public enum UiAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
