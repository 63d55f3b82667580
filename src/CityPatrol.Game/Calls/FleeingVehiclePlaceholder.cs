/*
 * Builds one parked truck or car as an inactive template: a root holding one box collider and a
 * kinematic body, with coloured primitives as children for looks. The root stands on the ground at
 * its origin, so heights are measured upwards from there. The dispatcher clones a template at its
 * own position and activates only the clone.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Calls;

/// <summary>
/// The truck and car entries of the call dispatcher, for now a parked body with lights on: the
/// criminal-car pursuit replaces these with its driving, rammable cars. They hold no behaviour.
/// </summary>
internal static class FleeingVehiclePlaceholder
{
    public static GameObject Create(GameObject parent, string name, bool truck, Color paint, Vector3 position, Quaternion rotation)
    {
        GameObject root = parent.CreateChild(name);
        // Switched off before any component is added, so the template stays hidden; the dispatcher
        // activates each clone itself.
        root.SetActive(false);
        root.Transform.SetPositionAndRotation(position, rotation);
        Vector3 size = truck ? new Vector3(2.5f, 3.2f, 8f) : new Vector3(1.9f, 1.45f, 4.5f);
        Body(root, size);
        if (truck)
        {
            // The front is towards -Z: with a length of 8 the cab is centred at -2.9 and spans -4
            // to -1.8, just ahead of the box, which starts at -1.7.
            Part(root, "Cab", PrimitiveMesh.Box, new Vector3(0f, 1.55f, -size.Z * 0.5f + 1.1f), new Vector3(2.4f, 2.1f, 2.2f), paint);
            Part(root, "Box", PrimitiveMesh.Box, new Vector3(0f, 2.0f, 1.1f), new Vector3(2.5f, 2.6f, 5.6f), new Color(0.85f, 0.85f, 0.82f));
        }
        else
        {
            Part(root, "Body", PrimitiveMesh.Box, new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.7f, 4.5f), paint);
            Part(root, "Cabin", PrimitiveMesh.Box, new Vector3(0f, 1.3f, 0.2f), new Vector3(1.7f, 0.55f, 2.4f), new Color(0.15f, 0.18f, 0.22f));
        }

        for (int i = 0; i < 4; i++)
        {
            // Even indices go to -X and odd to +X, while 0 and 1 take the -Z end, so wheel 2 of a
            // car sits at (-0.912, 0.4, 1.44).
            float x = (i % 2 == 0 ? -1f : 1f) * size.X * 0.48f;
            float z = (i < 2 ? -1f : 1f) * size.Z * 0.32f;
            GameObject wheel = Part(root, "Wheel" + i, PrimitiveMesh.Cylinder, new Vector3(x, 0.4f, z), new Vector3(0.8f, 0.15f, 0.8f),
                new Color(0.06f, 0.06f, 0.06f));
            // The quarter turn about Z lays the cylinder's thin Y axis along X, as an axle.
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }

        return root;
    }

    private static void Body(GameObject root, Vector3 size)
    {
        BoxCollider box = root.Add<BoxCollider>();
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.Size = size;
        Rigidbody body = root.Add<Rigidbody>();
        // Length decides the mass: 8 gives 6000 for the truck, 4.5 gives 1300 for the car.
        body.Mass = size.Z > 6f ? 6000f : 1300f;
        body.IsKinematic = true;
    }

    private static GameObject Part(GameObject root, string name, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Color color)
    {
        GameObject part = root.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        part.Add<MeshRenderer>().Primitive = mesh;
        part.GetComponent<MeshRenderer>()!.Material = new Material(color);
        return part;
    }
}
