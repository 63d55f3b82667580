using CityPatrol.Engine.Audio;
using CityPatrol.Game.Content;

namespace CityPatrol.Game.OnFoot;

/// <summary>The door sounds and the city's ambience, synthesised once per process.</summary>
public static class OnFootSounds
{
    private static readonly Lazy<AudioClip> DoorOpenClip = new(() => Door("door-open", 1400f, 300f, seed: 21));
    private static readonly Lazy<AudioClip> DoorCloseClip = new(() => Door("door-close", 600f, 90f, seed: 22));
    private static readonly Lazy<AudioClip> AmbienceClip = new(MakeAmbience);

    /// <summary>The latch and swing of a car door opening (getting in).</summary>
    public static AudioClip DoorOpen => DoorOpenClip.Value;

    /// <summary>A car door slamming shut behind the officer (getting out).</summary>
    public static AudioClip DoorClose => DoorCloseClip.Value;

    /// <summary>Distant traffic rumble and far-off horns (loops).</summary>
    public static AudioClip CityAmbience => AmbienceClip.Value;

    private static AudioClip Door(string name, float latchHz, float thudHz, int seed)
    {
        float[] b = Synth.Silence(0.5f);
        Synth.AddNoise(b, 0f, 0.05f, 0.5f, 0.2f, seed);
        Synth.AddGlide(b, 0f, 0.04f, latchHz, latchHz * 0.7f, 0.3f);
        Synth.AddGlide(b, 0.08f, 0.3f, thudHz, thudHz * 0.6f, 0.7f, harmonics: 0.5f);
        Synth.AddNoise(b, 0.08f, 0.25f, 0.4f, 0.9f, seed + 1);
        return new AudioClip(name, Synth.Normalise(b, 0.7f), Synth.SampleRate);
    }

    private static AudioClip MakeAmbience()
    {
        float[] b = Synth.Silence(8f);
        Synth.AddNoise(b, 0f, 8f, 0.5f, 0.985f, seed: 31);
        Synth.AddGlide(b, 1.2f, 0.5f, 392f, 392f, 0.06f, harmonics: 0.8f);
        Synth.AddGlide(b, 4.6f, 0.35f, 330f, 330f, 0.05f, harmonics: 0.8f);
        Synth.AddGlide(b, 0f, 8f, 55f, 62f, 0.12f, harmonics: 0.4f);
        return new AudioClip("city-ambience", Synth.Normalise(b, 0.5f), Synth.SampleRate);
    }
}
