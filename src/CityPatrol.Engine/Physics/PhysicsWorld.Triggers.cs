using System.Collections.Generic;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// Triggers are ours: Jitter never pairs a trigger body (the contact gate rejects them), so after each step
/// every trigger asks the tree what its box touches and tests those shapes exactly. Pairs are kept from one
/// step to the next; a new pair is an enter, a pair not seen again is an exit. Querying every step also
/// finds sleeping bodies, which a broad-phase pair list would drop.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, TriggerPair> triggerPairs = new();
    private readonly List<Collider> rebuildScratch = new();
    private int triggerStamp;

    private void UpdateTriggers()
    {
        rebuildScratch.Clear();
        PlaceTriggers(rebuildScratch);
        if (rebuildScratch.Count > 0)
        {
            for (int i = 0; i < rebuildScratch.Count; i++)
            {
                Refresh(rebuildScratch[i]);
            }

            rebuildScratch.Clear();
            Flush();
        }

        triggerStamp++;
        for (int i = 0; i < triggerBodies.Count; i++)
        {
            QueryTrigger(triggerBodies[i]);
        }

        if (triggerPairs.Count == 0)
        {
            return;
        }

        keyScratch.Clear();
        foreach (KeyValuePair<long, TriggerPair> entry in triggerPairs)
        {
            if (entry.Value.Stamp != triggerStamp)
            {
                keyScratch.Add(entry.Key);
            }
        }

        for (int i = 0; i < keyScratch.Count; i++)
        {
            triggerPairs.Remove(keyScratch[i], out TriggerPair pair);
            pair.Trigger.TriggerPairCount--;
            pair.Other.TriggerPairCount--;
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.Trigger, pair.Other, -1));
        }

        keyScratch.Clear();
    }

    private void QueryTrigger(PhysicsBody body)
    {
        Collider trigger = body.Single!;
        JQuaternion orientation = body.Body.Orientation;
        JVector position = body.Body.Position;
        for (int s = 0; s < trigger.Shapes.Count; s++)
        {
            RigidBodyShape shape = trigger.Shapes[s];
            shape.CalculateBoundingBox(orientation, position, out JBoundingBox box);
            candidates.Clear();
            world.DynamicTree.Query(candidates, box);
            for (int i = 0; i < candidates.Count; i++)
            {
                if (candidates[i] is RigidBodyShape other && other != shape)
                {
                    TestTriggerPair(body, trigger, shape, other);
                }
            }
        }

        candidates.Clear();
    }

    private void TestTriggerPair(PhysicsBody body, Collider trigger, RigidBodyShape shape, RigidBodyShape otherShape)
    {
        if (!shapeOwners.TryGetValue(otherShape.ShapeId, out Collider? other) || other == trigger || other.Body == null)
        {
            return;
        }

        PhysicsBody otherBody = other.Body;
        Rigidbody? owner = body.Owner;
        Rigidbody? otherOwner = otherBody.Owner;
        if ((owner == null && otherOwner == null) || (owner != null && owner == otherOwner) ||
            (other.IsTrigger && other.Id < trigger.Id))
        {
            // Static against static, parts of one rigid body, or a trigger pair handled from the other side.
            return;
        }

        long key = ((long)trigger.Id << 32) | (uint)other.Id;
        if (triggerPairs.TryGetValue(key, out TriggerPair known) && known.Stamp == triggerStamp)
        {
            return;
        }

        RigidBodyShape a = shape;
        RigidBodyShape b = otherShape;
        JQuaternion orientationA = body.Body.Orientation;
        JQuaternion orientationB = otherBody.Body.Orientation;
        JVector positionA = body.Body.Position;
        JVector positionB = otherBody.Body.Position;
        if (!NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB))
        {
            return;
        }

        ref TriggerPair pair = ref CollectionsMarshal.GetValueRefOrAddDefault(triggerPairs, key, out bool exists);
        if (!exists)
        {
            pair.Trigger = trigger;
            pair.Other = other;
            trigger.TriggerPairCount++;
            other.TriggerPairCount++;
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, trigger, other, -1));
        }

        pair.Stamp = triggerStamp;
    }

    /// <summary>Forgets every pair of a collider that left the world, with no exit.</summary>
    private void DropPairs(Collider c)
    {
        DropContactPairs(c);
        if (c.TriggerPairCount == 0)
        {
            return;
        }

        keyScratch.Clear();
        foreach (KeyValuePair<long, TriggerPair> entry in triggerPairs)
        {
            if (entry.Value.Trigger == c || entry.Value.Other == c)
            {
                keyScratch.Add(entry.Key);
            }
        }

        for (int i = 0; i < keyScratch.Count; i++)
        {
            triggerPairs.Remove(keyScratch[i], out TriggerPair pair);
            pair.Trigger.TriggerPairCount--;
            pair.Other.TriggerPairCount--;
        }

        keyScratch.Clear();
    }

    private struct TriggerPair
    {
        public Collider Trigger;
        public Collider Other;
        public int Stamp;
    }
}
