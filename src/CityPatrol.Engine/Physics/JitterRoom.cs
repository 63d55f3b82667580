using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// Jitter keeps its contact arbiters and islands in pools, its arbiters in a sharded table, each body's
/// touches in a set, its tree queries on a stack and its freed tree nodes in another, all grown on demand:
/// the first time a world holds more touches (or frees more nodes) at once than ever before, a step
/// allocates. Jitter offers no way to size them, so this fills the pools and sizes the tables ahead through the fields the pinned version (2.13.0) has. Should a later
/// version rename them, nothing breaks: the room is simply not made, and the physics benchmark's
/// allocation figure and the step allocation test show it.
/// </summary>
internal static class JitterRoom
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly FieldInfo? ArbiterPool = typeof(World).GetField("arbiterPool", Private);
    private static readonly FieldInfo? IslandPool = typeof(World).GetField("islandPool", Private);
    private static readonly FieldInfo? BodyContacts = typeof(RigidBody).GetField("InternalContacts", Private);
    private static readonly FieldInfo? BodyConnections = typeof(RigidBody).GetField("InternalConnections", Private);
    private static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Private);
    private static readonly FieldInfo? Arbiters = typeof(World).GetField("arbiters", Private);
    private static readonly FieldInfo? QueryStack =
        typeof(DynamicTree).GetField("_stack", BindingFlags.Static | BindingFlags.NonPublic);
    private static readonly FieldInfo? TreeNodes = typeof(DynamicTree).GetField("nodes", Private);
    private static readonly FieldInfo? FreeNodes = typeof(DynamicTree).GetField("freeNodes", Private);
    private static readonly FieldInfo? IslandsToSleep = typeof(World).GetField("inactivateIslands", Private);

    /// <summary>
    /// Fills the world's pools until they hold at least the given numbers of spare arbiters and islands, and
    /// sizes its arbiter table and this thread's tree-query stack.
    /// </summary>
    public static void FillPools(World world, int arbiters, int islands, int bodiesPerIsland, int queryDepth)
    {
        ReserveArbiterTable(world, arbiters);
        ReserveQueryStack(queryDepth);
        ReserveFreeNodes(world.DynamicTree);
        ReserveIslandsToSleep(world, islands);
        if (ArbiterPool?.GetValue(world) is Stack<Arbiter> arbiterPool)
        {
            arbiterPool.EnsureCapacity(arbiters);
            while (arbiterPool.Count < arbiters)
            {
                arbiterPool.Push(new Arbiter());
            }
        }

        if (IslandPool?.GetValue(world) is Stack<Island> islandPool)
        {
            islandPool.EnsureCapacity(islands);
            while (islandPool.Count < islands)
            {
                var island = new Island();
                if (IslandBodies?.GetValue(island) is HashSet<RigidBody> members)
                {
                    members.EnsureCapacity(bodiesPerIsland);
                }

                islandPool.Push(island);
            }
        }
    }

    private static void ReserveArbiterTable(World world, int arbiters)
    {
        object? table = Arbiters?.GetValue(world);
        FieldInfo? shards = table?.GetType().GetField("dictionaries", Private);
        if (shards?.GetValue(table) is not Array parts || parts.Length == 0)
        {
            return;
        }

        int each = (arbiters / parts.Length) + 8;
        foreach (object? part in parts)
        {
            if (part is IDictionary && part.GetType().GetMethod("EnsureCapacity", [typeof(int)]) is MethodInfo ensure)
            {
                ensure.Invoke(part, [each]);
            }
        }
    }

    private static void ReserveQueryStack(int depth)
    {
        if (QueryStack == null)
        {
            return;
        }

        if (QueryStack.GetValue(null) is Stack<int> stack)
        {
            stack.EnsureCapacity(depth);
        }
        else
        {
            QueryStack.SetValue(null, new Stack<int>(depth));
        }
    }

    /// <summary>
    /// Gives the step's list of islands going to sleep room for as many as the world has: parked bodies and
    /// traffic that left fall asleep together, and the list grows the first time more do at once than ever.
    /// </summary>
    private static void ReserveIslandsToSleep(World world, int islands)
    {
        object? pending = IslandsToSleep?.GetValue(world);
        if (pending?.GetType().GetMethod("EnsureCapacity", [typeof(int)]) is MethodInfo ensure)
        {
            ensure.Invoke(pending, [islands]);
        }
    }

    /// <summary>
    /// Gives the tree's list of freed nodes room for every node it has: bodies leaving the world (traffic
    /// going to sleep) free their nodes, and the list grows the first time more are free at once than ever.
    /// </summary>
    private static void ReserveFreeNodes(DynamicTree tree)
    {
        if (TreeNodes?.GetValue(tree) is Array nodes && FreeNodes?.GetValue(tree) is Stack<int> free)
        {
            free.EnsureCapacity(nodes.Length);
        }
    }

    /// <summary>Gives the body's set of touches and its list of touching bodies room for the given number at once.</summary>
    public static void ReserveContacts(RigidBody body, int contacts)
    {
        if (BodyContacts?.GetValue(body) is HashSet<Arbiter> touches)
        {
            touches.EnsureCapacity(contacts);
        }

        if (BodyConnections?.GetValue(body) is List<RigidBody> connections && connections.Capacity < contacts)
        {
            connections.Capacity = contacts;
        }
    }
}
