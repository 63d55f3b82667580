using System;
using System.Buffers.Binary;
using System.Collections.Generic;

namespace CityPatrol.Desktop.Hosting;

/// <summary>A Windows icon file (.ico) that holds square PNG images, the form Windows reads since Vista.</summary>
internal static class IconFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    /// <summary>Packs the images (side in pixels, PNG bytes; sides 1 to 256) into one .ico file.</summary>
    public static byte[] Pack(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        ArgumentOutOfRangeException.ThrowIfZero(images.Count);
        int length = HeaderSize + EntrySize * images.Count;
        foreach ((int size, byte[] png) in images)
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 256);
            length += png.Length;
        }

        var file = new byte[length];
        Span<byte> span = file;
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        int data = HeaderSize + EntrySize * images.Count;
        for (int i = 0; i < images.Count; i++)
        {
            (int size, byte[] png) = images[i];
            Span<byte> entry = span.Slice(HeaderSize + EntrySize * i, EntrySize);
            entry[0] = (byte)(size == 256 ? 0 : size); // 0 stands for 256
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)data);
            png.CopyTo(span[data..]);
            data += png.Length;
        }

        return file;
    }
}
