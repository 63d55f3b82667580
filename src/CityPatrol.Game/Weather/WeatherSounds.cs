using CityPatrol.Engine.Audio;
using CityPatrol.Game.Content;

namespace CityPatrol.Game.Weather;

/// <summary>The weather's sounds, synthesised once per process: a rolling thunder clap and a rain loop.</summary>
public static class WeatherSounds
{
    private static readonly Lazy<AudioClip> ThunderClip = new(MakeThunder);
    private static readonly Lazy<AudioClip> RainClip = new(MakeRain);

    /// <summary>A sharp crack that rolls away into a low rumble.</summary>
    public static AudioClip Thunder => ThunderClip.Value;

    /// <summary>Steady rain, a hiss over soft patter, made to loop.</summary>
    public static AudioClip Rain => RainClip.Value;

    private static AudioClip MakeThunder()
    {
        float[] b = Synth.Silence(4.5f);
        Synth.AddNoise(b, 0f, 0.35f, 0.9f, 0.55f, seed: 41);
        Synth.AddNoise(b, 0.15f, 4.2f, 0.8f, 0.985f, seed: 42);
        Synth.AddNoise(b, 0.9f, 3.4f, 0.5f, 0.993f, seed: 43);
        Synth.AddGlide(b, 0.1f, 3.5f, 48f, 32f, 0.35f, harmonics: 0.4f);
        return new AudioClip("thunder", Synth.Normalise(b, 0.9f), Synth.SampleRate);
    }

    private static AudioClip MakeRain()
    {
        float[] b = Synth.Silence(3f);
        Synth.AddNoise(b, 0f, 3f, 0.5f, 0.35f, seed: 51);
        Synth.AddNoise(b, 0f, 3f, 0.4f, 0.9f, seed: 52);
        // Even out the noise bursts' own fade so the loop has no audible seam.
        for (int i = 0; i < b.Length; i++)
        {
            float edge = Math.Min(i, b.Length - 1 - i) / (0.05f * Synth.SampleRate);
            b[i] *= Math.Min(1f, 0.3f + edge);
        }

        return new AudioClip("rain", Synth.Normalise(b, 0.45f), Synth.SampleRate);
    }
}
