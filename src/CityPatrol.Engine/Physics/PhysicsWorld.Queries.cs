using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// Ray and overlap queries. Layer masks test <c>1 &lt;&lt; GameObject.Layer</c>; triggers are skipped unless
/// asked for; a ray that starts inside a collider does not report that collider. Queries run on the main
/// thread between steps and build pending registrations first.
/// </summary>
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RaycastHit> ByDistance = (x, y) => x.Distance.CompareTo(y.Distance);

    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.RayCastFilterPost rayPostAll;
    private readonly List<RaycastHit> hitScratch = new();
    private int queryMask;
    private TriggerQuery queryTriggers;
    private Vector3 queryOrigin;
    private Vector3 queryDirection;
    private List<RaycastHit>? queryHits;
    private int queryStamp;

    /// <summary>
    /// Casts a ray and returns the nearest hit within <paramref name="maxDistance"/> (the direction need not
    /// be normalised).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, layerMask, triggers, out Vector3 unit, out float length))
        {
            return false;
        }

        if (!world.DynamicTree.RayCast(origin, unit, length, rayPre, rayPost, out IDynamicTreeProxy? proxy,
                out JVector normal, out float lambda) || proxy is not RigidBodyShape shape ||
            !shapeOwners.TryGetValue(shape.ShapeId, out Collider? collider))
        {
            return false;
        }

        hit = new RaycastHit(collider, origin + (unit * lambda), SafeNormal(normal, unit), lambda);
        return true;
    }

    /// <summary>Casts a ray and returns true when it hits anything within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.Ignore) =>
        Raycast(origin, direction, maxDistance, out _, layerMask, triggers);

    /// <summary>
    /// Casts a ray and fills <paramref name="results"/> (cleared first) with every collider it meets, one
    /// hit per collider (the nearest), nearest first. Returns the number of hits.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results,
        int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PrepareRay(origin, direction, maxDistance, layerMask, triggers, out Vector3 unit, out float length))
        {
            return 0;
        }

        queryOrigin = origin;
        queryDirection = unit;
        queryHits = hitScratch;
        hitScratch.Clear();
        world.DynamicTree.RayCast(origin, unit, length, rayPre, rayPostAll, out _, out _, out _);
        queryHits = null;
        queryStamp++;
        // A span sort with a cached comparison: List.Sort with a comparer makes a delegate on every call.
        CollectionsMarshal.AsSpan(hitScratch).Sort(ByDistance);
        for (int i = 0; i < hitScratch.Count; i++)
        {
            RaycastHit h = hitScratch[i];
            if (h.Collider.QueryStamp != queryStamp)
            {
                h.Collider.QueryStamp = queryStamp;
                results.Add(h);
            }
        }

        hitScratch.Clear();
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping a sphere.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.Ignore)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (disposed || !float.IsFinite(radius) || radius <= 0f || !Rigidbody.IsFinite(center))
        {
            return 0;
        }

        Flush();
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector c = center;
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        Overlap(sphere, JQuaternion.Identity, c, box, results, layerMask, triggers);
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping a turned box.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results,
        int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        halfExtents = Vector3.Abs(halfExtents);
        if (disposed || !Rigidbody.IsFinite(center) || !Rigidbody.IsFinite(halfExtents))
        {
            return 0;
        }

        Flush();
        var shape = SupportPrimitives.CreateBox(halfExtents);
        JQuaternion orientation = Quaternion.Normalize(rotation);
        JVector c = center;
        ShapeHelper.CalculateBoundingBox(in shape, orientation, c, out JBoundingBox box);
        Overlap(shape, orientation, c, box, results, layerMask, triggers);
        return results.Count;
    }

    private void Overlap<T>(T probe, JQuaternion orientation, JVector position, JBoundingBox box, List<Collider> results,
        int layerMask, TriggerQuery triggers) where T : ISupportMappable
    {
        queryStamp++;
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out Collider? c) ||
                c.QueryStamp == queryStamp || !Accepts(c, layerMask, triggers))
            {
                continue;
            }

            JQuaternion shapeOrientation = shape.RigidBody.Orientation;
            JVector shapePosition = shape.RigidBody.Position;
            if (NarrowPhase.Overlap(probe, shape, orientation, shapeOrientation, position, shapePosition))
            {
                c.QueryStamp = queryStamp;
                results.Add(c);
            }
        }

        candidates.Clear();
    }

    private bool PrepareRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, TriggerQuery triggers,
        out Vector3 unit, out float length)
    {
        unit = default;
        length = 0f;
        float size = direction.Length();
        if (disposed || !(size > 1e-12f) || !(maxDistance > 0f) || !Rigidbody.IsFinite(origin) || !float.IsFinite(size))
        {
            return false;
        }

        Flush();
        unit = direction / size;
        length = MathF.Min(maxDistance, 1e7f);
        queryMask = layerMask;
        queryTriggers = triggers;
        return true;
    }

    private static bool Accepts(Collider c, int layerMask, TriggerQuery triggers) =>
        (layerMask & (1 << (c.GameObject.Layer & 31))) != 0 && (!c.IsTrigger || triggers == TriggerQuery.Collide);

    private bool RayPreFilter(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && shapeOwners.TryGetValue(shape.ShapeId, out Collider? c) &&
        Accepts(c, queryMask, queryTriggers);

    // A ray that starts inside a shape meets it at distance 0 with no normal; such a hit is not reported.
    private bool RayPostFilter(DynamicTree.RayCastResult result) =>
        result.Lambda > 0f || ((Vector3)result.Normal).LengthSquared() > 0f;

    private bool RayPostFilterAll(DynamicTree.RayCastResult result)
    {
        if (RayPostFilter(result) && result.Entity is RigidBodyShape shape &&
            shapeOwners.TryGetValue(shape.ShapeId, out Collider? c) && queryHits != null)
        {
            Vector3 normal = SafeNormal(result.Normal, queryDirection);
            queryHits.Add(new RaycastHit(c, queryOrigin + (queryDirection * result.Lambda), normal, result.Lambda));
        }

        return false;
    }

    private static Vector3 SafeNormal(Vector3 normal, Vector3 rayDirection)
    {
        float length = normal.Length();
        return length > 1e-12f ? normal / length : -rayDirection;
    }
}
