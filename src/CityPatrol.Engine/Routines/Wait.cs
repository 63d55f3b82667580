using System;
using System.Collections.Generic;

namespace CityPatrol.Engine.Routines;

/// <summary>
/// What a timed routine yields: <c>yield return Wait.Seconds(1.5f);</c>. A small value type, so a
/// yield allocates nothing (a condition delegate is the caller's own allocation).
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0f, Func<bool>? condition = null, Routine? other = null,
        IEnumerator<Wait>? nested = null)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
        Other = other;
        Nested = nested;
    }

    public WaitKind Kind { get; }

    /// <summary>Seconds to wait, for <see cref="WaitKind.Seconds"/> and <see cref="WaitKind.RealSeconds"/>.</summary>
    public float Duration { get; }

    internal Func<bool>? Condition { get; }

    internal Routine? Other { get; }

    internal IEnumerator<Wait>? Nested { get; }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after this frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resume after the next physics step.</summary>
    public static Wait FixedStep => new(WaitKind.FixedStep);

    /// <summary>Resume once this many seconds of game time have passed (frozen while time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resume once this many seconds of real time have passed, paused or not.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume on the first frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resume on the first frame on which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) =>
        new(WaitKind.While, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resume when another routine has ended.</summary>
    public static Wait For(Routine routine) =>
        new(WaitKind.Routine, other: routine ?? throw new ArgumentNullException(nameof(routine)));

    /// <summary>Run a nested routine on the same owner and resume when it ends.</summary>
    public static Wait Run(IEnumerator<Wait> nested) =>
        new(WaitKind.Routine, nested: nested ?? throw new ArgumentNullException(nameof(nested)));
}
