using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Vehicle.Driving;

/// <summary>
/// One wheel of a <see cref="VehicleController"/>: a node below the car whose authored position is the
/// wheel centre with the car standing at rest, and the settings of its ray-cast suspension and tyre. The
/// controller moves and turns the node (suspension, steering, rolling); meshes go on children of it.
/// </summary>
public sealed class VehicleWheel : Component
{
    private float radius = 0.34f;
    private float suspensionTravel = 0.25f;
    private float restCompression = 0.1f;
    private float springRate;
    private float dampingRatio = 0.35f;
    private float grip = 1.15f;

    /// <summary>Front wheels steer; rear wheels take the handbrake and the drive of a rear-wheel car.</summary>
    public WheelAxle Axle { get; set; } = WheelAxle.Front;

    /// <summary>Tyre radius in metres.</summary>
    public float Radius
    {
        get => radius;
        set => radius = SettingGuard.Check(this, "Radius", value, radius, 0.05f, 5f);
    }

    /// <summary>How far the wheel can move from full extension to the bump stop, metres.</summary>
    public float SuspensionTravel
    {
        get => suspensionTravel;
        set => suspensionTravel = SettingGuard.Check(this, "SuspensionTravel", value, suspensionTravel, 0.02f, 2f);
    }

    /// <summary>How far the spring is compressed with the car at rest on flat ground, metres.</summary>
    public float RestCompression
    {
        get => restCompression;
        set => restCompression = SettingGuard.Check(this, "RestCompression", value, restCompression, 0.01f, 2f);
    }

    /// <summary>Spring rate in N/m; 0 derives it from the wheel's share of the car's weight and the rest compression.</summary>
    public float SpringRate
    {
        get => springRate;
        set => springRate = SettingGuard.Check(this, "SpringRate", value, springRate, 0f);
    }

    /// <summary>Damper as a fraction of critical damping of the wheel's share of the mass.</summary>
    public float DampingRatio
    {
        get => dampingRatio;
        set => dampingRatio = SettingGuard.Check(this, "DampingRatio", value, dampingRatio, 0f, 2f);
    }

    /// <summary>Tyre friction coefficient against the ground.</summary>
    public float Grip
    {
        get => grip;
        set => grip = SettingGuard.Check(this, "Grip", value, grip, 0f, 5f);
    }

    /// <summary>True when the suspension ray found the ground in the last physics step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Spring compression in metres (0 when the wheel hangs free).</summary>
    public float Compression { get; internal set; }

    /// <summary>Load the wheel carries, newtons.</summary>
    public float Load { get; internal set; }

    /// <summary>Where the tyre touches the ground, world space (last physics step).</summary>
    public Vector3 ContactPoint { get; internal set; }

    /// <summary>The collider the tyre stands on, or null in the air.</summary>
    public Collider? GroundCollider { get; internal set; }

    /// <summary>Steering angle in degrees (positive turns right).</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Rolling speed in radians per second (positive rolls forward).</summary>
    public float SpinRate { get; internal set; }

    /// <summary>Rolled angle in degrees, wrapped to 0 … 360.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Sideways sliding speed of the tyre over the ground, m/s.</summary>
    public float SideSlip { get; internal set; }

    /// <summary>True when the tyre force reached its grip limit (spinning, locking or sliding).</summary>
    public bool IsSlipping { get; internal set; }

    /// <summary>The wheel centre at rest in the car's body frame (set up by the controller).</summary>
    internal Vector3 RestCenter { get; set; }

    /// <summary>The node's rotation at rest in the body frame.</summary>
    internal Quaternion RestRotation { get; set; } = Quaternion.Identity;

    /// <summary>True once the controller has read the node's rest pose (kept by clones).</summary>
    internal bool HasRestPose { get; set; }

    /// <summary>Top of the suspension travel in the body frame: where the ground ray starts.</summary>
    internal Vector3 Mount { get; set; }

    /// <summary>Share of the car's mass this wheel carries at rest, kg.</summary>
    internal float MassShare { get; set; }

    internal float Spring { get; set; }

    internal float Damper { get; set; }

    internal Vector3 GroundNormal { get; set; }

    internal Vector3 GroundVelocity { get; set; }

    internal Rigidbody? GroundBody { get; set; }

    internal bool IsDriven { get; set; }

    /// <summary>Suspension load found this step, before it is applied.</summary>
    internal float PendingLoad { get; set; }

    internal Vector3 PendingTyreForce { get; set; }

    internal Vector3 PendingTyrePoint { get; set; }

    internal Vector3 PendingUp { get; set; }

    /// <summary>Where the wheel node's parent sits in the body frame (for writing the node's local pose).</summary>
    internal Vector3 ParentOffset { get; set; }

    internal Quaternion ParentRotation { get; set; } = Quaternion.Identity;

    internal void LeaveGround()
    {
        IsGrounded = false;
        Compression = 0f;
        Load = 0f;
        GroundCollider = null;
        GroundBody = null;
        GroundVelocity = Vector3.Zero;
        SideSlip = 0f;
        IsSlipping = false;
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        LeaveGround();
        SpinRate = 0f;
        SpinAngle = 0f;
        SteerAngle = 0f;
    }
}
