using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Content;

/// <summary>
/// A soft dark patch on the ground under a car or a walker, so that it stands on the street instead of
/// floating over it: one flat oval whose darkness fades from the middle to nothing at the rim (a small
/// texture made once), so it costs one blended layer however many cars are about.
/// </summary>
public static class BlobShadow
{
    private const int TextureSize = 64;

    // Darkness at the middle; the rim fades to clear.
    private const float MiddleDarkness = 0.7f;

    private static readonly Material Shade = new(new Color(1f, 1f, 1f, 1f))
    {
        Transparent = true,
        Unlit = true,
        Texture = SoftOval(),
    };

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

        // Just above the road; the plane primitive is ten metres square.
        GameObject oval = shadow.CreateChild("Oval");
        oval.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        oval.Transform.LocalScale = new Vector3(width / 10f, 1f, length / 10f);
        MeshRenderer renderer = oval.Add<MeshRenderer>();
        renderer.Primitive = PrimitiveMesh.Plane;
        renderer.Material = Shade;
        return shadow;
    }

    /// <summary>Black, with an alpha that falls smoothly from the middle to 0 at the edge of the square.</summary>
    private static TextureData SoftOval()
    {
        var texture = new TextureData("Ground shadow", TextureSize, TextureSize);
        float half = (TextureSize - 1) / 2f;
        for (int y = 0; y < TextureSize; y++)
        {
            for (int x = 0; x < TextureSize; x++)
            {
                float dx = (x - half) / half;
                float dy = (y - half) / half;
                float r2 = MathF.Min(1f, (dx * dx) + (dy * dy));
                float fade = (1f - r2) * (1f - (0.4f * r2));
                texture.SetPixel(x, y, new Color(0f, 0f, 0f, MiddleDarkness * fade));
            }
        }

        return texture;
    }
}
