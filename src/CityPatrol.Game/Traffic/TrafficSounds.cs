using CityPatrol.Engine.Audio;
using CityPatrol.Game.Content;

namespace CityPatrol.Game.Traffic;

/// <summary>The traffic cars' horns, synthesised once per process: each car picks one of them.</summary>
internal static class TrafficSounds
{
    private static readonly Lazy<AudioClip[]> HornClips = new(MakeHorns);

    public static AudioClip[] Horns => HornClips.Value;

    private static AudioClip[] MakeHorns() =>
    [
        Horn("horn-twin", 0.45f, 415f, 523f, twice: false),
        Horn("horn-high", 0.3f, 587f, 740f, twice: true),
        Horn("horn-low", 0.55f, 311f, 392f, twice: false),
    ];

    /// <summary>A two-note car horn (the notes sound together), once or as a double tap.</summary>
    private static AudioClip Horn(string name, float length, float lowHz, float highHz, bool twice)
    {
        float total = twice ? (length * 2f) + 0.12f : length;
        float[] b = Synth.Silence(total);
        AddBlast(b, 0f, length, lowHz, highHz);
        if (twice)
        {
            AddBlast(b, length + 0.12f, length, lowHz, highHz);
        }

        return new AudioClip(name, Synth.Normalise(b, 0.7f), Synth.SampleRate);
    }

    private static void AddBlast(float[] b, float start, float length, float lowHz, float highHz)
    {
        Synth.AddGlide(b, start, length, lowHz, lowHz * 0.99f, 0.5f, harmonics: 1f);
        Synth.AddGlide(b, start, length, highHz, highHz * 0.99f, 0.4f, harmonics: 1f);
    }
}
