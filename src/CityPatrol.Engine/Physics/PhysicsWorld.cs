using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// The physics of one scene: a Jitter world with the scene's rigid bodies, colliders and joints, stepped by
/// the host after FixedUpdate. Each step: pending registrations are built, kinematic bodies and moved
/// static colliders follow their transforms, the world steps (single-threaded), dynamic bodies write their
/// transforms, then collision and trigger callbacks go out to the behaviours. Reach it with
/// <c>scene.GetOrAddSystem&lt;PhysicsWorld&gt;()</c> or through <see cref="PhysicsBehaviour.Physics"/>.
/// </summary>
public sealed partial class PhysicsWorld : SceneSystem, IDisposable
{
    /// <summary>A mask that lets every layer through.</summary>
    public const int AllLayers = -1;

    /// <summary>A kinematic body that must move further than this in one step is placed, not swept.</summary>
    public const float TeleportDistance = 2f;

    private readonly World world;
    private readonly Action<Arbiter> onBeginCollide;
    private readonly Action<Arbiter> onEndCollide;
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private bool disposed;

    public PhysicsWorld()
    {
        world = new World
        {
            BroadPhaseFilter = new ContactGate(),
        };
        onBeginCollide = OnBeginCollide;
        onEndCollide = OnEndCollide;
        rayPre = RayPreFilter;
        rayPost = RayPostFilter;
        rayPostAll = RayPostFilterAll;
    }

    /// <summary>Gravity in m/s² (default 9.81 down).</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Length of the host's physics step in seconds.</summary>
    public float StepLength => Scene != null ? Scene.Host.Time.FixedDeltaTime : 0.02f;

    /// <summary>Number of bodies taking part (rigid bodies, static colliders and trigger volumes; parked ones do not).</summary>
    public int BodyCount => world.RigidBodies.Count - parkedBodies.Count;

    /// <summary>True once the world has been released (its scene ended).</summary>
    public bool IsDisposed => disposed;

    internal World Jitter => world;

    internal Dictionary<ulong, Collider> ShapeOwners => shapeOwners;

    /// <summary>Runs one step by hand (tests, tools); the host normally steps the world.</summary>
    public void Step(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        FixedStep(deltaTime);
    }

    /// <summary>Builds pending registrations now, so that queries see objects added since the last step.</summary>
    public void SyncRegistrations()
    {
        if (!disposed)
        {
            Flush();
        }
    }

    protected override void FixedStep(float deltaTime)
    {
        if (disposed || deltaTime <= 0f)
        {
            return;
        }

        Flush();
        FollowTransforms(deltaTime);
        beginSeen.Clear();
        endSeen.Clear();
        world.Step(deltaTime, false);
        StepCount++;
        WriteTransforms();
        CaptureContacts();
        UpdateTriggers();
        Dispatch();
    }

    protected override void LateFrame(float deltaTime)
    {
        if (!disposed)
        {
            InterpolateTransforms(Scene.Host.Time.FixedStepAlpha);
        }
    }

    protected override void Shutdown() => Dispose();

    /// <summary>Releases the Jitter world. Objects that moved to another scene join that scene's world.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        var movers = new List<Behaviour>();
        CollectMovedComponents(movers);
        disposed = true;
        world.Dispose();
        for (int i = 0; i < movers.Count; i++)
        {
            Behaviour b = movers[i];
            if (b.IsDestroyed || !b.IsActiveAndEnabled || b.Scene.IsUnloaded)
            {
                continue;
            }

            PhysicsWorld next = b.Scene.GetOrAddSystem<PhysicsWorld>();
            switch (b)
            {
                case Collider c:
                    next.Register(c);
                    break;
                case Rigidbody r:
                    next.Register(r);
                    break;
                case Joint j:
                    next.Register(j);
                    break;
            }
        }
    }

    /// <summary>Rejects contacts that must never happen: with trigger bodies, and between jointed bodies.</summary>
    private sealed class ContactGate : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b ||
                a.RigidBody.Tag is not PhysicsBody bodyA || b.RigidBody.Tag is not PhysicsBody bodyB)
            {
                return true;
            }

            return !bodyA.IsTrigger && !bodyB.IsTrigger && !bodyA.IgnoresCollisionWith(bodyB);
        }
    }
}
