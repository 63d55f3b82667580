using System;
using System.Collections.Generic;

namespace CityPatrol.Engine.Core;

/// <summary>
/// Runs the behaviours' lifecycle for one host: activation (Awake, OnEnable), Start, the per-frame
/// passes and destruction. Every call into game code is guarded: an exception is logged with the
/// object's path and the loop goes on.
/// </summary>
internal sealed partial class Lifecycle
{
    private readonly GameHost host;
    private readonly BehaviourList updates = new(BehaviourListKind.Update);
    private readonly BehaviourList fixedUpdates = new(BehaviourListKind.FixedUpdate);
    private readonly BehaviourList lateUpdates = new(BehaviourListKind.LateUpdate);
    private List<Behaviour> startQueue = new();
    private List<Behaviour> startsRunning = new();

    public Lifecycle(GameHost host)
    {
        this.host = host;
    }

    /// <summary>Number of behaviours that receive Update (for benchmarks and diagnostics).</summary>
    public int UpdateCount => updates.Count;

    /// <summary>Wakes a behaviour whose object is active: Awake once, then OnEnable if it is enabled.</summary>
    public void Activate(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        if (!b.IsAwake)
        {
            b.IsAwake = true;
            try
            {
                b.InvokeAwake();
            }
            catch (Exception e)
            {
                Report(b, "Awake", e);
            }

            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (!b.Enabled || b.IsLive)
        {
            return;
        }

        b.IsLive = true;
        Register(b);
        if (!b.IsStarted && !b.StartQueued)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }

        try
        {
            b.InvokeOnEnable();
        }
        catch (Exception e)
        {
            Report(b, "OnEnable", e);
        }
    }

    /// <summary>Takes a behaviour out of the frame: OnDisable if it was live; optionally ends its routines.</summary>
    public void Deactivate(Behaviour b, bool stopRoutines)
    {
        if (b.IsLive)
        {
            b.IsLive = false;
            Unregister(b);
            try
            {
                b.InvokeOnDisable();
            }
            catch (Exception e)
            {
                Report(b, "OnDisable", e);
            }
        }

        if (stopRoutines)
        {
            host.Routines.StopAll(b);
        }
    }

    /// <summary>Wakes every behaviour of an object that just became active, and of its active children.</summary>
    public void ActivateSubtree(GameObject go)
    {
        for (int i = 0; i < go.ComponentCount && go.ActiveInHierarchy; i++)
        {
            if (go.GetComponentAt(i) is Behaviour b)
            {
                Activate(b);
            }
        }

        for (int i = 0; i < go.Transform.ChildCount && go.ActiveInHierarchy; i++)
        {
            GameObject child = go.Transform.GetChild(i).GameObject;
            if (child.ActiveInHierarchy)
            {
                ActivateSubtree(child);
            }
        }
    }

    /// <summary>Disables every behaviour of an object that just became inactive, and of its children.</summary>
    public void DeactivateSubtree(GameObject go)
    {
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is Behaviour b)
            {
                Deactivate(b, stopRoutines: true);
            }
        }

        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            GameObject child = go.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                DeactivateSubtree(child);
            }
        }
    }

    /// <summary>Wakes a freshly activated scene: Awake and OnEnable over its active objects, root by root.</summary>
    public void WakeScene(Scene scene)
    {
        var roots = new List<GameObject>(scene.Roots);
        for (int i = 0; i < roots.Count; i++)
        {
            if (!roots[i].IsDestroyed && roots[i].ActiveInHierarchy)
            {
                ActivateSubtree(roots[i]);
            }
        }
    }

    /// <summary>Calls Start on the behaviours that became live since the last pass.</summary>
    public void RunStarts()
    {
        (startQueue, startsRunning) = (startsRunning, startQueue);
        for (int i = 0; i < startsRunning.Count; i++)
        {
            Behaviour b = startsRunning[i];
            b.StartQueued = false;
            // An object already queued for destruction (a duplicate removing itself in Awake) never starts.
            if (b.IsDestroyed || !b.IsLive || b.IsStarted || b.GameObject.DestroyQueued)
            {
                continue;
            }

            b.IsStarted = true;
            try
            {
                b.InvokeStart();
            }
            catch (Exception e)
            {
                Report(b, "Start", e);
            }
        }

        startsRunning.Clear();
    }

    public void RunUpdates()
    {
        int count = updates.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = updates[i];
            if (b == null || !b.IsStarted)
            {
                continue;
            }

            try
            {
                b.InvokeUpdate();
            }
            catch (Exception e)
            {
                Report(b, "Update", e);
            }
        }

        updates.Compact();
    }

    public void RunFixedUpdates()
    {
        int count = fixedUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = fixedUpdates[i];
            if (b == null || !b.IsStarted)
            {
                continue;
            }

            try
            {
                b.InvokeFixedUpdate();
            }
            catch (Exception e)
            {
                Report(b, "FixedUpdate", e);
            }
        }

        fixedUpdates.Compact();
    }

    public void RunLateUpdates()
    {
        int count = lateUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = lateUpdates[i];
            if (b == null || !b.IsStarted)
            {
                continue;
            }

            try
            {
                b.InvokeLateUpdate();
            }
            catch (Exception e)
            {
                Report(b, "LateUpdate", e);
            }
        }

        lateUpdates.Compact();
    }

    /// <summary>Logs an exception thrown by a behaviour, with its object's path.</summary>
    public void Report(Behaviour b, string call, Exception e) =>
        host.Log.Exception(b.ToString() + " " + call, e);

    private void Register(Behaviour b)
    {
        BehaviourCallbacks callbacks = b.Callbacks;
        if (callbacks.Has(BehaviourCallbacks.Update))
        {
            updates.Add(b);
        }

        if (callbacks.Has(BehaviourCallbacks.FixedUpdate))
        {
            fixedUpdates.Add(b);
        }

        if (callbacks.Has(BehaviourCallbacks.LateUpdate))
        {
            lateUpdates.Add(b);
        }
    }

    private void Unregister(Behaviour b)
    {
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
    }
}
