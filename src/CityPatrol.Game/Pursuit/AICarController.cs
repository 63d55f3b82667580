using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Navigation;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Pursuit;

/// <summary>
/// A fleeing criminal car or truck: it drives its closed loop of waypoints on a plain physics body, slows
/// hard when a building lies straight ahead, spins its wheels with its speed, shows a health bar turned to
/// the player and smokes when its health is low. Every ram by the player's car costs it health; at zero the
/// arrest runs (see the other half of this class).
/// </summary>
public sealed partial class AICarController : Behaviour
{
    public GameObject? anaObje;
    public Transform[] waypoints = [];
    public float maxSteerAngle = 30f;
    public float maxSpeed = 50f;
    public float acceleration = 10000f;
    public float brakeForce = 300f;
    public float stoppingDistance = 5f;
    public float obstacleDetectionRange = 5f;
    public float rotationSpeed = 10f;
    public bool stopWheels;
    public Transform? frontLeftWheel;
    public Transform? frontRightWheel;
    public Transform? rearLeftWheel;
    public Transform? rearRightWheel;
    public GameObject? Target;
    public GameObject? slider;
    public Slider? healthSlider;
    public float maxHealth = 100f;
    public float currentHealth;
    public Transform? playerTransform;
    public Rigidbody? rb;
    public int currentWaypointIndex;
    public bool isBraking;
    public bool isDestroyed;
    public ParticleEffect? smokeParticle;
    public float effectCheckTimer;
    public float effectCheckInterval = 0.1f;
    public VehicleController? carController;
    public GameObject? carObject;
    public Rigidbody? rbCar;
    public AnimationPlayer? tutuklandi;
    public AudioSource? tutuklanmaSes;
    public ICallDispatcher? soygunScript;
    public Text? kazanilanParaText;

    /// <summary>The flee brain, when the vehicle has one: its agent plans the way on the carriageways.</summary>
    public CriminalCarAI? fleeAI;

    // Health at or below this share of the full health makes the car smoke.
    private const float SmokeShare = 0.4f;

    // The building probe starts this far above the car's origin.
    private const float ProbeHeight = 1f;

    // The least share of its speed a car with a flee brain keeps in a tight turn.
    private const float MinCorneringShare = 0.2f;

    // Velocity kept in a step with a building straight ahead.
    private const float BrakeFactor = 0.3f;

    private readonly List<RaycastHit> probeHits = new(8);

    // The waypoint the agent's path was last planned to (−1: none, or the path is a flight).
    private int plannedWaypoint = -1;

