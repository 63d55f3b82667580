/*
 * Checks the built-in meshes for size, winding, normals and refusal to change, and the reasons
 * MeshData gives for input that cannot be drawn. Both geometry theories take their rows from
 * Extents and fetch the mesh through Primitives.Get, so a new primitive is covered once it has a
 * row there.
 */
using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Engine.Tests.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// Half sizes, as Bounds.Extents reports them: the capsule is 1 wide and 2 tall, the plane 10
    /// by 10 without thickness.
    /// </summary>
    public static TheoryData<PrimitiveMesh, Vector3> Extents => new()
    {
        { PrimitiveMesh.Box, new Vector3(0.5f) },
        { PrimitiveMesh.Sphere, new Vector3(0.5f) },
        { PrimitiveMesh.Cylinder, new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveMesh.Capsule, new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveMesh.Plane, new Vector3(5f, 0f, 5f) },
        { PrimitiveMesh.Quad, new Vector3(0.5f, 0.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Extents))]
    public void EveryPrimitiveHasItsUsualSizeAroundTheOrigin(PrimitiveMesh primitive, Vector3 extents)
    {
        MeshData mesh = Primitives.Get(primitive);

        Assert.Null(mesh.Problem);
        AssertClose(Vector3.Zero, mesh.Bounds.Center);
        AssertClose(extents, mesh.Bounds.Extents);
    }

    // Back faces are culled: a triangle wound the wrong way is a hole seen from outside.
    [Theory]
    [MemberData(nameof(Extents))]
    public void EveryTriangleFacesOutwardAndAgreesWithItsNormals(PrimitiveMesh primitive, Vector3 extents)
    {
        // The shared table supplies two arguments, so this theory has to accept the extents it
        // does not use.
        _ = extents;
        MeshData mesh = Primitives.Get(primitive);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]];
            Vector3 b = mesh.Positions[mesh.Indices[t + 1]];
            Vector3 c = mesh.Positions[mesh.Indices[t + 2]];
            // Points to the side from which a, b, c run counter-clockwise. A triangle without area
            // gives a zero vector and fails the check below as well.
            Vector3 face = Vector3.Cross(b - a, c - a);
            Vector3 centroid = (a + b + c) / 3f;
            Vector3 normal = mesh.Normals[mesh.Indices[t]];
            Assert.True(Vector3.Dot(face, normal) > 0f, primitive + " triangle " + (t / 3) + " disagrees with its normal");
            // The solids are centred on the origin, so outward means away from it. Plane and quad
            // pass through the origin, where this product would be 0.
            if (primitive is not (PrimitiveMesh.Plane or PrimitiveMesh.Quad))
            {
                Assert.True(Vector3.Dot(face, centroid) > 0f, primitive + " triangle " + (t / 3) + " faces inward");
            }
        }

        foreach (Vector3 n in mesh.Normals)
        {
            Assert.Equal(1f, n.Length(), 3);
        }
    }

    [Fact]
    public void SharedPrimitivesRefuseToChange()
    {
        MeshData box = Primitives.Get(PrimitiveMesh.Box);

        // Get hands out one shared instance, so an edit by one user would show up for the others.
        Assert.Throws<InvalidOperationException>(box.MarkChanged);
        Assert.Same(box, Primitives.Get(PrimitiveMesh.Box));
    }

    /// <summary>
    /// In the third row, three vertices allow indices 0 to 2, so the 3 at place 2 is the one
    /// reported.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { 0, 1 }, "not whole triangles")]
    [InlineData(3, 2, new[] { 0, 1, 2 }, "2 normals for 3 positions")]
    [InlineData(3, 3, new[] { 0, 1, 3 }, "index 3 at 2 is outside its 3 vertices")]
    [InlineData(0, 0, new int[0], "no triangles")]
    public void AMeshTheRendererCannotDrawSaysWhy(int positions, int normals, int[] indices, string problem)
    {
        var mesh = new MeshData("Broken", new Vector3[positions], new Vector3[normals], indices);

        Assert.Contains(problem, mesh.Problem);
    }

    /// <summary>
    /// Compares by distance, so rounding errors below 0.0001 in the computed bounds do not fail a
    /// test.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);
}
