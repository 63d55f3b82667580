using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using Raylib_cs;

namespace CityPatrol.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through raylib: one float stereo stream fed by our own mixer, so that
/// looping, pausing, pitch, one-shots and the listener volume sound exactly as the engine state says.
/// Without a sound device (or with sound switched off) the game runs silent after one log line; the
/// engine state is the same either way, since the engine advances playback itself.
/// </summary>
public sealed unsafe class AudioBackend
{
    /// <summary>Output sample rate of the stream.</summary>
    public const int OutputRate = 48000;

    private static AudioMixer? activeMixer;

    private readonly Log log;
    private readonly Dictionary<AudioSource, int> sourceIds = new(ReferenceEqualityComparer.Instance);
    private AudioMixer? mixer;
    private WavRecorder? recorder;
    private AudioStream stream;
    private bool deviceOpen;
    private int nextSourceId;

    public AudioBackend(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    /// <summary>True while sound reaches a device.</summary>
    public bool IsAudible => mixer != null;

    /// <summary>
    /// Also writes the game's mix to a WAV file (<c>--audio-out</c>), whether or not a device plays it; the
    /// file holds the mix at full listener volume, also while the window is in the background.
    /// </summary>
    public void RecordTo(string path)
    {
        recorder?.Dispose();
        recorder = WavRecorder.Open(path, OutputRate, log);
    }

    /// <summary>
    /// Opens the sound device when <paramref name="enabled"/>; no device, or a device that refuses the
    /// stream, leaves the game silent with one log line.
    /// </summary>
    public void Initialise(bool enabled)
    {
        if (mixer != null || deviceOpen)
        {
            return;
        }

        if (!enabled)
        {
            log.Info("Sound: switched off; the game runs silent.");
            return;
        }

        Raylib.InitAudioDevice();
        deviceOpen = true;
        if (!Raylib.IsAudioDeviceReady())
        {
            // raylib has nothing to close then (closing would only warn).
            log.Warning("Sound: no audio device could be opened; the game runs silent.");
            deviceOpen = false;
            return;
        }

        stream = Raylib.LoadAudioStream(OutputRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            log.Warning("Sound: the audio device refused a stream; the game runs silent.");
            Raylib.CloseAudioDevice();
            deviceOpen = false;
            return;
        }

        mixer = new AudioMixer(OutputRate);
        activeMixer = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        log.Info("Sound: playing at " + OutputRate + " Hz.");
    }

    /// <summary>
    /// Hands this frame's sounding voices to the mixer: every enabled source's clip while it plays or is
    /// paused, and its one-shots, at source volume × listener volume (silent while <paramref name="muted"/>).
    /// </summary>
    public void Update(GameHost host, bool muted)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (mixer == null && recorder == null)
        {
            return;
        }

        ComponentSet<AudioSource> sources = host.Components<AudioSource>();
        float master = AudioListener.VolumeOf(host);
        AudioListener? ears = ActiveListener(host);
        if (mixer != null)
        {
            VoiceList list = mixer.Rent();
            CollectVoices(sources, muted ? 0f : master, list, ears);
            mixer.Publish(list);
        }

        if (recorder != null)
        {
            VoiceList list = recorder.Rent();
            CollectVoices(sources, master, list, ears);
            recorder.Record(list, host.Time.UnscaledDeltaTime);
        }

        ForgetLeftSources(sources);
    }

    private void CollectVoices(ComponentSet<AudioSource> sources, float master, VoiceList list, AudioListener? ears)
    {
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource source = sources[i];
            float gain = source.Mute ? 0f : source.Volume * master;
            float pan = 0f;
            if (source.Spatial && ears != null)
            {
                Vector3 at = source.Transform.Position;
                Vector3 listener = ears.Transform.Position;
                gain *= SpatialGain.Attenuation(Vector3.Distance(at, listener), source.MinDistance, source.MaxDistance);
                pan = SpatialGain.Pan(listener, ears.Transform.Rotation, at);
            }

            int id = IdOf(source);
            if (source.Clip is { } clip && (source.IsPlaying || source.IsPaused))
            {
                ref VoiceRequest voice = ref list.Add();
                voice = new VoiceRequest
                {
                    Key = VoiceKey.MainClip(id, source.PlaybackEpoch),
                    Samples = clip.Samples,
                    Step = (double)clip.SampleRate / OutputRate * source.Pitch,
                    Position = source.PlaybackTime * (double)clip.SampleRate,
                    Gain = gain,
                    Pan = pan,
                    Loop = source.Loop,
                    Paused = source.IsPaused,
                };
            }

            IReadOnlyList<OneShotVoice> shots = source.OneShots;
            for (int s = 0; s < shots.Count; s++)
            {
                OneShotVoice shot = shots[s];
                ref VoiceRequest voice = ref list.Add();
                voice = new VoiceRequest
                {
                    Key = VoiceKey.OneShot(id, shot.Serial),
                    Samples = shot.Clip.Samples,
                    Step = (double)shot.Clip.SampleRate / OutputRate * source.Pitch,
                    Position = shot.Time * (double)shot.Clip.SampleRate,
                    Gain = gain * shot.VolumeScale,
                    Pan = pan,
                };
            }
        }
    }

    /// <summary>The ears placed sounds are heard from: the first enabled listener (the scene keeps one on at a time).</summary>
    private static AudioListener? ActiveListener(GameHost host)
    {
        ComponentSet<AudioListener> listeners = host.Components<AudioListener>();
        return listeners.Count > 0 ? listeners[0] : null;
    }

    /// <summary>Stops the stream and closes the device.</summary>
    public void Shutdown()
    {
        recorder?.Dispose();
        recorder = null;
        if (mixer != null)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            activeMixer = null;
            mixer = null;
        }

        if (deviceOpen)
        {
            Raylib.CloseAudioDevice();
            deviceOpen = false;
        }

        sourceIds.Clear();
    }

    private int IdOf(AudioSource source)
    {
        if (!sourceIds.TryGetValue(source, out int id))
        {
            id = ++nextSourceId;
            sourceIds.Add(source, id);
        }

        return id;
    }

    // Sources that left (disabled, destroyed) give up their ids now and then, so the table stays small.
    private void ForgetLeftSources(ComponentSet<AudioSource> sources)
    {
        if (sourceIds.Count <= (sources.Count * 2) + 16)
        {
            return;
        }

        var gone = new List<AudioSource>();
        foreach (AudioSource source in sourceIds.Keys)
        {
            if (!sources.Contains(source))
            {
                gone.Add(source);
            }
        }

        foreach (AudioSource source in gone)
        {
            sourceIds.Remove(source);
        }
    }

    // Runs on the sound library's thread with its lock held: no allocation, no blocking, nothing thrown.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (activeMixer is { } current)
            {
                current.Mix(output, (int)frames);
            }
            else
            {
                output.Clear();
            }
        }
        catch (Exception)
        {
            output.Clear();
        }
    }
}
