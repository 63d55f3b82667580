using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// Ray batches: many short rays inside one box (the particles of a jet in one frame) are tested against the
/// few shapes in that box, found once, instead of walking the tree per ray.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<RigidBodyShape> batchShapes = new();
    private readonly List<JBoundingBox> batchBoxes = new();

    /// <summary>
    /// Collects the accepted shapes touching a box; false (and no batch) when there are more than
    /// <paramref name="maxShapes"/>, in which case single rays are the better choice.
    /// </summary>
    internal bool BeginRayBatch(Vector3 min, Vector3 max, int layerMask, TriggerQuery triggers, int maxShapes)
    {
        batchShapes.Clear();
        batchBoxes.Clear();
        if (disposed)
        {
            return false;
        }

        Flush();
        var box = new JBoundingBox(min, max);
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        bool fits = candidates.Count <= maxShapes * 4;
        for (int i = 0; fits && i < candidates.Count; i++)
        {
            if (candidates[i] is RigidBodyShape shape && shapeOwners.TryGetValue(shape.ShapeId, out Collider? c) &&
                Accepts(c, layerMask, triggers))
            {
                batchShapes.Add(shape);
                batchBoxes.Add(shape.WorldBoundingBox);
                fits = batchShapes.Count <= maxShapes;
            }
        }

        candidates.Clear();
        if (!fits)
        {
            batchShapes.Clear();
            batchBoxes.Clear();
        }

        return fits;
    }

    /// <summary>The nearest hit of a ray (unit direction) against the batch's shapes.</summary>
    internal bool BatchRaycast(Vector3 origin, Vector3 unitDirection, float length, out RaycastHit hit)
    {
        hit = default;
        float best = length;
        int bestIndex = -1;
        Vector3 bestNormal = default;
        Vector3 end = origin + (unitDirection * length);
        Vector3 segMin = Vector3.Min(origin, end);
        Vector3 segMax = Vector3.Max(origin, end);
        JVector o = origin;
        JVector d = unitDirection;
        for (int i = 0; i < batchShapes.Count; i++)
        {
            JBoundingBox box = batchBoxes[i];
            if (segMax.X < box.Min.X || segMin.X > box.Max.X || segMax.Y < box.Min.Y || segMin.Y > box.Max.Y ||
                segMax.Z < box.Min.Z || segMin.Z > box.Max.Z)
            {
                continue;
            }

            if (batchShapes[i].RayCast(o, d, out JVector normal, out float lambda) && lambda < best &&
                (lambda > 0f || ((Vector3)normal).LengthSquared() > 0f))
            {
                best = lambda;
                bestIndex = i;
                bestNormal = normal;
            }
        }

        if (bestIndex < 0 || !shapeOwners.TryGetValue(batchShapes[bestIndex].ShapeId, out Collider? collider))
        {
            return false;
        }

        hit = new RaycastHit(collider, origin + (unitDirection * best), SafeNormal(bestNormal, unitDirection), best);
        return true;
    }
}
