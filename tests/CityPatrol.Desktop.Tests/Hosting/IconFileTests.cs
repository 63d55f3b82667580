/*
 * Packs small byte arrays as icon images and checks the header, directory entries and image data
 * that IconFile writes. The images need not be real pictures, since only their lengths and places
 * matter.
 */
using System.Buffers.Binary;
using CityPatrol.Desktop.Hosting;

namespace CityPatrol.Desktop.Tests.Hosting;

public sealed class IconFileTests
{
    [Fact]
    public void EntriesPointAtTheirImagesAndTheLargestSizeIsWrittenAsZero()
    {
        byte[] small = [1, 2, 3];
        byte[] large = [4, 5, 6, 7, 8];

        byte[] file = IconFile.Pack([(16, small), (256, large)]);
        ReadOnlySpan<byte> span = file;

        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(span));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(span[2..]));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(span[4..]));
        // The header takes 6 bytes and each entry 16, so with two entries the first image starts
        // at 6 + 32 = 38 and the second at 38 + 3 = 41.
        Assert.Equal(6 + 2 * 16 + small.Length + large.Length, file.Length);
        (int Side, uint Length, uint Offset) Entry(int i) =>
            (file[6 + i * 16], BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(6 + i * 16 + 8)),
                BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(6 + i * 16 + 12)));
        Assert.Equal((16, 3u, 38u), Entry(0));
        // The side is stored in one byte, which cannot hold 256, so 0 stands for it. That is also
        // why a side of 0 must be refused as input.
        Assert.Equal((0, 5u, 41u), Entry(1));
        Assert.Equal(small, file[38..41]);
        Assert.Equal(large, file[41..]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void SidesOutsideWhatTheFormatHoldsAreRefused(int side)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => IconFile.Pack([(side, new byte[] { 1 })]));
    }
}
