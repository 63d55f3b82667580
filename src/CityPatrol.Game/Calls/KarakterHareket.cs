using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Navigation;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Routines;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Calls;

/// <summary>
/// A suspect on foot brought in by an emergency call: tours the waypoints of its pavement route with a
/// running animation until the player's car knocks it down; then it falls as a ragdoll and its arrest
/// re-arms the dispatcher, shows the banner, pays the reward and removes the suspect.
/// </summary>
public sealed partial class KarakterHareket : Behaviour, IFleeingSuspect
{
    /// <summary>Navigation settings: a random sprint speed, turn rate, acceleration and stopping distance.</summary>
    public const float MinSpeed = 8f, MaxSpeed = 13f, TurnRate = 120f, Acceleration = 15f, StoppingDistance = 0.2f;

    /// <summary>A waypoint counts as reached this close (metres along the path).</summary>
    public const float ReachedDistance = 0.5f;

    /// <summary>Below this speed the suspect stands (no running animation, no turning).</summary>
    public const float RunningSpeed = 0.1f;

    /// <summary>How fast the body turns towards its motion (fraction per second).</summary>
    public const float TurnSmoothing = 5f;

    /// <summary>How long the suspect's own camera shows it at the start (the report cut-scene).</summary>
    public const float CameraSeconds = 12f;

    public GameObject? target;
    public GameObject? CameraKarakter;
    public Animator? animator;
    public Rigidbody[] ragdollRigidbodies = [];
    public Collider[] ragdollColliders = [];
    public NavAgent? agent;
    public bool isRagdoll;
    public GameObject? waypointsContainer;
    public List<Transform> waypoints = new();
    public List<Transform> availableWaypoints = new();
    public List<Transform> visitedWaypoints = new();
    public Transform? currentWaypoint;
    public VehicleController? carController;
    public GameObject? carObject;
    public Rigidbody? rbCar;
    public bool birKere;
    public AnimationPlayer? tutuklandi;
    public AudioSource? tutuklanmaSes;
    public Soygun? soygunScript;
    public Text? kazanilanParaText;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        agent = GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.Speed = Random.Float(MinSpeed, MaxSpeed);
            agent.AngularSpeed = TurnRate;
            agent.Acceleration = Acceleration;
            agent.StoppingDistance = StoppingDistance;
            agent.UpdateRotation = false;
        }

        CollectRagdoll();
        SetRagdollState(false);
        FindWaypoints();
        if (waypoints.Count > 0)
        {
            availableWaypoints.Clear();
            availableWaypoints.AddRange(waypoints);
            currentWaypoint = availableWaypoints[Random.Index(availableWaypoints.Count)];
            PlaceAt(currentWaypoint.Position);
            visitedWaypoints.Add(currentWaypoint);
            availableWaypoints.Remove(currentWaypoint);
            if (availableWaypoints.Count > 0)
            {
                MoveToNextWaypoint();
            }
        }

        carController = Host.FindObjectOfType<VehicleController>();
        carObject = carController?.GameObject;
        rbCar = carObject?.GetComponent<Rigidbody>();
        StartRoutine(WarmupRagdoll());
        StartRoutine(CameraTimer());
    }

    protected override void Update()
    {
        if (isRagdoll || agent == null || !agent.IsActiveAndEnabled)
        {
            return;
        }

        if (!agent.PathPending && agent.RemainingDistance < ReachedDistance)
        {
            MoveToNextWaypoint();
        }

        Vector3 velocity = agent.Velocity;
        float speed = velocity.Length();
        animator?.SetBool(CitySceneContract.AnimatorParameters.IsRunning, speed > RunningSpeed);
        if (speed > RunningSpeed)
        {
            Vector3 flat = new(velocity.X, 0f, velocity.Z);
            if (flat.LengthSquared() > 1e-6f)
            {
                Quaternion look = Angles.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(Time.DeltaTime * TurnSmoothing, 0f, 1f));
            }
        }
    }

    /// <summary>Makes every ragdoll bone dynamic (true) or kinematic (false).</summary>
    public void SetRagdollState(bool state)
    {
        for (int i = 0; i < ragdollRigidbodies.Length; i++)
        {
            ragdollRigidbodies[i].IsKinematic = !state;
        }
    }

    /// <summary>Every active waypoint under the container, all depths, in hierarchy order.</summary>
    public void FindWaypoints()
    {
        waypoints.Clear();
        if (waypointsContainer == null)
        {
            return;
        }

        var found = new List<Transform>();
        waypointsContainer.GetComponentsInChildren(found);
        for (int i = 0; i < found.Count; i++)
        {
            if (found[i] != waypointsContainer.Transform)
            {
                waypoints.Add(found[i]);
            }
        }
    }

    /// <summary>The next stop of the greedy nearest-neighbour tour; a finished tour starts over from the visited list.</summary>
    public void MoveToNextWaypoint()
    {
        if (availableWaypoints.Count == 0)
        {
            availableWaypoints.AddRange(visitedWaypoints);
            visitedWaypoints.Clear();
        }

        Transform? next = FindClosestWaypoint();
        if (next == null)
        {
            return;
        }

        currentWaypoint = next;
        availableWaypoints.Remove(next);
        visitedWaypoints.Add(next);
        agent?.SetDestination(next.Position);
    }

    /// <summary>The nearest not-yet-visited waypoint; the earliest of equally near ones wins.</summary>
    public Transform? FindClosestWaypoint()
    {
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        Vector3 here = Transform.Position;
        for (int i = 0; i < availableWaypoints.Count; i++)
        {
            float distance = Vector3.Distance(here, availableWaypoints[i].Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = availableWaypoints[i];
            }
        }

        return best;
    }

    private void CollectRagdoll()
    {
        var bodies = new List<Rigidbody>();
        GetComponentsInChildren(bodies);
        ragdollRigidbodies = [.. bodies];
        var colliders = new List<Collider>();
        GetComponentsInChildren(colliders);
        ragdollColliders = [.. colliders];
    }

    private void PlaceAt(Vector3 position)
    {
        if (agent != null)
        {
            agent.Warp(position);
        }
        else
        {
            Transform.Position = position;
        }
    }

    /// <summary>Lets the joints settle once with the bones dynamic, then holds them kinematic again.</summary>
    private IEnumerator<Wait> WarmupRagdoll()
    {
        SetRagdollState(true);
        yield return Wait.Seconds(0.1f);
        if (!isRagdoll)
        {
            SetRagdollState(false);
        }
    }

    private IEnumerator<Wait> CameraTimer()
    {
        yield return Wait.Seconds(CameraSeconds);
        CameraKarakter?.SetActive(false);
    }
}
