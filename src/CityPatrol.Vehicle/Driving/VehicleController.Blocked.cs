using System;
using System.Numerics;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Vehicle.Driving;

public sealed partial class VehicleController
{
    /// <summary>Below this speed (m/s) with the gas down the car counts as pushing against something.</summary>
    private const float BlockedSpeed = 0.5f;

    /// <summary>Seconds of pushing without moving before the car counts as blocked (a standing start is over sooner).</summary>
    private const float BlockedAfter = 0.4f;

    /// <summary>Yaw rate (rad/s) at full lock with which a blocked car swings its nose along the obstacle.</summary>
    private const float BlockedPivotRate = 0.8f;

    private float blockedTime;

    /// <summary>
    /// A car pressed against a wall with the gas down cannot roll, so its tyres give no side force and the wheel
    /// would do nothing. Once it has pushed without moving for a moment, the steering swings the car about its
    /// vertical axis, the nose sliding along the wall, so the driver can steer away without backing up first.
    /// </summary>
    private void PivotWhenBlocked(Rigidbody rb, Vector3 up, Vector3 forward, float dt)
    {
        bool pushing = drivePedal > 0.1f && MathF.Abs(forwardSpeed) < BlockedSpeed && GroundedWheelCount > 0;
        blockedTime = pushing ? blockedTime + dt : 0f;
        if (blockedTime < BlockedAfter || MathF.Abs(steer) < 0.05f)
        {
            return;
        }

        // Steering right (positive) yaws to the right going forward; backing into a wall swings the other way.
        float direction = gear > 0 ? 1f : -1f;
        float wanted = -steer * direction * BlockedPivotRate;
        Vector3 angular = rb.AngularVelocity;
        float current = Vector3.Dot(angular, up);
        float blend = MathF.Min(1f, 10f * dt);
        rb.AngularVelocity = angular + (up * ((wanted - current) * blend));

        // Swing about the front axle rather than the middle: the nose stays at the wall and slides along it
        // while the tail swings out, as a car does when its front tyres crab along a kerb.
        Vector3 side = Vector3.Normalize(Vector3.Cross(forward, up));
        float swing = Vector3.Dot(Vector3.Cross(up * wanted, -forward * (0.5f * wheelbase)), side);
        Vector3 velocity = rb.Velocity;
        rb.Velocity = velocity + (side * ((swing - Vector3.Dot(velocity, side)) * blend));
    }
}
