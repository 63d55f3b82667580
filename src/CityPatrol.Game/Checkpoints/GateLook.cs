using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Checkpoints;

/// <summary>
/// The look of a route gate: two glowing posts at the kerbs, a banner across the street and a stripe on
/// the road; blue for a gate, gold for the goal. Nothing of it is solid, the car drives through.
/// </summary>
internal sealed class GateLook
{
    private const float PostHeight = 5.5f;

    private readonly Material gate = Glow(new Color(0.2f, 0.55f, 1f));
    private readonly Material goal = Glow(new Color(1f, 0.78f, 0.15f));
    private readonly Material stripe = new(new Color(0.3f, 0.7f, 1f, 0.45f))
    {
        Transparent = true,
        Unlit = true,
    };

    public void Dress(GameObject gateObject, float width, bool isGoal)
    {
        Material material = isGoal ? goal : gate;
        float half = (width * 0.5f) - 0.4f;
        Part(gateObject, "PostLeft", new Vector3(-half, PostHeight * 0.5f, 0f), new Vector3(0.45f, PostHeight, 0.45f), material);
        Part(gateObject, "PostRight", new Vector3(half, PostHeight * 0.5f, 0f), new Vector3(0.45f, PostHeight, 0.45f), material);
        Part(gateObject, "Banner", new Vector3(0f, PostHeight - 0.4f, 0f), new Vector3(width - 0.8f, 0.8f, 0.3f), material);
        Part(gateObject, "Stripe", new Vector3(0f, 0.04f, 0f), new Vector3(width - 1f, 0.02f, 1.2f), isGoal ? goal : stripe);
    }

    private static void Part(GameObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        GameObject part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        MeshRenderer renderer = part.Add<MeshRenderer>();
        renderer.Primitive = PrimitiveMesh.Box;
        renderer.Material = material;
    }

    private static Material Glow(Color color) => new(color) { EmissiveColor = color, EmissiveStrength = 1.1f };
}
