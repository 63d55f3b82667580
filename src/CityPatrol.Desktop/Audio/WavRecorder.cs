using System;
using System.Buffers.Binary;
using System.IO;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Desktop.Audio;

/// <summary>
/// Writes the game's mix to a WAV file (16-bit stereo PCM at the output rate), frame by frame of game
/// play, with or without a sound device: sounds can then be checked without a sound card. It mixes with
/// its own mixer, so the file holds exactly what the voices of each frame sound like for that frame's
/// length. A file that cannot be written costs one log line and nothing else.
/// </summary>
internal sealed class WavRecorder : IDisposable
{
    private const int HeaderBytes = 44;
    private const int Channels = 2;

    private readonly AudioMixer mixer;
    private readonly int rate;
    private readonly Log log;
    private readonly string path;
    private FileStream? file;
    private readonly float[] mix = new float[4096];
    private readonly byte[] bytes = new byte[8192];
    private double owedFrames;
    private long dataBytes;

    private WavRecorder(FileStream file, int rate, string path, Log log)
    {
        this.file = file;
        this.rate = rate;
        this.path = path;
        this.log = log;
        mixer = new AudioMixer(rate);
        file.Write(new byte[HeaderBytes]);
    }

    /// <summary>Opens the file; null (with a log line) when it cannot be created.</summary>
    public static WavRecorder? Open(string path, int rate, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var recorder = new WavRecorder(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), rate, path, log);
            log.Info("Sound: writing the game's mix to " + path + ".");
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning("Sound: cannot write " + path + " (" + e.Message + "); the mix is not recorded.");
            return null;
        }
    }

    /// <summary>Seconds of sound written so far.</summary>
    public double Seconds => dataBytes / (double)(Channels * 2 * rate);

    /// <summary>A list to fill with this frame's voices.</summary>
    public VoiceList Rent() => mixer.Rent();

    /// <summary>Mixes <paramref name="seconds"/> of the given voices and appends them to the file.</summary>
    public void Record(VoiceList voices, double seconds)
    {
        mixer.Publish(voices);
        if (file == null || !(seconds > 0))
        {
            return;
        }

        owedFrames += seconds * rate;
        int frames = (int)owedFrames;
        owedFrames -= frames;
        while (frames > 0)
        {
            int chunk = Math.Min(frames, mix.Length / Channels);
            Write(chunk);
            frames -= chunk;
        }
    }

    public void Dispose()
    {
        if (file == null)
        {
            return;
        }

        try
        {
            Span<byte> header = stackalloc byte[HeaderBytes];
            WriteHeader(header, rate, dataBytes);
            file.Position = 0;
            file.Write(header);
            log.Info("Sound: wrote " + Seconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s of sound to " + path + ".");
        }
        catch (IOException e)
        {
            log.Warning("Sound: could not finish " + path + " (" + e.Message + ").");
        }
        finally
        {
            file.Dispose();
            file = null;
        }
    }

    /// <summary>The 44-byte header of a 16-bit stereo PCM WAV file holding <paramref name="dataBytes"/> of samples.</summary>
    internal static void WriteHeader(Span<byte> header, int rate, long dataBytes)
    {
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(rate * Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], Channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], data);
    }

    private void Write(int frames)
    {
        int samples = frames * Channels;
        Span<float> buffer = mix.AsSpan(0, samples);
        mixer.Mix(buffer, frames);
        for (int i = 0; i < samples; i++)
        {
            short value = (short)Math.Clamp((int)MathF.Round(buffer[i] * short.MaxValue), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), value);
        }

        try
        {
            file!.Write(bytes, 0, samples * 2);
            dataBytes += samples * 2;
        }
        catch (IOException e)
        {
            log.Warning("Sound: writing " + path + " failed (" + e.Message + "); recording stopped.");
            file!.Dispose();
            file = null;
        }
    }
}
