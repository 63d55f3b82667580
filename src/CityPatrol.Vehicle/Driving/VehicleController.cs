using System;
using System.Collections.Generic;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.UI;

namespace CityPatrol.Vehicle.Driving;

/// <summary>
/// A four-wheeled car on a dynamic <see cref="Rigidbody"/>: ray-cast suspension (spring, damper, anti-roll)
/// per <see cref="VehicleWheel"/> below it, tyres with rolling and side slip inside a friction circle, an
/// engine with a rev curve through an automatic gearbox, brakes, handbrake, reverse, steering that narrows
/// with speed, aerodynamic drag and rolling resistance. All wheels are computed from the body's state at
/// the start of the physics step before any force is applied, so a step never depends on wheel order.
/// The body's origin is its centre of mass: place the colliders (and wheels) around it. Enabled
/// controllers are listed in <c>host.Components&lt;VehicleController&gt;()</c>.
/// </summary>
public sealed partial class VehicleController : Behaviour
{
    private readonly List<VehicleWheel> wheels = new();
    private Rigidbody? body;
    private float maxEngineTorque = 2000f;
    private float brakeTorque = 4000f;
    private float topSpeed = 180f;
    private float handlingSpeed = 100f;
    private float maxSteerAngle = 35f;
    private float highSpeedSteerAngle = 3f;
    private float steerSpeed = 4f;
    private float pedalSpeed = 6f;
    private float reverseSpeed = 35f;
    private float dragCoefficient = 0.3f;
    private float rollingResistance = 0.013f;
    private float engineBraking = 800f;
    private float antiRollStiffness = 20000f;
    private float tyreForceHeight = 0.4f;
    private float idleRpm = 900f;
    private float maxRpm = 6500f;
    private float shiftTime = 0.15f;
    private float[] gearRatios = [1.15f, 0.88f, 0.72f, 0.6f, 0.52f];
    private bool canControl = true;

    /// <summary>Peak engine torque (N·m) delivered to the driven axle in a gear of ratio 1.</summary>
    public float MaxEngineTorque
    {
        get => maxEngineTorque;
        set => maxEngineTorque = SettingGuard.Check(this, nameof(MaxEngineTorque), value, maxEngineTorque, 0f, 1e6f);
    }

    /// <summary>Total brake torque of the four wheels (N·m) at full pedal; 60 % goes to the front.</summary>
    public float BrakeTorque
    {
        get => brakeTorque;
        set => brakeTorque = SettingGuard.Check(this, nameof(BrakeTorque), value, brakeTorque, 0f, 1e6f);
    }

    /// <summary>
    /// Top speed in km/h. The gearbox is geared so that top gear reaches it at the rev limit, the engine
    /// stops pulling there, and a limiter holds the car within 1.5 % above it even downhill.
    /// </summary>
    public float TopSpeed
    {
        get => topSpeed;
        set => topSpeed = SettingGuard.Check(this, nameof(TopSpeed), value, topSpeed, 5f, 1000f);
    }

    /// <summary>
    /// Handling: the speed in km/h at which the steering lock has narrowed from <see cref="MaxSteerAngle"/>
    /// to <see cref="HighSpeedSteerAngle"/>. A higher value keeps more lock at speed.
    /// </summary>
    public float HandlingSpeed
    {
        get => handlingSpeed;
        set => handlingSpeed = SettingGuard.Check(this, nameof(HandlingSpeed), value, handlingSpeed, 1f, 1000f);
    }

    /// <summary>When false the driver's inputs are ignored and the car brakes to rest.</summary>
    public bool CanControl
    {
        get => canControl;
        set => canControl = value;
    }

    /// <summary>When true (the default) the car is driven by the host's <see cref="Controls.DrivingInput"/>; otherwise by <see cref="SetInputs(VehicleInputs)"/>.</summary>
    public bool UsePlayerInput { get; set; } = true;

