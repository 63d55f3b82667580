namespace CityPatrol.Engine.Rendering;

/// <summary>What a camera paints its viewport with before drawing the scene.</summary>
public enum CameraClearMode
{
    /// <summary>The scene's sky (render settings), or the clear colour when the scene has no sky.</summary>
    Sky,

    /// <summary>The camera's clear colour.</summary>
    SolidColor,

    /// <summary>Keeps the colour drawn by earlier cameras and clears only depth (overlays, mirrors).</summary>
    DepthOnly,
}
