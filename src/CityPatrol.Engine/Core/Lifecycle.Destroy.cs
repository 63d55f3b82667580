/*
 * Holds destroy requests in three lists until ProcessDestroys drains them: due delayed entries
 * move to the object queue, then components are destroyed, then objects. DestroyNow takes an
 * object's subtree through separate passes that disable it, call OnDestroy, detach its top and
 * mark everything destroyed. Game code runs during the first two passes and may queue more work or
 * reach something already listed, so the IsDestroyed checks turn repeats into no-ops.
 */
using System;
using System.Collections.Generic;

namespace CityPatrol.Engine.Core;

/// <summary>Deferred destruction: objects and components queued during a frame go at its end.</summary>
internal sealed partial class Lifecycle
{
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(GameObject Target, float Time)> delayedDestroys = new();

    public void QueueDestroy(GameObject go, float delaySeconds)
    {
        if (go.IsDestroyed || go.DestroyQueued)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            // The due time is in scaled game time: a delay of 2 requested at 10 falls due at 12,
            // and a time scale of 0 holds it back. DestroyQueued stays false, so an immediate
            // request can still overtake this one.
            delayedDestroys.Add((go, host.Time.Time + delaySeconds));
            return;
        }

        // Besides blocking a second entry, the flag makes RunStarts skip Start on this object's
        // behaviours.
        go.DestroyQueued = true;
        destroyQueue.Add(go);
    }

    public void QueueDestroy(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("A transform cannot be removed; destroy its object instead.");
        }

        if (!component.IsDestroyed && !componentDestroyQueue.Contains(component))
        {
            componentDestroyQueue.Add(component);
        }
    }

    /// <summary>Destroys everything queued, including what OnDestroy calls queue meanwhile.</summary>
    public void ProcessDestroys()
    {
        // Runs backwards because RemoveAt shifts only the entries after i, which have been visited
        // already.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Time <= host.Time.Time)
            {
                GameObject target = delayedDestroys[i].Target;
                delayedDestroys.RemoveAt(i);
                QueueDestroy(target, 0f);
            }
        }

        // Count is read again on each turn, so entries appended by callbacks are reached too.
        // Components go before objects, so an object queued from a component's OnDestroy still
        // goes in this pass.
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            DestroyComponentNow(componentDestroyQueue[i]);
        }

        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }

    /// <summary>
    /// Destroys an object and its subtree at once: OnDisable for the live behaviours, OnDestroy for those
    /// that were awake, then the objects leave their scene.
    /// </summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        DisableAll(go);
        CallOnDestroy(go);
        // OnDisable and OnDestroy may have destroyed the object meanwhile; going on would detach
        // it a second time.
        if (go.IsDestroyed)
        {
            return;
        }

        if (go.Transform.Parent != null)
        {
            go.Transform.Parent.DetachChild(go.Transform);
        }
        else
        {
            go.Scene.RemoveRoot(go);
        }

        MarkDestroyed(go);
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour b)
        {
            // Disabling comes first so that OnDisable precedes OnDestroy; routines end even if the
            // behaviour was not live.
            Deactivate(b, stopRoutines: true);
            if (b.IsAwake)
            {
                try
                {
                    b.InvokeOnDestroy();
                }
                catch (Exception e)
                {
                    Report(b, "OnDestroy", e);
                }
            }
        }

        component.OnRemoved();
        component.IsDestroyed = true;
        component.GameObject.RemoveComponent(component);
    }

    /// <summary>
    /// Covers inactive children as well: Deactivate skips OnDisable for behaviours that are not
    /// live but still stops their routines.
    /// </summary>
    private void DisableAll(GameObject go)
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
            DisableAll(go.Transform.GetChild(i).GameObject);
        }
    }

    private void CallOnDestroy(GameObject go)
    {
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is Behaviour { IsAwake: true, IsDestroyed: false } b)
            {
                try
                {
                    b.InvokeOnDestroy();
                }
                catch (Exception e)
                {
                    Report(b, "OnDestroy", e);
                }
            }
        }

        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            CallOnDestroy(go.Transform.GetChild(i).GameObject);
        }
    }

    /// <summary>
    /// Only the top object was detached, so the links below it still lead this walk through the
    /// whole subtree.
    /// </summary>
    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            Component c = go.GetComponentAt(i);
            c.OnRemoved();
            c.IsDestroyed = true;
        }

        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            MarkDestroyed(go.Transform.GetChild(i).GameObject);
        }
    }
}
