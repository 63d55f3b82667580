using System.Numerics;

namespace CityPatrol.Engine.Physics;

/// <summary>Forces, torques and impulses.</summary>
public sealed partial class Rigidbody
{
    /// <summary>
    /// Adds a force at the centre of the body. Forces and accelerations act over the next step; impulses
    /// and velocity changes at once. Kinematic bodies ignore all of them.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force))
        {
            ReportBadInput("force", force);
            return;
        }

        Body?.AddForce(force, null, mode);
    }

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force) || !IsFinite(position))
        {
            ReportBadInput("force", force);
            return;
        }

        Body?.AddForce(force, position, mode);
    }

    /// <summary>Adds a force given in the body's local axes.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, Rotation), mode);

    /// <summary>Adds a torque in world space (N·m, or N·m·s for the impulse modes).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque))
        {
            ReportBadInput("torque", torque);
            return;
        }

        Body?.AddTorque(torque, mode);
    }
}
