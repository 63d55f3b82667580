/*
 * Flies simulated water from the direction `WaterCannon.Launch` returns and checks that it lands
 * on the aimed point, or leaves at 45 degrees when the target is out of range.
 */
using System.Numerics;
using CityPatrol.Game.Fire;

namespace CityPatrol.Game.Tests.Fire;

public class WaterCannonTests
{
    [Theory]
    [InlineData(8f, -2f)]
    [InlineData(12f, -1f)]
    [InlineData(30f, 0f)]
    [InlineData(45f, 3f)]
    public void TheThrowFallsOntoThePointUnderTheCrossHair(float metres, float drop)
    {
        const float speed = 24f;
        const float gravity = 4.4f;
        var from = new Vector3(0f, 2f, 0f);
        // 0.6 and 0.8 make a unit vector on the ground, so the target lies exactly `metres` away
        // horizontally, which is the distance the loop flies.
        Vector3 to = from + new Vector3(metres * 0.6f, drop, -metres * 0.8f);
        Vector3 velocity = WaterCannon.Launch(speed, gravity, from, to) * speed;

        // Fly the water until it has covered the ground distance, as the particles do.
        Vector3 at = from;
        const float dt = 1f / 600f;
        while (new Vector2(at.X - from.X, at.Z - from.Z).Length() < metres)
        {
            velocity.Y -= gravity * dt;
            at += velocity * dt;
        }

        Assert.True(Vector3.Distance(at, to) < 0.3f, "landed at " + at + " for " + to);
    }

    [Fact]
    public void BeyondReachTheThrowGoesAsFarAsItCan()
    {
        // At 24 m/s and gravity 4.4 the level range is 576 / 4.4, about 131 m, so 400 m cannot be
        // reached.
        Vector3 direction = WaterCannon.Launch(24f, 4.4f, Vector3.Zero, new Vector3(0f, 0f, -400f));
        Assert.Equal(45f, MathF.Asin(direction.Y) * (180f / MathF.PI), 2);
        Assert.True(direction.Z < 0f);
    }
}
