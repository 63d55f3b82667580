using System;
using System.Collections.Generic;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: holds the parameter values, the current state
/// and its time, tests transitions each frame (any-state ones first, then the current state's, in order;
/// at most one switch per frame) and writes the current state's clip. It enters the default state each
/// time it is enabled; parameter values are kept. Normal mode advances by game time, unscaled mode by
/// unscaled time (so it animates while the game is paused).
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    private float[] values = [];
    private List<ClipBinding> bindings = new();
    private HashSet<string>? reportedNames;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value)
            {
                return;
            }

            controller = value;
            values = [];
            CurrentState = null;
            EnsureValues();
            if (IsActiveAndEnabled)
            {
                EnterDefaultState();
            }
        }
    }

    public AnimationUpdateMode UpdateMode { get; set; } = AnimationUpdateMode.Normal;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state playing now, or null before the animator has a controller and has started.</summary>
    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Name of the current state ("" when none).</summary>
    public string CurrentStateName => CurrentState?.Name ?? "";

    /// <summary>Seconds spent in the current state.</summary>
    public float CurrentStateTime { get; private set; }

    /// <summary>Time in the current state as a fraction of its clip's length (it keeps growing past 1).</summary>
    public float CurrentStateNormalizedTime
    {
        get
        {
            float length = CurrentState?.Clip?.Length ?? 0f;
            return length > 0f ? CurrentStateTime / length : 0f;
        }
    }

    public bool IsInState(string stateName) => CurrentState != null && CurrentState.Name == stateName;

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    /// <summary>True while a trigger is set and not yet used by a transition.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Switches to a state at once (from a normalised time) and writes its first pose.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        AnimatorState? state = controller?.FindState(stateName);
        if (state == null)
        {
            Log.Warning("Animator on " + GameObject.Path + " has no state '" + stateName + "'.");
            return;
        }

        Enter(state, normalizedTime);
        SampleCurrent();
    }

    protected override void OnEnable()
    {
        if (controller != null)
        {
            EnterDefaultState();
        }
    }

    protected override void Update()
    {
        if (controller == null)
        {
            return;
        }

        if (CurrentState == null)
        {
            EnterDefaultState();
            if (CurrentState == null)
            {
                return;
            }
        }

        EnsureValues();
        float dt = UpdateMode == AnimationUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        CurrentStateTime += dt * Speed * CurrentState.Speed;

        // The state's pose at its new time is written before it is left, so a clip that ends in an
        // exit-time transition shows its last frame; the next state then writes its first.
        SampleCurrent();
        if (TakeTransition())
        {
            SampleCurrent();
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        bindings = new List<ClipBinding>();
        reportedNames = null;
        CurrentState = null;
        CurrentStateTime = 0f;
    }

    private void EnterDefaultState()
    {
        AnimatorState? state = controller?.DefaultState;
        if (state != null)
        {
            Enter(state, 0f);
            SampleCurrent();
        }
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        CurrentState = state;
        float length = state.Clip?.Length ?? 0f;
        CurrentStateTime = normalizedTime * length;
    }

    private bool TakeTransition()
    {
        AnimatorController c = controller!;
        AnimatorState current = CurrentState!;
        for (int i = 0; i < c.AnyStateTransitions.Count; i++)
        {
            AnimatorTransition transition = c.AnyStateTransitions[i];
            if ((transition.Destination != current || transition.CanTransitionToSelf) && CanFire(transition))
            {
                Fire(transition);
                return true;
            }
        }

        for (int i = 0; i < current.Transitions.Count; i++)
        {
            AnimatorTransition transition = current.Transitions[i];
            if (CanFire(transition))
            {
                Fire(transition);
                return true;
            }
        }

        return false;
    }

    private bool CanFire(AnimatorTransition transition)
    {
        if (transition.HasExitTime && CurrentStateNormalizedTime < transition.ExitTime)
        {
            return false;
        }

        for (int i = 0; i < transition.Conditions.Count; i++)
        {
            AnimatorCondition condition = transition.Conditions[i];
            AnimatorParameter? parameter = controller!.FindParameter(condition.Parameter);
            if (parameter == null)
            {
                Report(condition.Parameter);
                return false;
            }

            if (!condition.Holds(values[parameter.Index]))
            {
                return false;
            }
        }

        return true;
    }

    private void Fire(AnimatorTransition transition)
    {
        for (int i = 0; i < transition.Conditions.Count; i++)
        {
            AnimatorParameter? parameter = controller!.FindParameter(transition.Conditions[i].Parameter);
            if (parameter != null && parameter.Type == AnimatorParameterType.Trigger)
            {
                values[parameter.Index] = 0f;
            }
        }

        Enter(transition.Destination, transition.Offset);
    }

    private void SampleCurrent()
    {
        AnimationClip? clip = CurrentState?.Clip;
        if (clip == null)
        {
            return;
        }

        // States loop or hold by their clip: looping clips wrap, the others stay on their last frame.
        AnimationWrapMode mode = clip.WrapMode is AnimationWrapMode.Loop or AnimationWrapMode.PingPong
            ? clip.WrapMode
            : AnimationWrapMode.ClampForever;
        BindingOf(clip).Sample(AnimationClip.WrapTime(CurrentStateTime, mode, clip.Length, out _));
    }

    private ClipBinding BindingOf(AnimationClip clip)
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].Clip == clip && bindings[i].Root == GameObject)
            {
                return bindings[i];
            }
        }

        var binding = new ClipBinding(clip, GameObject, Log);
        bindings.Add(binding);
        return binding;
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        AnimatorParameter? parameter = Resolve(name, type);
        if (parameter != null)
        {
            values[parameter.Index] = value;
        }
    }

    private float Get(string name, AnimatorParameterType type)
    {
        AnimatorParameter? parameter = Resolve(name, type);
        return parameter != null ? values[parameter.Index] : 0f;
    }

    private AnimatorParameter? Resolve(string name, AnimatorParameterType type)
    {
        AnimatorParameter? parameter = controller?.FindParameter(name);
        if (parameter == null || !Compatible(parameter.Type, type))
        {
            Report(name);
            return null;
        }

        EnsureValues();
        return parameter;
    }

    private static bool Compatible(AnimatorParameterType declared, AnimatorParameterType used) =>
        declared == used || (declared is AnimatorParameterType.Bool or AnimatorParameterType.Trigger &&
                             used is AnimatorParameterType.Bool or AnimatorParameterType.Trigger);

    private void EnsureValues()
    {
        int count = controller?.Parameters.Count ?? 0;
        if (values.Length >= count)
        {
            return;
        }

        int old = values.Length;
        Array.Resize(ref values, count);
        for (int i = old; i < count; i++)
        {
            values[i] = controller!.Parameters[i].DefaultValue;
        }
    }

    /// <summary>Logs an unknown or mistyped parameter once per name, so per-frame calls do not flood the log.</summary>
    private void Report(string name)
    {
        reportedNames ??= new HashSet<string>(StringComparer.Ordinal);
        if (reportedNames.Add(name ?? ""))
        {
            Log.Warning("Animator on " + GameObject.Path + ": parameter '" + name + "' does not exist in " +
                        (controller == null ? "(no controller)" : "'" + controller.Name + "'") + " or has another type.");
        }
    }
}
