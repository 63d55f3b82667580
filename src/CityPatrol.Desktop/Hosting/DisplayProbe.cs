using System;
using System.Runtime.InteropServices;

namespace CityPatrol.Desktop.Hosting;

/// <summary>
/// Checks, before the window library touches it, that there is an X display with OpenGL (GLX) to draw on.
/// raylib's GLFW backend does not stop when it has none: it crashes the process inside InitWindow, where
/// no exception can be caught. Windows and macOS always have a display.
/// </summary>
internal static unsafe partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    // GLX attributes (GL/glx.h).
    private const int GlxXRenderable = 0x8012;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxDepthSize = 12;

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display is set (DISPLAY is empty)."
                : "only a Wayland display is set; the game draws through X11, so it needs XWayland (DISPLAY is empty).";
        }

        IntPtr connection;
        try
        {
            connection = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (" + X11 + ") is not installed (Debian: apt-get install libx11-6).";
        }

        if (connection == IntPtr.Zero)
        {
            return "the X display \"" + display + "\" cannot be opened (no X server there, or no permission).";
        }

        try
        {
            return FindGlxProblem(connection, display);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    private static string? FindGlxProblem(IntPtr connection, string display)
    {
        // GLFW loads the first of these that exists.
        if (!NativeLibrary.TryLoad("libGLX.so.0", out IntPtr glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx) &&
            !NativeLibrary.TryLoad("libGL.so", out glx))
        {
            return "no OpenGL library (libGLX.so.0 or libGL.so.1) is installed " +
                "(Debian: apt-get install libgl1 libglx-mesa0 libgl1-mesa-dri).";
        }

        // The library stays loaded: the window library loads it next anyway, and GLX hooks the display's
        // close, so unloading it before XCloseDisplay would crash.
        if (!NativeLibrary.TryGetExport(glx, "glXQueryExtension", out IntPtr queryExtension) ||
            !NativeLibrary.TryGetExport(glx, "glXChooseFBConfig", out IntPtr chooseConfig))
        {
            return "the OpenGL library has no GLX entry points.";
        }

        int errorBase, eventBase;
        var query = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)queryExtension;
        if (query(connection, &errorBase, &eventBase) == 0)
        {
            return "the X display \"" + display + "\" has no OpenGL (GLX) support.";
        }

        int* attributes = stackalloc int[]
        {
            GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit,
            GlxDoubleBuffer, 1, GlxDepthSize, 16, 0,
        };
        int count = 0;
        var choose = (delegate* unmanaged[Cdecl]<IntPtr, int, int*, int*, IntPtr>)chooseConfig;
        IntPtr configs = choose(connection, XDefaultScreen(connection), attributes, &count);
        if (configs != IntPtr.Zero)
        {
            XFree(configs);
        }

        return count > 0
            ? null
            : "the X display \"" + display + "\" offers no double-buffered OpenGL visual with a depth buffer " +
              "(for Xvfb use a 24-bit screen: -screen 0 1280x720x24).";
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);
}
