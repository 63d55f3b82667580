using System;
using System.Collections.Generic;

namespace CityPatrol.Engine.Animation;

/// <summary>
/// A state machine shared by animators: parameters, states with their clips, transitions between states
/// and from any state. The first state added is the default state unless another is chosen.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, AnimatorParameter> parametersByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();

    public AnimatorController(string name = "")
    {
        Name = name ?? "";
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions that may fire from whatever state is current, tested before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator enters when it starts.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInt(string name, int defaultValue = 0) =>
        AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Declares a parameter; a second parameter of the same name is refused.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parametersByName.ContainsKey(name))
        {
            throw new ArgumentException("Animator parameter '" + name + "' is declared twice.", nameof(name));
        }

        var parameter = new AnimatorParameter(name, type, defaultValue, parameters.Count);
        parameters.Add(parameter);
        parametersByName.Add(name, parameter);
        return this;
    }

    /// <summary>Adds a state; the first one becomes the default state.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) != null)
        {
            throw new ArgumentException("Animator state '" + name + "' is declared twice.", nameof(name));
        }

        var state = new AnimatorState(name, clip);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition that may fire from any state.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorTransition(destination);
        anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                return states[i];
            }
        }

        return null;
    }

    public AnimatorParameter? FindParameter(string name) =>
        name != null && parametersByName.TryGetValue(name, out AnimatorParameter? parameter) ? parameter : null;
}
