using System;
using CityPatrol.Engine.Rendering;
using Raylib_cs;

namespace CityPatrol.Desktop.Rendering;

/// <summary>
/// One mesh on the GPU: a vertex array with the interleaved <see cref="RenderVertex"/> stream and 16-bit
/// indices, and the instance attributes (matrix, colour, emission) switched on for instanced drawing.
/// Each draw points the instance attributes at its slice of the frame's instance buffer.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly uint vao;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;

    private GpuMesh(uint vao, uint vertexBuffer, uint indexBuffer, int indexCount, int vertexCount)
    {
        this.vao = vao;
        this.vertexBuffer = vertexBuffer;
        this.indexBuffer = indexBuffer;
        IndexCount = indexCount;
        VertexCount = vertexCount;
    }

    public int IndexCount { get; }

    public int VertexCount { get; }

    /// <summary>
    /// Uploads vertices and indices; <paramref name="instanced"/> switches the instance attributes on.
    /// Null when the driver gives no vertex array.
    /// </summary>
    public static GpuMesh? Upload(ReadOnlySpan<RenderVertex> vertices, ReadOnlySpan<ushort> indices, bool instanced)
    {
        if (vertices.IsEmpty || indices.IsEmpty)
        {
            return null;
        }

        uint vao = Rlgl.LoadVertexArray();
        if (vao == 0)
        {
            return null;
        }

        Rlgl.EnableVertexArray(vao);
        uint vbo;
        uint ebo;
        fixed (RenderVertex* v = vertices)
        {
            vbo = Rlgl.LoadVertexBuffer(v, vertices.Length * RenderVertex.SizeInBytes, false);
        }

        const int Stride = RenderVertex.SizeInBytes;
        Attribute(ShaderSources.PositionLocation, 3, Rlgl.FLOAT, false, Stride, 0);
        Attribute(ShaderSources.NormalLocation, 3, Rlgl.FLOAT, false, Stride, 12);
        Attribute(ShaderSources.TexCoordLocation, 2, Rlgl.FLOAT, false, Stride, 24);
        Attribute(ShaderSources.ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true, Stride, 32);
        Attribute(ShaderSources.EmissiveLocation, 4, Rlgl.FLOAT, false, Stride, 36);
        fixed (ushort* i = indices)
        {
            // Bound while the vertex array is: the array remembers it.
            ebo = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        }

        for (uint location = ShaderSources.InstanceModelLocation; instanced && location <= ShaderSources.InstanceEmissiveLocation; location++)
        {
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        return new GpuMesh(vao, vbo, ebo, indices.Length, vertices.Length);
    }

    /// <summary>
    /// Draws <paramref name="count"/> instances starting at instance <paramref name="first"/> of the
    /// given instance buffer.
    /// </summary>
    public void DrawInstanced(uint instanceBuffer, int first, int count)
    {
        if (count <= 0)
        {
            return;
        }

        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        const int Stride = InstanceData.SizeInBytes;
        int offset = first * Stride;
        for (int column = 0; column < 4; column++)
        {
            Rlgl.SetVertexAttribute((uint)(ShaderSources.InstanceModelLocation + column), 4, Rlgl.FLOAT, false, Stride, offset + (column * 16));
        }

        Rlgl.SetVertexAttribute(ShaderSources.InstanceColorLocation, 4, Rlgl.FLOAT, false, Stride, offset + 64);
        Rlgl.SetVertexAttribute(ShaderSources.InstanceEmissiveLocation, 4, Rlgl.FLOAT, false, Stride, offset + 80);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>Draws a mesh uploaded without instancing (baked static meshes).</summary>
    public void Draw()
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArrayElements(0, IndexCount, null);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexArray(vao);
    }

    private static void Attribute(int location, int size, int type, bool normalized, int stride, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }
}
