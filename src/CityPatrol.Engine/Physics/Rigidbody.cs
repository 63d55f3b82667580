using System;
using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// Puts its object under the physics world. A dynamic body moves by forces and contacts and drives its
/// transform; a kinematic body follows its transform each physics step (by velocity, so it pushes dynamic
/// bodies cleanly) and is moved by nothing else. The colliders on the object and on children without a
/// rigid body of their own form the body's shape. Disabling the component takes the body and those
/// colliders out of the world.
/// </summary>
public sealed partial class Rigidbody : PhysicsMember
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool interpolate;
    private float friction = 0.5f;
    private float bounciness;
    private CollisionDetectionMode collisionDetection = CollisionDetectionMode.Discrete;
    private RigidbodyConstraints constraints = RigidbodyConstraints.None;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;

    internal PhysicsBody? Body { get; set; }

    /// <summary>Hierarchy depth, so that parents are written before their children.</summary>
    internal int Depth { get; set; }

    internal bool HasMoveTarget { get; set; }

    internal Vector3 MoveTargetPosition { get; set; }

    internal Quaternion MoveTargetRotation { get; set; } = Quaternion.Identity;

    internal Vector3 PreviousPosition { get; set; }

    internal Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    internal Vector3 CurrentPosition { get; set; }

    internal Quaternion CurrentRotation { get; set; } = Quaternion.Identity;

    /// <summary>True while the body exists in the physics world.</summary>
    public bool IsInWorld => Body != null;

    /// <summary>Mass in kilograms (at least 1e-4); inertia follows the colliders' shapes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) ? MathF.Max(value, 1e-4f) : 1f;
            Body?.ApplyMass();
        }
    }

    /// <summary>Linear drag per second (0 = none): velocity shrinks by 1 / (1 + drag · dt) each step.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            Body?.ApplySettings();
        }
    }

    /// <summary>Angular drag per second, as <see cref="Drag"/> for turning.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            Body?.ApplySettings();
        }
    }

    /// <summary>Whether world gravity acts on the body (dynamic bodies only).</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>
    /// Kinematic bodies follow their transform and ignore forces. Switching either way keeps the pose and
    /// clears the velocity; set a velocity afterwards if the body should keep moving.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            Body?.ApplyMotionType();
        }
    }

    /// <summary>Draw the transform between the last two physics steps instead of at the last one.</summary>
    public bool Interpolate
    {
        get => interpolate;
        set
        {
            interpolate = value;
            ResetInterpolation();
        }
    }

    /// <summary>Coulomb friction of the body's surfaces (the larger of two bodies' values applies).</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = MathF.Max(0f, value);
            Body?.ApplySettings();
        }
    }

    /// <summary>Restitution 0 … 1 (the larger of two bodies' values applies).</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Math.Clamp(value, 0f, 1f);
            Body?.ApplySettings();
        }
    }

    /// <summary>Discrete, or continuous (swept) detection for fast bodies.</summary>
    public CollisionDetectionMode CollisionDetection
    {
        get => collisionDetection;
        set
        {
            collisionDetection = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Frozen motion about the world axes.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Shorthand for freezing all rotation (true) or none (false).</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value
            ? constraints | RigidbodyConstraints.FreezeRotation
            : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Velocity in world space (m/s). Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity : pendingVelocity;
        set
        {
            if (!IsFinite(value))
            {
                ReportBadInput("velocity", value);
                return;
            }

            pendingVelocity = value;
            Body?.SetVelocity(value);
        }
    }

    /// <summary>Angular velocity in world space (rad/s). Setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : pendingAngularVelocity;
        set
        {
            if (!IsFinite(value))
            {
                ReportBadInput("angular velocity", value);
                return;
            }

            pendingAngularVelocity = value;
            Body?.SetAngularVelocity(value);
        }
    }

    /// <summary>The body's position as the physics world has it (the transform's when not in the world).</summary>
    public Vector3 Position
    {
        get => Body != null ? Body.Position : Transform.Position;
        set
        {
            Transform.Position = value;
            Body?.Teleport();
        }
    }

    /// <summary>The body's rotation as the physics world has it (the transform's when not in the world).</summary>
    public Quaternion Rotation
    {
        get => Body != null ? Body.Orientation : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Body?.Teleport();
        }
    }

    /// <summary>True while the body rests and is skipped by the solver.</summary>
    public bool IsSleeping => Body != null && !Body.IsAwake;

    internal Vector3 PendingVelocity => pendingVelocity;

    internal Vector3 PendingAngularVelocity => pendingAngularVelocity;

    /// <summary>Wakes a resting body.</summary>
    public void WakeUp() => Body?.SetAwake(true);

    /// <summary>Puts the body to rest until something touches it.</summary>
    public void Sleep() => Body?.SetAwake(false);

    /// <summary>
    /// Moves a kinematic body to a position during the next physics step (pushing what is in the way); a
    /// dynamic body is placed there at that step.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position))
        {
            ReportBadInput("move position", position);
            return;
        }

        MoveTargetRotation = HasMoveTarget ? MoveTargetRotation : Rotation;
        MoveTargetPosition = position;
        HasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to a rotation during the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        MoveTargetPosition = HasMoveTarget ? MoveTargetPosition : Position;
        MoveTargetRotation = Quaternion.Normalize(rotation);
        HasMoveTarget = true;
    }

    /// <summary>The velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    private protected override void Join(PhysicsWorld world) => world.Register(this);

    private protected override void Leave(PhysicsWorld world) => world.Unregister(this);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        Body = null;
        HasMoveTarget = false;
        if (original is Rigidbody source)
        {
            pendingVelocity = source.Velocity;
            pendingAngularVelocity = source.AngularVelocity;
        }
    }

    internal void ResetInterpolation()
    {
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        PreviousPosition = position;
        CurrentPosition = position;
        PreviousRotation = rotation;
        CurrentRotation = rotation;
    }

    internal void ClearPendingVelocity()
    {
        pendingVelocity = Vector3.Zero;
        pendingAngularVelocity = Vector3.Zero;
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal void ReportBadInput(string what, Vector3 value)
    {
        if (IsAttached)
        {
            Host.Log.Warning(ToString() + ": ignored a non-finite " + what + " " + value + ".");
        }
    }
}
