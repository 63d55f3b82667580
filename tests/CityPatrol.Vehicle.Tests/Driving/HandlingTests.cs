/*
 * Measures the unmodified car against fixed limits for acceleration, top speed, braking,
 * cornering, standing still and repeatability. The tests use a fresh ProvingGround and either call
 * one of its ready-made measurements or step the game themselves and collect the worst values on
 * the way.
 */
using System.Numerics;
using CityPatrol.Vehicle.Testing;

namespace CityPatrol.Vehicle.Tests.Driving;

/// <summary>The stock car (torque 2000, brakes 4000, top speed 180 km/h, handling 100) on a flat road, in simulated time.</summary>
public class HandlingTests
{
    [Fact]
    public void ReachesHundredInFiveToNineSeconds()
    {
        using var ground = new ProvingGround();
        ground.Settle();

        float seconds = ground.TimeToSpeed(100f);

        Assert.InRange(seconds, 5f, 9f);
    }

    [Fact]
    public void ReachesAndHoldsTopSpeedWithinTwoPercent()
    {
        using var ground = new ProvingGround();
        ground.Settle();

        // Both extremes come from the hold period at the end, so the car must neither sag below
        // 176.4 nor surge above 183.6 km/h.
        var (highest, _, lowest) = ground.FullThrottle(seconds: 45f, holdSeconds: 15f);

        Assert.InRange(lowest, 180f * 0.98f, 180f * 1.02f);
        Assert.InRange(highest, 180f * 0.98f, 180f * 1.02f);
    }

    [Fact]
    public void StopsFromHundredInThirtyFiveToFiftyMetres()
    {
        using var ground = new ProvingGround();

        float metres = ground.StoppingDistance(100f);

        Assert.InRange(metres, 35f, 50f);
        // The heading must stay within 1° of straight ahead, so a car that slews round while
        // braking fails even if it stops in time.
        Assert.InRange(ground.Heading, -1f, 1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TakesFullLockAtSixtyWithoutRollingOver(float steer)
    {
        using var ground = new ProvingGround();
        ground.Settle();
        ground.Launch(60f);
        float worstTilt = 0f;
        float turned = 0f;
        float heading = ground.Heading;

        for (int i = 0; i < 200; i++)
        {
            ground.Drive(0.4f, 0f, steer);
            ground.Game.Step();
            worstTilt = MathF.Max(worstTilt, ground.Tilt);
            // Adding up small changes lets the total pass 180°, which comparing only the first and
            // last heading could not show. Wrap handles the seam: going from 179 to -179 gives
            // -358, which counts as +2.
            turned += Wrap(ground.Heading - heading);
            heading = ground.Heading;
        }

        Assert.True(worstTilt < 10f, "tilted " + worstTilt + "°");
        Assert.Equal(4, ground.Car.GroundedWheelCount);
        Assert.True(MathF.Abs(turned) > 90f, "turned only " + turned + "°");
        // Steering right is positive but makes the heading fall, so the signs must be opposite.
        Assert.Equal(MathF.Sign(steer), -MathF.Sign(turned));
    }

    [Fact]
    public void StandsStillAtRest()
    {
        using var ground = new ProvingGround();
        ground.Settle();
        Vector3 start = ground.Position;

        ground.Run(60f);

        Assert.True(Vector3.Distance(start, ground.Position) < 0.01f, "drifted " + Vector3.Distance(start, ground.Position) + " m");
        Assert.InRange(ground.Tilt, 0f, 0.5f);
    }

    [Fact]
    public void RepeatsExactly()
    {
        // The whole drive, including the ground, is built anew for each call, so nothing carries
        // over from the first run to the second.
        Vector3 Drive()
        {
            using var ground = new ProvingGround();
            ground.Settle();
            ground.Drive(1f, 0f, 0.3f);
            ground.Run(4f);
            ground.Drive(0f, 0.5f, -1f, 0.5f);
            ground.Run(2f);
            return ground.Position;
        }

        // The positions are compared without tolerance, so any source of randomness or dependence
        // on real time breaks this test.
        Assert.Equal(Drive(), Drive());
    }

    /// <summary>
    /// One fold suffices for the difference of two headings that both lie within ±180°, as that
    /// never exceeds 360 either way.
    /// </summary>
    internal static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
}
