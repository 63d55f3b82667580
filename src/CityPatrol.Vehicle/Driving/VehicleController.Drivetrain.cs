using System;

namespace CityPatrol.Vehicle.Driving;

/// <summary>Engine, gearbox and the choice between drive and reverse.</summary>
public sealed partial class VehicleController
{
    /// <summary>Below this speed (m/s) a held brake pedal engages reverse and a held gas pedal engages drive again.</summary>
    private const float StopSpeed = 0.5f;

    /// <summary>Below this speed (m/s) the reverse toggle is obeyed.</summary>
    private const float ToggleSpeed = 5f / 3.6f;

    private const float UpshiftFraction = 0.96f;
    private const float DownshiftFraction = 0.75f;

    private int gear = 1;
    private bool manualReverse;
    private float shiftTimer;
    private float engineRpm = 900f;
    private float drivePedal;
    private float brakePedal;
    private float driveTorque;
    private float forwardSpeed;
    private float speed;

    /// <summary>Speed of the body in km/h (any direction).</summary>
    public float Speed => speed * 3.6f;

    /// <summary>Speed along the car's forward direction, m/s (negative when rolling backwards).</summary>
    public float ForwardSpeed => forwardSpeed;

    /// <summary>Engine speed, rpm.</summary>
    public float EngineRpm => engineRpm;

    /// <summary>The gear in use: 1 … number of gears, or −1 in reverse.</summary>
    public int Gear => gear;

    /// <summary>True while reverse is engaged.</summary>
    public bool IsReversing => gear < 0;

    /// <summary>True while the gearbox changes up (no drive).</summary>
    public bool IsShifting => shiftTimer > 0f;

    /// <summary>Torque the engine sends to the driven axle this step, N·m (negative in reverse).</summary>
    public float DriveTorque => driveTorque;

    /// <summary>The speed (m/s) at which a forward gear reaches the rev limit.</summary>
    public float GearTopSpeed(int forwardGear)
    {
        int k = Math.Clamp(forwardGear, 1, gearRatios.Length);
        return topSpeed / 3.6f * gearRatios[^1] / gearRatios[k - 1];
    }

    private float DriveLimit => gear > 0 ? topSpeed / 3.6f : reverseSpeed / 3.6f;

    /// <summary>Speed in the direction the gear drives (positive forwards in drive, backwards in reverse).</summary>
    private float DriveDirectionSpeed => gear > 0 ? forwardSpeed : -forwardSpeed;

    private void UpdateDrivetrain(float dt, bool drivenWheelOnGround)
    {
        ChooseDirection();
        bool gasReverses = gear < 0 && !manualReverse;
        drivePedal = gasReverses ? brake : throttle;
        brakePedal = gasReverses ? throttle : brake;
        if (shiftTimer > 0f)
        {
            shiftTimer = MathF.Max(0f, shiftTimer - dt);
        }

        if (gear > 0)
        {
            ShiftAutomatically();
        }

        float fraction = RevFraction();
        UpdateRevs(dt, fraction, drivenWheelOnGround);
        float governor = Math.Clamp((DriveLimit - DriveDirectionSpeed) / (0.015f * DriveLimit), 0f, 1f);
        float ratio = gearRatios[Math.Max(gear, 1) - 1];
        float torque = shiftTimer > 0f ? 0f
            : maxEngineTorque * drivePedal * TyreModel.TorqueCurve(engineRpm / maxRpm) * ratio * governor;
        driveTorque = gear > 0 ? torque : -torque;
    }

    private void ChooseDirection()
    {
        bool slow = MathF.Abs(forwardSpeed) < ToggleSpeed;
        if (reverseRequested)
        {
            reverseRequested = false;
            if (slow)
            {
                SetGear(gear > 0 ? -1 : 1, manual: gear > 0);
            }
        }

        if (!canControl)
        {
            return;
        }

        if (gear > 0 && brake > 0.1f && throttle < 0.05f && forwardSpeed < StopSpeed)
        {
            SetGear(-1, manual: false);
        }
        else if (gear < 0 && !manualReverse && throttle > 0.1f && brake < 0.05f && forwardSpeed > -StopSpeed)
        {
            SetGear(1, manual: false);
        }
    }

    private void ShiftAutomatically()
    {
        float v = MathF.Abs(forwardSpeed);
        if (shiftTimer <= 0f && gear < gearRatios.Length && v >= GearTopSpeed(gear) * UpshiftFraction && drivePedal > 0.05f)
        {
            gear++;
            shiftTimer = shiftTime;
        }
        else if (gear > 1 && v < GearTopSpeed(gear - 1) * DownshiftFraction)
        {
            gear--;
        }
    }

    private float RevFraction()
    {
        float v = MathF.Abs(forwardSpeed);
        float end = gear > 0 ? GearTopSpeed(gear) : reverseSpeed / 3.6f;
        return v / end;
    }

    private void UpdateRevs(float dt, float fraction, bool drivenWheelOnGround)
    {
        float target = MathF.Max(idleRpm, fraction * maxRpm);
        bool slipping = (gear == 1 || gear < 0) && fraction < 0.45f;
        if (slipping)
        {
            target = MathF.Max(target, idleRpm + (drivePedal * ((0.45f * maxRpm) - idleRpm)));
        }

        if (!drivenWheelOnGround)
        {
            target = idleRpm + (drivePedal * (maxRpm - idleRpm));
        }

        target = MathF.Min(target, maxRpm);
        engineRpm += (target - engineRpm) * (1f - MathF.Exp(-12f * dt));
    }

    private void SetGear(int newGear, bool manual)
    {
        bool wasReversing = gear < 0;
        gear = newGear;
        manualReverse = newGear < 0 && manual;
        shiftTimer = 0f;
        if (wasReversing != gear < 0)
        {
            (gear < 0 ? ReverseStarted : ReverseEnded).Invoke();
        }
    }
}
