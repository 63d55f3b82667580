using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityPatrol.Engine.Physics;

/// <summary>Reading the static geometry (for baking navigation).</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Adds the world-space bounding box of every shape of the static solid colliders.</summary>
    public void CollectStaticBounds(List<(Vector3 Min, Vector3 Max)> boxes)
    {
        Flush();
        for (int i = 0; i < staticBodies.Count; i++)
        {
            PhysicsBody body = staticBodies[i];
            JQuaternion orientation = body.Body.Orientation;
            JVector position = body.Body.Position;
            List<RigidBodyShape> shapes = body.Single!.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                shapes[s].CalculateBoundingBox(orientation, position, out JBoundingBox box);
                boxes.Add((box.Min, box.Max));
            }
        }
    }

    /// <summary>
    /// Registers the active colliders of a scene that is still being built (they would otherwise register
    /// only when the scene wakes), so that a builder can bake navigation from them.
    /// </summary>
    internal void RegisterSceneColliders(Scene scene)
    {
        if (scene.IsAwake)
        {
            Flush();
            return;
        }

        var colliders = new List<Collider>();
        for (int i = 0; i < scene.Roots.Count; i++)
        {
            scene.Roots[i].GetComponentsInChildren(colliders);
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.Enabled && c.FindOwner() == null && !c.IsTrigger)
            {
                Register(c);
            }
        }

        Flush();
    }
}
