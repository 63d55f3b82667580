/*
 * Works out which per-frame and physics calls a behaviour type overrides and packs the answer into
 * one flags value. A lookup goes through a cache shared by the process, and a miss runs the
 * reflection scan once for each call name. Callers then test the stored bits instead of reflecting
 * again.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace CityPatrol.Engine.Core;

/// <summary>Which optional calls a behaviour type overrides; found once per type by reflection.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    TriggerExit = 16,
    CollisionEnter = 32,
    ParticleCollision = 64,
}

internal static class BehaviourCallbackTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public static BehaviourCallbacks Of(Type type) => Cache.GetOrAdd(type, Inspect);

    /// <summary>
    /// True if any bit of a combined flag is set; None gives false.
    /// </summary>
    public static bool Has(this BehaviourCallbacks callbacks, BehaviourCallbacks flag) => (callbacks & flag) != 0;

    private static BehaviourCallbacks Inspect(Type type)
    {
        BehaviourCallbacks result = BehaviourCallbacks.None;
        // Matched by string, so renaming the method on Behaviour without changing this text
        // silently clears the flag.
        result |= Overrides(type, "Update") ? BehaviourCallbacks.Update : 0;
        result |= Overrides(type, "FixedUpdate") ? BehaviourCallbacks.FixedUpdate : 0;
        result |= Overrides(type, "LateUpdate") ? BehaviourCallbacks.LateUpdate : 0;
        result |= Overrides(type, "OnTriggerEnter") ? BehaviourCallbacks.TriggerEnter : 0;
        result |= Overrides(type, "OnTriggerExit") ? BehaviourCallbacks.TriggerExit : 0;
        result |= Overrides(type, "OnCollisionEnter") ? BehaviourCallbacks.CollisionEnter : 0;
        result |= Overrides(type, "OnParticleCollision") ? BehaviourCallbacks.ParticleCollision : 0;
        return result;
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (MethodInfo method in type.GetMethods(Flags))
        {
            // The base definition must be Behaviour's, so a same-named method declared with new
            // doesn't count, while an override inherited from an intermediate class does.
            if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) &&
                method.DeclaringType != typeof(Behaviour))
            {
                return true;
            }
        }

        return false;
    }
}
