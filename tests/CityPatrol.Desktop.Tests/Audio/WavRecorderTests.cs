/*
 * Plays game clips through WavRecorder into a WAV file in a temporary folder and measures the
 * samples that come back. Record drives the recorder one frame at a time, closes it and hands the
 * bytes to ReadLeft, which checks the header and decodes the left channel. The siren test turns
 * those samples into a pitch contour and then into a swing rate, while the indicator test looks
 * for bursts in the peak level. A last test covers a path that cannot be opened. The log and the
 * folder are shared by the helpers within one test.
 */
using System.Buffers.Binary;
using CityPatrol.Desktop.Audio;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Content;

namespace CityPatrol.Desktop.Tests.Audio;

/// <summary>The game's sounds as the --audio-out file holds them, checked without a sound card.</summary>
public sealed class WavRecorderTests : IDisposable
{
    private const int Rate = AudioBackend.OutputRate;
    private readonly TestFolder folder = new();
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Records <paramref name="seconds"/> of one looping clip at full gain, frame by frame at 60 Hz; gives the left channel.</summary>
    private float[] Record(AudioClip clip, float seconds)
    {
        // Open can return null, as the last test shows, so the null-forgiving mark below relies on
        // this path being writable. The block disposes the recorder before the file is read back,
        // because an open recording may still be unfinished.
        string path = folder.File(clip.Name + ".wav");
        using (WavRecorder recorder = WavRecorder.Open(path, Rate, log)!)
        {
            int frames = (int)MathF.Round(seconds * 60f);
            for (int f = 0; f < frames; f++)
            {
                VoiceList voices = recorder.Rent();
                // Add gives a reference into the rented list, so the assignment below fills the
                // list's own entry. Without the ref local it would only fill a copy.
                ref VoiceRequest voice = ref voices.Add();
                // Step is how many clip samples pass per output sample. Position is worked out
                // afresh from the frame number, so rounding does not build up, and the remainder
                // keeps it inside the clip once the loop has wrapped.
                voice = new VoiceRequest
                {
                    Key = VoiceKey.MainClip(1, 1),
                    Samples = clip.Samples,
                    Step = (double)clip.SampleRate / Rate,
                    Position = (f / 60.0 * clip.SampleRate) % clip.Samples.Length,
                    Gain = 1f,
                    Loop = true,
                };
                recorder.Record(voices, 1.0 / 60.0);
            }
        }

        return ReadLeft(File.ReadAllBytes(path));
    }

