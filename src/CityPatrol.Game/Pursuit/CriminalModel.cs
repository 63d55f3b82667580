using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Pursuit;

/// <summary>What a criminal vehicle's model hands back: its size and its four wheel spin nodes.</summary>
public sealed record CriminalModel(Vector3 Size, float WheelRadius, Transform FrontLeft, Transform FrontRight,
    Transform RearLeft, Transform RearRight);

/// <summary>Small helpers for building the criminal vehicles out of boxes and cylinders.</summary>
internal static class ModelParts
{
    public static GameObject Box(GameObject parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        GameObject part = parent.CreateChild(name);
        part.Transform.LocalPosition = centre;
        part.Transform.LocalScale = size;
        MeshRenderer renderer = part.Add<MeshRenderer>();
        renderer.Primitive = PrimitiveMesh.Box;
        renderer.Material = material;
        return part;
    }

    /// <summary>
    /// A wheel: a spin node at the axle (turned about its own X axis by the driving code) holding a tyre with
    /// its axis across the car and a light hub bar, so that the spin shows.
    /// </summary>
    public static Transform Wheel(GameObject parent, string name, Vector3 axle, float radius, float width,
        Material tyre, Material hub)
    {
        GameObject spin = parent.CreateChild(name);
        spin.Transform.LocalPosition = axle;
        GameObject tyreNode = spin.CreateChild("Tyre");
        tyreNode.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        tyreNode.Transform.LocalScale = new Vector3(radius * 2f, width * 0.5f, radius * 2f);
        MeshRenderer tyreMesh = tyreNode.Add<MeshRenderer>();
        tyreMesh.Primitive = PrimitiveMesh.Cylinder;
        tyreMesh.Material = tyre;
        float side = axle.X < 0f ? -1f : 1f;
        Box(spin, "Hub", new Vector3(side * ((width * 0.5f) + 0.01f), 0f, 0f), new Vector3(0.04f, radius * 1.3f, radius * 0.35f), hub);
        return spin.Transform;
    }

    public static Material Paint(float r, float g, float b) => new(new Color(r, g, b));

    public static Material Glow(float r, float g, float b, float strength = 1.2f) =>
        new(new Color(r, g, b)) { EmissiveColor = new Color(r, g, b), EmissiveStrength = strength };
}
