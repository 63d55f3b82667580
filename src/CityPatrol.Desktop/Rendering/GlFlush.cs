using System;
using System.Runtime.InteropServices;

namespace CityPatrol.Desktop.Rendering;

/// <summary>
/// glFlush, which raylib does not expose. With a software rasteriser (Mesa llvmpipe) the main thread
/// shades vertices while the raster threads wait for a flush; flushing after the heavy parts of a pass
/// lets them rasterise those while the main thread goes on, which is most of the frame time here. On a
/// GPU driver a flush is cheap. When the GL library cannot be found, flushing is simply skipped.
/// </summary>
internal static partial class GlFlush
{
    private static bool unavailable;

    public static void Now()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            if (OperatingSystem.IsWindows())
            {
                FlushWindows();
            }
            else if (OperatingSystem.IsMacOS())
            {
                FlushMac();
            }
            else
            {
                FlushLinux();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void FlushLinux();

    [LibraryImport("opengl32.dll", EntryPoint = "glFlush")]
    private static partial void FlushWindows();

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glFlush")]
    private static partial void FlushMac();
}
