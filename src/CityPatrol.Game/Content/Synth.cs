namespace CityPatrol.Game.Content;

/// <summary>Small building blocks for the sounds the game makes in code (no sound files ship).</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>A buffer of <paramref name="seconds"/> of silence.</summary>
    public static float[] Silence(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>Adds a tone whose frequency glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void AddGlide(float[] buffer, float start, float length, float fromHz, float toHz, float amplitude,
        float harmonics = 0f)
    {
        int first = (int)(start * SampleRate);
        int count = Math.Min((int)(length * SampleRate), buffer.Length - first);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / count;
            double hz = fromHz + ((toHz - fromHz) * t);
            phase += 2 * Math.PI * hz / SampleRate;
            float envelope = Envelope(i, count, attack: 0.01f * SampleRate, release: 0.25f * count);
            float sample = (float)Math.Sin(phase) + (harmonics * (float)Math.Sin(2 * phase) * 0.5f) +
                           (harmonics * (float)Math.Sin(3 * phase) * 0.25f);
            buffer[first + i] += sample * amplitude * envelope;
        }
    }

    /// <summary>Adds a noise burst, low-passed by <paramref name="smoothing"/> (0 bright … 0.99 dull).</summary>
    public static void AddNoise(float[] buffer, float start, float length, float amplitude, float smoothing, int seed)
    {
        int first = (int)(start * SampleRate);
        int count = Math.Min((int)(length * SampleRate), buffer.Length - first);
        uint state = (uint)seed * 2654435761u + 1u;
        float last = 0f;
        for (int i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = (state / (float)uint.MaxValue * 2f) - 1f;
            last = (last * smoothing) + (white * (1f - smoothing));
            buffer[first + i] += last * amplitude * Envelope(i, count, 0.005f * SampleRate, 0.5f * count);
        }
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] buffer, float peak = 0.8f)
    {
        float max = 0f;
        foreach (float s in buffer)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= k;
            }
        }

        return buffer;
    }

    private static float Envelope(int i, int count, float attack, float release)
    {
        float a = attack <= 0f ? 1f : Math.Min(1f, i / attack);
        float r = release <= 0f ? 1f : Math.Min(1f, (count - i) / release);
        return a * r;
    }

    /// <summary>
    /// Fills the whole buffer with a tone whose frequency follows <paramref name="hzAt"/> (seconds from the
    /// start to Hz). The frequencies are scaled by a hair so that the tone ends on a whole cycle: the
    /// buffer then loops without a click.
    /// </summary>
    public static void AddLoopingSweep(float[] buffer, Func<float, float> hzAt, float amplitude, float harmonics = 0f)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentNullException.ThrowIfNull(hzAt);
        double cycles = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            cycles += hzAt((float)i / SampleRate) / SampleRate;
        }

        double scale = cycles > 0.5 ? Math.Round(cycles) / cycles : 1.0;
        double phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float sample = (float)Math.Sin(phase) + (harmonics * (float)Math.Sin(2 * phase) * 0.5f) +
                           (harmonics * (float)Math.Sin(3 * phase) * 0.25f);
            buffer[i] += sample * amplitude;
            phase += 2 * Math.PI * hzAt((float)i / SampleRate) * scale / SampleRate;
        }
    }

    /// <summary>Adds a steady tone of <paramref name="hz"/> with a soft start and end.</summary>
    public static void AddTone(float[] buffer, float start, float length, float hz, float amplitude, float harmonics = 0f) =>
        AddGlide(buffer, start, length, hz, hz, amplitude, harmonics);
}
