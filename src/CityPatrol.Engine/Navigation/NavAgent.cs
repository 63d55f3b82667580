using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;

namespace CityPatrol.Engine.Navigation;

/// <summary>
/// Moves its object along paths on the scene's walkable grid, each frame in game time. Paths are found as
/// soon as a destination is set, so <see cref="PathPending"/> is only true while the scene has no grid yet.
/// An unreachable destination gives a path to the nearest reachable point. The agent accelerates towards
/// <see cref="Speed"/>, brakes to stop within <see cref="StoppingDistance"/> of the end and turns its object
/// towards its motion at <see cref="AngularSpeed"/>. A disabled agent stops and leaves its object alone.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private readonly List<Vector3> corners = new(32);
    private Vector3 destination;
    private Vector3 velocity;
    private Vector3 desiredVelocity;
    private int corner;
    private bool hasDestination;
    private bool pending;
    private int gridVersion;
    private bool warnedNoGrid;
    private NavGrid? ownGrid;

    /// <summary>Top speed in m/s.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning rate in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Acceleration and braking in m/s².</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops once it is this close to the end of its path (metres along the path).</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Whether the agent turns its object towards its motion (yaw only).</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Whether the agent brakes before the end of its path so that it stops there.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Height of the object's pivot above the walking surface.</summary>
    public float BaseOffset { get; set; }

    /// <summary>
    /// Whether the agent moves its object. With false it still plans, follows its path from wherever the
    /// object is and reports <see cref="DesiredVelocity"/>, and something else (a physics body) does the moving.
    /// </summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>
    /// A grid of the agent's own, for agents that may not go everywhere walkers go (cars on the carriageways);
    /// null plans on the scene's grid.
    /// </summary>
    public NavGrid? Grid
    {
        get => ownGrid;
        set
        {
            ownGrid = value;
            if (hasDestination)
            {
                Plan();
            }
        }
    }

    /// <summary>
    /// Extra distance at which a corner counts as passed (metres); a body that follows the path with a turning
    /// circle of its own needs some, or it would circle a corner it cannot hit exactly.
    /// </summary>
    public float CornerReach { get; set; }

    /// <summary>The corner the agent is heading for (its own position without a path).</summary>
    public Vector3 SteeringTarget => corners.Count > 0 ? corners[Math.Min(corner, corners.Count - 1)] : Transform.Position;

    /// <summary>A stopped agent keeps its path but brakes to a halt and moves no further.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The destination last set (the nearest reachable point once a path is found).</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>True while a path is asked for but not yet found (only while the scene has no grid).</summary>
    public bool PathPending => pending;

    /// <summary>True while the agent has a path (also after arriving at its end).</summary>
    public bool HasPath => corners.Count > 0;

    /// <summary>True when the current path ends short of the requested destination.</summary>
    public bool IsPathPartial { get; private set; }

    /// <summary>Distance left along the path in metres (0 without a path).</summary>
    public float RemainingDistance
    {
        get
        {
            if (corners.Count == 0)
            {
                return 0f;
            }

            Vector3 position = IsAttached ? Transform.Position : corners[0];
            float total = 0f;
            Vector3 from = position;
            for (int i = Math.Max(corner, 1); i < corners.Count; i++)
            {
                total += Flat(corners[i] - from).Length();
                from = corners[i];
            }

            return total;
        }
    }

    /// <summary>The agent's current velocity (zero while disabled).</summary>
    public Vector3 Velocity => IsActiveAndEnabled ? velocity : Vector3.Zero;

    /// <summary>The velocity the agent wants this frame: along its path at the speed its braking allows.</summary>
    public Vector3 DesiredVelocity => IsActiveAndEnabled ? desiredVelocity : Vector3.Zero;

    /// <summary>The corners of the current path, from the start to the end.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>
    /// Sets the destination and finds the path at once. Returns false when no path can be had (no grid yet:
    /// the request waits; or the agent is nowhere near walkable ground).
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Host.Log.Warning(ToString() + ": ignored a non-finite destination " + target + ".");
            return false;
        }

        destination = target;
        hasDestination = true;
        return Plan();
    }

    /// <summary>Drops the path; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        corners.Clear();
        corner = 0;
        hasDestination = false;
        pending = false;
        IsPathPartial = false;
    }

    /// <summary>Places the agent at a point at once, dropping its path and velocity.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        velocity = Vector3.Zero;
        desiredVelocity = Vector3.Zero;
        Transform.Position = position;
    }

    protected override void OnDisable()
    {
        velocity = Vector3.Zero;
        desiredVelocity = Vector3.Zero;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        NavigationSystem? system = Scene.GetSystem<NavigationSystem>();
        NavGrid? grid = ownGrid ?? system?.Grid;
        if (hasDestination && (pending || (ownGrid == null && grid != null && system!.Version != gridVersion)))
        {
            Plan();
        }

        if (dt <= 0f)
        {
            return;
        }

        Vector3 position = Transform.Position;
        desiredVelocity = IsStopped ? Vector3.Zero : Steer(position);
        Vector3 change = desiredVelocity - velocity;
        float maxChange = MathF.Max(Acceleration, 0f) * dt;
        velocity = change.Length() <= maxChange ? desiredVelocity : velocity + (Vector3.Normalize(change) * maxChange);
        if (velocity.LengthSquared() < 1e-10f)
        {
            velocity = Vector3.Zero;
            return;
        }

        if (!UpdatePosition)
        {
            return;
        }

        Vector3 next = position + (velocity * dt);
        if (corners.Count > 0 && corner == corners.Count - 1 && Flat(corners[corner] - position).Length() <= (velocity * dt).Length())
        {
            next = corners[corner];
        }

        if (corners.Count > 0 && grid != null)
        {
            next.Y = grid.HeightAt(next) + BaseOffset;
        }

        Transform.Position = next;
        if (UpdateRotation)
        {
            Vector3 flat = Flat(velocity);
            if (flat.LengthSquared() > 1e-6f)
            {
                Quaternion goal = Angles.LookRotation(flat, Vector3.UnitY);
                Transform.Rotation = Angles.RotateTowards(Transform.Rotation, goal, MathF.Max(AngularSpeed, 0f) * dt);
            }
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        ResetPath();
        velocity = Vector3.Zero;
        desiredVelocity = Vector3.Zero;
        gridVersion = 0;
        warnedNoGrid = false;
    }

    private bool Plan()
    {
        NavigationSystem? system = Scene.GetSystem<NavigationSystem>();
        NavGrid? grid = ownGrid ?? system?.Grid;
        if (grid == null)
        {
            pending = true;
            if (!warnedNoGrid)
            {
                warnedNoGrid = true;
                Host.Log.Warning(ToString() + ": no navigation grid in scene " + Scene.Name + "; the destination waits.");
            }

            return false;
        }

        pending = false;
        gridVersion = system?.Version ?? 0;
        NavPathStatus status = grid.FindPath(Transform.Position, destination, corners);
        corner = 1;
        IsPathPartial = status == NavPathStatus.Partial;
        if (status == NavPathStatus.Invalid)
        {
            corners.Clear();
            return false;
        }

        if (IsPathPartial)
        {
            destination = corners[^1];
        }

        return true;
    }

    /// <summary>The velocity that follows the path: towards the next corner, braking for the end.</summary>
    private Vector3 Steer(Vector3 position)
    {
        if (corners.Count < 2)
        {
            return Vector3.Zero;
        }

        while (corner < corners.Count - 1 && Flat(corners[corner] - position).Length() < MathF.Max(MathF.Max(0.05f, Speed * 0.02f), CornerReach))
        {
            corner++;
        }

        float remaining = RemainingDistance;
        float stopAt = MathF.Max(StoppingDistance, 0.01f);
        if (remaining <= stopAt)
        {
            return Vector3.Zero;
        }

        Vector3 toCorner = Flat(corners[corner] - position);
        float length = toCorner.Length();
        if (length < 1e-6f)
        {
            return Vector3.Zero;
        }

        float speed = MathF.Max(Speed, 0f);
        if (AutoBraking && Acceleration > 0f)
        {
            speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * (remaining - stopAt)) + 0.05f);
        }

        return toCorner / length * speed;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
