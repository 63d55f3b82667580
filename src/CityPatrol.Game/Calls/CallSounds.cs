using CityPatrol.Engine.Audio;
using CityPatrol.Game.Content;

namespace CityPatrol.Game.Calls;

/// <summary>The emergency calls' sounds, synthesised once per process: the incoming-call ring and the arrest sting.</summary>
public static class CallSounds
{
    private static readonly Lazy<AudioClip> RingClip = new(MakeRing);
    private static readonly Lazy<AudioClip> ArrestClip = new(MakeArrest);

    /// <summary>Two short dispatch beeps, like a radio alert.</summary>
    public static AudioClip Ring => RingClip.Value;

    /// <summary>A low-high siren whoop and a chord: suspect in custody.</summary>
    public static AudioClip Arrest => ArrestClip.Value;

    private static AudioClip MakeRing()
    {
        float[] b = Synth.Silence(0.9f);
        Synth.AddGlide(b, 0f, 0.16f, 1046f, 1046f, 0.5f, harmonics: 0.3f);
        Synth.AddGlide(b, 0.22f, 0.16f, 1318f, 1318f, 0.5f, harmonics: 0.3f);
        Synth.AddGlide(b, 0.5f, 0.16f, 1046f, 1046f, 0.5f, harmonics: 0.3f);
        Synth.AddGlide(b, 0.72f, 0.16f, 1318f, 1318f, 0.5f, harmonics: 0.3f);
        return new AudioClip("call-ring", Synth.Normalise(b, 0.7f), Synth.SampleRate);
    }

    private static AudioClip MakeArrest()
    {
        float[] b = Synth.Silence(1.3f);
        Synth.AddGlide(b, 0f, 0.35f, 520f, 980f, 0.45f, harmonics: 0.5f);
        Synth.AddGlide(b, 0.35f, 0.25f, 980f, 620f, 0.4f, harmonics: 0.5f);
        Synth.AddGlide(b, 0.65f, 0.6f, 523f, 523f, 0.3f, harmonics: 0.4f);
        Synth.AddGlide(b, 0.65f, 0.6f, 659f, 659f, 0.3f, harmonics: 0.4f);
        Synth.AddGlide(b, 0.65f, 0.6f, 784f, 784f, 0.3f, harmonics: 0.4f);
        return new AudioClip("arrest", Synth.Normalise(b, 0.75f), Synth.SampleRate);
    }
}
