using Jitter2.Dynamics;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// The settings a new Jitter body starts with, read once from the first one the world makes, so that a parked
/// body taken again starts as a new one would (static and trigger bodies keep these; rigid bodies set their own).
/// </summary>
internal readonly struct JitterBodyDefaults
{
    private readonly bool affectedByGravity;
    private readonly (float Linear, float Angular) damping;
    private readonly float friction;
    private readonly float restitution;
    private readonly bool enableCcd;
    private readonly MotionAxes allowedMotion;

    private JitterBodyDefaults(RigidBody body)
    {
        affectedByGravity = body.AffectedByGravity;
        damping = body.Damping;
        friction = body.Friction;
        restitution = body.Restitution;
        enableCcd = body.EnableCcd;
        allowedMotion = body.AllowedMotion;
    }

    public static JitterBodyDefaults Read(RigidBody body) => new(body);

    public void ApplyTo(RigidBody body)
    {
        body.AffectedByGravity = affectedByGravity;
        body.Damping = damping;
        body.Friction = friction;
        body.Restitution = restitution;
        body.EnableCcd = enableCcd;
        body.AllowedMotion = allowedMotion;
        body.SetActivationState(true);
    }
}
