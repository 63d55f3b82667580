using System;
using System.Globalization;
using System.IO;
using CityPatrol.Engine.Diagnostics;
using Raylib_cs;

namespace CityPatrol.Desktop.Hosting;

/// <summary>
/// Screenshots. F12 is raylib's own capture, compiled into it: it writes "screenshotNNN.png", counting
/// from 000 each run, into the folder the window was opened from (the screenshots folder). Those files
/// are renamed by date at once, so that a later run never overwrites them.
/// </summary>
internal sealed class Screenshots
{
    private const string RaylibPattern = "screenshot???.png";

    private readonly string folder;
    private readonly Log log;

    public Screenshots(string folder, Log log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>Renames the captures raylib has written into the screenshots folder.</summary>
    public void CollectRaylibCaptures()
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }

            foreach (string capture in Directory.GetFiles(folder, RaylibPattern))
            {
                string named = UniqueName(File.GetLastWriteTime(capture));
                File.Move(capture, named);
                log.Info("Screenshot saved: " + named);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not name the screenshot in " + folder + " (" + e.Message + ").");
        }
    }

    /// <summary>Saves what the screen shows now as a PNG file; false (after a log line) when it could not.</summary>
    public bool SaveScreen(string path)
    {
        try
        {
            string? parent = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(parent))
            {
                Directory.CreateDirectory(parent);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Screenshot: cannot create the folder of " + path + " (" + e.Message + ").");
            return false;
        }

        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved)
        {
            log.Info("Screenshot saved: " + path);
        }
        else
        {
            log.Error("Screenshot: could not write " + path + ".");
        }

        return saved;
    }

    private string UniqueName(DateTime taken)
    {
        string stem = Path.Combine(folder, "CityPatrol_" + taken.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture));
        string name = stem + ".png";
        for (int n = 2; File.Exists(name); n++)
        {
            name = stem + "_" + n.ToString(CultureInfo.InvariantCulture) + ".png";
        }

        return name;
    }
}
