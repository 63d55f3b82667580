using System;
using System.Numerics;

namespace CityPatrol.Vehicle.Driving;

/// <summary>What the player sees and hears: wheel nodes that follow the suspension, steer and roll; the engine note.</summary>
public sealed partial class VehicleController
{
    /// <summary>Engine sound pitch at idle and at the rev limit.</summary>
    private const float IdlePitch = 0.55f;
    private const float LimitPitch = 2.1f;

    /// <summary>Loudness of the engine sound at full revs and full gas, 0 … 1.</summary>
    public float EngineVolume { get; set; } = 0.6f;

    /// <summary>Places every wheel node at its suspension height, turned by its steering and rolled by its spin.</summary>
    private void PoseWheels()
    {
        for (int i = 0; i < wheels.Count; i++)
        {
            VehicleWheel wheel = wheels[i];
            if (!wheel.HasRestPose)
            {
                continue;
            }

            float extension = wheel.IsGrounded ? wheel.SuspensionTravel - wheel.Compression : wheel.SuspensionTravel;
            Vector3 center = wheel.Mount - (Vector3.UnitY * extension);
            Quaternion steerTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -wheel.SteerAngle * DegToRad);
            Quaternion roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -wheel.SpinAngle * DegToRad);
            Quaternion rotation = steerTurn * roll * wheel.RestRotation;
            Quaternion toParent = Quaternion.Inverse(wheel.ParentRotation);
            Vector3 local = Vector3.Transform(center - wheel.ParentOffset, toParent);
            wheel.Transform.SetLocalPositionAndRotation(local, toParent * rotation);
        }
    }

    private void UpdateSound()
    {
        var source = EngineSound;
        if (source == null || source.Clip == null)
        {
            return;
        }

        float revs = Math.Clamp((engineRpm - idleRpm) / Math.Max(maxRpm - idleRpm, 1f), 0f, 1f);
        source.Pitch = IdlePitch + ((LimitPitch - IdlePitch) * revs);
        source.Volume = EngineVolume * (0.45f + (0.35f * revs) + (0.2f * drivePedal));
        if (!source.IsPlaying && source.IsActiveAndEnabled)
        {
            source.Loop = true;
            source.Play();
        }
    }
}
