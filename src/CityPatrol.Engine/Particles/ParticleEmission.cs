namespace CityPatrol.Engine.Particles;

/// <summary>
/// The emission settings of one effect. Keep a reference to change the effect later: a rate of 0 stops new
/// particles while the live ones finish their lives.
/// </summary>
public sealed class ParticleEmission
{
    private float rateOverTime = 10f;

    internal ParticleEmission()
    {
    }

    internal ParticleEmission(ParticleEmission source)
    {
        rateOverTime = source.rateOverTime;
        Enabled = source.Enabled;
    }

    /// <summary>New particles per second of game time (never negative).</summary>
    public float RateOverTime
    {
        get => rateOverTime;
        set => rateOverTime = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Switches emission off without losing the rate.</summary>
    public bool Enabled { get; set; } = true;
}
