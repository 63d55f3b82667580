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
