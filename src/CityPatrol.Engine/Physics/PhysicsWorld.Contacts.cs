using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// Collision enter. Jitter raises begin and end per shape pair and on both bodies; we count touching
/// shape pairs per collider pair, so that a collider pair reports once when its first shapes meet. Points,
/// normals and the impulse are read after the step that began the touch (the solver has run by then).
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly HashSet<Arbiter> beginSeen = new();
    private readonly HashSet<Arbiter> endSeen = new();
    private readonly Dictionary<Arbiter, long> arbiterPairs = new();
    private readonly Dictionary<long, int> contactPairs = new();
    private readonly List<NewContact> newContacts = new();
    private readonly List<ContactPoint> capturedPoints = new();
    private readonly List<long> keyScratch = new();

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void OnBeginCollide(Arbiter arbiter)
    {
        if (!beginSeen.Add(arbiter))
        {
            return;
        }

        ref ContactData data = ref arbiter.Handle.Data;
        if (!shapeOwners.TryGetValue(data.Key.Key1, out Collider? first) ||
            !shapeOwners.TryGetValue(data.Key.Key2, out Collider? second))
        {
            return;
        }

        // Name the colliders after the arbiter's bodies, whose order fixes the normal's direction.
        if (first.Body?.Body != arbiter.Body1)
        {
            (first, second) = (second, first);
        }

        long key = PairKey(first.Id, second.Id);
        arbiterPairs[arbiter] = key;
        ref int count = ref CollectionsMarshal.GetValueRefOrAddDefault(contactPairs, key, out bool _);
        count++;
        if (count != 1)
        {
            return;
        }

        Vector3 relative = (Vector3)arbiter.Body2.Velocity - (Vector3)arbiter.Body1.Velocity;
        newContacts.Add(new NewContact(arbiter, first, second, relative.Length()));
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (!endSeen.Add(arbiter) || !arbiterPairs.Remove(arbiter, out long key))
        {
            return;
        }

        for (int i = 0; i < newContacts.Count; i++)
        {
            if (newContacts[i].Arbiter == arbiter && newContacts[i].PointCount < 0)
            {
                newContacts[i] = Capture(newContacts[i]);
            }
        }

        if (!contactPairs.TryGetValue(key, out int count))
        {
            return;
        }

        if (count > 1)
        {
            contactPairs[key] = count - 1;
            return;
        }

        contactPairs.Remove(key);
    }

    /// <summary>Reads the points, normals and impulse of the touches that began in this step.</summary>
    private void CaptureContacts()
    {
        for (int i = 0; i < newContacts.Count; i++)
        {
            if (newContacts[i].PointCount < 0)
            {
                newContacts[i] = Capture(newContacts[i]);
            }
        }
    }

    private NewContact Capture(NewContact contact)
    {
        ref ContactData data = ref contact.Arbiter.Handle.Data;
        Vector3 origin = contact.Arbiter.Body1.Position;
        uint mask = data.UsageMask;
        int start = capturedPoints.Count;
        Vector3 impulse = Vector3.Zero;
        AddPoint(ref data.Contact0, 0, mask, origin, ref impulse);
        AddPoint(ref data.Contact1, 1, mask, origin, ref impulse);
        AddPoint(ref data.Contact2, 2, mask, origin, ref impulse);
        AddPoint(ref data.Contact3, 3, mask, origin, ref impulse);
        return contact with { PointStart = start, PointCount = capturedPoints.Count - start, ImpulseOnSecond = impulse };
    }

    private void AddPoint(ref ContactData.Contact c, int slot, uint mask, Vector3 origin, ref Vector3 impulse)
    {
        Vector3 normal = c.Normal;
        if ((mask & (1u << (4 + slot))) != 0)
        {
            impulse += normal * c.Impulse;
        }

        // Bits 0–3 mark the slots in use now, 4–7 those the last solve used (a swept contact may be gone).
        if ((mask & ((1u << slot) | (1u << (4 + slot)))) != 0)
        {
            capturedPoints.Add(new ContactPoint(origin + (Vector3)c.RelativePosition1, normal));
        }
    }

    /// <summary>Forgets the contact pairs of a collider that left (Jitter may not report their end).</summary>
    private void DropContactPairs(Collider c)
    {
        if (contactPairs.Count == 0)
        {
            return;
        }

        keyScratch.Clear();
        foreach (KeyValuePair<long, int> entry in contactPairs)
        {
            long key = entry.Key;
            if ((int)(key >> 32) == c.Id || (int)(key & 0xffffffff) == c.Id)
            {
                keyScratch.Add(key);
            }
        }

        for (int i = 0; i < keyScratch.Count; i++)
        {
            contactPairs.Remove(keyScratch[i]);
        }

        keyScratch.Clear();
    }

    /// <summary>A touch that began in this step; the point range is −1 until it is read.</summary>
    private readonly record struct NewContact(Arbiter Arbiter, Collider First, Collider Second, float RelativeSpeed)
    {
        public int PointStart { get; init; }

        public int PointCount { get; init; } = -1;

        /// <summary>Impulse applied to the second collider's body (the first gets the opposite).</summary>
        public Vector3 ImpulseOnSecond { get; init; }
    }
}
