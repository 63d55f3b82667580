using System;
using System.Collections.Generic;
using System.ComponentModel;
using System.Diagnostics;
using System.IO;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Desktop.UI;

/// <summary>
/// Where to look for a TrueType font with every Turkish letter, best first: what fontconfig picks for
/// Turkish (Linux, BSD), the OS font folder on Windows and macOS, then the DejaVu Sans shipped with the game.
/// </summary>
internal static class FontFiles
{
    /// <summary>The shipped fallback font, next to the executable.</summary>
    public static string Shipped(bool bold) =>
        Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");

    /// <summary>Font files to try in order; each exists on disk.</summary>
    public static List<string> Candidates(bool bold, Log log)
    {
        var found = new List<string>();
        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            string[] names = bold ? ["segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf"] : ["segoeui.ttf", "arial.ttf", "tahoma.ttf"];
            foreach (string name in names)
            {
                AddIfPresent(found, Path.Combine(fonts, name));
            }
        }
        else if (OperatingSystem.IsMacOS())
        {
            AddIfPresent(found, bold ? "/System/Library/Fonts/Supplemental/Arial Bold.ttf" : "/System/Library/Fonts/Supplemental/Arial.ttf");
        }
        else
        {
            string? matched = AskFontconfig(bold ? "sans-serif:style=Bold:lang=tr" : "sans-serif:lang=tr", log);
            if (matched != null)
            {
                AddIfPresent(found, matched);
            }
        }

        AddIfPresent(found, Shipped(bold));
        return found;
    }

    /// <summary>The file fontconfig's fc-match picks for a pattern, or null.</summary>
    private static string? AskFontconfig(string pattern, Log log)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using Process? process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            string file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000) || process.ExitCode != 0 || file.Length == 0)
            {
                log.Warning("Fonts: fc-match found no font for \"" + pattern + "\".");
                return null;
            }

            return file;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Info("Fonts: fontconfig is not available (" + e.Message + "); using the shipped font.");
            return null;
        }
    }

    private static void AddIfPresent(List<string> found, string path)
    {
        if (File.Exists(path) && !found.Contains(path))
        {
            found.Add(path);
        }
    }
}
