using System;
using CityPatrol.Engine.Rendering;
using Raylib_cs;

namespace CityPatrol.Desktop.Rendering;

/// <summary>
/// The instance data of one camera pass, gathered on the CPU and uploaded once. Uploads rotate through
/// a few GPU buffers so that a new upload never waits for draws still reading the last one.
/// </summary>
internal sealed unsafe class InstanceStream : IDisposable
{
    private const int BufferCount = 3;

    private readonly uint[] buffers = new uint[BufferCount];
    private readonly int[] capacities = new int[BufferCount];
    private InstanceData[] data = new InstanceData[1024];
    private int next;

    /// <summary>Instances gathered so far in this pass.</summary>
    public int Count { get; private set; }

    /// <summary>The buffer of the last upload.</summary>
    public uint Buffer { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Room for <paramref name="count"/> more instances; returns the index of the first.</summary>
    public Span<InstanceData> Reserve(int count, out int first)
    {
        EnsureCapacity(Count + count);
        first = Count;
        return data.AsSpan(Count, count);
    }

    /// <summary>Keeps <paramref name="used"/> of the instances just reserved.</summary>
    public void Commit(int used) => Count += used;

    public int Add(in InstanceData instance)
    {
        EnsureCapacity(Count + 1);
        data[Count] = instance;
        return Count++;
    }

    /// <summary>Sends the gathered instances to the next GPU buffer.</summary>
    public void Upload()
    {
        next = (next + 1) % BufferCount;
        int bytes = Math.Max(Count, 1) * InstanceData.SizeInBytes;
        if (buffers[next] == 0 || capacities[next] < bytes)
        {
            if (buffers[next] != 0)
            {
                Rlgl.UnloadVertexBuffer(buffers[next]);
            }

            int capacity = Math.Max(bytes, data.Length * InstanceData.SizeInBytes);
            buffers[next] = Rlgl.LoadVertexBuffer(null, capacity, true);
            capacities[next] = capacity;
        }

        fixed (InstanceData* source = data)
        {
            Rlgl.UpdateVertexBuffer(buffers[next], source, bytes, 0);
        }

        Rlgl.DisableVertexBuffer();
        Buffer = buffers[next];
    }

    public void Dispose()
    {
        for (int i = 0; i < BufferCount; i++)
        {
            if (buffers[i] != 0)
            {
                Rlgl.UnloadVertexBuffer(buffers[i]);
                buffers[i] = 0;
            }
        }
    }

    /// <summary>Makes room for <paramref name="needed"/> instances in all, keeping those gathered.</summary>
    public void EnsureCapacity(int needed)
    {
        if (needed > data.Length)
        {
            Array.Resize(ref data, Math.Max(needed, data.Length * 2));
        }
    }
}
