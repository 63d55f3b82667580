using System;

namespace CityPatrol.Vehicle.Driving;

/// <summary>The tyre's force laws, kept free of state so that they can be checked on their own.</summary>
internal static class TyreModel
{
    /// <summary>Slip angle (radians) at which the side force peaks.</summary>
    public const float PeakSlipAngle = 0.14f;

    /// <summary>Below this rolling speed (m/s) the slip angle is taken against this speed, so that it stays calm at a crawl.</summary>
    public const float CrawlSpeed = 2f;

    /// <summary>Share of a wheel's sideways momentum that the tyre may take out in one step (below 1, so it never overshoots).</summary>
    public const float SideCatch = 0.8f;

    /// <summary>
    /// Side-force factor −1 … 1 for a slip ratio x = slip angle / peak angle: rises smoothly to the peak at
    /// x = 1, then fades gently to 0.9 as the tyre slides.
    /// </summary>
    public static float SlipCurve(float x)
    {
        float a = MathF.Abs(x);
        float value = a <= 1f ? a * (2f - a) : 1f - (0.1f * MathF.Min((a - 1f) / 3f, 1f));
        return MathF.CopySign(value, x);
    }

    /// <summary>Slip angle (radians) of a tyre that rolls at <paramref name="rolling"/> and slides sideways at <paramref name="side"/>.</summary>
    public static float SlipAngle(float side, float rolling) => MathF.Atan(side / MathF.Max(MathF.Abs(rolling), CrawlSpeed));

    /// <summary>
    /// A resisting force up to <paramref name="limit"/> against a speed <paramref name="speed"/>: it takes out at
    /// most the momentum of <paramref name="mass"/> in one step of <paramref name="dt"/>, so it stops a wheel
    /// without ever pushing it back.
    /// </summary>
    public static float Resist(float speed, float limit, float mass, float dt)
    {
        float stop = speed * mass / dt;
        return -Math.Clamp(stop, -limit, limit);
    }

    /// <summary>Side force of a tyre carrying <paramref name="maxForce"/> of grip at a side and rolling speed.</summary>
    public static float SideForce(float side, float rolling, float maxForce, float mass, float dt)
    {
        float force = -maxForce * SlipCurve(SlipAngle(side, rolling) / PeakSlipAngle);
        float cap = MathF.Abs(side) * mass / dt * SideCatch;
        return MathF.Abs(force) > cap ? MathF.CopySign(cap, force) : force;
    }

    /// <summary>Torque factor 0.7 … 1 of the engine over its revs (fraction of the rev limit), peaking at 65 %.</summary>
    public static float TorqueCurve(float revFraction)
    {
        float x = Math.Clamp(revFraction, 0f, 1f);
        float d = (x - 0.65f) / 0.65f;
        return 1f - (0.3f * d * d);
    }
}
