using System;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Audio;

/// <summary>
/// The ears of the scene. Enabled listeners are registered with the host; the host-wide master volume
/// (the game's volume setting) is <see cref="Volume"/>, scoped to the running host.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static readonly HostScoped<MasterVolume> Master = new();

    /// <summary>Master volume 0 … 1 of the current host.</summary>
    public static float Volume
    {
        get => Of(GameHost.Current).Value;
        set => Of(GameHost.Current).Value = value;
    }

    /// <summary>Master volume of a given host (for the sound backend).</summary>
    public static float VolumeOf(GameHost host) => Of(host).Value;

    protected override void OnEnable() => Host.Components<AudioListener>().Add(this);

    protected override void OnDisable() => Host.Components<AudioListener>().Remove(this);

    private static MasterVolume Of(GameHost host)
    {
        MasterVolume? state = Master.In(host);
        if (state == null)
        {
            state = new MasterVolume();
            host.MakeCurrent();
            Master.Value = state;
        }

        return state;
    }

    private sealed class MasterVolume
    {
        private float value = 1f;

        public float Value
        {
            get => value;
            set => this.value = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f);
        }
    }
}
