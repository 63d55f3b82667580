using Raylib_cs;

namespace CityPatrol.Desktop.Hosting;

/// <summary>The window's icon, drawn in code: a night-blue badge under a red and blue light bar.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    /// <summary>Sets the icon of the open window.</summary>
    public static void Apply()
    {
        Image icon = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref icon, Size / 2, Size / 2 + 6, 26, new Color(22, 34, 66, 255));
        Raylib.ImageDrawCircle(ref icon, Size / 2, Size / 2 + 6, 20, new Color(240, 244, 255, 255));
        Raylib.ImageDrawCircle(ref icon, Size / 2, Size / 2 + 6, 15, new Color(22, 34, 66, 255));
        Raylib.ImageDrawRectangle(ref icon, 10, 6, 22, 12, new Color(228, 32, 44, 255));
        Raylib.ImageDrawRectangle(ref icon, 32, 6, 22, 12, new Color(36, 92, 236, 255));
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
