/*
 * Checks the timing of the two traffic lights and of the stop and go zones they switch. A test
 * makes a Lamps set of eight inactive objects, wires it to a light before the first step, runs the
 * game clock and reads the result through Aspect. That method also asserts that both heads agree
 * and that exactly one colour is lit, so each reading is a check in itself.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Game.Traffic;

namespace CityPatrol.Game.Tests.Traffic;

/// <summary>
/// The first light is red for 0–10 s, yellow to 12, green to 22 and yellow to 24, while the second
/// swaps red and green. At 58.1 s two full cycles (48 s) are over, which leaves 10.1 s and so
/// yellow.
/// </summary>
public class TrafficLightTests
{
    // The aspect a light shows at a time into its cycle: R red, Y yellow, G green.
    [Theory]
    [InlineData(0.1f, 'R', 'G')]
    [InlineData(9.9f, 'R', 'G')]
    [InlineData(10.1f, 'Y', 'Y')]
    [InlineData(11.9f, 'Y', 'Y')]
    [InlineData(12.1f, 'G', 'R')]
    [InlineData(21.9f, 'G', 'R')]
    [InlineData(22.1f, 'Y', 'Y')]
    [InlineData(23.9f, 'Y', 'Y')]
    [InlineData(24.1f, 'R', 'G')]
    [InlineData(48.1f, 'R', 'G')]
    [InlineData(58.1f, 'Y', 'Y')]
    public void TheTwoLightsRunOppositeTwentyFourSecondCycles(float seconds, char first, char second)
    {
        using var stage = new TrafficStage();
        Lamps one = Lamps.Create(stage.Scene);
        Lamps two = Lamps.Create(stage.Scene);
        one.Wire(stage.Scene.Create("Light").Add<TrafikIsik>());
        two.Wire(stage.Scene.Create("Light2").Add<TrafikIsik2>());
        stage.Game.Step();
        // The step above has already used some time, so it is subtracted to make the reading fall
        // at the given second of the host's clock.
        stage.Game.RunSeconds(seconds - stage.Game.Host.Time.Time);
        Assert.Equal(first, one.Aspect());
        Assert.Equal(second, two.Aspect());
    }

    [Fact]
    public void TheZonesKeepTheirStateThroughTheYellows()
    {
        using var stage = new TrafficStage();
        Lamps lamps = Lamps.Create(stage.Scene);
        lamps.Wire(stage.Scene.Create("Light").Add<TrafikIsik>());
        stage.Game.Step();
        Assert.True(lamps.Stop.ActiveSelf && !lamps.Go.ActiveSelf);
        stage.Game.RunSeconds(11f);
        Assert.Equal('Y', lamps.Aspect());
        Assert.True(lamps.Stop.ActiveSelf && !lamps.Go.ActiveSelf);
        // Now about 23 s into the cycle, in the yellow after green, so the go zone must still be
        // the active one.
        stage.Game.RunSeconds(12f);
        Assert.Equal('Y', lamps.Aspect());
        Assert.True(!lamps.Stop.ActiveSelf && lamps.Go.ActiveSelf);
    }

    [Fact]
    public void ALightSwitchedOffAndOnAgainDoesNotStartItsCycleAgain()
    {
        using var stage = new TrafficStage();
        Lamps lamps = Lamps.Create(stage.Scene);
        TrafikIsik light = stage.Scene.Create("Light").Add<TrafikIsik>();
        lamps.Wire(light);
        stage.Game.Step();
        stage.Game.RunSeconds(5f);
        light.GameObject.SetActive(false);
        light.GameObject.SetActive(true);
        // About 25 s have passed, one second into the second cycle, hence red. A cycle restarted
        // at 5 s would stand at 20 s and show green.
        stage.Game.RunSeconds(20f);
        Assert.Equal('R', lamps.Aspect());
        Assert.True(lamps.Stop.ActiveSelf);
    }

    private sealed record Lamps(GameObject Red, GameObject Red2, GameObject Yellow, GameObject Yellow2, GameObject Green,
        GameObject Green2, GameObject Stop, GameObject Go)
    {
        public static Lamps Create(Scene scene) => new(Off(scene), Off(scene), Off(scene), Off(scene), Off(scene), Off(scene),
            Off(scene), Off(scene));

        public void Wire(TrafikIsik light) =>
            (light.red, light.red2, light.yellow, light.yellow2, light.green, light.green2, light.TrafikDur, light.TrafikGec) =
            (Red, Red2, Yellow, Yellow2, Green, Green2, Stop, Go);

        /// <summary>
        /// TrafikIsik2 is a separate type with the same fields, so it needs its own overload.
        /// </summary>
        public void Wire(TrafikIsik2 light) =>
            (light.red, light.red2, light.yellow, light.yellow2, light.green, light.green2, light.TrafikDur, light.TrafikGec) =
            (Red, Red2, Yellow, Yellow2, Green, Green2, Stop, Go);

        /// <summary>The one aspect lit on both heads; anything else fails the test.</summary>
        public char Aspect()
        {
            bool r = Red.ActiveSelf, y = Yellow.ActiveSelf, g = Green.ActiveSelf;
            Assert.Equal((r, y, g), (Red2.ActiveSelf, Yellow2.ActiveSelf, Green2.ActiveSelf));
            // Without this count the last branch below would report green for a light with no lamp
            // lit.
            Assert.Equal(1, (r ? 1 : 0) + (y ? 1 : 0) + (g ? 1 : 0));
            return r ? 'R' : y ? 'Y' : 'G';
        }

        /// <summary>
        /// Lamps start inactive, so whatever is lit later was switched on by the light under test.
        /// </summary>
        private static GameObject Off(Scene scene)
        {
            GameObject lamp = scene.Create("Lamp");
            lamp.SetActive(false);
            return lamp;
        }
    }
}
