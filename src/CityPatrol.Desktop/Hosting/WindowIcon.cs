using System;
using System.IO;
using Raylib_cs;

namespace CityPatrol.Desktop.Hosting;

/// <summary>The game's icon (<see cref="IconArt"/>) as the window's icon and as a PNG file for desktop menus.</summary>
internal static class WindowIcon
{
    // The window manager picks the size it shows from these.
    private static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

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
    /// Writes the icon as a <paramref name="size"/>-pixel PNG (no window needed). Gives 0, or 1 with the reason
    /// on <paramref name="error"/>.
    /// </summary>
    public static int WritePng(string path, int size, TextWriter error)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("CityPatrol: cannot write the icon to " + path + " (" + e.Message + ").");
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Image image = ToImage(size);
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written)
        {
            error.WriteLine("CityPatrol: cannot write the icon to " + path + ".");
            return 1;
        }

        return 0;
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