    /// <summary>Which wheels the engine drives.</summary>
    public DriveType DriveType { get; set; } = DriveType.RearWheel;

    /// <summary>When true (the default) the steering never turns the front wheels past what their grip can use at the current speed.</summary>
    public bool SteeringAssist { get; set; } = true;

    /// <summary>Steering lock at a standstill, degrees.</summary>
    public float MaxSteerAngle
    {
        get => maxSteerAngle;
        set => maxSteerAngle = SettingGuard.Check(this, nameof(MaxSteerAngle), value, maxSteerAngle, 0f, 80f);
    }

    /// <summary>Steering lock at and above <see cref="HandlingSpeed"/>, degrees.</summary>
    public float HighSpeedSteerAngle
    {
        get => highSpeedSteerAngle;
        set => highSpeedSteerAngle = SettingGuard.Check(this, nameof(HighSpeedSteerAngle), value, highSpeedSteerAngle, 0f, 80f);
    }

    /// <summary>How fast the steering follows its input, in full locks per second (it returns 1.5 times as fast).</summary>
    public float SteerSpeed
    {
        get => steerSpeed;
        set => steerSpeed = SettingGuard.Check(this, nameof(SteerSpeed), value, steerSpeed, 0.1f, 100f);
    }

    /// <summary>How fast the pedals follow their inputs, full travel per second.</summary>
    public float PedalSpeed
    {
        get => pedalSpeed;
        set => pedalSpeed = SettingGuard.Check(this, nameof(PedalSpeed), value, pedalSpeed, 0.1f, 100f);
    }

    /// <summary>Top speed in reverse, km/h.</summary>
    public float ReverseSpeed
    {
        get => reverseSpeed;
        set => reverseSpeed = SettingGuard.Check(this, nameof(ReverseSpeed), value, reverseSpeed, 1f, 200f);
    }

    /// <summary>Aerodynamic drag: force (N) = coefficient × speed² (m/s); ½·ρ·Cd·A.</summary>
    public float DragCoefficient
    {
        get => dragCoefficient;
        set => dragCoefficient = SettingGuard.Check(this, nameof(DragCoefficient), value, dragCoefficient, 0f, 100f);
    }

    /// <summary>Rolling resistance as a fraction of each wheel's load.</summary>
    public float RollingResistance
    {
        get => rollingResistance;
        set => rollingResistance = SettingGuard.Check(this, nameof(RollingResistance), value, rollingResistance, 0f, 1f);
    }

    /// <summary>Force (N) the engine holds back with when the gas is released at the rev limit (less at lower revs).</summary>
    public float EngineBraking
    {
        get => engineBraking;
        set => engineBraking = SettingGuard.Check(this, nameof(EngineBraking), value, engineBraking, 0f, 1e6f);
    }

    /// <summary>Anti-roll bar stiffness per axle, N/m of compression difference between its two wheels.</summary>
    public float AntiRollStiffness
    {
        get => antiRollStiffness;
        set => antiRollStiffness = SettingGuard.Check(this, nameof(AntiRollStiffness), value, antiRollStiffness, 0f, 1e7f);
    }

    /// <summary>
    /// Where the tyre forces act, as a fraction of the way from the contact patch up to the height of the
    /// centre of mass (1 = no body roll from cornering). Raising them keeps the car on its wheels in hard turns.
    /// </summary>
    public float TyreForceHeight
    {
        get => tyreForceHeight;
        set => tyreForceHeight = SettingGuard.Check(this, nameof(TyreForceHeight), value, tyreForceHeight, 0f, 1f);
    }

    /// <summary>Engine speed at idle, rpm.</summary>
    public float IdleRpm
    {
        get => idleRpm;
        set => idleRpm = SettingGuard.Check(this, nameof(IdleRpm), value, idleRpm, 100f, 20000f);
    }

