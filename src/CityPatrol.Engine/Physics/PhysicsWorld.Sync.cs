/*
 * Carries poses between the engine's transforms and the Jitter bodies around a physics step.
 * Before the step, transforms and move targets drive the bodies; after it, dynamic bodies write
 * their poses back, and between steps interpolation places the transforms for drawing.
 * Transform.HasChanged is the shared signal: set, it means the transform was moved since the last
 * sync, so code that writes a transform here clears the flag afterwards. The loops rely on the
 * registry adding a rigid body to its list only once its Body exists.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CityPatrol.Engine.Physics;

/// <summary>Keeping bodies and transforms in step.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Before a step: kinematic bodies get the velocity that brings them to their transform (or move target)
    /// by the end of the step; dynamic bodies whose transform was moved by game code are placed there; static
    /// colliders whose transform changed follow it.
    /// </summary>
    private void FollowTransforms(float dt)
    {
        float inverseDt = 1f / dt;
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            Rigidbody rb = rigidbodies[i];
            PhysicsBody body = rb.Body!;
            Transform t = rb.Transform;
            if (rb.IsKinematic)
            {
                // The move target is only read here; WriteTransforms consumes it after the step.
                Vector3 targetPosition = rb.HasMoveTarget ? rb.MoveTargetPosition : t.Position;
                Quaternion targetRotation = rb.HasMoveTarget ? rb.MoveTargetRotation : t.Rotation;
                FollowKinematic(body.Body, targetPosition, targetRotation, inverseDt);
            }
            else if (rb.HasMoveTarget)
            {
                // For a dynamic body a move target is a jump, not a sweep, so it is used up before
                // the step.
                t.SetPositionAndRotation(rb.MoveTargetPosition, rb.MoveTargetRotation);
                rb.HasMoveTarget = false;
                body.Teleport();
            }
            else if (t.HasChanged)
            {
                body.Teleport();
            }
        }

        for (int i = 0; i < staticBodies.Count; i++)
        {
            PhysicsBody body = staticBodies[i];
            Transform t = body.Frame;
            if (!t.HasChanged)
            {
                continue;
            }

            t.HasChanged = false;
            if (ScaleChanged(body))
            {
                // Shapes are built for one scale, so a new scale needs new shapes. Refresh only
                // queues the collider.
                Refresh(body.Single!);
                continue;
            }

            body.Body.Position = t.Position;
            body.Body.Orientation = t.Rotation;
        }

        // Builds the colliders queued above now, so that they take part in the coming step.
        if (pendingColliders.Count > 0)
        {
            Flush();
        }
    }

    private static void FollowKinematic(RigidBody jb, Vector3 targetPosition, Quaternion targetRotation, float inverseDt)
    {
        Vector3 position = jb.Position;
        Quaternion rotation = jb.Orientation;
        Vector3 move = targetPosition - position;
        // The world-space turn that takes the current rotation to the target.
        Quaternion delta = Quaternion.Normalize(targetRotation * Quaternion.Conjugate(rotation));
        // q and -q are the same rotation; a non-negative W picks the shorter way round, keeping
        // the angle between 0 and pi.
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        // Rounding can push W just past 1, where Acos would return NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        // Too far or more than a quarter turn: the body is placed there with no velocity instead
        // of sweeping through at great speed.
        if (move.LengthSquared() > TeleportDistance * TeleportDistance || angle > MathF.PI / 2f)
        {
            jb.Position = targetPosition;
            jb.Orientation = targetRotation;
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            return;
        }

        Vector3 velocity = move * inverseDt;
        Vector3 angular = Vector3.Zero;
        // The vector part is the axis times the sine of the half angle. A 60 degree turn about Y
        // has W 0.866 and Y 0.5, so the axis is (0, 1, 0) and, with inverseDt 50, the speed is
        // 1.047 * 50 = 52.4 rad/s.
        float sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - (delta.W * delta.W)));
        if (angle > 1e-6f && sinHalf > 1e-6f)
        {
            angular = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle * inverseDt);
        }

        bool moving = velocity.LengthSquared() > 1e-12f || angular.LengthSquared() > 1e-12f;
        // The second half clears leftover velocity once the body has arrived; after that a resting
        // body is not written.
        if (moving || ((Vector3)jb.Velocity).LengthSquared() > 0f || ((Vector3)jb.AngularVelocity).LengthSquared() > 0f)
        {
            jb.Velocity = velocity;
            jb.AngularVelocity = angular;
        }
    }

    /// <summary>After a step: dynamic bodies write their pose into their transforms, parents first.</summary>
    private void WriteTransforms()
    {
        // Depth order matters: writing a parent moves its children, whose own world poses are then
        // written over that.
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            Rigidbody rb = rigidbodies[i];
            PhysicsBody body = rb.Body!;
            Transform t = rb.Transform;
            if (rb.IsKinematic)
            {
                if (rb.HasMoveTarget)
                {
                    t.SetPositionAndRotation(rb.MoveTargetPosition, rb.MoveTargetRotation);
                    rb.HasMoveTarget = false;
                }

                t.HasChanged = false;
                continue;
            }

            Vector3 position = body.Body.Position;
            Quaternion rotation = body.Body.Orientation;
            if (rb.Interpolate)
            {
                // A sleeping body gets two equal poses, so interpolation holds it still.
                rb.PreviousPosition = body.Body.IsActive ? rb.CurrentPosition : position;
                rb.PreviousRotation = body.Body.IsActive ? rb.CurrentRotation : rotation;
                rb.CurrentPosition = position;
                rb.CurrentRotation = rotation;
            }

            // A sleeping body's transform is written only if something moved it, which puts it
            // back on the body.
            if (body.Body.IsActive || t.HasChanged)
            {
                t.SetPositionAndRotation(position, rotation);
            }

            t.HasChanged = false;
        }
    }

    /// <summary>Once a frame: interpolated bodies are drawn between their last two step poses.</summary>
    private void InterpolateTransforms(float alpha)
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            Rigidbody rb = rigidbodies[i];
            if (!rb.Interpolate || rb.IsKinematic)
            {
                continue;
            }

            Transform t = rb.Transform;
            if (t.HasChanged)
            {
                // Moved by game code since the step: the next step places the body there.
                continue;
            }

            Vector3 position = Vector3.Lerp(rb.PreviousPosition, rb.CurrentPosition, alpha);
            Quaternion rotation = Quaternion.Slerp(rb.PreviousRotation, rb.CurrentRotation, alpha);
            t.SetPositionAndRotation(position, rotation);
            // Otherwise FollowTransforms would take the drawn pose for a move by game code and
            // teleport the body to it.
            t.HasChanged = false;
        }
    }

    private static bool ScaleChanged(PhysicsBody body)
    {
        Vector3 scale = body.Frame.LossyScale;
        // Squared distance: 1e-10 means a change of about 0.00001. Going from 1 to 1.001 on one
        // axis gives 1e-6 and counts.
        return Vector3.DistanceSquared(scale, body.BuiltScale) > 1e-10f;
    }

    /// <summary>Moves trigger bodies to their colliders' poses (they are placed; they push nothing).</summary>
    private void PlaceTriggers(List<Collider> rebuilds)
    {
        for (int i = 0; i < triggerBodies.Count; i++)
        {
            PhysicsBody body = triggerBodies[i];
            Transform t = body.Frame;
            // With a rigid body above, the flag is not relied on; the poses are compared below
            // instead.
            if (body.Owner == null && !t.HasChanged)
            {
                continue;
            }

            t.HasChanged = false;
            if (ScaleChanged(body))
            {
                // Handed to the caller because a refresh removes the body from the list being
                // walked and swaps the last one into its place.
                rebuilds.Add(body.Single!);
                continue;
            }

            Vector3 position = t.Position;
            Quaternion rotation = t.Rotation;
            if (position != (Vector3)body.Body.Position || rotation != (Quaternion)body.Body.Orientation)
            {
                body.Body.Position = position;
                body.Body.Orientation = rotation;
            }
        }
    }
}
