using System;
using System.IO;
using CityPatrol.Desktop.CommandLine;
using CityPatrol.Desktop.Settings;
using CityPatrol.Engine.Diagnostics;
using Raylib_cs;

namespace CityPatrol.Desktop.Hosting;

/// <summary>
/// The game's one window: resizable, titled "CityPatrol", remembering its size and mode; F11 toggles
/// borderless fullscreen.
/// </summary>
internal sealed class GameWindow
{
    public const string Title = "CityPatrol";

    private readonly Log log;
    private int windowedWidth;
    private int windowedHeight;

    private GameWindow(Log log, int width, int height)
    {
        this.log = log;
        windowedWidth = width;
        windowedHeight = height;
    }

    /// <summary>True while the window covers the monitor without a border.</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Width of the drawing area in pixels.</summary>
    public int Width => Raylib.GetScreenWidth();

    /// <summary>Height of the drawing area in pixels.</summary>
    public int Height => Raylib.GetScreenHeight();

    /// <summary>
    /// Opens the window with the remembered size and mode unless the command line says otherwise.
    /// raylib's own F12 capture writes into the working directory of this call, so the call is made from
    /// <paramref name="screenshotFolder"/> and the working directory is put back afterwards.
    /// </summary>
    public static GameWindow Open(DesktopSettings settings, LaunchArguments arguments, string screenshotFolder, Log log)
    {
        int width = arguments.Width ?? settings.WindowWidth;
        int height = arguments.Height ?? settings.WindowHeight;
        bool fullscreen = arguments.Fullscreen ?? settings.Fullscreen;

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        string workingDirectory = Directory.GetCurrentDirectory();
        bool moved = TrySetCurrentDirectory(screenshotFolder, log);
        try
        {
            Raylib.InitWindow(width, height, Title);
        }
        finally
        {
            if (moved)
            {
                TrySetCurrentDirectory(workingDirectory, log);
            }
        }

        WindowIcon.Apply();

        // Esc belongs to the game (back / pause), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DesktopCommandLine.MinimumWindowWidth, DesktopCommandLine.MinimumWindowHeight);
        var window = new GameWindow(log, width, height);
        if (fullscreen)
        {
            window.ToggleFullscreen();
        }

        log.Info("Window: " + width + " x " + height + (fullscreen ? ", borderless fullscreen." : ", windowed."));
        return window;
    }

    /// <summary>Switches between a window and borderless fullscreen.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            RememberWindowedSize();
        }

        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Per frame: keeps the last windowed size for the settings file.</summary>
    public void Track()
    {
        if (Raylib.IsWindowResized())
        {
            RememberWindowedSize();
        }
    }

    /// <summary>The settings with this window's size and mode.</summary>
    public DesktopSettings Remembered(DesktopSettings settings)
    {
        RememberWindowedSize();
        return settings with { WindowWidth = windowedWidth, WindowHeight = windowedHeight, Fullscreen = IsFullscreen };
    }

    public static void Close() => Raylib.CloseWindow();

    private void RememberWindowedSize()
    {
        if (!IsFullscreen && Width >= DesktopCommandLine.MinimumWindowWidth && Height >= DesktopCommandLine.MinimumWindowHeight)
        {
            windowedWidth = Width;
            windowedHeight = Height;
        }
    }

    private static bool TrySetCurrentDirectory(string folder, Log log)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Directory.SetCurrentDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not enter " + folder + " (" + e.Message + ").");
            return false;
        }
    }
}
