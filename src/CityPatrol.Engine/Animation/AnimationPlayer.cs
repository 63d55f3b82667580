using System;
using System.Collections.Generic;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Animation;

/// <summary>
/// Plays named clips on its object, one at a time: each frame the playing clip advances by game time
/// (or unscaled time) times <see cref="Speed"/> and writes its curves. With <see cref="PlayAutomatically"/>
/// the default <see cref="Clip"/> starts whenever the object becomes active.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    private List<AnimationState> states = new();
    private AnimationClip? defaultClip;

    /// <summary>The default clip (added to the player's clips when set).</summary>
    public AnimationClip? Clip
    {
        get => defaultClip;
        set
        {
            defaultClip = value;
            if (value != null && FindState(value.Name) == null)
            {
                AddClip(value);
            }
        }
    }

    /// <summary>Play the default clip when the object becomes active.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Multiplies the speed of every clip.</summary>
    public float Speed { get; set; } = 1f;

    public AnimationUpdateMode UpdateMode { get; set; } = AnimationUpdateMode.Normal;

    /// <summary>Number of clips added.</summary>
    public int ClipCount => states.Count;

    /// <summary>True while any clip is playing.</summary>
    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < states.Count; i++)
            {
                if (states[i].IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Adds a clip under its own name (replacing a clip of that name).</summary>
    public void AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    /// <summary>Adds a clip under a name (replacing a clip of that name).</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var state = new AnimationState(name, clip);
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                states[i] = state;
                return;
            }
        }

        states.Add(state);
    }

    public void RemoveClip(string name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                states.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>The state of a clip by name, or null.</summary>
    public AnimationState? GetState(string name) => FindState(name);

    /// <summary>The state at an index (0 … ClipCount − 1), in the order added.</summary>
    public AnimationState GetStateAt(int index) => states[index];

    /// <summary>True while the named clip is playing.</summary>
    public bool IsPlayingClip(string name) => FindState(name)?.IsPlaying ?? false;

    /// <summary>Plays the default clip; false (with a log line) when there is none.</summary>
    public bool Play()
    {
        if (defaultClip == null)
        {
            Log.Warning("AnimationPlayer on " + GameObject.Path + " has no default clip to play.");
            return false;
        }

        return Play(defaultClip.Name);
    }

    /// <summary>
    /// Plays a clip by name and stops the others. A clip that is already playing goes on without
    /// rewinding; a stopped one starts from its beginning and its first frame is applied at once.
    /// False (with a log line) when the player has no such clip.
    /// </summary>
    public bool Play(string name)
    {
        AnimationState? state = FindState(name);
        if (state == null)
        {
            Log.Warning("AnimationPlayer on " + GameObject.Path + " has no clip '" + name + "'.");
            return false;
        }

        for (int i = 0; i < states.Count; i++)
        {
            if (states[i] != state && states[i].IsPlaying)
            {
                StopState(states[i]);
            }
        }

        if (!state.IsPlaying)
        {
            state.IsPlaying = true;
            SampleState(state);
        }

        return true;
    }

    /// <summary>Stops every clip and rewinds it; the objects keep the pose they have.</summary>
    public void Stop()
    {
        for (int i = 0; i < states.Count; i++)
        {
            StopState(states[i]);
        }
    }

    /// <summary>Stops one clip and rewinds it.</summary>
    public void Stop(string name)
    {
        AnimationState? state = FindState(name);
        if (state != null)
        {
            StopState(state);
        }
    }

    /// <summary>Sets every clip's time back to 0 (playing clips go on from there).</summary>
    public void Rewind()
    {
        for (int i = 0; i < states.Count; i++)
        {
            states[i].Time = 0f;
        }
    }

    public void Rewind(string name)
    {
        AnimationState? state = FindState(name);
        if (state != null)
        {
            state.Time = 0f;
        }
    }

    /// <summary>Writes the current pose of every playing clip now.</summary>
    public void Sample()
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].IsPlaying)
            {
                SampleState(states[i]);
            }
        }
    }

    /// <summary>Writes a clip's pose at a given time, playing or not (tools and tests).</summary>
    public void SampleAt(string name, float time)
    {
        AnimationState? state = FindState(name);
        if (state == null)
        {
            Log.Warning("AnimationPlayer on " + GameObject.Path + " has no clip '" + name + "'.");
            return;
        }

        BindingOf(state).Sample(AnimationClip.WrapTime(time, state.WrapMode, state.Clip.Length, out _));
    }

    protected override void OnEnable()
    {
        if (PlayAutomatically && defaultClip != null)
        {
            Play(defaultClip.Name);
        }
    }

    protected override void Update()
    {
        float dt = UpdateMode == AnimationUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        for (int i = 0; i < states.Count; i++)
        {
            AnimationState state = states[i];
            if (!state.IsPlaying)
            {
                continue;
            }

            state.Time += dt * Speed * state.Speed;
            float t = state.SampleTime(out bool finished);
            BindingOf(state).Sample(t);
            if (finished)
            {
                StopState(state);
            }
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        var copies = new List<AnimationState>(states.Count);
        for (int i = 0; i < states.Count; i++)
        {
            AnimationState source = states[i];
            copies.Add(new AnimationState(source.Name, source.Clip) { Speed = source.Speed, WrapMode = source.WrapMode });
        }

        states = copies;
    }

    private void SampleState(AnimationState state) => BindingOf(state).Sample(state.SampleTime(out _));

    private ClipBinding BindingOf(AnimationState state)
    {
        ClipBinding? binding = state.Binding;
        if (binding == null || binding.Root != GameObject)
        {
            binding = new ClipBinding(state.Clip, GameObject, Log);
            state.Binding = binding;
        }

        return binding;
    }

    private static void StopState(AnimationState state)
    {
        state.IsPlaying = false;
        state.Time = 0f;
    }

    private AnimationState? FindState(string name)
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
}
