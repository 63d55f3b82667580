/*
 * Advances an effect by one frame: Simulate emits new particles, then ages, moves, collides and
 * recolours each live one, and reports the hits last. Live particles fill the front of the array
 * up to count; Spawn appends there and Kill closes gaps with the last entry. Struck objects are
 * gathered in a list and delivered only after the loop, so a callback that emits or clears cannot
 * disturb the array while it is being walked.
 */
using System;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Engine.Particles;

/// <summary>One frame of an effect: emission, motion, collisions, ageing.</summary>
public sealed partial class ParticleEffect
{
    private const int BatchThreshold = 32;
    private const int MaxBatchShapes = 24;
    /// <summary>
    /// Set once per frame by Simulate; tells Collide which kind of raycast to use.
    /// </summary>
    private bool batched;

    internal void Simulate(float dt)
    {
        // The negated test also rejects NaN, which dt <= 0 would let through.
        if (!(dt > 0f))
        {
            return;
        }

        Emit(dt);
        PhysicsWorld? physics = Collides ? Scene.GetOrAddSystem<PhysicsWorld>() : null;
        Vector3 gravity = physics != null ? physics.Gravity : new Vector3(0f, -9.81f, 0f);
        Vector3 pull = gravity * GravityModifier * dt;
        // Must follow Emit, so that the batch bounds include particles born this frame.
        batched = physics != null && BeginBatch(physics, pull, dt);
        int i = 0;
        // i advances only past survivors: Kill moves the last particle into slot i, and that one
        // still needs its update.
        while (i < count)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                Kill(i);
                continue;
            }

            p.Velocity += pull;
            Vector3 step = p.Velocity * dt;
            // On a hit Collide has already placed the particle, so the step is not added and the
            // rest of the move is dropped.
            if (physics != null && Collide(physics, ref p, step))
            {
                if (CollisionResponse == ParticleCollisionResponse.Die)
                {
                    Kill(i);
                    continue;
                }
            }
            else
            {
                p.Position += step;
            }

            float t = p.Age / p.Lifetime;
            p.Size = StartSize + ((EndSize - StartSize) * t);
            p.Color = Vector4.Lerp(StartColor, EndColor, t);
            i++;
        }

        ReportHits();
    }

    /// <summary>
    /// Carries fractions of a particle between frames. At rate 100 and dt 0.025 a debt of 2.5
    /// spawns two, aged 0.015 s and 0.005 s, and leaves 0.5.
    /// </summary>
    private void Emit(float dt)
    {
        if (!playing)
        {
            return;
        }

        playTime += dt;
        if (!Looping && playTime >= Duration)
        {
            playing = false;
        }

        if (!emission.Enabled || emission.RateOverTime <= 0f)
        {
            emitDebt = 0f;
            return;
        }

        emitDebt += emission.RateOverTime * dt;
        int limit = Math.Max(MaxParticles, 0);
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            // At the limit the debt is still used up, so missed births do not come out later as a
            // burst.
            if (count >= limit)
            {
                continue;
            }

            // Spread the births over the frame: a particle born late in it has moved less.
            Spawn(emitDebt / emission.RateOverTime);
        }
    }

    private void Spawn(float age)
    {
        if (count == particles.Length)
        {
            // Doubles up to MaxParticles: 64, 128, 256, 512, 1000 with the default.
            Array.Resize(ref particles, Math.Min(particles.Length * 2, Math.Max(MaxParticles, 1)));
            if (count == particles.Length)
            {
                return;
            }
        }

        Transform t = Transform;
        Vector3 forward = t.Forward;
        Vector3 right = t.Right;
        Vector3 up = t.Up;
        float spin = random.Next() * MathF.Tau;
        float cone = MathF.Min(MathF.Abs(ConeAngle), 180f) * (MathF.PI / 180f);

        // Uniform over the cone's cap: cos θ evenly between cos(cone) and 1.
        float cosTheta = 1f - (random.Next() * (1f - MathF.Cos(cone)));
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        Vector3 direction = (forward * cosTheta) + (((right * MathF.Cos(spin)) + (up * MathF.Sin(spin))) * sinTheta);
        // The square root spreads starts evenly over the disc's area; a plain random radius would
        // crowd the centre.
        float radius = ConeRadius * MathF.Sqrt(random.Next());
        float around = random.Next() * MathF.Tau;
        Vector3 start = t.Position + (((right * MathF.Cos(around)) + (up * MathF.Sin(around))) * radius);
        float life = MathF.Max(StartLifetime, 1e-3f);
        Vector3 velocity = direction * StartSpeed;
        particles[count++] = new Particle
        {
            Position = start + (velocity * age),
            Velocity = velocity,
            Size = StartSize,
            Color = StartColor,
            Age = MathF.Min(age, life * 0.5f),
            Lifetime = life,
        };
    }

    /// <summary>Casts the particle's move of this frame; on a hit, records it and places or bounces the particle.</summary>
    private bool Collide(PhysicsWorld physics, ref Particle p, Vector3 step)
    {
        float length = step.Length();
        if (length < 1e-7f)
        {
            return false;
        }

        RaycastHit hit;
        // The batch call takes no mask or trigger option because BeginBatch passed them for the
        // whole frame.
        bool found = batched
            ? physics.BatchRaycast(p.Position, step / length, length, out hit)
            : physics.Raycast(p.Position, step, length, out hit, CollisionLayerMask, CollisionTriggers);
        if (!found)
        {
            return false;
        }

        hits.Add(hit.GameObject);
        CollisionCount++;
        Vector3 n = hit.Normal;
        float along = Vector3.Dot(p.Velocity, n);
        // Only motion into the surface is turned back. With Bounce 0.3 and along −10, 13 is added
        // along the normal, leaving +3; sideways speed is kept.
        if (along < 0f)
        {
            p.Velocity -= (1f + Math.Clamp(Bounce, 0f, 1f)) * along * n;
        }

        // Lifted 1 cm off the surface so the next cast does not start on it.
        p.Position = hit.Point + (n * 0.01f);
        return true;
    }

    /// <summary>
    /// Finds the colliders around this frame's particle moves once; a jet in the open meets only a few, and
    /// each particle then tests just those. In clutter the particles cast through the tree one by one.
    /// </summary>
    private bool BeginBatch(PhysicsWorld physics, Vector3 pull, float dt)
    {
        if (count < BatchThreshold)
        {
            return false;
        }

        Vector3 min = new(float.PositiveInfinity);
        Vector3 max = new(float.NegativeInfinity);
        for (int i = 0; i < count; i++)
        {
            Vector3 from = particles[i].Position;
            // Must match the move in Simulate, pull included, or a ray could leave the batch
            // bounds.
            Vector3 to = from + ((particles[i].Velocity + pull) * dt);
            min = Vector3.Min(min, Vector3.Min(from, to));
            max = Vector3.Max(max, Vector3.Max(from, to));
        }

        return physics.BeginRayBatch(min, max, CollisionLayerMask, CollisionTriggers, MaxBatchShapes);
    }

    private void Kill(int index)
    {
        count--;
        particles[index] = particles[count];
    }

    private void ReportHits()
    {
        if (hits.Count == 0)
        {
            return;
        }

        GameHost host = Host;
        GameObject own = GameObject;
        for (int i = 0; i < hits.Count; i++)
        {
            // Checked before each callback, since the previous one may have deactivated the
            // object; the remaining hits are then discarded.
            if (!own.ActiveInHierarchy)
            {
                break;
            }

            PhysicsCallbacks.ParticleCollision(host, own, hits[i]);
        }

        hits.Clear();
    }
}
