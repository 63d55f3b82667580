/*
 * Starts the city in a given play mode and checks whether the clock text is enabled and what it
 * reads.
 */
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Tests.Calls;

namespace CityPatrol.Game.Tests.Hud;

public class MissionClockTextTests
{
    [Theory]
    [InlineData(PlayMode.FreeDrive, false, "00:00")]
    [InlineData(PlayMode.Checkpoint, true, "00:02")]
    public void OnlyADriveWithAMissionClockShowsIt(int mode, bool shown, string afterTwoSeconds)
    {
        using HeadlessHost game = CallCity.Start(mode);
        // Stopping half a second past the mark keeps the reading at "00:02", clear of the change
        // to the next second.
        game.RunSeconds(2.5f);
        Text clock = game.Host.FindByName("ClockText")!.GetComponent<Text>()!;
        Assert.Equal(shown, clock.Enabled);
        Assert.Equal(afterTwoSeconds, clock.Content);
    }
}
