using CityPatrol.Engine.Audio;

namespace CityPatrol.Game.Content;

/// <summary>
/// The police car's sounds: three sirens told apart by their pitch contours (a slow wail, a fast yelp, a
/// two-tone hi-lo), the indicator relay, three held buzzers, the music radio and the police radio chatter.
/// Every clip loops seamlessly.
/// </summary>
internal static class EquipmentSounds
{
    /// <summary>Wail: one rise and fall between these pitches every <see cref="WailPeriod"/> seconds.</summary>
    public const float WailLowHz = 650f;
    public const float WailHighHz = 1450f;
    public const float WailPeriod = 4f;

    /// <summary>Yelp: the same range swept up and down <see cref="YelpRate"/> times a second.</summary>
    public const float YelpRate = 3.5f;

    /// <summary>Hi-lo: these two tones, each held for <see cref="HiLoStep"/> seconds.</summary>
    public const float HiHz = 960f;
    public const float LoHz = 740f;
    public const float HiLoStep = 0.5f;

    /// <summary>The indicator ticks twice per blink (on and off), one blink every <see cref="IndicatorPeriod"/> seconds.</summary>
    public const float IndicatorPeriod = 0.7f;

    public static AudioClip MakeWail()
    {
        float[] b = Synth.Silence(WailPeriod * 2f);
        Synth.AddLoopingSweep(b, t =>
        {
            // Quick rise, long fall, as a motor siren does.
            float phase = t % WailPeriod / WailPeriod;
            float shape = phase < 0.35f ? phase / 0.35f : 1f - ((phase - 0.35f) / 0.65f);
            return WailLowHz + ((WailHighHz - WailLowHz) * MathF.Sin(shape * MathF.PI / 2f));
        }, 0.5f, harmonics: 0.35f);
        return new AudioClip("siren-wail", Synth.Normalise(b, 0.7f), Synth.SampleRate);
    }

    public static AudioClip MakeYelp()
    {
        float[] b = Synth.Silence(2f);
        Synth.AddLoopingSweep(b, t =>
        {
            float phase = t * YelpRate % 1f;
            float tri = phase < 0.5f ? phase * 2f : 2f - (phase * 2f);
            return WailLowHz + ((WailHighHz - WailLowHz) * tri);
        }, 0.5f, harmonics: 0.35f);
        return new AudioClip("siren-yelp", Synth.Normalise(b, 0.7f), Synth.SampleRate);
    }

    public static AudioClip MakeHiLo()
    {
        float[] b = Synth.Silence(HiLoStep * 4f);
        Synth.AddLoopingSweep(b, t => (int)(t / HiLoStep) % 2 == 0 ? HiHz : LoHz, 0.5f, harmonics: 0.5f);
        return new AudioClip("siren-hilo", Synth.Normalise(b, 0.7f), Synth.SampleRate);
    }

    public static AudioClip MakeIndicator()
    {
        float[] b = Synth.Silence(IndicatorPeriod);
        float half = IndicatorPeriod / 2f;
        Synth.AddNoise(b, 0.005f, 0.012f, 0.8f, 0.2f, seed: 21);
        Synth.AddTone(b, 0.005f, 0.02f, 2400f, 0.5f);
        Synth.AddNoise(b, half + 0.005f, 0.012f, 0.6f, 0.35f, seed: 22);
        Synth.AddTone(b, half + 0.005f, 0.02f, 1700f, 0.4f);
        return new AudioClip("indicator", Synth.Normalise(b, 0.5f), Synth.SampleRate);
    }

    public static AudioClip MakeHorn()
    {
        float[] b = Synth.Silence(1f);
        Synth.AddLoopingSweep(b, _ => 415f, 0.4f, harmonics: 1f);
        Synth.AddLoopingSweep(b, _ => 523f, 0.35f, harmonics: 1f);
        return new AudioClip("horn", Synth.Normalise(b, 0.6f), Synth.SampleRate);
    }

