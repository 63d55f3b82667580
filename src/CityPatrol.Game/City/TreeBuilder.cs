using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.City;

/// <summary>Trees, bushes and benches made of a few low-poly shapes, merged into the city geometry.</summary>
internal static class TreeBuilder
{
    /// <summary>
    /// A tree standing on <paramref name="foot"/>: mostly round crowns, now and then a fir. A solid tree
    /// gets a trunk collider so that cars stop at it.
    /// </summary>
    public static void AddTree(CityBuildContext context, Vector3 foot, float scale, bool solid)
    {
        EngineRandom random = context.Random;
        CityMesh mesh = context.Geometry.At(foot);
        float trunkHeight = 2.2f * scale;
        mesh.Cylinder(foot, 0.18f * scale, trunkHeight + (0.6f * scale), CityPalette.Trunk, segments: 5);
        if (random.Value() < 0.25f)
        {
            mesh.Cone(foot + new Vector3(0f, 1.2f * scale, 0f), 1.9f * scale, 3.6f * scale, CityPalette.Fir, segments: 7);
            mesh.Cone(foot + new Vector3(0f, 3.2f * scale, 0f), 1.4f * scale, 3.0f * scale, CityPalette.Fir, segments: 7);
        }
        else
        {
            Color leaves = CityPalette.Crowns[random.Index(CityPalette.Crowns.Length)];
            float width = random.Float(2.8f, 3.8f) * scale;
            mesh.Ball(foot + new Vector3(0f, trunkHeight + (width * 0.4f), 0f), new Vector3(width, width * 0.9f, width), leaves);
            Vector3 side = new(random.Float(-0.6f, 0.6f) * scale, trunkHeight + (width * 0.55f), random.Float(-0.6f, 0.6f) * scale);
            mesh.Ball(foot + side, new Vector3(width * 0.7f, width * 0.65f, width * 0.7f), CityPalette.Shade(leaves, 1.12f));
        }

        if (solid)
        {
            float trunk = 0.45f * scale;
            context.AddSolid("Tree", foot + new Vector3(0f, 1.5f, 0f), new Vector3(trunk, 3f, trunk));
        }
    }

    /// <summary>A round bush on the ground (no collider: cars brush through).</summary>
    public static void AddBush(CityBuildContext context, Vector3 foot, float size)
    {
        Color leaves = CityPalette.Shade(CityPalette.Crowns[context.Random.Index(CityPalette.Crowns.Length)], 0.95f);
        context.Geometry.At(foot).Ball(foot + new Vector3(0f, size * 0.35f, 0f), new Vector3(size, size * 0.8f, size), leaves);
    }

    /// <summary>A park bench facing along <paramref name="facing"/> (an axis direction).</summary>
    public static void AddBench(CityBuildContext context, Vector3 foot, Vector3 facing)
    {
        CityMesh mesh = context.Geometry.At(foot);
        bool alongX = MathF.Abs(facing.Z) > MathF.Abs(facing.X);
        Vector3 seat = alongX ? new Vector3(1.8f, 0.08f, 0.5f) : new Vector3(0.5f, 0.08f, 1.8f);
        Vector3 back = alongX ? new Vector3(1.8f, 0.45f, 0.08f) : new Vector3(0.08f, 0.45f, 1.8f);
        mesh.Box(foot + new Vector3(0f, 0.45f, 0f), seat, CityPalette.Wood);
        mesh.Box(foot + new Vector3(0f, 0.75f, 0f) - (facing * 0.25f), back, CityPalette.Wood);
        Vector3 legOffset = alongX ? new Vector3(0.75f, 0f, 0f) : new Vector3(0f, 0f, 0.75f);
        var leg = new Vector3(0.1f, 0.45f, 0.1f);
        mesh.BoxOn(foot + legOffset, leg, CityPalette.DarkMetal);
        mesh.BoxOn(foot - legOffset, leg, CityPalette.DarkMetal);
    }
}
