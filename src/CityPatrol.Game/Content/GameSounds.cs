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

    // The police car's equipment (the dashboard).
    private static readonly Lazy<AudioClip> WailClip = new(EquipmentSounds.MakeWail);
    private static readonly Lazy<AudioClip> YelpClip = new(EquipmentSounds.MakeYelp);
    private static readonly Lazy<AudioClip> HiLoClip = new(EquipmentSounds.MakeHiLo);
    private static readonly Lazy<AudioClip> IndicatorClip = new(EquipmentSounds.MakeIndicator);
    private static readonly Lazy<AudioClip> HornClip = new(EquipmentSounds.MakeHorn);
    private static readonly Lazy<AudioClip> AirHornClip = new(EquipmentSounds.MakeAirHorn);
    private static readonly Lazy<AudioClip> RumblerClip = new(EquipmentSounds.MakeRumbler);
    private static readonly Lazy<AudioClip> RadioMusicClip = new(EquipmentSounds.MakeRadioMusic);
    private static readonly Lazy<AudioClip> RadioChatterClip = new(EquipmentSounds.MakeRadioChatter);

    /// <summary>The intro sting: a rising two-tone siren call over a soft swell.</summary>
    public static AudioClip Intro => IntroClip.Value;

    /// <summary>A short button click.</summary>
    public static AudioClip Click => ClickClip.Value;

    /// <summary>A low double buzz: not enough coins.</summary>
    public static AudioClip Refusal => RefusalClip.Value;

    /// <summary>A bright rising chime: purchase done.</summary>
    public static AudioClip Purchase => PurchaseClip.Value;

    /// <summary>Siren 1, the wail: a slow rise and fall (loops).</summary>
    public static AudioClip SirenWail => WailClip.Value;

    /// <summary>Siren 2, the yelp: fast sweeps up and down (loops).</summary>
    public static AudioClip SirenYelp => YelpClip.Value;

    /// <summary>Siren 3, the hi-lo: two tones in turn (loops).</summary>
    public static AudioClip SirenHiLo => HiLoClip.Value;

    /// <summary>The indicator relay: a tick and a tock per blink (loops with the arrow's blink).</summary>
    public static AudioClip IndicatorTick => IndicatorClip.Value;

    /// <summary>The car horn (loops while held).</summary>
    public static AudioClip Horn => HornClip.Value;

    /// <summary>A deep air horn (loops while held).</summary>
    public static AudioClip AirHorn => AirHornClip.Value;

    /// <summary>A low pulsing rumbler tone (loops while held).</summary>
    public static AudioClip Rumbler => RumblerClip.Value;

    /// <summary>The music radio: a short tune (loops).</summary>
    public static AudioClip RadioMusic => RadioMusicClip.Value;

    /// <summary>Police radio chatter: squelch, murmured voices and call beeps (loops).</summary>
    public static AudioClip RadioChatter => RadioChatterClip.Value;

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
