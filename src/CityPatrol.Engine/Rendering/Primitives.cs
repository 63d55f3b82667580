/*
 * Builds six ready-made meshes and hands out one shared instance of each. Get turns the enum value
 * into an index into an array of Lazy entries, so a mesh is generated on its first request and
 * later requests return the same object. Each builder method feeds a fresh MeshBuilder, and Share
 * marks the result as shared before the Lazy publishes it. Round shapes are described as profile
 * rings that are swept around the Y axis.
 */
using System;
using System.Numerics;

namespace CityPatrol.Engine.Rendering;

/// <summary>The shared primitive meshes, generated once per process (they never change).</summary>
public static class Primitives
{
    // Round meshes are kept coarse: the software rasteriser shades vertices on one thread, and a crowd of
    // pedestrians or a street of wheels multiplies every vertex.
    private const int RoundSegments = 16;
    /// <summary>
    /// Counts the steps from pole to pole, so a sphere has one ring more than this. The capsule
    /// halves it, so keep it even.
    /// </summary>
    private const int SphereRings = 10;

    /// <summary>
    /// Entries are found by position, so their order must match the declaration order of
    /// PrimitiveMesh.
    /// </summary>
    private static readonly Lazy<MeshData>[] Meshes =
    [
        new(() => Share(BuildBox())),
        new(() => Share(BuildSphere())),
        new(() => Share(BuildCylinder())),
        new(() => Share(BuildCapsule())),
        new(() => Share(BuildPlane())),
        new(() => Share(BuildQuad())),
    ];

    /// <summary>The shared mesh of a primitive.</summary>
    public static MeshData Get(PrimitiveMesh primitive)
    {
        int index = (int)primitive;
        // The unsigned comparison catches negative values too: -1 becomes 4294967295, which is
        // past the end, so an undefined enum value yields the box.
        if ((uint)index >= (uint)Meshes.Length)
        {
            index = 0;
        }

        return Meshes[index].Value;
    }

    private static MeshData Share(MeshData mesh)
    {
        mesh.IsShared = true;
        return mesh;
    }

    private static MeshData BuildBox()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, Vector3.One, Color.White);
        return builder.BuildUncoloured("Box");
    }

    private static MeshData BuildSphere()
    {
        Span<Vector4> rings = stackalloc Vector4[SphereRings + 1];
        for (int i = 0; i <= SphereRings; i++)
        {
            float theta = MathF.PI * i / SphereRings;
            float y = MathF.Cos(theta);
            float r = MathF.Sin(theta);
            // A ring holds height, radius, then the vertical and radial parts of the normal. For i
            // = 5 the angle is a quarter turn, giving about (0, 0.5, 0, 1): the equator, with its
            // normal pointing straight out.
            rings[i] = new Vector4(y * 0.5f, r * 0.5f, y, r);
        }

        var builder = new MeshBuilder();
        builder.AddRevolution(rings, RoundSegments, 0f, 1f);
        return builder.BuildUncoloured("Sphere");
    }

    private static MeshData BuildCylinder()
    {
        // Both side rings have a purely radial normal, and the caps are added as separate discs,
        // so the side is not shaded as if it curved into them.
        Span<Vector4> side = [new Vector4(1f, 0.5f, 0f, 1f), new Vector4(-1f, 0.5f, 0f, 1f)];
        var builder = new MeshBuilder();
        builder.AddRevolution(side, RoundSegments, 0f, 1f);
        builder.AddDisc(1f, 0.5f, RoundSegments, up: true);
        builder.AddDisc(-1f, 0.5f, RoundSegments, up: false);
        return builder.BuildUncoloured("Cylinder");
    }

    // Two hemispheres of radius 0.5 whose equators sit at y = ±0.5, joined by the straight band between them.
    private static MeshData BuildCapsule()
    {
        const int Half = SphereRings / 2;
        Span<Vector4> rings = stackalloc Vector4[(Half + 1) * 2];
        for (int i = 0; i <= Half; i++)
        {
            float theta = MathF.PI * i / SphereRings;
            float y = MathF.Cos(theta);
            float r = MathF.Sin(theta);
            rings[i] = new Vector4((y * 0.5f) + 0.5f, r * 0.5f, y, r);
            // The lower half starts at the equator and runs on to the bottom pole. With Half = 5,
            // ring 5 is (0.5, 0.5, 0, 1) and ring 6 about (-0.5, 0.5, 0, 1), so the step between
            // them forms the straight band.
            float lowerTheta = (MathF.PI / 2f) + theta;
            float ly = MathF.Cos(lowerTheta);
            float lr = MathF.Sin(lowerTheta);
            rings[Half + 1 + i] = new Vector4((ly * 0.5f) - 0.5f, lr * 0.5f, ly, lr);
        }

        var builder = new MeshBuilder();
        builder.AddRevolution(rings, RoundSegments, 0f, 1f);
        return builder.BuildUncoloured("Capsule");
    }

    private static MeshData BuildPlane()
    {
        var builder = new MeshBuilder();
        int a = builder.AddVertex(new Vector3(-5f, 0f, 5f), Vector3.UnitY, new Vector2(0f, 0f));
        builder.AddVertex(new Vector3(5f, 0f, 5f), Vector3.UnitY, new Vector2(1f, 0f));
        builder.AddVertex(new Vector3(5f, 0f, -5f), Vector3.UnitY, new Vector2(1f, 1f));
        builder.AddVertex(new Vector3(-5f, 0f, -5f), Vector3.UnitY, new Vector2(0f, 1f));
        // Relies on the four vertices having consecutive indices from a. The corners run
        // counter-clockwise seen from above, in agreement with the +Y normal.
        builder.AddQuad(a, a + 1, a + 2, a + 3);
        return builder.BuildUncoloured("Plane");
    }

    private static MeshData BuildQuad()
    {
        var builder = new MeshBuilder();
        // V is 1 at the bottom edge and 0 at the top, which suits pictures whose rows are stored
        // from the top.
        int a = builder.AddVertex(new Vector3(-0.5f, -0.5f, 0f), Vector3.UnitZ, new Vector2(0f, 1f));
        builder.AddVertex(new Vector3(0.5f, -0.5f, 0f), Vector3.UnitZ, new Vector2(1f, 1f));
        builder.AddVertex(new Vector3(0.5f, 0.5f, 0f), Vector3.UnitZ, new Vector2(1f, 0f));
        builder.AddVertex(new Vector3(-0.5f, 0.5f, 0f), Vector3.UnitZ, new Vector2(0f, 0f));
        builder.AddQuad(a, a + 1, a + 2, a + 3);
        return builder.BuildUncoloured("Quad");
    }
}
