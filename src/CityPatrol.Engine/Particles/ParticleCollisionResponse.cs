namespace CityPatrol.Engine.Particles;

/// <summary>What a particle does after it hits a collider.</summary>
public enum ParticleCollisionResponse
{
    /// <summary>It dies at the point of impact.</summary>
    Die,

    /// <summary>It bounces off, keeping <see cref="ParticleEffect.Bounce"/> of its normal speed.</summary>
    Bounce,
}
