namespace CityPatrol.Engine.Physics;

/// <summary>
/// The step's pair tables are sized from the bodies in the world, each time bodies join, so that the pairs a
/// moving world brings later (traffic reaching streets it never touched, a crowd at a crossing) fit in the
/// room already there and a steady step allocates nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Pairs each moving body or trigger is given room for at once: a car against its neighbours, kerbs and
    // walls, a trigger volume over a crossing full of pedestrians.
    private const int PairsPerMover = 16;

    // Room every world starts with, so that small scenes never grow at all.
    private const int MinimumPairs = 256;

    // Contact points per pair (Jitter's manifold holds four).
    private const int PointsPerPair = 4;

    // Touches one body keeps room for: a car or crate on the ground against its neighbours; the ground or a
    // wall under many at once grows past this only the first time.
    private const int TouchesPerBody = 16;

    // Bodies a pooled island has room for (a ragdoll and what it lies on).
    private const int BodiesPerIsland = 32;

    // Shapes a tree query may return at once before the list grows.
    private const int QueryRoom = 1024;

    private int reservedMovers = -1;

    /// <summary>Makes room in every per-step table for the pairs the world's movers and triggers can form.</summary>
    private void ReservePairRoom() => ReservePairRoom(rigidbodies.Count + triggerBodies.Count);

    private void ReservePairRoom(int movers)
    {
        if (movers <= reservedMovers)
        {
            return;
        }

        // Reserve ahead of the count, so that bodies joining one by one do not grow the tables each time.
        reservedMovers = movers + (movers / 2) + 8;
        int pairs = MinimumPairs + (reservedMovers * PairsPerMover);
        triggerPairs.EnsureCapacity(pairs);
        arbiterPairs.EnsureCapacity(pairs);
        contactPairs.EnsureCapacity(pairs);
        beginSeen.EnsureCapacity(pairs);
        endSeen.EnsureCapacity(pairs);
        Reserve(newContacts, pairs);
        Reserve(events, pairs);
        Reserve(dispatching, pairs);
        Reserve(keyScratch, pairs);
        Reserve(capturedPoints, pairs * PointsPerPair);
        Reserve(candidates, QueryRoom);
        parkedBodies.EnsureCapacity(reservedMovers + staticBodies.Count);
        JitterRoom.FillPools(world, pairs, reservedMovers, BodiesPerIsland, QueryRoom);
    }

    private static void Reserve<T>(System.Collections.Generic.List<T> list, int capacity)
    {
        if (list.Capacity < capacity)
        {
            list.Capacity = capacity;
        }
    }
}