    public static AudioClip MakeAirHorn()
    {
        float[] b = Synth.Silence(1f);
        Synth.AddLoopingSweep(b, _ => 185f, 0.4f, harmonics: 1f);
        Synth.AddLoopingSweep(b, _ => 233f, 0.3f, harmonics: 1f);
        Synth.AddLoopingSweep(b, _ => 277f, 0.2f, harmonics: 1f);
        return new AudioClip("air-horn", Synth.Normalise(b, 0.7f), Synth.SampleRate);
    }

    public static AudioClip MakeRumbler()
    {
        float[] b = Synth.Silence(1f);
        // A low tone pulsing four times a second.
        Synth.AddLoopingSweep(b, t => 120f + (60f * MathF.Sin(t * 8f * MathF.PI)), 0.6f, harmonics: 1f);
        return new AudioClip("rumbler", Synth.Normalise(b, 0.7f), Synth.SampleRate);
    }

    public static AudioClip MakeRadioMusic()
    {
        // A little pop loop: bass, chords and a tune over four bars at 110 beats a minute.
        const float beat = 60f / 110f;
        float[] b = Synth.Silence(beat * 16f);
        float[][] chords = [[261.6f, 329.6f, 392f], [220f, 261.6f, 329.6f], [174.6f, 220f, 261.6f], [196f, 246.9f, 293.7f]];
        float[] bass = [65.4f, 55f, 43.7f, 49f];
        float[] tune = [523.3f, 587.3f, 659.3f, 587.3f, 523.3f, 440f, 392f, 440f, 349.2f, 392f, 440f, 523.3f, 493.9f, 440f, 392f, 392f];
        for (int bar = 0; bar < 4; bar++)
        {
            for (int k = 0; k < 4; k++)
            {
                float at = ((bar * 4) + k) * beat;
                Synth.AddTone(b, at, beat * 0.9f, bass[bar] * 2f, 0.35f, harmonics: 0.8f);
                foreach (float note in chords[bar])
                {
                    Synth.AddTone(b, at + (beat * 0.5f), beat * 0.4f, note, 0.12f, harmonics: 0.3f);
                }

                Synth.AddTone(b, at, beat * 0.8f, tune[(bar * 4) + k], 0.22f, harmonics: 0.2f);
                Synth.AddNoise(b, at, 0.05f, k % 2 == 0 ? 0.35f : 0.2f, k % 2 == 0 ? 0.9f : 0.1f, seed: 40 + k);
            }
        }

        // Through a small car speaker: a touch of hiss.
        Synth.AddNoise(b, 0f, b.Length / (float)Synth.SampleRate, 0.02f, 0.2f, seed: 49);
        return new AudioClip("radio-music", Synth.Normalise(b, 0.55f), Synth.SampleRate);
    }

    public static AudioClip MakeRadioChatter()
    {
        float[] b = Synth.Silence(9f);
        // Each call: a squelch burst, a voice-like murmur of syllables, the roger beep; silence between calls.
        float[] calls = [0.3f, 3.4f, 6.1f];
        float[] lengths = [2.2f, 1.8f, 2.1f];
        for (int c = 0; c < calls.Length; c++)
        {
            float start = calls[c];
            Synth.AddNoise(b, start, 0.12f, 0.5f, 0.05f, seed: 60 + c);
            int syllables = (int)(lengths[c] / 0.16f);
            for (int s = 0; s < syllables; s++)
            {
                float at = start + 0.15f + (s * 0.16f);
                float pitch = 170f + (40f * MathF.Sin((s * 1.7f) + c)) + (c == 1 ? 60f : 0f);
                Synth.AddGlide(b, at, 0.13f, pitch, pitch * 0.9f, 0.3f, harmonics: 1f);
                Synth.AddNoise(b, at, 0.1f, 0.12f, 0.5f, seed: 70 + s + (c * 31));
            }

            float end = start + 0.15f + lengths[c];
            Synth.AddNoise(b, end, 0.1f, 0.4f, 0.05f, seed: 90 + c);
            Synth.AddTone(b, end + 0.1f, 0.12f, 1200f, 0.25f);
        }

        return new AudioClip("radio-chatter", Synth.Normalise(b, 0.5f), Synth.SampleRate);
    }
}
