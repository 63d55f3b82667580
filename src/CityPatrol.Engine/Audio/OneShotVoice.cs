namespace CityPatrol.Engine.Audio;

/// <summary>A clip fired with <see cref="AudioSource.PlayOneShot"/>, playing beside the source's own clip.</summary>
public sealed class OneShotVoice
{
    internal OneShotVoice(AudioClip clip, float volumeScale, long serial)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        Serial = serial;
    }

    public AudioClip Clip { get; }

    public float VolumeScale { get; }

    /// <summary>Seconds played so far.</summary>
    public float Time { get; internal set; }

    /// <summary>Grows with each voice a source fires, so a backend can tell new voices from old.</summary>
    public long Serial { get; }
}
