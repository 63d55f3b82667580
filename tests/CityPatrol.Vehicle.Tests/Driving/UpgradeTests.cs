/*
 * Compares the car across the upgrade levels of one stat at a time, leaving the other stats at
 * stock. Measure builds a new ground for each level, applies the value and runs a measurement; the
 * results keep the order of the table, so index 0 is the stock car. AssertImproves then checks the
 * sequence in the direction that counts as better for that stat.
 */
using CityPatrol.Vehicle.Driving;
using CityPatrol.Vehicle.Testing;

namespace CityPatrol.Vehicle.Tests.Driving;

/// <summary>Each upgrade level of a stat (the game's tables, level 0 first) makes the car measurably better at it.</summary>
public class UpgradeTests
{
    /// <summary>
    /// AssertImproves reports the last entry as level 5, so its message relies on these tables
    /// having six entries.
    /// </summary>
    private static readonly float[] Motor = [2000f, 2200f, 2500f, 2800f, 3200f, 3500f];
    private static readonly float[] Brake = [4000f, 4500f, 5000f, 6000f, 7000f, 8000f];
    private static readonly float[] MaxSpeed = [180f, 200f, 230f, 250f, 280f, 300f];
    private static readonly float[] Handling = [100f, 120f, 150f, 170f, 200f, 230f];

    [Fact]
    public void MoreTorqueAcceleratesFaster()
    {
        float[] times = Measure(Motor, (car, v) => car.MaxEngineTorque = v, g => g.TimeToSpeed(100f));

        AssertImproves(times, lowerIsBetter: true, minimumGain: 1f);
    }

    [Fact]
    public void HigherTopSpeedIsReachedAndHeld()
    {
        // The lowest speed of the final five seconds is used, so a level that only touches its top
        // speed briefly does not pass.
        float[] speeds = Measure(MaxSpeed, (car, v) => car.TopSpeed = v, g => g.FullThrottle(70f, 5f).Lowest);

        for (int i = 0; i < speeds.Length; i++)
        {
            Assert.InRange(speeds[i], MaxSpeed[i] * 0.98f, MaxSpeed[i] * 1.02f);
        }

        // The table spans 120 km/h. With the 2 percent tolerance the worst passing case is 294
        // against 183.6, a gain of 110.4, so 100 leaves some room.
        AssertImproves(speeds, lowerIsBetter: false, minimumGain: 100f);
    }

    [Fact]
    public void StrongerBrakesStopShorter()
    {
        float[] metres = Measure(Brake, (car, v) => car.BrakeTorque = v, g => g.StoppingDistance(100f), settle: false);

        AssertImproves(metres, lowerIsBetter: true, minimumGain: 5f);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(100f)]
    public void BetterHandlingTurnsTighterAtSpeed(float kmh)
    {
        // A quarter of the steering held for three seconds, the speed held by the gas.
        float[] turned = Measure(Handling, (car, v) => car.HandlingSpeed = v, g =>
        {
            g.Launch(kmh);
            float total = 0f;
            float heading = g.Heading;
            for (int i = 0; i < 150; i++)
            {
                // The gas follows the speed shortfall: 2 km/h too slow gives 0.4, and 5 or more
                // gives full gas. Above the target it is zero and the brake is not used, so the
                // car slows only by itself.
                g.Drive(Math.Clamp((kmh - g.ForwardKmh) * 0.2f, 0f, 1f), 0f, 0.25f);
                g.Game.Step();
                // The old heading comes first because steering right lowers the heading; this
                // makes the total positive for the turn being measured.
                total += HandlingTests.Wrap(heading - g.Heading);
                heading = g.Heading;
            }

            return total;
        });

        AssertImproves(turned, lowerIsBetter: false, minimumGain: 20f);
    }

    private static float[] Measure(float[] levels, Action<VehicleController, float> set, Func<ProvingGround, float> run, bool settle = true)
    {
        var results = new float[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            float level = levels[i];
            // The value is applied through the constructor, before the car is settled or driven.
            // The ground is disposed at the end of each pass, so one level cannot affect the next.
            using var ground = new ProvingGround(car => set(car, level));
            if (settle)
            {
                ground.Settle();
            }

            results[i] = run(ground);
        }

        return results;
    }

    /// <summary>No level is worse than the one below it, and the top level beats stock by a clear margin.</summary>
    private static void AssertImproves(float[] results, bool lowerIsBetter, float minimumGain)
    {
        string all = string.Join(", ", results);
        for (int i = 1; i < results.Length; i++)
        {
            // The subtraction is ordered so that a positive gain means better in both directions.
            // Equal neighbours pass, and the required margin is checked only between the first and
            // last level.
            float gain = lowerIsBetter ? results[i - 1] - results[i] : results[i] - results[i - 1];
            Assert.True(gain >= 0f, "level " + i + " is worse than level " + (i - 1) + ": " + all);
        }

        float total = lowerIsBetter ? results[0] - results[^1] : results[^1] - results[0];
        Assert.True(total >= minimumGain, "level 5 gains only " + total + " over stock: " + all);
    }
}
