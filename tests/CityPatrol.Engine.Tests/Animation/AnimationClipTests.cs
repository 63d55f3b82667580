/*
 * Checks animation clips alone and as played by a player on a scene object. LampClip defines a
 * one-second clip with position, active and colour curves, and LampScene puts it on a lamp in a
 * headless host that advances 0.1 s per step. Tests either sample the clip at a chosen time or
 * play it and step the host, then read the pose from the lamp. Height is twice the clip time, so a
 * height of 0.6 means 0.3 s. Each test disposes its host through a using block.
 */
using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;

namespace CityPatrol.Engine.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>A lamp that slides up 2 units over 1 s, its child light switching on at 0.5 s, its image fading in.</summary>
    private static AnimationClip LampClip(AnimationWrapMode wrapMode) =>
        new AnimationClip("CarLamp", wrapMode)
            .AnimateLocalPosition("", (0f, Vector3.Zero), (1f, new Vector3(0f, 2f, 0f)))
            .AnimateActive("Light", (0f, false), (0.5f, true))
            .AnimateColor("Light", (0f, Color.Clear), (1f, Color.White));

    /// <summary>
    /// Builds the lamp, its Light child and the player inside the scene callback, which LoadScene
    /// runs before the locals are returned. Automatic play is off, so nothing moves until a test
    /// asks for it.
    /// </summary>
    private static (HeadlessHost Game, GameObject Lamp, AnimationPlayer Player) LampScene(AnimationWrapMode wrapMode)
    {
        var game = new HeadlessHost(frameTime: 0.1f);
        GameObject lamp = null!;
        AnimationPlayer player = null!;
        game.Host.Scenes.Register("Test", scene =>
        {
            lamp = scene.Create("Lamp");
            lamp.CreateChild("Light").Add<Image>();
            player = lamp.Add<AnimationPlayer>();
            player.PlayAutomatically = false;
            player.Clip = LampClip(wrapMode);
        });
        game.LoadScene("Test");
        return (game, lamp, player);
    }

    /// <summary>
    /// Position and alpha are interpolated between their keys, but the active flag holds its value
    /// until the next key: still off at 0.25 s, on from exactly 0.5 s. At 3 s the clip stays at its
    /// end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, 0f)]
    [InlineData(0.25f, 0.5f, false, 0.25f)]
    [InlineData(0.5f, 1f, true, 0.5f)]
    [InlineData(0.75f, 1.5f, true, 0.75f)]
    [InlineData(1f, 2f, true, 1f)]
    [InlineData(3f, 2f, true, 1f)]
    public void AClipSampledAtATimeSetsEveryCurve(float time, float height, bool lightOn, float alpha)
    {
        var (game, lamp, player) = LampScene(AnimationWrapMode.ClampForever);
        using (game)
        {
            player.SampleAt("CarLamp", time);

            // Before 0.5 s the light is inactive, so this lookup depends on Find returning
            // inactive children as well.
            GameObject light = lamp.Transform.Find("Light")!.GameObject;
            Assert.Equal(height, lamp.Transform.LocalPosition.Y, 4);
            Assert.Equal(lightOn, light.ActiveSelf);
            Assert.Equal(alpha, light.GetComponent<Image>()!.Color.A, 4);
        }
    }

    /// <summary>
    /// With a clip of 1 s, Loop keeps the remainder (2.5 gives 0.5) and PingPong runs back on odd
    /// passes (1.25 gives 2 - 1.25 = 0.75). Once and ClampForever both stop at 1, but only Once
    /// reports that it has finished.
    /// </summary>
    [Theory]
    [InlineData(AnimationWrapMode.Once, 0.4f, 0.4f, false)]
    [InlineData(AnimationWrapMode.Once, 1.3f, 1f, true)]
    [InlineData(AnimationWrapMode.Loop, 1.25f, 0.25f, false)]
    [InlineData(AnimationWrapMode.Loop, 2.5f, 0.5f, false)]
    [InlineData(AnimationWrapMode.PingPong, 1.25f, 0.75f, false)]
    [InlineData(AnimationWrapMode.PingPong, 2.25f, 0.25f, false)]
    [InlineData(AnimationWrapMode.ClampForever, 5f, 1f, false)]
    public void WrapModesMapPlayingTimeToClipTime(AnimationWrapMode mode, float time, float expected, bool finished)
    {
        AnimationClip clip = LampClip(mode);

        float sampled = clip.WrapTime(time, out bool done);

        Assert.Equal(expected, sampled, 4);
        Assert.Equal(finished, done);
    }

    [Fact]
    public void ALoopingClipKeepsPlayingAndRepeats()
    {
        var (game, lamp, player) = LampScene(AnimationWrapMode.Loop);
        using (game)
        {
            player.Play("CarLamp");
            game.Step(13);

            Assert.True(player.IsPlaying);
            // Thirteen steps make 1.3 s, which wraps to 0.3 s and a height of 0.6.
            Assert.Equal(0.6f, lamp.Transform.LocalPosition.Y, 3);
        }
    }

    [Fact]
    public void AClipPlayedOnceEndsOnItsLastFrameAndCanBePlayedAgain()
    {
        var (game, lamp, player) = LampScene(AnimationWrapMode.Once);
        using (game)
        {
            // Without a name, Play uses the player's own Clip. Twelve steps pass the end at 1 s,
            // and the last pose must then stay.
            player.Play();
            game.Step(12);

            Assert.False(player.IsPlaying);
            Assert.Equal(2f, lamp.Transform.LocalPosition.Y, 4);

            player.Play("CarLamp");
            Assert.True(player.IsPlayingClip("CarLamp"));
            // No step has run since Play, so Play itself must write the first pose.
            Assert.Equal(0f, lamp.Transform.LocalPosition.Y, 4);
        }
    }

    [Fact]
    public void StopRewindsAndKeepsThePoseWhileRewindRestartsAPlayingClip()
    {
        var (game, lamp, player) = LampScene(AnimationWrapMode.Loop);
        using (game)
        {
            player.Play("CarLamp");
            game.Step(3);
            player.Stop();
            game.Step(3);
            Assert.False(player.IsPlaying);
            // Stop sets the time back to 0 but leaves the lamp where three steps had brought it,
            // and the three steps after it change nothing.
            Assert.Equal(0.6f, lamp.Transform.LocalPosition.Y, 3);
            Assert.Equal(0f, player.GetState("CarLamp")!.Time);

            player.Play("CarLamp");
            game.Step(4);
            player.Rewind();
            // Sample applies the rewound time to the lamp at once; a step would first move the
            // time on by 0.1 s.
            player.Sample();

            Assert.True(player.IsPlaying);
            Assert.Equal(0f, lamp.Transform.LocalPosition.Y, 4);
        }
    }

    [Fact]
    public void PlayingAnotherClipStopsTheFirstAndAnUnknownClipIsLogged()
    {
        var (game, _, player) = LampScene(AnimationWrapMode.Loop);
        using (game)
        {
            player.AddClip(new AnimationClip("CarSiren", AnimationWrapMode.Loop).AnimateLocalScale("", (0f, Vector3.One)));
            player.Play("CarLamp");

            player.Play("CarSiren");

            Assert.False(player.IsPlayingClip("CarLamp"));
            Assert.True(player.IsPlayingClip("CarSiren"));
            // An unknown name makes Play return false and log a warning that contains the name.
            Assert.False(player.Play("GasAnim"));
            Assert.True(game.Logged.Contains(Engine.Diagnostics.LogLevel.Warning, "GasAnim"));
        }
    }

    [Fact]
    public void APlayerStartsItsDefaultClipWhenItsObjectBecomesActive()
    {
        var (game, lamp, player) = LampScene(AnimationWrapMode.Loop);
        using (game)
        {
            // The lamp is already active with automatic play off, so the flag is set first and the
            // object is then switched off and on to bring about a new activation.
            player.PlayAutomatically = true;
            lamp.SetActive(false);
            lamp.SetActive(true);

            Assert.True(player.IsPlayingClip("CarLamp"));
        }
    }

    [Fact]
    public void AClonedPlayerPlaysOnItsOwnObject()
    {
        var (game, lamp, player) = LampScene(AnimationWrapMode.Loop);
        using (game)
        {
            player.Play("CarLamp");
            game.Step(2);
            GameObject copy = game.Host.Instantiate(lamp);
            AnimationPlayer clone = copy.GetComponent<AnimationPlayer>()!;

            clone.Play("CarLamp");
            game.Step(3);

            // The original has had five steps and stands at 1; the clone has had three and stands
            // at 0.6. Its time of 0.3 s shows that it neither shares the original's state nor
            // carries over the 0.2 s played before the copy.
            Assert.Equal(1f, lamp.Transform.LocalPosition.Y, 3);
            Assert.Equal(0.6f, copy.Transform.LocalPosition.Y, 3);
            Assert.Equal(0.3f, clone.GetState("CarLamp")!.Time, 3);
        }
    }
}
