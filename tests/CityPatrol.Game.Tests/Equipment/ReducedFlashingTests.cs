/*
 * Checks that the reduced flashing option holds the police car's light bar and second roof lamp
 * set to the flash limit and softens the light thrown by the first set. City starts the game with
 * the option on or off, and MeasuredFlashesPerSecond steps it and counts what really lights up.
 * One further test checks the calculated rate of a hand-made clip, where no game is needed.
 */
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Equipment;

namespace CityPatrol.Game.Tests.Equipment;

public class ReducedFlashingTests
{
    private static HeadlessHost City(bool reduced)
    {
        // The host is built here because the option has to be given at install. The store values
        // are set before the scene loads, so that it starts with them, and the fixed seed makes
        // runs repeatable.
        var game = new HeadlessHost(new GameHostOptions { Seed = 7 });
        CityPatrolGame.Install(game.Host, new GameLaunchOptions { ReducedFlashing = reduced });
        game.Host.Store.Set(SaveKeys.StartGO, PlayMode.FreeDrive);
        game.Host.Store.Set(SaveKeys.KontrollerFirst, 1);
        game.LoadScene(SceneNames.Oyun);
        game.Step();
        return game;
    }

    /// <summary>Counts the frames in which lamps of a flasher come on (lamps coming on together are one flash).</summary>
    private static float MeasuredFlashesPerSecond(HeadlessHost game, GameObject flasher, float seconds)
    {
        int ons = 0;
        // The lamps start as dark, so one that is already lit in the first frame counts as a
        // flash.
        bool[] was = new bool[flasher.Transform.ChildCount];
        int frames = (int)(seconds / game.FrameTime);
        for (int f = 0; f < frames; f++)
        {
            game.Step();
            bool flashed = false;
            for (int i = 0; i < was.Length; i++)
            {
                bool now = flasher.Transform.GetChild(i).GameObject.ActiveSelf;
                // Lamps that light in the same frame count once together, but a lamp that lights
                // while another is still on counts as a new flash.
                flashed |= now && !was[i];
                was[i] = now;
            }

            ons += flashed ? 1 : 0;
        }

        return ons / seconds;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLightBarFlashesAtMostThreeTimesASecondOnlyUnderReducedFlashing(bool reduced)
    {
        using HeadlessHost game = City(reduced);
        var arac = game.Find<AracGenel>();
        arac.Siren1();
        arac.Lamp();
        float bar = MeasuredFlashesPerSecond(game, arac.carLamp2!, 4f);
        if (reduced)
        {
            // Over 4 seconds one extra flash at the edge of the window adds 0.25 to the rate,
            // which the slack of 0.26 allows. The lower bound makes sure that the bar still
            // flashes.
            Assert.InRange(bar, 2f, FlashLimit.MaxFlashesPerSecond + 0.26f);
        }
        else
        {
            Assert.True(bar > 6f, "the light bar's own double strobe: " + bar);
        }

        // The roof lamps already flash slower than the limit and keep their pattern either way; the red and
        // blue light they throw around the car is softened under reduced flashing.
        Assert.Equal(1f, arac.carLampAnim!.Speed);
        var thrown = new List<Engine.Rendering.Light>();
        // Inactive lights are included because the lamps are flashing and some may be off at this
        // moment.
        arac.carLamp!.GetComponentsInChildren(thrown, includeInactive: true);
        Assert.NotEmpty(thrown);
        Assert.All(thrown, light => Assert.Equal(reduced ? 3f * FlashLimit.ThrownLightShare : 3f, light.Intensity, 3));
    }

    [Fact]
    public void TheFlashRateOfAClipCountsEachMomentALampComesOnOnce()
    {
        AnimationClip strobe = new AnimationClip("s", AnimationWrapMode.Loop)
            .AnimateActive("a", (0f, false), (0.1f, true), (0.2f, false), (0.3f, true), (0.4f, false), (1f, false))
            .AnimateActive("b", (0f, true), (0.5f, false), (1f, true))
            .AnimateActive("c", (0f, false), (0.1f, true), (0.2f, false), (1f, false));
        // Lamps come on at 0, 0.1 and 0.3 seconds. The shared moment at 0.1 counts once, and b's
        // start at 1 is the loop's 0 again, so the one-second clip has 3 flashes.
        Assert.Equal(3f, FlashLimit.FlashesPerSecond(strobe), 3);
    }

    [Fact]
    public void TheStrobesOfRoofLampSetTwoAreHeldToTheLimitToo()
    {
        using HeadlessHost game = City(reduced: true);
        var arac = game.Find<AracGenel>();
        arac.Lamp2();
        float strobes = MeasuredFlashesPerSecond(game, arac.Lamba2!, 4f);
        // The slack is the same as for the light bar, and the lower bound rules out passing with
        // lamps that hardly flash.
        Assert.InRange(strobes, 1.5f, FlashLimit.MaxFlashesPerSecond + 0.26f);
    }
}
