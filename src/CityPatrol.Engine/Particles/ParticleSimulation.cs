using System.Collections.Generic;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Particles;

/// <summary>
/// Steps the scene's particle effects once per frame in game time, after LateUpdate and before drawing,
/// after the physics world has written its transforms.
/// </summary>
public sealed class ParticleSimulation : SceneSystem
{
    private readonly List<ParticleEffect> effects = new();
    private readonly List<ParticleEffect> stepping = new();
    private uint seeds = 0x1234567u;

    public override int Order => 10;

    /// <summary>Effects that are enabled in this scene.</summary>
    public int EffectCount => effects.Count;

    internal void Add(ParticleEffect effect)
    {
        if (!effects.Contains(effect))
        {
            effects.Add(effect);
        }
    }

    internal void Remove(ParticleEffect effect) => effects.Remove(effect);

    internal uint NextSeed()
    {
        seeds = (seeds * 1664525u) + 1013904223u;
        return seeds;
    }

    /// <summary>Steps every effect by a time (tests and tools; the host calls this every frame).</summary>
    public void Simulate(float deltaTime)
    {
        // A snapshot, since a collision callback may switch effects on or off.
        stepping.AddRange(effects);
        for (int i = 0; i < stepping.Count; i++)
        {
            if (stepping[i].IsActiveAndEnabled)
            {
                stepping[i].Simulate(deltaTime);
            }
        }

        stepping.Clear();
    }

    protected override void LateFrame(float deltaTime) => Simulate(deltaTime);
}
