using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Navigation;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Game.Pursuit;

/// <summary>
/// The flee brain of a criminal vehicle, on a navigation agent that plans on the carriageways. While the
/// police car is far it keeps its course at a low speed; once the police car comes within
/// <see cref="detectionRange"/> it sets a destination straight away from it (moved sideways when a wall is
/// ahead) and speeds up. Where the agent moves the object itself, the object is turned to the agent's heading
/// every physics step, kept level: our models stand upright, so no tilt is applied. On a vehicle driven by
/// its own body (<see cref="AICarController"/>) the agent only plans and the body follows its path.
/// </summary>
public sealed class CriminalCarAI : Behaviour
{
    public Transform? policeCar;
    public float detectionRange = 30f;
    public float escapeSpeed = 12f;
    public float normalSpeed = 6f;
    public float maxSteerAngle = 35f;
    public float obstacleAvoidanceRange = 5f;
    public NavAgent? agent;
    public Rigidbody? rb;

    /// <summary>Metres the escape target lies from the car, directly away from the police car.</summary>
    public const float EscapeDistance = 15f;

    /// <summary>Metres the escape target is moved along a wall found ahead.</summary>
    public const float SideStep = 5f;

    /// <summary>Height of the obstacle probe above the vehicle's origin on the ground.</summary>
    public const float ProbeHeight = 0.6f;

    /// <summary>A flight shorter than this (metres of path) has nowhere to go on the roads.</summary>
    public const float ShortestFlight = 4f;

    private readonly List<RaycastHit> hits = new(8);
    private Vector3 routeTarget;
    private bool hasRouteTarget;

    /// <summary>True while the police car is within the detection range (decided afresh every frame).</summary>
    public bool IsFleeing { get; private set; }

    /// <summary>
    /// The point the vehicle's own route heads for. A flight that the roads cannot take anywhere (the point
    /// away from the police car lies in a block and the nearest road is right here) follows the route instead.
    /// </summary>
    public void SetRouteTarget(Vector3 target)
    {
        routeTarget = target;
        hasRouteTarget = true;
    }

    protected override void Start()
    {
        agent ??= GetComponent<NavAgent>();
        rb = GetComponent<Rigidbody>();
        if (agent != null)
        {
            agent.UpdateRotation = false;
            agent.Speed = normalSpeed;
        }
    }

    protected override void Update()
    {
        if (policeCar == null || policeCar.IsDestroyed || agent == null)
        {
            IsFleeing = false;
            return;
        }

        Vector3 position = Transform.Position;
        if (Vector3.Distance(position, policeCar.Position) >= detectionRange)
        {
            IsFleeing = false;
            agent.Speed = normalSpeed;
            return;
        }

        IsFleeing = true;
        Vector3 away = position - policeCar.Position;
        Vector3 escape = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Transform.Forward;
        Vector3 target = position + (EscapeDistance * escape);
        AvoidObstacles(ref target);
        agent.Speed = escapeSpeed;
        agent.SetDestination(target);
        if (hasRouteTarget && agent.RemainingDistance < ShortestFlight)
        {
            agent.SetDestination(routeTarget);
        }
    }

    protected override void FixedUpdate()
    {
        if (agent == null || !agent.UpdatePosition || !agent.HasPath)
        {
            return;
        }

        Transform.Rotation = Angles.Yaw(HeadingOf(agent.DesiredVelocity));
    }

    /// <summary>The yaw in degrees of a rotation that looks along a velocity's horizontal part (0 for none).</summary>
    public static float HeadingOf(Vector3 velocity)
    {
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        if (flat.LengthSquared() < 1e-10f)
        {
            return 0f;
        }

        // Forward is −Z and a positive yaw turns it towards −X.
        return MathF.Atan2(-flat.X, -flat.Z) * (180f / MathF.PI);
    }

    /// <summary>Moves the target sideways along a wall straight ahead: by up × the wall's normal.</summary>
    public void AvoidObstacles(ref Vector3 targetPosition)
    {
        // The ray runs at bonnet height, level with the road, and ignores the vehicle's own body.
        Vector3 origin = Transform.Position + new Vector3(0f, ProbeHeight, 0f);
        this.PhysicsWorld().RaycastAll(origin, Transform.Forward, obstacleAvoidanceRange, hits);
        RaycastHit hit = default;
        bool found = false;
        for (int i = 0; i < hits.Count && !found; i++)
        {
            if (!hits[i].Collider.Transform.IsChildOf(Transform))
            {
                hit = hits[i];
                found = true;
            }
        }

        if (!found)
        {
            return;
        }

        Vector3 side = Vector3.Cross(Vector3.UnitY, hit.Normal);
        if (side.LengthSquared() > 1e-8f)
        {
            targetPosition += Vector3.Normalize(side) * SideStep;
        }
    }
}
