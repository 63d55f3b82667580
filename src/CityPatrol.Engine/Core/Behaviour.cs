using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Platform;
using CityPatrol.Engine.Routines;
using CityPatrol.Engine.Save;
using CityPatrol.Engine.Scenes;

namespace CityPatrol.Engine.Core;

/// <summary>
/// A component with a lifecycle. Override the calls you need; the engine only dispatches the per-frame
/// calls (Update, FixedUpdate, LateUpdate) to behaviours whose type overrides them.
/// Order: Awake (once, when first active) → OnEnable → Start (before the first Update) → Update …;
/// OnDisable when disabled or deactivated; OnDestroy when destroyed after having been awake.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal BehaviourCallbacks Callbacks { get; private set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>True between OnEnable and OnDisable: the behaviour receives per-frame calls.</summary>
    internal bool IsLive { get; set; }

    internal bool StartQueued { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int FixedUpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal List<Routine>? Routines { get; set; }

    /// <summary>Whether the behaviour takes part; switching it runs OnEnable / OnDisable on an active object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!IsAttached || IsDestroyed || !GameObject.ActiveInHierarchy || !GameObject.Scene.IsAwake)
            {
                return;
            }

            if (value)
            {
                Host.Lifecycle.Activate(this);
            }
            else
            {
                Host.Lifecycle.Deactivate(this, stopRoutines: false);
            }
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAttached && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected GameTime Time => Host.Time;

    protected SaveStore Store => Host.Store;

    protected EngineRandom Random => Host.Random;

    protected Log Log => Host.Log;

    protected InputState Input => Host.Input;

    protected PlatformServices Platform => Host.Platform;

    protected SceneManager Scenes => Host.Scenes;

    /// <summary>
    /// Starts a timed routine owned by this behaviour. It runs at once up to its first wait and ends when
    /// the object is destroyed or deactivated. On an inactive object nothing starts and a warning is logged.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Host.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour (a finished one is ignored).</summary>
    public void StopRoutine(Routine? routine) => Host.Routines.Stop(routine);

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => Host.Routines.StopAll(this);

    protected GameObject Instantiate(GameObject original) => Host.Instantiate(original);

    protected GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation) =>
        Host.Instantiate(original, position, rotation);

    protected GameObject Instantiate(GameObject original, Transform parent) => Host.Instantiate(original, parent);

    /// <summary>Destroys an object at the end of the frame (or after a delay in game seconds).</summary>
    protected void Destroy(GameObject target, float delaySeconds = 0f) => Host.Destroy(target, delaySeconds);

    /// <summary>Removes a component at the end of the frame.</summary>
    protected void Destroy(Component target) => Host.Destroy(target);

    protected void DontDestroyOnLoad(GameObject target) => Host.DontDestroyOnLoad(target);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnParticleCollision(GameObject other)
    {
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);

    internal void InvokeCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void InvokeParticleCollision(GameObject other) => OnParticleCollision(other);

    internal override void OnAttached() => Callbacks = BehaviourCallbackTable.Of(GetType());

    protected override void OnCloned(Component original)
    {
        IsAwake = false;
        IsStarted = false;
        IsLive = false;
        StartQueued = false;
        UpdateSlot = -1;
        FixedUpdateSlot = -1;
        LateUpdateSlot = -1;
        Routines = null;
    }
}
