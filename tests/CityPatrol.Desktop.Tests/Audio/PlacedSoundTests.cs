/*
 * Tests spatial audio first as arithmetic, then as recorded sound. The theories check
 * SpatialGain's attenuation and pan for single positions. The siren test moves a looping source
 * past a listener, records the AudioBackend's output to a WAV file and compares the loudness of
 * the two channels in each third of it. Read splits that file into channels and Rms measures a
 * range of samples.
 */
using System.Buffers.Binary;
using System.Numerics;
using CityPatrol.Desktop.Audio;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Content;

namespace CityPatrol.Desktop.Tests.Audio;

/// <summary>Sounds placed in the world: fading with distance and panned by the side they come from.</summary>
public sealed class PlacedSoundTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, disposed after
    /// it.
    /// </summary>
    private readonly TestFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The fade is linear between the two distances: at 41 it is (80 - 41) / (80 - 2) = 39 / 78 =
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(41f, 0.5f)]
    [InlineData(80f, 0f)]
    [InlineData(500f, 0f)]
    public void ASourceIsFullUpToItsNearDistanceAndSilentFromItsFarOne(float distance, float expected) =>
        Assert.Equal(expected, SpatialGain.Attenuation(distance, near: 2f, far: 80f), 3);

    [Theory]
    [InlineData(-10f, 0f, -1f)]
    [InlineData(10f, 0f, 1f)]
    [InlineData(0f, -10f, 0f)]
    public void ThePanFollowsTheSideOfTheListenerTheSoundComesFrom(float x, float z, float expected)
    {
        Assert.Equal(expected, SpatialGain.Pan(Vector3.Zero, Quaternion.Identity, new Vector3(x, 0f, z)), 3);
        // Turned round, left and right swap.
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // For the source at z -10 the half turn moves it from ahead to behind, and the pan stays 0
        // both ways.
        Assert.Equal(-expected, SpatialGain.Pan(Vector3.Zero, turned, new Vector3(x, 0f, z)), 3);
    }

    [Fact]
    public void ASirenPassingFromLeftToRightSwapsTheChannelsAndAFarOneIsSilent()
    {
        using var game = new HeadlessHost();
        Scene scene = game.Host.Scenes.ActiveScene;
        scene.Create("Ears").Add<AudioListener>();
        GameObject siren = scene.Create("Siren");
        var source = siren.Add<AudioSource>();
        source.Clip = GameSounds.SirenWail;
        source.Loop = true;
        source.Spatial = true;
        source.MinDistance = 2f;
        source.MaxDistance = 60f;
        source.Play();
        game.Step();

        string path = folder.File("pass.wav");
        var backend = new AudioBackend(new Log());
        backend.RecordTo(path);
        // Each frame steps the game before the backend updates, so the sound is mixed from the
        // position just set.
        void Hold(Vector3 at, int frames)
        {
            siren.Transform.Position = at;
            for (int i = 0; i < frames; i++)
            {
                game.Step();
                backend.Update(game.Host, muted: false);
            }
        }

        // Both near positions are about 11.2 m away, inside the far distance of 60, so only the
        // side differs; the last, at 200 m, is beyond it. Equal frame counts let the recording be
        // cut into thirds.
        Hold(new Vector3(-10f, 0f, -5f), 30);
        Hold(new Vector3(10f, 0f, -5f), 30);
        Hold(new Vector3(0f, 0f, -200f), 30);
        // Must come before the file is read, so that the recording is finished.
        backend.Shutdown();

        (float[] left, float[] right) = Read(File.ReadAllBytes(path));
        int third = left.Length / 3;
        // Skip the first tenth of each part: the mixer glides between gains.
        int skip = third / 5;
        // Each window starts a fifth into its third: with 24000 samples, third is 8000 and skip
        // 1600, giving 1600 to 8000, 9600 to 16000 and 17600 to 24000.
        float leftWhileLeft = Rms(left, skip, third), rightWhileLeft = Rms(right, skip, third);
        float leftWhileRight = Rms(left, third + skip, 2 * third), rightWhileRight = Rms(right, third + skip, 2 * third);
        // The strict comparison also fails if both channels are silent, as 0 is not above 0.
        Assert.True(leftWhileLeft > 3f * rightWhileLeft, leftWhileLeft + " vs " + rightWhileLeft);
        Assert.True(rightWhileRight > 3f * leftWhileRight, rightWhileRight + " vs " + leftWhileRight);
        Assert.True(Rms(left, (2 * third) + skip, left.Length) < 1e-3f);
    }

    private static float Rms(float[] samples, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++)
        {
            sum += samples[i] * samples[i];
        }

        // An empty range divides by 1 and gives 0 instead of NaN.
        return (float)Math.Sqrt(sum / Math.Max(1, to - from));
    }

    private static (float[] Left, float[] Right) Read(byte[] wav)
    {
        // Relies on a plain 44-byte WAV header, with the data size at byte 40. A stereo frame of
        // 16-bit samples takes 4 bytes, hence the division.
        uint data = BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(40));
        var left = new float[data / 4];
        var right = new float[data / 4];
        for (int i = 0; i < left.Length; i++)
        {
            // Left and right alternate, 2 bytes apart. Dividing by 32768 maps samples to -1 up to
            // just under 1, so 16384 becomes 0.5.
            left[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (i * 4))) / 32768f;
            right[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46 + (i * 4))) / 32768f;
        }

        return (left, right);
    }
}
