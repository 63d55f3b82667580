using CityPatrol.Engine.Platform;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.City;

public class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(PlayMode.FreeDrive, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(PlayMode.FreeDrive, NetworkReachability.NotReachable)]
    [InlineData(PlayMode.Checkpoint, NetworkReachability.ReachableViaCarrierDataNetwork)]
    public void TheCityAtTheWheelAllocatesNothingWhileItsClockAndChecksRun(int mode, NetworkReachability network)
    {
        using HeadlessHost game = CityGame.Start(store => store.Set(SaveKeys.StartGO, mode), traffic: 0);
        game.Host.Platform.ReachabilityOverride = network;

        // The warm-up lets the mission clock tick and the readings show before the count begins.
        game.RunSeconds(3f);
        long before = GC.GetAllocatedBytesForCurrentThread();

        // Ten seconds: the network warning is checked twice and the clock turns over every second.
        game.RunSeconds(10f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
