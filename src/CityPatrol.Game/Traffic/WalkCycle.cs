using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// A pedestrian's walk: legs and arms swing in step with the walking speed (one stride per
/// <see cref="StrideLength"/> metres), and settle when the pedestrian stands.
/// </summary>
public sealed class WalkCycle : Behaviour
{
    /// <summary>Metres covered by one full cycle of both legs.</summary>
    public const float StrideLength = 1.5f;

    private const float LegSwing = 28f * MathF.PI / 180f;
    private const float ArmSwing = 22f * MathF.PI / 180f;

    public HumanWaypoint? walker;
    public Transform? leftLeg;
    public Transform? rightLeg;
    public Transform? leftArm;
    public Transform? rightArm;

    private float phase;

    protected override void Update()
    {
        float speed = walker != null ? walker.speed : 0f;
        phase += speed / StrideLength * MathF.Tau * Time.DeltaTime;
        if (phase > MathF.Tau)
        {
            phase -= MathF.Tau;
        }

        float amount = Math.Clamp(speed / 1.2f, 0f, 1f);
        float swing = MathF.Sin(phase) * amount;
        Swing(leftLeg, swing * LegSwing);
        Swing(rightLeg, -swing * LegSwing);
        Swing(leftArm, -swing * ArmSwing);
        Swing(rightArm, swing * ArmSwing);
    }

    private static void Swing(Transform? limb, float radians)
    {
        if (limb != null)
        {
            limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);
        }
    }
}
