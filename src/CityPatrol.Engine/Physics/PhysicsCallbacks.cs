/*
 * Hands one physics event to the behaviours on the object it concerns. Each public entry point
 * picks the callback kind and passes it to Deliver with the one argument that kind uses. The
 * trigger and collision entries deliver first to the collider's own object and then, if BodyObject
 * finds a different one, to the rigid body's object. Deliver walks the target's components and
 * keeps an exception from one behaviour from stopping the others. PhysicsWorld's Dispatch calls
 * the trigger and collision entries once for each side of a pair.
 */
using System;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// Calls the physics callbacks of the enabled behaviours of a collider's object, and of its rigid body's
/// object when the collider sits on a child. Each call is guarded: an exception is logged and the rest go on.
/// </summary>
internal static class PhysicsCallbacks
{
    public static void TriggerEnter(GameHost host, Collider receiver, Collider other)
    {
        GameObject own = receiver.GameObject;
        Deliver(host, own, BehaviourCallbacks.TriggerEnter, other, null, null);
        // Looked up only after the first delivery, so a rigid body destroyed by those callbacks is
        // not told.
        GameObject? bodyObject = BodyObject(receiver, own);
        if (bodyObject != null)
        {
            Deliver(host, bodyObject, BehaviourCallbacks.TriggerEnter, other, null, null);
        }
    }

    public static void TriggerExit(GameHost host, Collider receiver, Collider other)
    {
        GameObject own = receiver.GameObject;
        Deliver(host, own, BehaviourCallbacks.TriggerExit, other, null, null);
        GameObject? bodyObject = BodyObject(receiver, own);
        if (bodyObject != null)
        {
            Deliver(host, bodyObject, BehaviourCallbacks.TriggerExit, other, null, null);
        }
    }

    public static void CollisionEnter(GameHost host, Collider receiver, Collision collision)
    {
        GameObject own = receiver.GameObject;
        Deliver(host, own, BehaviourCallbacks.CollisionEnter, null, collision, null);
        GameObject? bodyObject = BodyObject(receiver, own);
        if (bodyObject != null)
        {
            Deliver(host, bodyObject, BehaviourCallbacks.CollisionEnter, null, collision, null);
        }
    }

    public static void ParticleCollision(GameHost host, GameObject receiver, GameObject other) =>
        Deliver(host, receiver, BehaviourCallbacks.ParticleCollision, null, null, other);

    /// <summary>
    /// Null means there is no second object to tell: no body, a destroyed one, or one on the
    /// collider's own object, which would otherwise hear the same event twice.
    /// </summary>
    private static GameObject? BodyObject(Collider receiver, GameObject own)
    {
        Rigidbody? body = receiver.Body?.Owner;
        return body != null && !body.IsDestroyed && body.GameObject != own ? body.GameObject : null;
    }

    /// <summary>
    /// Exactly one of the last three arguments is non-null, the one that kind calls for; the
    /// null-forgiving operators in the switch rely on it.
    /// </summary>
    private static void Deliver(GameHost host, GameObject target, BehaviourCallbacks kind, Collider? collider,
        Collision? collision, GameObject? other)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        // The count is read again on every pass because a callback may add or remove components.
        // IsLive is likewise tested just before each call, so a behaviour switched off by an
        // earlier one is skipped.
        for (int i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is not Behaviour b || !b.IsLive || !b.Callbacks.Has(kind))
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case BehaviourCallbacks.TriggerEnter:
                        b.InvokeTriggerEnter(collider!);
                        break;
                    case BehaviourCallbacks.TriggerExit:
                        b.InvokeTriggerExit(collider!);
                        break;
                    case BehaviourCallbacks.CollisionEnter:
                        b.InvokeCollisionEnter(collision!);
                        break;
                    // ParticleCollision lands here, so a new kind needs its own case; without one
                    // it would be delivered as a particle collision with a null object.
                    default:
                        b.InvokeParticleCollision(other!);
                        break;
                }
            }
            catch (Exception e)
            {
                host.Log.Exception(b + " " + Name(kind), e);
            }
        }
    }

    private static string Name(BehaviourCallbacks kind) => kind switch
    {
        BehaviourCallbacks.TriggerEnter => "OnTriggerEnter",
        BehaviourCallbacks.TriggerExit => "OnTriggerExit",
        BehaviourCallbacks.CollisionEnter => "OnCollisionEnter",
        _ => "OnParticleCollision",
    };
}
