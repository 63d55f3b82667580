using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// A ball-and-socket joint for ragdoll shoulders, hips and necks: the bone may swing away from its rest
/// direction (<see cref="Joint.Axis"/>) by up to <see cref="SwingLimit"/> degrees and twist about it
/// between <see cref="LowTwistLimit"/> and <see cref="HighTwistLimit"/> degrees.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private float swingLimit = 45f;
    private float lowTwistLimit = -20f;
    private float highTwistLimit = 20f;

    /// <summary>Largest swing away from the rest axis, in degrees (0 … 180).</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set
        {
            swingLimit = Math.Clamp(value, 0f, 180f);
            Changed();
        }
    }

    /// <summary>Lowest twist about the axis, in degrees.</summary>
    public float LowTwistLimit
    {
        get => lowTwistLimit;
        set
        {
            lowTwistLimit = Math.Clamp(value, -180f, 180f);
            Changed();
        }
    }

    /// <summary>Highest twist about the axis, in degrees.</summary>
    public float HighTwistLimit
    {
        get => highTwistLimit;
        set
        {
            highTwistLimit = Math.Clamp(value, -180f, 180f);
            Changed();
        }
    }

    internal override void Build(World world, RigidBody first, RigidBody second, Vector3 worldAnchor, Vector3 worldAxis,
        List<Constraint> constraints)
    {
        var socket = world.CreateConstraint<BallSocket>(first, second);
        socket.Initialize(worldAnchor);
        constraints.Add(socket);
        var cone = world.CreateConstraint<ConeLimit>(first, second);
        cone.Initialize(worldAxis, AngularLimit.FromDegree(0f, swingLimit));
        constraints.Add(cone);
        var twist = world.CreateConstraint<TwistAngle>(first, second);
        float low = MathF.Min(lowTwistLimit, highTwistLimit);
        float high = MathF.Max(lowTwistLimit, highTwistLimit);
        twist.Initialize(worldAxis, worldAxis, AngularLimit.FromDegree(low, high));
        constraints.Add(twist);
    }
}
