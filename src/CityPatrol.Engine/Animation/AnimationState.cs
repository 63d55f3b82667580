namespace CityPatrol.Engine.Animation;

/// <summary>The playback state of one clip in an <see cref="AnimationPlayer"/>.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    /// <summary>The name the clip was added under.</summary>
    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Seconds played (it keeps growing while a looping clip repeats).</summary>
    public float Time { get; set; }

    /// <summary><see cref="Time"/> as a fraction of the clip's length.</summary>
    public float NormalizedTime
    {
        get
        {
            float length = Clip.Length;
            return length > 0f ? Time / length : 0f;
        }
        set => Time = value * Clip.Length;
    }

    /// <summary>Playback speed of this clip (times the player's speed).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The wrap mode of this state (the clip's by default).</summary>
    public AnimationWrapMode WrapMode { get; set; }

    /// <summary>True while this clip is playing.</summary>
    public bool IsPlaying { get; internal set; }

    public float Length => Clip.Length;

    internal ClipBinding? Binding { get; set; }

    internal float SampleTime(out bool finished) =>
        AnimationClip.WrapTime(Time, WrapMode, Clip.Length, out finished);

    public override string ToString() => Name + " @ " + Time;
}
