/*
 * Checks the playback state of an audio source: when it plays, pauses, loops and ends, and how its
 * settings are limited. No sound is needed, because the source's time advances as the headless
 * host is stepped, 0.05 s per frame. Speaker builds a source with a clip of one second, so a full
 * play at normal pitch takes 20 frames. Tests start playback, step, and read the state back.
 */
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Engine.Tests.Audio;

public class AudioSourceTests
{
    // One second of silence at 1 kHz: the content does not matter, only the length.
    private static readonly AudioClip Second = new("Second", new float[1000], 1000);

    /// <summary>
    /// Returns a source in an otherwise empty scene, switched on or off as asked.
    /// </summary>
    private static (HeadlessHost Game, AudioSource Source) Speaker(bool playOnAwake = false, bool active = true)
    {
        var game = new HeadlessHost(frameTime: 0.05f);
        game.Host.Scenes.Register("Audio", _ => { });
        game.LoadScene("Audio");
        GameObject go = game.Scene.Create("Speaker");
        // The object is kept inactive while it is set up, so PlayOnAwake and the clip already have
        // their values when the source first becomes active.
        go.SetActive(false);
        AudioSource source = go.Add<AudioSource>();
        source.Clip = Second;
        source.PlayOnAwake = playOnAwake;
        go.SetActive(active);
        return (game, source);
    }

    /// <summary>
    /// The clip lasts 1 s / pitch: 20 frames at pitch 1, 10 at 2 and 40 at 0.5. The rows look one
    /// frame to either side of that, so rounding in the summed frame times cannot decide the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(1f, 19, 21)]
    [InlineData(2f, 9, 11)]
    [InlineData(0.5f, 39, 41)]
    public void AClipPlaysForItsLengthOverItsPitchThenStops(float pitch, int framesStillPlaying, int framesDone)
    {
        var (game, source) = Speaker();
        using (game)
        {
            source.Pitch = pitch;
            source.Play();

            game.Step(framesStillPlaying);
            Assert.True(source.IsPlaying);
            game.Step(framesDone - framesStillPlaying);
            Assert.False(source.IsPlaying);
            // A clip that has run out sets its time back to 0 and does not stay at its end.
            Assert.Equal(0f, source.PlaybackTime);
        }
    }

    [Fact]
    public void ALoopKeepsPlayingAndItsTimeWrapsAround()
    {
        var (game, source) = Speaker();
        using (game)
        {
            source.Loop = true;
            source.Play();

            game.Step(50);

            Assert.True(source.IsPlaying);
            // Fifty frames make 2.5 s, which is two full rounds and 0.5 s.
            Assert.Equal(0.5f, source.PlaybackTime, 3);
        }
    }

    [Fact]
    public void PauseHoldsThePlaceAndUnPauseGoesOnFromIt()
    {
        var (game, source) = Speaker();
        using (game)
        {
            source.Play();
            game.Step(6);
            source.Pause();
            float held = source.PlaybackTime;

            // A hundred frames are five times the clip's length, so any time that leaked through
            // the pause would show.
            game.Step(100);
            Assert.False(source.IsPlaying);
            Assert.True(source.IsPaused);
            Assert.Equal(held, source.PlaybackTime);

            source.UnPause();
            game.Step(4);
            Assert.True(source.IsPlaying);
            // Four frames add 0.2 s to the held time, so playback goes on and does not restart.
            Assert.Equal(held + 0.2f, source.PlaybackTime, 3);
        }
    }

    [Fact]
    public void SoundRunsOnRealTimeSoAPausedGameStillHearsItsClipsEnd()
    {
        var (game, source) = Speaker();
        using (game)
        {
            // A time scale of 0 stops game time, yet 21 frames are 1.05 s of real time, enough for
            // the clip to end.
            game.Host.Time.TimeScale = 0f;
            source.Play();

            game.Step(21);

            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void OneShotsPlayOutBesideTheClipAndStopEndsThemAll()
    {
        var (game, source) = Speaker();
        using (game)
        {
            // A hundred samples at 1 kHz last 0.1 s. After three frames, 0.15 s, the click is gone
            // and only the longer one-shot remains.
            var click = new AudioClip("Click", new float[100], 1000);
            source.PlayOneShot(click, 0.5f);
            source.PlayOneShot(Second);

            // One-shots do not count as playing; IsPlaying follows only the source's own clip.
            Assert.False(source.IsPlaying);
            Assert.Equal(2, source.OneShots.Count);
            Assert.Equal(0.5f, source.OneShots[0].VolumeScale);
            game.Step(3);
            Assert.Equal("Second", Assert.Single(source.OneShots).Clip.Name);

            // The main clip is started as well, so that Stop has both it and a one-shot to end.
            source.Play();
            source.Stop();
            Assert.Empty(source.OneShots);
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void EveryPlayAndStopIsANewEpochForTheBackend()
    {
        var (game, source) = Speaker();
        using (game)
        {
            int start = source.PlaybackEpoch;
            source.Play();
            source.Play();
            source.Stop();

            // Three calls raise the number by three. The second Play counts although the source
            // was already playing, so a restart can be told from playback that simply goes on.
            Assert.Equal(start + 3, source.PlaybackEpoch);
        }
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheSourceIsSwitchedOnAndSwitchingOffStopsIt()
    {
        var (game, source) = Speaker(playOnAwake: true, active: false);
        using (game)
        {
            Assert.False(source.IsPlaying);
            source.GameObject.SetActive(true);
            Assert.True(source.IsPlaying);

            // Disabling the component alone is enough to stop playback; its object stays active.
            source.Enabled = false;
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void VolumeAndPitchStayInRange()
    {
        var (game, source) = Speaker();
        using (game)
        {
            source.Volume = 3f;
            source.Pitch = 0f;
            Assert.Equal(1f, source.Volume);
            // Pitch has a lower limit above zero, which keeps the playing time, length over pitch,
            // finite.
            Assert.Equal(0.05f, source.Pitch);
            // NaN passes through an ordinary clamp unchanged, so it needs its own handling and
            // must come out as silence.
            source.Volume = float.NaN;
            Assert.Equal(0f, source.Volume);
        }
    }

    /// <summary>
    /// AudioListener.Volume is static but acts on the current host, so each write must follow
    /// MakeCurrent. The first host keeps 0.25 after the second is written, and 7 is limited to 1.
    /// </summary>
    [Fact]
    public void TheListenerVolumeBelongsToEachHost()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();

        first.Host.MakeCurrent();
        AudioListener.Volume = 0.25f;
        second.Host.MakeCurrent();
        AudioListener.Volume = 7f;

        Assert.Equal(0.25f, AudioListener.VolumeOf(first.Host));
        Assert.Equal(1f, AudioListener.VolumeOf(second.Host));
    }
}
