/*
 * Creates child objects under a car's node and gives them a local pose plus the renderer they
 * need. Glow is Shape with a GlowMaterial, while Lamp adds a light to a node that already exists.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Fleet;

/// <summary>Small helpers that hang primitive parts, glows and lamps on a car's nodes.</summary>
internal static class CarParts
{
    public static GameObject Node(GameObject parent, string name, Vector3 position, bool active = true)
    {
        GameObject node = parent.CreateChild(name);
        node.Transform.LocalPosition = position;
        if (!active)
        {
            node.SetActive(false);
        }

        return node;
    }

    /// <summary>
    /// The rotation is nullable because Quaternion.Identity is no compile-time constant and cannot
    /// be a default value. A default Quaternion would be all zeros, which is not a rotation.
    /// </summary>
    public static MeshRenderer Shape(GameObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size,
        Material material, Quaternion? rotation = null)
    {
        GameObject part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        part.Transform.LocalScale = size;
        MeshRenderer renderer = part.Add<MeshRenderer>();
        renderer.Primitive = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A lit-up box (lamp lens, strobe) of its own material.</summary>
    public static MeshRenderer Glow(GameObject parent, string name, Vector3 position, Vector3 size, Color color, float strength = 2f) =>
        Shape(parent, name, PrimitiveMesh.Box, position, size, GlowMaterial(color, strength));

    /// <summary>
    /// Each call makes a new material, so changing one lamp's glow leaves the others alone.
    /// </summary>
    public static Material GlowMaterial(Color color, float strength) =>
        new(color) { EmissiveColor = color, EmissiveStrength = strength };

    /// <summary>
    /// The light goes on the given node itself, so a lamp with its own offset needs its own Node
    /// first.
    /// </summary>
    public static Light Lamp(GameObject node, LightType type, Color color, float intensity, float range, float spotAngle = 30f)
    {
        Light light = node.Add<Light>();
        light.Type = type;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        light.SpotAngle = spotAngle;
        return light;
    }
}
