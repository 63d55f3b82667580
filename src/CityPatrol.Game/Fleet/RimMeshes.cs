/*
 * Turns a table of rim styles into meshes, one lazily built entry per wheel set. Get clamps the
 * index and reads the entry; the first read runs Build, and later reads return the same MeshData,
 * so a change made to it for one car would show on the others. Build stacks discs, rings and
 * spokes at slightly different X, so that no two layers of a side share a plane.
 */
using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// The seven wheel-set rims as unit meshes along X (the axle): faces at X = ±0.5 and beyond, radius 1
/// in Y–Z. A rim object is scaled by (tyre width, tyre radius, tyre radius). Built once, shared by every car.
/// </summary>
internal static class RimMeshes
{
    /// <summary>
    /// Must match the number of rows in Styles: with a larger value, Build would index past the end
    /// of the table.
    /// </summary>
    public const int SetCount = 7;

    private static readonly (Color Metal, int Spokes, float SpokeWidth)[] Styles =
    [
        (new Color(0.74f, 0.76f, 0.8f), 5, 0.16f),
        (new Color(0.1f, 0.1f, 0.11f), 6, 0.14f),
        (new Color(0.86f, 0.68f, 0.22f), 10, 0.07f),
        (new Color(0.93f, 0.94f, 0.96f), 8, 0.1f),
        (new Color(0.8f, 0.1f, 0.12f), 5, 0.22f),
        (new Color(0.15f, 0.35f, 0.85f), 3, 0.3f),
        (new Color(0.55f, 0.38f, 0.22f), 12, 0.06f),
    ];

    private static readonly Lazy<MeshData>[] Meshes = CreateAll();

    /// <summary>The rim mesh of wheel set 0 … 6.</summary>
    public static MeshData Get(int set) => Meshes[Math.Clamp(set, 0, SetCount - 1)].Value;

    private static Lazy<MeshData>[] CreateAll()
    {
        var meshes = new Lazy<MeshData>[SetCount];
        for (int i = 0; i < SetCount; i++)
        {
            // A lambda captures the loop variable itself, so without this copy each entry would
            // call Build(7), past the last style.
            int set = i;
            meshes[i] = new Lazy<MeshData>(() => Build(set));
        }

        return meshes;
    }

    private static MeshData Build(int set)
    {
        (Color metal, int spokes, float spokeWidth) = Styles[set];
        var mesh = new FlatMesh();
        var barrel = new Color(0.16f, 0.16f, 0.17f);
        for (int side = -1; side <= 1; side += 2)
        {
            Ring(mesh, side, 0.51f, 0.5f, 0.66f, metal);
            // The dark disc reaches radius 0.55 and lies 0.005 behind the bright ring, which
            // starts at 0.5, so the overlap leaves no gap between them.
            Ring(mesh, side, 0.505f, 0f, 0.55f, barrel);
            for (int i = 0; i < spokes; i++)
            {
                Spoke(mesh, side, MathF.Tau * i / spokes, spokeWidth, metal);
            }

            Ring(mesh, side, 0.53f, 0f, 0.14f, metal);
        }

        return mesh.Build("Rim" + set);
    }

    /// <summary>A flat ring (or disc, inner 0) facing out of one side of the wheel.</summary>
    private static void Ring(FlatMesh mesh, int side, float x, float inner, float outer, Color color)
    {
        const int Segments = 16;
        var outward = new Vector3(side, 0f, 0f);
        for (int i = 0; i < Segments; i++)
        {
            Vector3 a = Around(side * x, outer, MathF.Tau * i / Segments);
            Vector3 b = Around(side * x, outer, MathF.Tau * (i + 1) / Segments);
            if (inner <= 0f)
            {
                mesh.Triangle(new Vector3(side * x, 0f, 0f), a, b, outward, color);
            }
            else
            {
                // The corners follow the edge of the quad: along the outer arc, then back along
                // the inner one. Both sides of the wheel use this order, so outward has to carry
                // the facing.
                mesh.Quad(a, b, Around(side * x, inner, MathF.Tau * (i + 1) / Segments), Around(side * x, inner, MathF.Tau * i / Segments),
                    outward, color);
            }
        }
    }

    private static void Spoke(FlatMesh mesh, int side, float angle, float width, Color color)
    {
        // Spokes lie between the bright ring (0.51) and the hub disc (0.53). They start at radius
        // 0.1, hidden under the hub's 0.14, and end at 0.58, on top of the ring. The outer end is
        // 0.7 times as wide: 0.16 at the hub becomes 0.112.
        float x = side * 0.52f;
        var along = new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector3(0f, -along.Z, along.Y) * (width / 2f);
        Vector3 inner = new Vector3(x, 0f, 0f) + (along * 0.1f);
        Vector3 outer = new Vector3(x, 0f, 0f) + (along * 0.58f);
        mesh.Quad(inner - across, outer - (across * 0.7f), outer + (across * 0.7f), inner + across, new Vector3(side, 0f, 0f), color);
    }

    private static Vector3 Around(float x, float radius, float angle) => new(x, radius * MathF.Cos(angle), radius * MathF.Sin(angle));
}
