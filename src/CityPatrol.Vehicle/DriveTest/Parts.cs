using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Vehicle.DriveTest;

/// <summary>Small helpers that put primitive meshes and colliders on objects.</summary>
internal static class Parts
{
    /// <summary>A child drawn as a primitive, scaled and placed in its parent's frame.</summary>
    public static MeshRenderer Mesh(GameObject parent, string name, PrimitiveMesh primitive, Vector3 position, Vector3 scale,
        Material material, Quaternion? rotation = null)
    {
        GameObject part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        MeshRenderer renderer = part.Add<MeshRenderer>();
        renderer.Primitive = primitive;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A static box in the world: a unit box collider and mesh scaled to the size.</summary>
    public static GameObject StaticBox(Scene scene, string name, Vector3 center, Vector3 size, Material material,
        Quaternion? rotation = null)
    {
        GameObject box = scene.Create(name);
        box.Transform.SetPositionAndRotation(center, rotation ?? Quaternion.Identity);
        box.Transform.LocalScale = size;
        box.Add<BoxCollider>();
        MeshRenderer renderer = box.Add<MeshRenderer>();
        renderer.Primitive = PrimitiveMesh.Box;
        renderer.Material = material;
        renderer.IsStatic = true;
        return box;
    }

    public static Material Paint(float r, float g, float b) => new(new Color(r, g, b));

    public static Material Glow(float r, float g, float b, float strength = 1f) => new(new Color(r, g, b))
    {
        EmissiveColor = new Color(r, g, b),
        EmissiveStrength = strength,
    };
}
