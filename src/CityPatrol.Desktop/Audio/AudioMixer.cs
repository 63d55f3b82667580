using System;
using System.Threading;

namespace CityPatrol.Desktop.Audio;

/// <summary>
/// Mixes the engine's voices into stereo float frames on the audio thread. The game thread publishes a
/// list of voices once a frame (<see cref="Publish"/>); the mixer keeps each voice's own position so that
/// playback runs on smoothly between lists, jumps only when the engine's position moved far (a seek),
/// and ramps gains so that starts, stops and volume changes do not click. Nothing here allocates once
/// the voice lists have grown to their size, and nothing blocks.
/// </summary>
internal sealed class AudioMixer
{
    /// <summary>Most voices heard at once; more are dropped (quietest last in list order).</summary>
    public const int MaxVoices = 64;

    // Engine and mixer positions may drift by a frame or two; beyond this the engine moved playback on purpose.
    private const double SeekSeconds = 0.25;

    private readonly int outputRate;
    private readonly float rampPerFrame;
    private readonly Playing[] playing = new Playing[MaxVoices];
    private VoiceList? published;
    private VoiceList? spare1;
    private VoiceList? spare2;
    private VoiceList? current;
    private int playingCount;

    public AudioMixer(int outputRate)
    {
        this.outputRate = outputRate;
        rampPerFrame = 1f / (outputRate * 0.01f);
        spare1 = new VoiceList();
        spare2 = new VoiceList();
    }

    /// <summary>A list to fill on the game thread (hand it back with <see cref="Publish"/>).</summary>
    public VoiceList Rent()
    {
        VoiceList? list = Interlocked.Exchange(ref spare1, null) ?? Interlocked.Exchange(ref spare2, null) ?? new VoiceList();
        list.Count = 0;
        return list;
    }

    /// <summary>Makes a filled list the one the audio thread plays from next.</summary>
    public void Publish(VoiceList list)
    {
        VoiceList? older = Interlocked.Exchange(ref published, list);
        if (older != null)
        {
            Return(older);
        }
    }

    /// <summary>Fills <paramref name="frames"/> stereo frames (interleaved left, right) on the audio thread.</summary>
    public void Mix(Span<float> stereo, int frames)
    {
        stereo[..(frames * 2)].Clear();
        VoiceList? latest = Interlocked.Exchange(ref published, null);
        if (latest != null)
        {
            if (current != null)
            {
                Return(current);
            }

            current = latest;
            Reconcile(latest);
        }

        for (int v = playingCount - 1; v >= 0; v--)
        {
            if (!MixVoice(ref playing[v], stereo, frames))
            {
                playing[v] = playing[--playingCount];
            }
        }
    }

    private void Return(VoiceList list)
    {
        if (Interlocked.CompareExchange(ref spare1, list, null) != null)
        {
            Interlocked.CompareExchange(ref spare2, list, null);
        }
    }

    /// <summary>Matches the new list against the voices sounding now: new ones start, missing ones fade out.</summary>
    private void Reconcile(VoiceList list)
    {
        for (int v = 0; v < playingCount; v++)
        {
            playing[v].Wanted = false;
        }

        for (int i = 0; i < list.Count; i++)
        {
            ref VoiceRequest request = ref list.Items[i];
            int at = Find(request.Key);
            if (at < 0)
            {
                if (playingCount == MaxVoices || request.Paused)
                {
                    continue;
                }

                at = playingCount++;
                playing[at] = new Playing { Key = request.Key, Position = request.Position, Gain = 0f, Pan = request.Pan };
            }

            ref Playing voice = ref playing[at];
            voice.Wanted = true;
            voice.Samples = request.Samples;
            voice.Step = request.Step;
            voice.Loop = request.Loop;
            voice.Paused = request.Paused;
            voice.TargetGain = request.Paused ? 0f : request.Gain;
            voice.TargetPan = request.Pan;
            if (Distance(voice.Position, request.Position, request.Loop ? request.Samples.Length : 0) > SeekSeconds * outputRate * request.Step)
            {
                voice.Position = request.Position;
            }
        }

        for (int v = 0; v < playingCount; v++)
        {
            if (!playing[v].Wanted)
            {
                playing[v].TargetGain = 0f;
                playing[v].Ending = true;
            }
        }
    }

    /// <summary>How far apart two positions are, around the loop for a looping clip.</summary>
    private static double Distance(double a, double b, int loopLength)
    {
        double d = Math.Abs(a - b);
        return loopLength > 0 ? Math.Min(d % loopLength, loopLength - (d % loopLength)) : d;
    }

    private int Find(VoiceKey key)
    {
        for (int v = 0; v < playingCount; v++)
        {
            if (playing[v].Key == key && !playing[v].Ending)
            {
                return v;
            }
        }

        return -1;
    }

    /// <summary>Adds one voice; returns false once it has ended (faded out, or a one-time clip played out).</summary>
    private bool MixVoice(ref Playing voice, Span<float> stereo, int frames)
    {
        float[]? samples = voice.Samples;
        if (samples == null || samples.Length == 0)
        {
            return false;
        }

        int length = samples.Length;
        for (int f = 0; f < frames; f++)
        {
            voice.Gain = Approach(voice.Gain, voice.TargetGain, rampPerFrame);
            voice.Pan = Approach(voice.Pan, voice.TargetPan, rampPerFrame);
            if (voice.Paused && voice.Gain <= 0f)
            {
                // Faded out: hold the place until the engine unpauses.
                continue;
            }

            if (voice.Position >= length)
            {
                if (!voice.Loop)
                {
                    return false;
                }

                voice.Position %= length;
            }

            int index = (int)voice.Position;
            float fraction = (float)(voice.Position - index);
            float a = samples[index];
            float b = index + 1 < length ? samples[index + 1] : voice.Loop ? samples[0] : 0f;
            float value = (a + ((b - a) * fraction)) * voice.Gain;
            stereo[f * 2] += value * SpatialGain.Left(voice.Pan);
            stereo[(f * 2) + 1] += value * SpatialGain.Right(voice.Pan);
            voice.Position += voice.Step;
        }

        return !(voice.Ending && voice.Gain <= 0f);
    }

    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);

    private struct Playing
    {
        public VoiceKey Key;
        public float[]? Samples;
        public double Position;
        public double Step;
        public float Gain;
        public float TargetGain;
        public float Pan;
        public float TargetPan;
        public bool Loop;
        public bool Paused;
        public bool Wanted;
        public bool Ending;
    }
}
