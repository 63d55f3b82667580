/*
 * Fires a particle jet in a physics scene and checks emission rate, collisions, fading and
 * bouncing. Jet builds the emitter and puts a HitCounter on the same object, which receives the
 * collision callbacks and counts them by the tag of the object hit. The fixture steps 0.02 s per
 * frame, so 50 steps make one second. Counts are checked as ranges, since they depend on how
 * emission falls into frames.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Tests.Physics;

namespace CityPatrol.Engine.Tests.Particles;

public class ParticleTests
{
    private static ParticleEffect Jet(PhysicsFixture fx, float rate, ParticleCollisionResponse response = ParticleCollisionResponse.Die)
    {
        GameObject nozzle = fx.Scene.Create("Nozzle");
        // Stays inactive until the settings and the hit counter are in place, so emission starts
        // with the final values.
        nozzle.SetActive(false);
        nozzle.Transform.Position = new Vector3(0f, 1f, 0f);
        nozzle.Transform.Forward = Vector3.UnitX;
        var jet = nozzle.Add<ParticleEffect>();
        jet.Emission.RateOverTime = rate;
        jet.StartSpeed = 20f;
        jet.StartLifetime = 3f;
        jet.ConeAngle = 2f;
        jet.Collides = true;
        jet.CollisionResponse = response;
        jet.MaxParticles = 5000;
        nozzle.Add<HitCounter>();
        nozzle.SetActive(true);
        return jet;
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(600f)]
    public void AJetAtABoxReportsOneCollisionPerParticleAtTheEmissionRate(float rate)
    {
        using var fx = new PhysicsFixture();
        fx.Box("Fire", new Vector3(10f, 1f, 0f), new Vector3(1f, 3f, 3f)).Tag = "Fire";
        ParticleEffect jet = Jet(fx, rate);
        var counter = jet.GetComponent<HitCounter>()!;
        // The box face at 9.5 m is reached in about 0.5 s at 20 m/s, so after one second hits
        // arrive at a steady rate.
        fx.Game.Step(50);
        int before = counter.Hits["Fire"];

        fx.Game.Step(100);

        // Two seconds at 600 per second should give 1200 hits, within 3%: 1164 to 1236.
        Assert.InRange(counter.Hits["Fire"] - before, rate * 2f * 0.97f, rate * 2f * 1.03f);
        Assert.Equal(counter.Hits.Values.Sum(), (int)jet.CollisionCount);
        Assert.All(jet.Particles.ToArray(), p => Assert.True(p.Position.X < 9.6f, "no particle passes into the box"));
    }

    [Fact]
    public void ARateOfZeroStopsNewParticlesAndTheLiveOnesFadeOut()
    {
        using var fx = new PhysicsFixture();
        ParticleEffect jet = Jet(fx, 100f);
        jet.Collides = false;
        jet.StartSize = 1f;
        jet.EndSize = 0f;
        jet.EndColor = new Vector4(1f, 1f, 1f, 0f);
        // Four seconds exceed the 3 s lifetime, so births and deaths balance at about 100 × 3 =
        // 300 particles.
        fx.Game.Step(200);
        int live = jet.ParticleCount;
        Assert.InRange(live, 280, 310);
        foreach (Particle p in jet.Particles)
        {
            Assert.Equal(1f - p.NormalizedAge, p.Size, 0.001f);
            Assert.Equal(1f - p.NormalizedAge, p.Color.W, 0.001f);
        }

        jet.Emission.RateOverTime = 0f;
        fx.Game.Step(75);
        Assert.True(jet.IsPlaying);
        // After 1.5 s without emission, half a lifetime, about half the particles remain.
        Assert.InRange(jet.ParticleCount, live / 3, (live / 2) + 10);
        // Brings the time without emission to 3.1 s, just past the lifetime of the last particle.
        fx.Game.Step(80);
        Assert.Equal(0, jet.ParticleCount);

        // Restoring the rate first shows that Stop itself prevents emission.
        jet.Emission.RateOverTime = 100f;
        jet.Stop();
        fx.Game.Step(10);
        Assert.False(jet.IsPlaying);
        Assert.Equal(0, jet.ParticleCount);
    }

    [Fact]
    public void BouncingParticlesStayAboveTheGroundUnderGravity()
    {
        using var fx = new PhysicsFixture();
        fx.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        ParticleEffect jet = Jet(fx, 200f, ParticleCollisionResponse.Bounce);
        jet.GravityModifier = 1f;
        jet.StartSpeed = 5f;
        jet.Transform.Forward = new Vector3(1f, -1f, 0f);

        // 2.4 s is less than the 3 s lifetime, so none of the roughly 480 particles emitted dies
        // of age; a count above 300 shows that impacts do not kill them.
        fx.Game.Step(120);

        Assert.True(jet.CollisionCount > 100);
        Assert.True(jet.ParticleCount > 300);
        foreach (Particle p in jet.Particles)
        {
            Assert.True(p.Position.Y > -0.01f, "a particle fell through the ground: " + p.Position);
        }
    }

    private sealed class HitCounter : Behaviour
    {
        /// <summary>
        /// Starts with a zero for "Fire", so a test can read that entry before anything has hit.
        /// </summary>
        public Dictionary<string, int> Hits { get; } = new() { ["Fire"] = 0 };

        protected override void OnParticleCollision(GameObject other) =>
            Hits[other.Tag] = Hits.GetValueOrDefault(other.Tag) + 1;
    }
}
