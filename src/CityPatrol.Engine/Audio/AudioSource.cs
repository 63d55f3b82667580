using System;
using System.Collections.Generic;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Audio;

/// <summary>
/// Plays a clip (looping or once) and fires one-shots. This is engine state: the playback position
/// advances with unscaled time, so <see cref="IsPlaying"/> turns false when a clip has played out even
/// with no sound device; the desktop backend plays what this state says. Sounds keep playing while the
/// game is paused (time scale 0), as players expect of menus and sirens; pause a source to stop it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<OneShotVoice> oneShots = new();
    private float volume = 1f;
    private float pitch = 1f;
    private float minDistance = 2f;
    private float maxDistance = 80f;
    private long nextSerial;

    public AudioClip? Clip { get; set; }

    /// <summary>Volume 0 … 1 (values outside are clamped).</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch factor, 0.05 … 4.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.05f, 4f);
    }

    public bool Loop { get; set; }

    /// <summary>Start playing the clip when the source is enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; }

    public bool Mute { get; set; }

    /// <summary>
    /// Placed in the world: heard louder near the listener and from the side it stands on. Off, the source
    /// sounds the same everywhere (interface clicks, music).
    /// </summary>
    public bool Spatial { get; set; }

    /// <summary>Up to this distance from the listener a placed source plays at full volume, metres.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsFinite(value) ? Math.Max(0f, value) : minDistance;
    }

    /// <summary>From this distance on a placed source is silent; between the two it fades linearly, metres.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsFinite(value) ? Math.Max(0.01f, value) : maxDistance;
    }

    /// <summary>The clip is playing (not paused, not finished).</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Playback position in seconds of the clip.</summary>
    public float PlaybackTime { get; set; }

    /// <summary>Grows at every Play and Stop, so that a backend restarts or stops its voice.</summary>
    public int PlaybackEpoch { get; private set; }

    /// <summary>One-shots still sounding.</summary>
    public IReadOnlyList<OneShotVoice> OneShots => oneShots;

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (Clip == null)
        {
            return;
        }

        PlaybackTime = 0f;
        IsPlaying = true;
        IsPaused = false;
        PlaybackEpoch++;
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        PlaybackTime = 0f;
        oneShots.Clear();
        PlaybackEpoch++;
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void UnPause()
    {
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
        }
    }

    /// <summary>Fires a clip once beside the source's own clip, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            return;
        }

        oneShots.Add(new OneShotVoice(clip, Math.Clamp(volumeScale, 0f, 1f), nextSerial++));
    }

    protected override void OnEnable()
    {
        Host.Components<AudioSource>().Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        Host.Components<AudioSource>().Remove(this);
    }

    protected override void Update() => Advance(Host.Time.UnscaledDeltaTime);

    /// <summary>Moves playback on by real seconds; ends a clip that played out.</summary>
    internal void Advance(float seconds)
    {
        if (IsPlaying && Clip != null)
        {
            PlaybackTime += seconds * pitch;
            float length = Clip.Length;
            if (PlaybackTime >= length)
            {
                if (Loop && length > 0f)
                {
                    PlaybackTime %= length;
                }
                else
                {
                    IsPlaying = false;
                    PlaybackTime = 0f;
                }
            }
        }

        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            OneShotVoice voice = oneShots[i];
            voice.Time += seconds * pitch;
            if (voice.Time >= voice.Clip.Length)
            {
                oneShots.RemoveAt(i);
            }
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        IsPlaying = false;
        IsPaused = false;
        PlaybackTime = 0f;
    }
}
