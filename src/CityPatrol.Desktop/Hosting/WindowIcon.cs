using System;
using System.Collections.Generic;
using System.IO;
using Raylib_cs;

namespace CityPatrol.Desktop.Hosting;

/// <summary>The game's icon (<see cref="IconArt"/>) as the window's icon and as a PNG file for desktop menus.</summary>
internal static class WindowIcon
{
    // The window manager picks the size it shows from these.
    private static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    // What a Windows icon file carries, from the title bar to the large Explorer view.
    private static readonly int[] FileSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Sets the icon of the open window.</summary>
    public static unsafe void Apply()
    {
        Image* images = stackalloc Image[WindowSizes.Length];
        for (int i = 0; i < WindowSizes.Length; i++)
        {
            images[i] = ToImage(WindowSizes[i]);
        }

        Raylib.SetWindowIcons(images, WindowSizes.Length);
        for (int i = 0; i < WindowSizes.Length; i++)
        {
            Raylib.UnloadImage(images[i]);
        }
    }

    /// <summary>
    /// Writes the icon to <paramref name="path"/> (no window needed): a 256-pixel PNG, or for a ".ico" path a
    /// Windows icon with every size Windows shows. Gives 0, or 1 with the reason on <paramref name="error"/>.
    /// </summary>
    public static int WriteFile(string path, TextWriter error)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }

            bool ico = string.Equals(Path.GetExtension(path), ".ico", StringComparison.OrdinalIgnoreCase);
            File.WriteAllBytes(path, ico ? IconFile.Pack(PngImages(FileSizes)) : Png(256));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            error.WriteLine("CityPatrol: cannot write the icon to " + path + " (" + e.Message + ").");
            return 1;
        }
    }

    private static List<(int Size, byte[] Png)> PngImages(int[] sizes)
    {
        var images = new List<(int Size, byte[] Png)>(sizes.Length);
        foreach (int size in sizes)
        {
            images.Add((size, Png(size)));
        }

        return images;
    }

    /// <summary>The icon at one size as PNG bytes, encoded by raylib.</summary>
    private static unsafe byte[] Png(int size)
    {
        Image image = ToImage(size);
        try
        {
            int length = 0;
            byte* encoded;
            fixed (byte* extension = ".png\0"u8)
            {
                encoded = Raylib.ExportImageToMemory(image, (sbyte*)extension, &length);
            }

            if (encoded == null || length <= 0)
            {
                throw new InvalidOperationException("the PNG encoder failed");
            }

            var png = new ReadOnlySpan<byte>(encoded, length).ToArray();
            Raylib.MemFree(encoded);
            return png;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A raylib image of the icon; its pixels are raylib's to free (UnloadImage).</summary>
    private static unsafe Image ToImage(int size)
    {
        byte[] pixels = IconArt.Paint(size);
        void* data = Raylib.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        return new Image
        {
            Data = data,
            Width = size,
            Height = size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }
}
