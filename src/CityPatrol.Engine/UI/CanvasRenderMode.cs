namespace CityPatrol.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole window, after the 3D scene; receives pointer events.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// A panel in the 3D world (a health bar over a car): the canvas object's transform places it, one canvas
    /// unit is one local unit of that transform, and its size is its rect transform's size delta. It takes
    /// no pointer events.
    /// </summary>
    WorldSpace,
}
