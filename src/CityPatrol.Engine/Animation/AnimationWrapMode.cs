namespace CityPatrol.Engine.Animation;

/// <summary>What a clip does when its time runs past its length.</summary>
public enum AnimationWrapMode
{
    /// <summary>Plays once: the last frame is applied, then the clip stops and rewinds.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Runs backwards to the beginning, then forwards again.</summary>
    PingPong,

    /// <summary>Holds the last frame and keeps playing (its time keeps growing).</summary>
    ClampForever,
}
