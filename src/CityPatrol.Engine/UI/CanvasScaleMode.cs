namespace CityPatrol.Engine.UI;

/// <summary>How a screen-space canvas turns window pixels into canvas units.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scale from the reference resolution, blending width and height by the match weight.</summary>
    ScaleWithScreenSize,

    /// <summary>A fixed number of pixels per canvas unit (<see cref="Canvas.ConstantScaleFactor"/>).</summary>
    ConstantPixelSize,
}
