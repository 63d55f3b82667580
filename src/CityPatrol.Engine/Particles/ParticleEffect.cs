using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Engine.Particles;

/// <summary>
/// A particle emitter. Particles leave the object's position in a cone around its forward direction (−Z),
/// live in world space, fall with <see cref="GravityModifier"/> × the physics gravity and change size and
/// colour linearly over their lives. With <see cref="Collides"/> on, each particle's motion in a frame is
/// ray-cast against the scene's colliders; a hit calls <c>OnParticleCollision(other)</c> on the
/// behaviours of the effect's object, once per particle hit, then the particle dies or bounces.
/// The live particles are readable through <see cref="Particles"/> for drawing (camera-facing quads).
/// </summary>
public sealed partial class ParticleEffect : Behaviour
{
    private float velocityStretch;
    private Particle[] particles = new Particle[64];
    private ParticleEmission emission = new();
    private int count;
    private float emitDebt;
    private float playTime;
    private bool playing;
    private ParticleRandom random;
    private ParticleSimulation? simulation;
    private List<GameObject> hits = new();

    /// <summary>Emission settings (rate over time); shared by reference with whoever holds them.</summary>
    public ParticleEmission Emission => emission;

    /// <summary>Start playing when the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Keep emitting after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds of emission of one play when not looping.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Live particles at most; emission waits while the buffer is full.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Speed at birth in m/s.</summary>
    public float StartSpeed { get; set; } = 5f;

    /// <summary>Lifetime in seconds.</summary>
    public float StartLifetime { get; set; } = 2f;

    /// <summary>Size at birth in metres.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at the end of life in metres.</summary>
    public float EndSize { get; set; } = 0.2f;

    /// <summary>Colour at birth (RGBA 0 … 1).</summary>
    public Vector4 StartColor { get; set; } = Vector4.One;

    /// <summary>Colour at the end of life (fade out with alpha 0).</summary>
    public Vector4 EndColor { get; set; } = Vector4.One;

    /// <summary>Multiplier of the scene's gravity (0: particles fly straight).</summary>
    public float GravityModifier { get; set; }

    /// <summary>
    /// Seconds of travel a particle's quad spans along its on-screen motion: 0 draws round spots, more draws
    /// streaks as long as the size plus that much of the path (rain, sparks). The size stays the width.
    /// </summary>
    public float VelocityStretch
    {
        get => velocityStretch;
        set => velocityStretch = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Half-angle of the emission cone in degrees (0: a straight jet).</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the disc particles start from, in metres.</summary>
    public float ConeRadius { get; set; }

    /// <summary>Whether particles collide with the scene's colliders.</summary>
    public bool Collides { get; set; }

    /// <summary>What a particle does after a hit.</summary>
    public ParticleCollisionResponse CollisionResponse { get; set; } = ParticleCollisionResponse.Die;

    /// <summary>Fraction of the normal speed kept by a bouncing particle (0 … 1).</summary>
    public float Bounce { get; set; } = 0.3f;

    /// <summary>Layers particles collide with.</summary>
    public int CollisionLayerMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Whether particles hit trigger volumes too.</summary>
    public TriggerQuery CollisionTriggers { get; set; } = TriggerQuery.Ignore;

    /// <summary>True while the effect emits (live particles may remain after it stops).</summary>
    public bool IsPlaying => playing;

    /// <summary>Live particles.</summary>
    public int ParticleCount => count;

    /// <summary>The live particles, valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    /// <summary>Collisions reported since the effect was created (diagnostics).</summary>
    public long CollisionCount { get; private set; }

    /// <summary>Starts emitting (from the beginning of its duration).</summary>
    public void Play()
    {
        playing = true;
        playTime = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitDebt = 0f;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits a number of particles at once.</summary>
    public void Emit(int number)
    {
        for (int i = 0; i < number && count < Math.Max(MaxParticles, 0); i++)
        {
            Spawn(0f);
        }
    }

    protected override void OnEnable()
    {
        simulation = Scene.GetOrAddSystem<ParticleSimulation>();
        simulation.Add(this);
        random = new ParticleRandom(simulation.NextSeed());
        Host.Components<ParticleEffect>().Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        simulation?.Remove(this);
        Host.Components<ParticleEffect>().Remove(this);
        playing = false;
        count = 0;
        emitDebt = 0f;
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        emission = new ParticleEmission(emission);
        particles = new Particle[64];
        hits = new List<GameObject>();
        count = 0;
        emitDebt = 0f;
        playTime = 0f;
        playing = false;
        simulation = null;
        CollisionCount = 0;
    }
}