    /// <summary>The rev limit, rpm: each gear ends there.</summary>
    public float MaxRpm
    {
        get => maxRpm;
        set => maxRpm = SettingGuard.Check(this, nameof(MaxRpm), value, maxRpm, 1000f, 30000f);
    }

    /// <summary>Seconds without drive while the gearbox changes up.</summary>
    public float ShiftTime
    {
        get => shiftTime;
        set => shiftTime = SettingGuard.Check(this, nameof(ShiftTime), value, shiftTime, 0f, 2f);
    }

    /// <summary>
    /// Torque multipliers of the forward gears, first gear first, falling. Top gear ends at the top speed;
    /// gear k ends at top speed × (top ratio / ratio k). Reverse uses first gear.
    /// </summary>
    public IReadOnlyList<float> GearRatios => gearRatios;

    /// <summary>The engine sound, or null; its pitch and volume follow the revs and the gas.</summary>
    public AudioSource? EngineSound { get; set; }

    /// <summary>The car's body (found on the same object when the controller wakes).</summary>
    public Rigidbody? Body => body;

    /// <summary>The wheels, found below the car when the controller wakes.</summary>
    public IReadOnlyList<VehicleWheel> Wheels => wheels;

    /// <summary>Raised when the car engages reverse (a reversing-light switch binds here).</summary>
    public UiEvent ReverseStarted { get; private set; } = new();

    /// <summary>Raised when the car leaves reverse.</summary>
    public UiEvent ReverseEnded { get; private set; } = new();

    /// <summary>Replaces the forward gears (at least one ratio, each positive); a bad table is logged and ignored.</summary>
    public void SetGearRatios(IReadOnlyList<float> ratios)
    {
        ArgumentNullException.ThrowIfNull(ratios);
        if (ratios.Count == 0)
        {
            Log.Warning(Name + ": an empty gear table was ignored.");
            return;
        }

        var copy = new float[ratios.Count];
        for (int i = 0; i < copy.Length; i++)
        {
            if (!float.IsFinite(ratios[i]) || ratios[i] <= 0f)
            {
                Log.Warning(Name + ": gear ratio " + ratios[i] + " of gear " + (i + 1) + " is not positive; the gear table was ignored.");
                return;
            }

            copy[i] = ratios[i];
        }

        gearRatios = copy;
        gear = Math.Clamp(gear, -1, copy.Length);
    }

    /// <summary>Finds the body and the wheels again (after wheels were added or moved while the car was built).</summary>
    public void RefreshWheels()
    {
        body = GetComponent<Rigidbody>();
        wheels.Clear();
        GetComponentsInChildren(wheels, includeInactive: true);
        SetUpWheels();
    }

    protected override void Awake()
    {
        RefreshWheels();
        if (body == null)
        {
            Log.Warning(GameObject.Path + ": VehicleController needs a Rigidbody on the same object; the car will not drive.");
        }
        else if (wheels.Count == 0)
        {
            Log.Warning(GameObject.Path + ": VehicleController found no VehicleWheel below the car; the car will not drive.");
        }
    }

    protected override void OnEnable()
    {
        ResetMotionState();
        Host.Components<VehicleController>().Add(this);
    }

    protected override void OnDisable() => Host.Components<VehicleController>().Remove(this);

    protected override void FixedUpdate() => Simulate(Time.FixedDeltaTime);

    /// <summary>One physics step of the car: inputs, suspension, tyres, drag (the benchmark times this alone).</summary>
    internal void Simulate(float dt)
    {
        if (body == null || wheels.Count == 0 || !body.IsInWorld || body.IsKinematic)
        {
            FrozenStep();
            return;
        }

        ReadInputs(dt);
        StepPhysics(dt);
    }

    protected override void Update()
    {
        ReadFrameInputs();
        UpdateSound();
    }

    protected override void LateUpdate() => PoseWheels();

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        body = null;
        ReverseStarted = ReverseStarted.Copy();
        ReverseEnded = ReverseEnded.Copy();
        gear = 1;
        ResetMotionState();
    }
}
