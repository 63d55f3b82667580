using System.Numerics;

namespace CityPatrol.Engine.Particles;

/// <summary>
/// One live particle, as the renderer reads it: world position, current size (full edge of its quad in
/// metres) and colour (RGBA, 0 … 1), age and lifetime in seconds.
/// </summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    public float Size { get; internal set; }

    public Vector4 Color { get; internal set; }

    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    /// <summary>Age as a fraction of the lifetime, 0 … 1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
