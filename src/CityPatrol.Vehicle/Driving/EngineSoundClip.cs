using System;
using CityPatrol.Engine.Audio;

namespace CityPatrol.Vehicle.Driving;

/// <summary>
/// The engine note, made in code: a one-second loop of a low drone with a few harmonics and a firing
/// pulse. Every component repeats a whole number of times in the loop, so it loops without a click;
/// the controller raises its pitch with the revs.
/// </summary>
public static class EngineSoundClip
{
    /// <summary>Fundamental of the loop at pitch 1, hertz.</summary>
    public const int BaseFrequency = 110;

    private static readonly Lazy<AudioClip> Shared = new(() => Create());

    /// <summary>One clip for every car (clips are never changed after creation).</summary>
    public static AudioClip Default => Shared.Value;

    /// <summary>Synthesises the loop at a sample rate.</summary>
    public static AudioClip Create(int sampleRate = 22050)
    {
        var samples = new float[sampleRate];
        float[] harmonics = [1f, 0.55f, 0.35f, 0.2f, 0.12f];
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / sampleRate;
            double value = 0d;
            for (int h = 0; h < harmonics.Length; h++)
            {
                value += harmonics[h] * Math.Sin(2d * Math.PI * BaseFrequency * (h + 1) * t);
            }

            // A pulse at half the fundamental gives the note the beat of a four-stroke engine.
            double pulse = 0.75d + (0.25d * Math.Sin(2d * Math.PI * (BaseFrequency / 2) * t));
            samples[i] = (float)(value * pulse * 0.3d);
        }

        return new AudioClip("Engine", samples, sampleRate);
    }
}
