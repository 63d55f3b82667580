/*
 * Turns the members of a static chunk into one vertex and index buffer in world space. Bake first
 * totals the sizes so the chunk can reserve its arrays, then appends the members one after another
 * through AppendMesh while growing the bounds. It also records on each renderer the matrix and
 * material version it used, which the render plan later compares to notice changes. The final call
 * to Baked publishes the counts and raises the chunk's version.
 */
using System.Numerics;

namespace CityPatrol.Engine.Rendering;

/// <summary>Merges a chunk's renderers into one world-space mesh with their material colours in the vertices.</summary>
internal static class StaticBatchBaker
{
    public static void Bake(StaticChunk chunk)
    {
        int vertexTotal = 0;
        int indexTotal = 0;
        for (int i = 0; i < chunk.MemberCount; i++)
        {
            MeshData mesh = chunk.GetMember(i).DrawnMesh;
            vertexTotal += mesh.VertexCount;
            indexTotal += mesh.Indices.Length;
        }

        // Must come before appending, because it may replace the arrays that AppendMesh fetches
        // from the chunk. Larger arrays are kept, so the counts rather than the array lengths tell
        // what is in use.
        chunk.Reserve(vertexTotal, indexTotal);
        int vertexCount = 0;
        int indexCount = 0;
        Bounds bounds = Bounds.Empty;
        for (int i = 0; i < chunk.MemberCount; i++)
        {
            MeshRenderer r = chunk.GetMember(i);
            Matrix4x4 world = r.Transform.LocalToWorldMatrix;
            r.PlannedMatrix = world;
            r.PlannedMaterialVersion = r.Material.Version;
            MeshData mesh = r.DrawnMesh;
            AppendMesh(chunk, mesh, r.Material, world, vertexCount, ref indexCount);
            vertexCount += mesh.VertexCount;
            bounds = bounds.Encapsulate(mesh.Bounds.Transformed(world));
        }

        chunk.Baked(vertexCount, indexCount, bounds);
    }

    private static void AppendMesh(StaticChunk chunk, MeshData mesh, Material material, in Matrix4x4 world,
        int firstVertex, ref int indexCount)
    {
        // Normals need the inverse transpose so that non-uniform scale (tall boxes) keeps them square to faces.
        Matrix4x4 normalMatrix = Matrix4x4.Invert(world, out Matrix4x4 inverse)
            ? Matrix4x4.Transpose(inverse)
            : world;
        // An odd number of negative scale axes makes the determinant negative: scale (-1, 1, 1)
        // gives -1, while (-1, -1, 1) gives 1 and needs no swap.
        bool mirrored = world.GetDeterminant() < 0f;
        Color baseColor = material.BaseColor;
        Color emission = material.Emission;
        var emissive = new Vector4(emission.R, emission.G, emission.B, material.Unlit ? 1f : 0f);
        // Packed once for meshes without vertex colours; otherwise each vertex colour is
        // multiplied by the base colour before packing.
        uint plain = RenderVertex.Pack(baseColor);
        RenderVertex[] vertices = chunk.Vertices;
        Vector3[] positions = mesh.Positions;
        Vector3[] normals = mesh.Normals;
        Vector2[]? texCoords = mesh.TexCoords;
        Color[]? colors = mesh.Colors;
        for (int v = 0; v < positions.Length; v++)
        {
            Vector3 normal = Vector3.TransformNormal(normals[v], normalMatrix);
            // A normal can collapse to zero length under a degenerate scale; it then becomes +Y
            // instead of being divided by zero.
            float length = normal.Length();
            vertices[firstVertex + v] = new RenderVertex
            {
                Position = Vector3.Transform(positions[v], world),
                Normal = length > 0f ? normal / length : Vector3.UnitY,
                TexCoord = texCoords != null ? texCoords[v] : Vector2.Zero,
                Color = colors != null ? RenderVertex.Pack(colors[v] * baseColor) : plain,
                Emissive = emissive,
            };
        }

        ushort[] indices = chunk.Indices;
        int[] source = mesh.Indices;
        // The condition skips an incomplete triangle at the end, so indexCount can end below the
        // reserved total.
        for (int t = 0; t + 2 < source.Length; t += 3)
        {
            // A mirrored transform turns the winding inside out; swap two corners to keep fronts outside.
            int b = mirrored ? 2 : 1;
            int c = mirrored ? 1 : 2;
            // Mesh indices count from zero, so the member's first vertex is added. With
            // firstVertex 24, the triangle 0, 1, 2 becomes 24, 25, 26, or 24, 26, 25 when
            // mirrored. The narrowing cast depends on the vertex limit that Split applies to a
            // chunk.
            indices[indexCount++] = (ushort)(firstVertex + source[t]);
            indices[indexCount++] = (ushort)(firstVertex + source[t + b]);
            indices[indexCount++] = (ushort)(firstVertex + source[t + c]);
        }
    }
}
