using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Pursuit;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Traffic;

public class FleeingCarTrafficTests
{
    // Each criminal car drives its loop through the city's traffic with the police car on its tail.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TrafficNeverHoldsAFleeingCarForLong(int entry)
    {
        using HeadlessHost game = CityGame.Start();
        PursuitEntries entries = game.Find<PursuitEntries>();
        AICarController car = CriminalCars.Spawn(entries.Cars[entry]);
        Transform police = game.Host.FindWithTag(Game.Contract.CitySceneContract.Tags.Player)!.Transform;
        Vector3 last = car.Transform.Position;
        float stoodFor = 0f;
        float longest = 0f;
        for (int second = 0; second < 90; second++)
        {
            game.RunSeconds(1f);

            // The activation zone follows the police car, so the traffic round the fleeing car is awake.
            police.Position = car.Transform.Position + new Vector3(0f, 40f, 0f);
            Vector3 now = car.Transform.Position;
            stoodFor = Vector3.Distance(now, last) < 1f ? stoodFor + 1f : 0f;
            longest = MathF.Max(longest, stoodFor);
            last = now;
        }

        Assert.True(longest < 8f, "the fleeing car stood " + longest + " s at " + last);
    }
}
