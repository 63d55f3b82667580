using System;
using System.Collections.Generic;

namespace CityPatrol.Engine.Animation;

/// <summary>A state of an animator controller: a clip to play and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip played in this state (none: the state writes nothing).</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Playback speed of the state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Transitions out of this state, tested in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a transition to another state.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorTransition(destination);
        transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
