using System;
using System.Collections.Generic;

namespace CityPatrol.Engine.Animation;

/// <summary>
/// A switch to another state when every condition holds (and, with <see cref="HasExitTime"/>, once the
/// current state has played to <see cref="ExitTime"/>). A transition without conditions fires on exit time
/// alone, or at once when it has no exit time either. Switching is instant.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Wait until the current state's normalised time reaches <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the current state at which an exit-time transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Normalised time the destination state starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For an any-state transition: whether it may restart the state it leads to. Off by default.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition; returns the transition for chaining.</summary>
    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Adds a bool condition (set or not set).</summary>
    public AnimatorTransition When(string boolParameter, bool value) =>
        When(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, boolParameter);

    /// <summary>Fires on the exit time only; returns the transition for chaining.</summary>
    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}
