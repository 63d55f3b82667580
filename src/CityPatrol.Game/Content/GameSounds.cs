using CityPatrol.Engine.Audio;

namespace CityPatrol.Game.Content;

/// <summary>
/// The game's sounds, synthesised once per process on first use. Clips are immutable, so every host
/// shares them.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> IntroClip = new(MakeIntro);
    private static readonly Lazy<AudioClip> ClickClip = new(MakeClick);
    private static readonly Lazy<AudioClip> RefusalClip = new(MakeRefusal);
    private static readonly Lazy<AudioClip> PurchaseClip = new(MakePurchase);

    /// <summary>The intro sting: a rising two-tone siren call over a soft swell.</summary>
    public static AudioClip Intro => IntroClip.Value;

    /// <summary>A short button click.</summary>
    public static AudioClip Click => ClickClip.Value;

    /// <summary>A low double buzz: not enough coins.</summary>
    public static AudioClip Refusal => RefusalClip.Value;

    /// <summary>A bright rising chime: purchase done.</summary>
    public static AudioClip Purchase => PurchaseClip.Value;

    private static AudioClip MakeIntro()
    {
        float[] b = Synth.Silence(2.6f);
        Synth.AddGlide(b, 0.0f, 0.55f, 660f, 880f, 0.5f, harmonics: 0.6f);
        Synth.AddGlide(b, 0.55f, 0.55f, 880f, 660f, 0.5f, harmonics: 0.6f);
        Synth.AddGlide(b, 1.1f, 0.55f, 660f, 990f, 0.5f, harmonics: 0.6f);
        Synth.AddGlide(b, 0.0f, 2.4f, 110f, 165f, 0.35f, harmonics: 0.3f);
        Synth.AddNoise(b, 1.6f, 1.0f, 0.15f, 0.97f, seed: 11);
        return new AudioClip("intro", Synth.Normalise(b), Synth.SampleRate);
    }

    private static AudioClip MakeClick()
    {
        float[] b = Synth.Silence(0.06f);
        Synth.AddNoise(b, 0f, 0.02f, 0.6f, 0.3f, seed: 3);
        Synth.AddGlide(b, 0f, 0.05f, 1800f, 900f, 0.4f);
        return new AudioClip("click", Synth.Normalise(b, 0.6f), Synth.SampleRate);
    }

    private static AudioClip MakeRefusal()
    {
        float[] b = Synth.Silence(0.42f);
        Synth.AddGlide(b, 0f, 0.16f, 180f, 170f, 0.6f, harmonics: 1f);
        Synth.AddGlide(b, 0.22f, 0.18f, 150f, 140f, 0.6f, harmonics: 1f);
        return new AudioClip("refusal", Synth.Normalise(b, 0.7f), Synth.SampleRate);
    }

    private static AudioClip MakePurchase()
    {
        float[] b = Synth.Silence(0.7f);
        Synth.AddGlide(b, 0f, 0.18f, 784f, 784f, 0.5f, harmonics: 0.4f);
        Synth.AddGlide(b, 0.14f, 0.2f, 988f, 988f, 0.5f, harmonics: 0.4f);
        Synth.AddGlide(b, 0.3f, 0.38f, 1318f, 1318f, 0.5f, harmonics: 0.4f);
        return new AudioClip("purchase", Synth.Normalise(b, 0.75f), Synth.SampleRate);
    }
}
