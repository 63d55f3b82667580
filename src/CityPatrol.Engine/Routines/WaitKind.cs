namespace CityPatrol.Engine.Routines;

/// <summary>What a routine waits for before it resumes.</summary>
public enum WaitKind
{
    /// <summary>The next frame (the default of <see cref="Wait"/>).</summary>
    NextFrame = 0,

    /// <summary>Seconds of game time; stands still at time scale 0.</summary>
    Seconds,

    /// <summary>Seconds of real time; runs on while the game is paused.</summary>
    RealSeconds,

    /// <summary>A condition that becomes true, tested once per frame.</summary>
    Until,

    /// <summary>A condition that becomes false, tested once per frame.</summary>
    While,

    /// <summary>The end of the current frame (after drawing).</summary>
    EndOfFrame,

    /// <summary>The end of the next physics step.</summary>
    FixedStep,

    /// <summary>Another routine that ends.</summary>
    Routine,
}
