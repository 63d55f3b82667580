using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Content;

/// <summary>
/// A soft dark patch on the ground under a car or a walker, so that it stands on the street instead of
/// floating over it: three stacked translucent ovals, each smaller and darker towards the middle.
/// </summary>
public static class BlobShadow
{
    private static readonly Material[] Layers =
    [
        new(new Color(0f, 0f, 0f, 0.16f)) { Transparent = true, Unlit = true },
        new(new Color(0f, 0f, 0f, 0.16f)) { Transparent = true, Unlit = true },
        new(new Color(0f, 0f, 0f, 0.2f)) { Transparent = true, Unlit = true },
    ];

    private static readonly float[] Scales = [1f, 0.82f, 0.62f];

    /// <summary>Across a walker's shadow, metres: a little wider than the shoulders.</summary>
    public const float WalkerSpread = 0.8f;

    /// <summary>The shadow under a car, lorry or van whose origin is on the ground under its middle.</summary>
    public static GameObject UnderVehicle(GameObject vehicle, float width, float length) =>
        AddTo(vehicle, width * 1.15f, length * 1.05f, Vector3.Zero);

    /// <summary>The shadow under a walker whose origin is on the ground between the feet.</summary>
    public static GameObject UnderWalker(GameObject walker) => AddTo(walker, WalkerSpread, WalkerSpread, Vector3.Zero);

    /// <summary>Adds the shadow under <paramref name="owner"/>, centred on <paramref name="groundPoint"/> in the owner's frame.</summary>
    public static GameObject AddTo(GameObject owner, float width, float length, Vector3 groundPoint)
    {
        GameObject shadow = owner.CreateChild("BlobShadow");
        shadow.Transform.LocalPosition = groundPoint;
        for (int i = 0; i < Layers.Length; i++)
        {
            GameObject layer = shadow.CreateChild("Layer" + i);
            layer.Transform.LocalPosition = new Vector3(0f, 0.02f + (0.004f * i), 0f);
            layer.Transform.LocalScale = new Vector3(width * Scales[i], 0.002f, length * Scales[i]);
            MeshRenderer renderer = layer.Add<MeshRenderer>();
            renderer.Primitive = PrimitiveMesh.Cylinder;
            renderer.Material = Layers[i];
        }

        return shadow;
    }
}
