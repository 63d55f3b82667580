/*
 * Synthesises the arrest clip when Arrest is first read and returns the same stored clip on later
 * reads.
 */
using CityPatrol.Engine.Audio;
using CityPatrol.Game.Content;

namespace CityPatrol.Game.Pursuit;

/// <summary>The arrest sting: a short siren whoop over two rising chimes, synthesised once per process.</summary>
internal static class PursuitSounds
{
    private static readonly Lazy<AudioClip> ArrestClip = new(MakeArrest);

    public static AudioClip Arrest => ArrestClip.Value;

    private static AudioClip MakeArrest()
    {
        // The buffer is exactly as long as the sting: the last tone starts at 1.05 s and lasts
        // 0.35 s, ending at 1.4 s.
        float[] samples = Synth.Silence(1.4f);
        Synth.AddGlide(samples, 0f, 0.45f, 600f, 1250f, 0.35f, 0.2f);
        Synth.AddGlide(samples, 0.45f, 0.3f, 1250f, 700f, 0.3f, 0.2f);
        Synth.AddTone(samples, 0.8f, 0.25f, 880f, 0.35f, 0.3f);
        Synth.AddTone(samples, 1.05f, 0.35f, 1320f, 0.35f, 0.3f);
        return new AudioClip("Arrest", Synth.Normalise(samples), Synth.SampleRate);
    }
}
