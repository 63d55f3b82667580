/*
 * Synthesises the route's two sounds in code, each on its first read, and hands every later read
 * the same clip.
 */
using CityPatrol.Engine.Audio;
using CityPatrol.Game.Content;

namespace CityPatrol.Game.Checkpoints;

/// <summary>The route's sounds: a quick bright blip for a gate, a rising fanfare for the completed route.</summary>
public static class RouteSounds
{
    /// <summary>
    /// Lazy's default mode lets one thread run the maker; an exception it throws is cached and
    /// rethrown on later reads.
    /// </summary>
    private static readonly Lazy<AudioClip> PassClip = new(MakePass);
    private static readonly Lazy<AudioClip> CompleteClip = new(MakeComplete);

    public static AudioClip Pass => PassClip.Value;

    public static AudioClip Complete => CompleteClip.Value;

    private static AudioClip MakePass()
    {
        float[] b = Synth.Silence(0.3f);
        Synth.AddGlide(b, 0f, 0.12f, 1046f, 1046f, 0.5f, harmonics: 0.3f);
        // Starts at 0.1, before the first note ends at 0.12, so the two overlap without a gap.
        Synth.AddGlide(b, 0.1f, 0.18f, 1568f, 1568f, 0.5f, harmonics: 0.3f);
        return new AudioClip("checkpoint", Synth.Normalise(b, 0.7f), Synth.SampleRate);
    }

    private static AudioClip MakeComplete()
    {
        float[] b = Synth.Silence(1.2f);
        Synth.AddGlide(b, 0f, 0.2f, 523f, 523f, 0.5f, harmonics: 0.5f);
        Synth.AddGlide(b, 0.18f, 0.2f, 659f, 659f, 0.5f, harmonics: 0.5f);
        Synth.AddGlide(b, 0.36f, 0.2f, 784f, 784f, 0.5f, harmonics: 0.5f);
        // The held last note ends at 0.54 + 0.6 = 1.14, inside the 1.2 buffer.
        Synth.AddGlide(b, 0.54f, 0.6f, 1046f, 1046f, 0.55f, harmonics: 0.5f);
        // Levelled after mixing, because overlapping notes add up.
        return new AudioClip("route complete", Synth.Normalise(b, 0.8f), Synth.SampleRate);
    }
}
