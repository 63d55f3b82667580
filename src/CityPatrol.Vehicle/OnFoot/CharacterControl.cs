using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Vehicle.OnFoot;

/// <summary>
/// The walking officer: a capsule on a dynamic <see cref="Rigidbody"/> that walks by a horizontal and a
/// vertical input (relative to <see cref="MoveRelativeTo"/>, usually the camera, else to the world: vertical
/// along −Z), turns to face where it walks, jumps while <see cref="Jump"/> is held and it stands on
/// something, and is held down on the ground it walks over. It collides with buildings and cars like any
/// body; it only tips over by script (its rotation is locked to turning about the vertical).
/// </summary>
public sealed class CharacterControl : Behaviour
{
    private readonly List<RaycastHit> hits = new();
    private Rigidbody? body;
    private CapsuleCollider? capsule;
    private float walkSpeed = 3.5f;
    private float turnSpeed = 540f;
    private float jumpHeight = 1.1f;
    private float acceleration = 30f;
    private float airControl = 0.25f;
    private float jumpCooldown;

    /// <summary>Sideways input, −1 … 1 (positive right).</summary>
    public float Horizontal { get; set; }

    /// <summary>Forward input, −1 … 1 (positive forward).</summary>
    public float Vertical { get; set; }

    /// <summary>Jump while true and standing.</summary>
    public bool Jump { get; set; }

    /// <summary>Whose view the inputs are taken in (the camera); null for world axes.</summary>
    public Transform? MoveRelativeTo { get; set; }

    /// <summary>Walking speed at full input, m/s.</summary>
    public float WalkSpeed
    {
        get => walkSpeed;
        set => walkSpeed = SettingGuard.Check(this, nameof(WalkSpeed), value, walkSpeed, 0f, 100f);
    }

    /// <summary>How fast the character turns to its walking direction, degrees per second.</summary>
    public float TurnSpeed
    {
        get => turnSpeed;
        set => turnSpeed = SettingGuard.Check(this, nameof(TurnSpeed), value, turnSpeed, 0f, 10000f);
    }

    /// <summary>Height of a jump, metres.</summary>
    public float JumpHeight
    {
        get => jumpHeight;
        set => jumpHeight = SettingGuard.Check(this, nameof(JumpHeight), value, jumpHeight, 0f, 20f);
    }

    /// <summary>Horizontal acceleration on the ground, m/s².</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = SettingGuard.Check(this, nameof(Acceleration), value, acceleration, 0.1f, 1000f);
    }

    /// <summary>Share of <see cref="Acceleration"/> available in the air.</summary>
    public float AirControl
    {
        get => airControl;
        set => airControl = SettingGuard.Check(this, nameof(AirControl), value, airControl, 0f, 1f);
    }

    /// <summary>True while the character stands on something (last physics step).</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Horizontal speed, m/s (for a walk animation).</summary>
    public float Speed { get; private set; }

    /// <summary>Sets all three inputs.</summary>
    public void SetInput(float horizontal, float vertical, bool jump)
    {
        Horizontal = float.IsFinite(horizontal) ? Math.Clamp(horizontal, -1f, 1f) : 0f;
        Vertical = float.IsFinite(vertical) ? Math.Clamp(vertical, -1f, 1f) : 0f;
        Jump = jump;
    }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        capsule = GetComponent<CapsuleCollider>();
        if (body == null || capsule == null)
        {
            Log.Warning(GameObject.Path + ": CharacterControl needs a Rigidbody and a CapsuleCollider on the same object; it will not move.");
            return;
        }

        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        body.Friction = 0f;
    }

    protected override void FixedUpdate()
    {
        if (body == null || capsule == null || body.IsKinematic || !body.IsInWorld)
        {
            return;
        }

        float dt = Time.FixedDeltaTime;
        jumpCooldown = MathF.Max(0f, jumpCooldown - dt);
        IsGrounded = FindGround();
        Vector3 velocity = body.Velocity;
        Vector3 direction = WalkDirection();
        Vector3 wanted = direction * walkSpeed;
        var horizontal = new Vector3(velocity.X, 0f, velocity.Z);
        float step = acceleration * (IsGrounded ? 1f : airControl) * dt;
        Vector3 change = wanted - horizontal;
        if (change.Length() > step)
        {
            change = Vector3.Normalize(change) * step;
        }

        horizontal += change;
        float up = velocity.Y;
        float gravity = Scene.GetOrAddSystem<PhysicsWorld>().Gravity.Length();
        if (Jump && IsGrounded && jumpCooldown <= 0f)
        {
            up = MathF.Sqrt(2f * gravity * jumpHeight);
            jumpCooldown = 0.3f;
        }
        else if (IsGrounded && jumpCooldown <= 0f)
        {
            // Held down on the ground: walking off a kerb or over a bump never launches the officer.
            up -= gravity * dt;
        }

        body.Velocity = new Vector3(horizontal.X, up, horizontal.Z);
        body.AngularVelocity = new Vector3(0f, TurnRate(direction, dt), 0f);
        Speed = horizontal.Length();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        body = null;
        capsule = null;
        IsGrounded = false;
        jumpCooldown = 0f;
    }

    private Vector3 WalkDirection()
    {
        Vector3 forward = -Vector3.UnitZ;
        Vector3 right = Vector3.UnitX;
        if (MoveRelativeTo != null)
        {
            Vector3 f = MoveRelativeTo.Forward;
            f.Y = 0f;
            if (f.LengthSquared() > 1e-6f)
            {
                forward = Vector3.Normalize(f);
                right = Vector3.Cross(forward, Vector3.UnitY);
            }
        }

        Vector3 direction = (forward * Vertical) + (right * Horizontal);
        float length = direction.Length();
        return length > 1f ? direction / length : direction;
    }

    /// <summary>Yaw rate (rad/s) that turns the character towards a walking direction at <see cref="TurnSpeed"/>.</summary>
    private float TurnRate(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 0.01f)
        {
            return 0f;
        }

        Vector3 facing = Vector3.Transform(-Vector3.UnitZ, body!.Rotation);
        float current = MathF.Atan2(-facing.X, -facing.Z);
        float wanted = MathF.Atan2(-direction.X, -direction.Z);
        float error = wanted - current;
        error -= 2f * MathF.PI * MathF.Round(error / (2f * MathF.PI));
        float limit = turnSpeed * MathF.PI / 180f;
        return Math.Clamp(error / dt, -limit, limit);
    }

    private bool FindGround()
    {
        Vector3 center = body!.Position + Vector3.Transform(capsule!.Center, body.Rotation);
        float halfHeight = MathF.Max(capsule.Height * 0.5f, capsule.Radius) * Transform.LossyScale.Y;
        float reach = halfHeight + 0.12f;
        int count = Scene.GetOrAddSystem<PhysicsWorld>().RaycastAll(center, -Vector3.UnitY, reach, hits);
        bool found = false;
        for (int i = 0; i < count; i++)
        {
            if (hits[i].Rigidbody != body)
            {
                found = true;
                break;
            }
        }

        hits.Clear();
        return found;
    }
}
