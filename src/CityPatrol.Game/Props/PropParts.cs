/*
 * Builds a prop's visible pieces as child objects that carry a mesh renderer but no collider or
 * body; the public methods choose mesh and material, then hand over to Piece.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Props;

/// <summary>Primitive pieces for the props: boxes and cylinders placed in their parent's frame.</summary>
internal static class PropParts
{
    /// <summary>
    /// Each call makes its own material, so recolouring one piece later leaves its siblings alone.
    /// </summary>
    public static GameObject Box(GameObject parent, string name, Vector3 position, Vector3 size, Color color) =>
        Piece(parent, name, PrimitiveMesh.Box, position, size, new Material(color));

    /// <summary>
    /// The one colour serves as both surface and emission.
    /// </summary>
    public static GameObject Glow(GameObject parent, string name, Vector3 position, Vector3 size, Color color) =>
        Piece(parent, name, PrimitiveMesh.Box, position, size, new Material(color) { EmissiveColor = color, EmissiveStrength = 1.6f });

    public static GameObject Cylinder(GameObject parent, string name, Vector3 position, Vector3 size, Color color) =>
        Piece(parent, name, PrimitiveMesh.Cylinder, position, size, new Material(color));

    /// <summary>
    /// Size becomes the part's local scale, so anything parented to the returned part is stretched
    /// with it.
    /// </summary>
    private static GameObject Piece(GameObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size,
        Material material)
    {
        GameObject part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        MeshRenderer renderer = part.Add<MeshRenderer>();
        renderer.Primitive = mesh;
        renderer.Material = material;
        return part;
    }
}
