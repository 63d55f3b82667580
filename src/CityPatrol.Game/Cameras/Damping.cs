namespace CityPatrol.Game.Cameras;

/// <summary>Critically damped following of a value towards a target, frame-rate independent.</summary>
public static class Damping
{
    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> with time constant <paramref name="smoothTime"/> seconds, no speed limit.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        float time = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / time;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        return target + ((change + temp) * exp);
    }
}
