namespace CityPatrol.Engine.Animation;

/// <summary>Which clock an animation player or animator advances by.</summary>
public enum AnimationUpdateMode
{
    /// <summary>Scaled game time: stands still while the time scale is 0.</summary>
    Normal,

    /// <summary>Unscaled time: keeps animating while the game is paused (the pause screen).</summary>
    UnscaledTime,
}
