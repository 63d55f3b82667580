/*
 * Follows the speed panel through a change from driving to walking and back.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.City;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Hud;

public class SpeedReadoutTests
{
    [Fact]
    public void TheSpeedPanelShowsAtTheWheelAndStepsAsideForTheWalkingControls()
    {
        using HeadlessHost game = CityGame.Start();
        GameObject panel = game.Host.FindByName("SpeedPanel")!;
        game.Step();
        Assert.True(panel.ActiveSelf);

        // The panel hides after this call and returns after `DurumDegistirGenel`. Frames are run
        // after each call before the panel is read.
        game.Find<Genel>().ArabadanInGenel();
        game.Step(2);
        Assert.False(panel.ActiveSelf);

        game.Find<Genel>().DurumDegistirGenel();
        game.Step(2);
        Assert.True(panel.ActiveSelf);
    }
}