    /// <summary>
    /// Expects the plain 44-byte header with the data length at byte 40 and nothing after the data.
    /// A stereo frame of 16-bit samples takes 4 bytes with the left one first, so left sample i
    /// starts at 44 + 4i. Dividing by 32768 brings it into -1 to just under 1.
    /// </summary>
    private static float[] ReadLeft(byte[] wav)
    {
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal((uint)Rate, BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(24)));
        uint data = BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(40));
        Assert.Equal(wav.Length - 44, (int)data);
        var left = new float[data / 4];
        for (int i = 0; i < left.Length; i++)
        {
            left[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (i * 4))) / 32768f;
        }

        return left;
    }

    /// <summary>The pitch in windows of 40 ms, by counting upward zero crossings.</summary>
    private static float[] PitchContour(float[] samples)
    {
        int window = Rate / 25;
        var contour = new float[samples.Length / window];
        for (int w = 0; w < contour.Length; w++)
        {
            int crossings = 0;
            // Starts one sample in, so that i - 1 stays inside the window and the first window
            // does not read index -1.
            for (int i = (w * window) + 1; i < (w + 1) * window; i++)
            {
                if (samples[i - 1] < 0f && samples[i] >= 0f)
                {
                    crossings++;
                }
            }

            // A window is 1/25 s, so one crossing stands for 25 Hz: 38 crossings read as 950 Hz.
            // The tolerances in the siren test have to leave room for that step.
            contour[w] = crossings * 25f;
        }

        return contour;
    }

    /// <summary>How many times a second the pitch swings through the middle of its range and back.</summary>
    private static float SwingsPerSecond(float[] contour, float low, float high)
    {
        float mid = (low + high) / 2f;
        // The dead band keeps jitter around the middle from counting as a swing. For 650 to 1450
        // Hz the middle is 1050 and the band 120, so the side changes only above 1170 or below
        // 930.
        float band = (high - low) * 0.15f;
        int crossings = 0;
        int side = contour[0] > mid ? 1 : -1;
        foreach (float hz in contour)
        {
            if (side < 0 && hz > mid + band)
            {
                side = 1;
                crossings++;
            }
            else if (side > 0 && hz < mid - band)
            {
                side = -1;
                crossings++;
            }
        }

        // Two crossings make one full swing, and 25 windows make one second. Four crossings in 200
        // windows give 4 / 2 / 8 = 0.25 swings a second.
        return crossings / 2f / (contour.Length / 25f);
    }

    [Fact]
    public void TheThreeSirensDifferInTheirPitchContours()
    {
        float[] wail = PitchContour(Record(GameSounds.SirenWail, 8f));
        float[] yelp = PitchContour(Record(GameSounds.SirenYelp, 4f));
        float[] hilo = PitchContour(Record(GameSounds.SirenHiLo, 4f));

        // Wail and yelp sweep the same range, at very different speeds.
        Assert.InRange(wail.Min(), 600f, 750f);
        Assert.InRange(wail.Max(), 1350f, 1500f);
        Assert.InRange(SwingsPerSecond(wail, 650f, 1450f), 0.2f, 0.3f);
        Assert.InRange(SwingsPerSecond(yelp, 650f, 1450f), 3.2f, 3.8f);

        // Hi-lo holds two steady tones, switching twice a second.
        int steady = hilo.Count(hz => MathF.Abs(hz - 960f) < 40f || MathF.Abs(hz - 740f) < 40f);
        Assert.True(steady > hilo.Length * 0.85f, steady + " of " + hilo.Length + " windows on one of the two tones");
        Assert.InRange(SwingsPerSecond(hilo, 740f, 960f), 0.8f, 1.1f);
        int gliding = wail.Count(hz => hz > 800f && hz < 1300f);
        Assert.True(gliding > wail.Length * 0.4f, "the wail glides through its range");
    }

    [Fact]
    public void TheIndicatorTicksTwicePerBlink()
    {
        float[] left = Record(GameSounds.IndicatorTick, 2.1f);
        var ticks = new List<float>();
        // Windows of 5 ms set how finely a tick's start is timed, so the 0.34 to 0.36 s range
        // below allows about two windows either way.
        int window = Rate / 200;
        bool loud = false;
        for (int w = 0; w + 1 < left.Length / window; w++)
        {
            float peak = 0f;
            for (int i = w * window; i < (w + 1) * window; i++)
            {
                peak = MathF.Max(peak, MathF.Abs(left[i]));
            }

            // A tick starts where the peak passes 0.1 after a window at or below 0.05. The lower
            // limit for staying loud keeps a fading tail from being counted as a second tick.
            if (!loud && peak > 0.1f)
            {
                ticks.Add(w * window / (float)Rate);
            }

            loud = peak > 0.05f;
        }

        Assert.Equal(6, ticks.Count);
        for (int i = 1; i < ticks.Count; i++)
        {
            Assert.InRange(ticks[i] - ticks[i - 1], 0.34f, 0.36f);
        }
    }

    [Fact]
    public void AFolderThatCannotBeWrittenCostsOneLogLineAndNoRecording()
    {
        var logged = new MemoryLogSink();
        log.AddSink(logged);
        // An ordinary file stands where the path needs a folder, so opening fails whatever rights
        // the user running the tests has.
        string blocked = folder.File("file");
        File.WriteAllText(blocked, "x");
        Assert.Null(WavRecorder.Open(Path.Combine(blocked, "out.wav"), Rate, log));
        Assert.True(logged.Contains(LogLevel.Warning, "the mix is not recorded"));
    }
}