    // A flight keeps its path this long after the police car drops out of range, so that a police car
    // hovering at the edge of the range does not make the vehicle switch paths every frame.
    private const float FlightHoldSeconds = 1f;
    private float fleeingUntil;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.Interpolate = true;
            rb.CollisionDetection = CollisionDetectionMode.Discrete;
            rb.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        }

        currentHealth = maxHealth;
        if (healthSlider != null)
        {
            healthSlider.MaxValue = maxHealth;
            healthSlider.Value = currentHealth;
        }

        playerTransform = Host.FindWithTag(CitySceneContract.Tags.Player)?.Transform;
        carController = Host.FindObjectOfType<VehicleController>();
        carObject = carController?.GameObject;
        rbCar = carObject?.GetComponent<Rigidbody>();
        soygunScript ??= Host.FindObjectOfType<ICallDispatcher>();
        if (fleeAI != null && fleeAI.policeCar == null)
        {
            fleeAI.policeCar = playerTransform;
        }
    }

    protected override void FixedUpdate()
    {
        if (waypoints.Length == 0 || stopWheels || rb == null)
        {
            return;
        }

        ProbeForBuildings();
        FollowWaypoints();
        SpinWheels();
    }

    protected override void Update()
    {
        if (Time.Time - effectCheckTimer <= effectCheckInterval)
        {
            return;
        }

        effectCheckTimer = Time.Time;
        FaceHealthBarToPlayer();
        UpdateSmoke();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsPlayer(collision))
        {
            return;
        }

        TakeDamage(Random.Float(5f, 20f));
    }

    /// <summary>Takes health off (clamped to 0 … full), shows it on the bar and starts the arrest at zero.</summary>
    public void TakeDamage(float damage)
    {
        currentHealth = Math.Clamp(currentHealth - damage, 0f, maxHealth);
        if (healthSlider != null && !healthSlider.IsDestroyed)
        {
            healthSlider.Value = currentHealth;
        }

        if (currentHealth <= 0f && !isDestroyed)
        {
            isDestroyed = true;
            StartRoutine(CarStopAndTrigger());
        }
    }

    private static bool IsPlayer(Collision collision)
    {
        if (collision.GameObject.CompareTag(CitySceneContract.Tags.Player))
        {
            return true;
        }

        GameObject? body = collision.Rigidbody?.GameObject;
        return body != null && body.CompareTag(CitySceneContract.Tags.Player);
    }

    private void ProbeForBuildings()
    {
        Vector3 origin = Transform.Position + new Vector3(0f, ProbeHeight, 0f);
        this.PhysicsWorld().RaycastAll(origin, Transform.Forward, obstacleDetectionRange, probeHits);
        isBraking = false;
        for (int i = 0; i < probeHits.Count; i++)
        {
            // The ray starts inside the car's own body; only the first thing outside it counts.
            GameObject hit = probeHits[i].Collider.GameObject;
            if (hit.Transform.IsChildOf(Transform))
            {
                continue;
            }

            isBraking = IsBuilding(hit);
            break;
        }

        if (isBraking)
        {
            rb!.Velocity *= BrakeFactor;
        }
    }

    private static bool IsBuilding(GameObject hit)
    {
        for (Transform? t = hit.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.CompareTag(CitySceneContract.Tags.Bina))
            {
                return true;
            }
        }

        return false;
    }

    private void FollowWaypoints()
    {
        if (currentWaypointIndex < 0 || currentWaypointIndex >= waypoints.Length)
        {
            return;
        }

        Transform? waypoint = waypoints[currentWaypointIndex];
        if (waypoint == null || waypoint.IsDestroyed)
        {
            AdvanceWaypoint();
            return;
        }

        Vector3 position = rb!.Position;
        Vector3 goal = waypoint.Position;
        if (Vector3.Distance(position, goal) < stoppingDistance)
        {
            AdvanceWaypoint();
            return;
        }

        Vector3 steer = SteerPoint(goal);
        Vector3 aim = new(steer.X, position.Y, steer.Z);
        Vector3 difference = aim - position;
        if (difference.LengthSquared() > 1e-8f)
        {
            Quaternion wanted = Angles.LookRotation(Vector3.Normalize(difference), Vector3.UnitY);
            float fraction = Math.Clamp(rotationSpeed * Time.FixedDeltaTime, 0f, 1f);
            Quaternion turned = Quaternion.Slerp(rb!.Rotation, wanted, fraction);
            TurnTo(turned);
            rb!.Velocity = Forward(turned) * (maxSpeed * CorneringShare(Vector3.Normalize(difference)));
            return;
        }

        rb!.Velocity = Forward(rb.Rotation) * maxSpeed;
    }

    /// <summary>Turns the body to a rotation over the coming step, as a spin the solver carries out with its contacts.</summary>
    private void TurnTo(Quaternion rotation)
    {
        Quaternion delta = Quaternion.Normalize(rotation * Quaternion.Inverse(rb!.Rotation));
        if (delta.W < 0f)
        {
            delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        }

        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float sine = MathF.Sqrt(MathF.Max(0f, 1f - (delta.W * delta.W)));
        Vector3 axis = sine > 1e-5f ? new Vector3(delta.X, delta.Y, delta.Z) / sine : Vector3.UnitY;
        rb!.AngularVelocity = axis * (angle / Time.FixedDeltaTime);
    }

    /// <summary>
    /// Where to head this step: straight for the waypoint, or with a flee brain, along its agent's path on the
    /// carriageways — to the waypoint while cruising, away from the police car while fleeing.
    /// </summary>
    private Vector3 SteerPoint(Vector3 goal)
    {
        NavAgent? agent = fleeAI != null && fleeAI.IsActiveAndEnabled ? fleeAI.agent : null;
        if (agent == null || !agent.IsActiveAndEnabled)
        {
            return goal;
        }

        fleeAI!.SetRouteTarget(goal);
        bool flight = fleeAI.IsFleeing && FleesAhead();
        if (flight)
        {
            fleeingUntil = Time.FixedTime + FlightHoldSeconds;
            plannedWaypoint = -1;
        }
        else if (Time.FixedTime >= fleeingUntil && (plannedWaypoint != currentWaypointIndex || !agent.HasPath ||
                                                     FlatDistance(agent.Destination, goal) > 1f))
        {
            agent.SetDestination(goal);
            plannedWaypoint = currentWaypointIndex;
        }

        // At the end of a path there is nothing left to steer by: head for the waypoint itself.
        Vector3 target = agent.HasPath ? agent.SteeringTarget : goal;
        Vector3 offset = target - rb!.Position;
        offset.Y = 0f;
        return offset.LengthSquared() < CriminalCars.CornerReach * CriminalCars.CornerReach && plannedWaypoint < 0 ? goal : target;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>
    /// True when the way away from the police car lies ahead of the vehicle (to either side counts): a body
    /// cannot turn round in a carriageway at speed, so a police car in front is escaped on the vehicle's own
    /// road path, which the brain takes again as soon as a side street leads away.
    /// </summary>
    private bool FleesAhead()
    {
        Transform? police = fleeAI!.policeCar;
        if (police == null)
        {
            return false;
        }

        Vector3 away = rb!.Position - police.Position;
        away.Y = 0f;
        return Vector3.Dot(away, Forward(rb.Rotation)) > 0f;
    }

    /// <summary>
    /// The share of the speed kept while turning: all of it on a plain loop; with a flee brain, whose road
    /// path turns at junctions and may turn the car round, the car slows with the turn still to make (to a
    /// fifth for a turn about), so that it takes the corner on the carriageway instead of running wide into
    /// the kerb.
    /// </summary>
    private float CorneringShare(Vector3 aimDirection)
    {
        if (fleeAI == null || !fleeAI.IsActiveAndEnabled)
        {
            return 1f;
        }

        float alignment = Vector3.Dot(Forward(rb!.Rotation), aimDirection);
        return Math.Clamp(alignment, MinCorneringShare, 1f);
    }

    private void AdvanceWaypoint() => currentWaypointIndex = (currentWaypointIndex + 1) % waypoints.Length;

    private static Vector3 Forward(Quaternion rotation) => Vector3.Transform(-Vector3.UnitZ, rotation);

    private void SpinWheels()
    {
        float rate = maxSpeed > 0f ? 360f * rb!.Velocity.Length() / maxSpeed : 0f;
        float degrees = rate * Time.FixedDeltaTime;
        Spin(frontLeftWheel, degrees);
        Spin(frontRightWheel, degrees);
        Spin(rearLeftWheel, degrees);
        Spin(rearRightWheel, degrees);
    }

    private static void Spin(Transform? wheel, float degrees)
    {
        if (wheel != null && !wheel.IsDestroyed)
        {
            // Forward motion rolls the top of a wheel forwards: a negative turn about its own X axis.
            wheel.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * (MathF.PI / 180f));
        }
    }

    private void FaceHealthBarToPlayer()
    {
        if (playerTransform == null || playerTransform.IsDestroyed || slider == null || slider.IsDestroyed)
        {
            return;
        }

        Vector3 toPlayer = playerTransform.Position - slider.Transform.Position;
        toPlayer.Y = 0f;
        if (toPlayer.LengthSquared() > 0.001f)
        {
            slider.Transform.Rotation = Angles.LookRotation(toPlayer, Vector3.UnitY);
        }
    }

    private void UpdateSmoke()
    {
        if (smokeParticle == null || smokeParticle.IsDestroyed)
        {
            return;
        }

        if (currentHealth <= SmokeShare * maxHealth)
        {
            if (!smokeParticle.IsPlaying)
            {
                smokeParticle.Play();
            }
        }
        else if (smokeParticle.IsPlaying)
        {
            smokeParticle.Stop();
        }
    }
}
