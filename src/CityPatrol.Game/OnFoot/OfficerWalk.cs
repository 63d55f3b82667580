using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Vehicle.OnFoot;

namespace CityPatrol.Game.OnFoot;

/// <summary>
/// The officer's walk: legs and arms swing opposite each other at a pace that follows the walking speed,
/// knees and elbows bend with the swing, and everything eases back to standing when the officer stops.
/// </summary>
public sealed class OfficerWalk : Behaviour
{
    /// <summary>Strides per second at walking speed 1 m/s.</summary>
    public const float StridesPerMetre = 0.62f;

    /// <summary>Leg swing at full walking speed, degrees.</summary>
    public const float LegSwing = 32f;

    public CharacterControl? control;
    public Transform? leftLeg;
    public Transform? rightLeg;
    public Transform? leftKnee;
    public Transform? rightKnee;
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? leftElbow;
    public Transform? rightElbow;

    private float phase;
    private float amount;

    /// <summary>Where the stride is, radians (for tests and the footsteps).</summary>
    public float Phase => phase;

    protected override void Update()
    {
        float speed = control?.Speed ?? 0f;
        float dt = Time.DeltaTime;
        float wanted = Math.Clamp(speed / 3.5f, 0f, 1f);
        amount += (wanted - amount) * Math.Clamp(dt * 8f, 0f, 1f);
        phase = (phase + (speed * StridesPerMetre * MathF.PI * 2f * dt)) % (MathF.PI * 2f);
        float swing = MathF.Sin(phase) * LegSwing * amount;
        Bend(leftLeg, swing);
        Bend(rightLeg, -swing);
        Bend(leftKnee, -MathF.Max(0f, -MathF.Cos(phase)) * 40f * amount);
        Bend(rightKnee, -MathF.Max(0f, MathF.Cos(phase)) * 40f * amount);
        Bend(leftArm, -swing * 0.8f);
        Bend(rightArm, swing * 0.8f);
        Bend(leftElbow, 15f + (10f * amount));
        Bend(rightElbow, 15f + (10f * amount));
    }

    private static void Bend(Transform? joint, float degrees)
    {
        if (joint != null)
        {
            joint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
        }
    }
}
