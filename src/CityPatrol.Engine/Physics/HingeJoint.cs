using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// A hinge about <see cref="Joint.Axis"/> through <see cref="Joint.Anchor"/> (elbows, knees, doors), limited
/// to <see cref="MinAngle"/> … <see cref="MaxAngle"/> degrees from the rest pose when <see cref="UseLimits"/>.
/// </summary>
public sealed class HingeJoint : Joint
{
    private bool useLimits;
    private float minAngle = -90f;
    private float maxAngle = 90f;

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            Changed();
        }
    }

    /// <summary>Lowest angle from the rest pose, in degrees.</summary>
    public float MinAngle
    {
        get => minAngle;
        set
        {
            minAngle = Math.Clamp(value, -180f, 180f);
            Changed();
        }
    }

    /// <summary>Highest angle from the rest pose, in degrees.</summary>
    public float MaxAngle
    {
        get => maxAngle;
        set
        {
            maxAngle = Math.Clamp(value, -180f, 180f);
            Changed();
        }
    }

    internal override void Build(World world, RigidBody first, RigidBody second, Vector3 worldAnchor, Vector3 worldAxis,
        List<Constraint> constraints)
    {
        AngularLimit limit = useLimits
            ? AngularLimit.FromDegree(MathF.Min(minAngle, maxAngle), MathF.Max(minAngle, maxAngle))
            : AngularLimit.Full;
        var hinge = new Jitter2.Dynamics.Constraints.HingeJoint(world, first, second, worldAnchor, worldAxis, limit,
            JointDrive.None);
        for (int i = 0; i < hinge.Constraints.Count; i++)
        {
            constraints.Add(hinge.Constraints[i]);
        }
    }
}
