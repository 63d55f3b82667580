namespace CityPatrol.Desktop.Audio;

/// <summary>One sound the engine state wants heard this frame, as the game thread hands it to the mixer.</summary>
internal struct VoiceRequest
{
    public VoiceKey Key;

    /// <summary>The clip's samples (mono); shared, never changed.</summary>
    public float[] Samples;

    /// <summary>Source samples per output frame (clip rate / output rate × pitch).</summary>
    public double Step;

    /// <summary>Where the engine says playback is, in clip samples.</summary>
    public double Position;

    public float Gain;

    /// <summary>−1 left … 1 right; 0 for sounds that are not placed in the world.</summary>
    public float Pan;

    public bool Loop;

    public bool Paused;
}
