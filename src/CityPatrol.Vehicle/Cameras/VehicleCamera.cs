using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Physics;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Vehicle.Cameras;

/// <summary>
/// The chase camera: a rig that stays <see cref="FollowDistance"/> behind and <see cref="FollowHeight"/>
/// above its target and looks at it. Heading and height follow with exponential smoothing measured in
/// seconds, so the camera moves the same at any frame rate; walls between the car and the camera pull it
/// in. Put it on a rig object and the engine camera on that object or a child (<see cref="CameraTransform"/>);
/// switch the rig object off and on to hide and show the view (it snaps behind the car when it comes back).
/// Not sealed: the game adds its per-car view presets on top.
/// </summary>
public class VehicleCamera : Behaviour, ILateFollower
{
    private readonly List<RaycastHit> hits = new();
    private FollowSystem? system;
    private float followDistance = 6.5f;
    private float followHeight = 2.2f;
    private float lookHeight = 0.8f;
    private float headingDamping = 3f;
    private float heightDamping = 4f;
    private float yaw;
    private float height;
    private float pulledDistance = -1f;
    private bool placed;
    private float searchTimer;

    /// <summary>The object followed; when null the camera follows the first player-driven car it finds.</summary>
    public Transform? Target { get; set; }

    /// <summary>The transform moved (the camera's); this object's own when null.</summary>
    public Transform? CameraTransform { get; set; }

    /// <summary>Third-person follow distance behind the target, metres.</summary>
    public float FollowDistance
    {
        get => followDistance;
        set => followDistance = SettingGuard.Check(this, nameof(FollowDistance), value, followDistance, 0.5f, 500f);
    }

    /// <summary>Third-person follow height above the target, metres.</summary>
    public float FollowHeight
    {
        get => followHeight;
        set => followHeight = SettingGuard.Check(this, nameof(FollowHeight), value, followHeight, -50f, 500f);
    }

    /// <summary>Height above the target's origin that the camera looks at, metres.</summary>
    public float LookHeight
    {
        get => lookHeight;
        set => lookHeight = SettingGuard.Check(this, nameof(LookHeight), value, lookHeight, -50f, 50f);
    }

    /// <summary>How quickly the camera swings round behind the target, per second (higher is stiffer).</summary>
    public float HeadingDamping
    {
        get => headingDamping;
        set => headingDamping = SettingGuard.Check(this, nameof(HeadingDamping), value, headingDamping, 0f, 1000f);
    }

    /// <summary>How quickly the camera follows the target up and down, per second.</summary>
    public float HeightDamping
    {
        get => heightDamping;
        set => heightDamping = SettingGuard.Check(this, nameof(HeightDamping), value, heightDamping, 0f, 1000f);
    }

    /// <summary>Pull the camera in front of walls between it and the target.</summary>
    public bool AvoidObstacles { get; set; } = true;

    /// <summary>The heading the camera looks along, degrees (0 looks along −Z).</summary>
    public float Heading => yaw;

    /// <summary>Places the camera straight behind the target at once, without smoothing.</summary>
    public void Snap()
    {
        placed = false;
        Transform? target = FindTarget();
        if (target != null)
        {
            Place(target, 0f);
        }
    }

    void ILateFollower.Follow(float deltaTime)
    {
        Transform? target = FindTarget();
        if (target != null)
        {
            Place(target, deltaTime);
        }
    }

    protected override void OnEnable()
    {
        placed = false;
        system = Scene.GetOrAddSystem<FollowSystem>();
        system.Add(this, isCamera: true);
    }

    protected override void OnDisable() => system?.Remove(this);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        system = null;
        placed = false;
    }

    private Transform? FindTarget()
    {
        if (Target != null && !Target.GameObject.IsDestroyed)
        {
            return Target;
        }

        searchTimer -= Time.UnscaledDeltaTime;
        if (searchTimer > 0f && placed)
        {
            return null;
        }

        searchTimer = 0.5f;
        var cars = Host.Components<VehicleController>();
        for (int i = 0; i < cars.Count; i++)
        {
            if (cars[i].UsePlayerInput)
            {
                Target = cars[i].Transform;
                return Target;
            }
        }

        return null;
    }

    private void Place(Transform target, float dt)
    {
        Vector3 position = target.Position;
        Vector3 forward = target.Forward;
        float wantedYaw = MathF.Atan2(-forward.X, -forward.Z) * 180f / MathF.PI;
        float wantedHeight = position.Y + followHeight;
        if (!placed || !float.IsFinite(yaw))
        {
            yaw = wantedYaw;
            height = wantedHeight;
            pulledDistance = -1f;
            placed = true;
        }
        else
        {
            yaw += DeltaAngle(yaw, wantedYaw) * Smoothing(headingDamping, dt);
            height += (wantedHeight - height) * Smoothing(heightDamping, dt);
        }

        float radians = yaw * MathF.PI / 180f;
        var behind = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        Vector3 look = position + new Vector3(0f, lookHeight, 0f);
        Vector3 wanted = position + (behind * followDistance);
        wanted.Y = height;
        Vector3 eye = AvoidObstacles ? KeepClear(target, look, wanted, dt) : wanted;
        Transform moved = CameraTransform ?? Transform;
        Vector3 view = look - eye;
        Quaternion rotation = view.LengthSquared() > 1e-8f ? Angles.LookRotation(view, Vector3.UnitY) : moved.Rotation;
        moved.SetPositionAndRotation(eye, rotation);
    }

    /// <summary>Where the camera can stand between the look point and the wanted place without a wall in between.</summary>
    private Vector3 KeepClear(Transform target, Vector3 look, Vector3 wanted, float dt)
    {
        Vector3 ray = wanted - look;
        float length = ray.Length();
        float clear = length;
        if (length > 1e-4f)
        {
            Rigidbody? own = target.GameObject.GetComponent<Rigidbody>();
            int count = Scene.GetOrAddSystem<PhysicsWorld>().RaycastAll(look, ray, length, hits);
            for (int i = 0; i < count; i++)
            {
                RaycastHit hit = hits[i];
                if (hit.Rigidbody == null || (hit.Rigidbody != own && hit.Rigidbody.IsKinematic))
                {
                    clear = MathF.Max(hit.Distance - 0.3f, 0.5f);
                    break;
                }
            }

            hits.Clear();
        }

        // In at once when a wall comes between, back out smoothly once it is gone.
        if (pulledDistance < 0f || clear < pulledDistance)
        {
            pulledDistance = clear;
        }
        else
        {
            pulledDistance += (clear - pulledDistance) * Smoothing(2f, dt);
        }

        return length > 1e-4f ? look + (ray * (MathF.Min(pulledDistance, length) / length)) : wanted;
    }

    private static float Smoothing(float rate, float dt) => 1f - MathF.Exp(-rate * dt);

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
