using System;
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Engine.Platform;

/// <summary>
/// Opens addresses with the desktop's own opener: xdg-open on Linux, open on macOS, the shell's URL
/// association on Windows. The address goes as a single argument, never through a command string.
/// </summary>
public sealed class DesktopUrlLauncher : IUrlLauncher
{
    private readonly Log log;

    public DesktopUrlLauncher(Log log)
    {
        this.log = log;
    }

    public bool Launch(string absoluteUrl)
    {
        try
        {
            ProcessStartInfo info;
            if (OperatingSystem.IsWindows())
            {
                // ShellExecute of an http(s) URI opens the default browser; no command interpreter runs.
                info = new ProcessStartInfo(absoluteUrl) { UseShellExecute = true };
            }
            else
            {
                info = new ProcessStartInfo(RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open")
                {
                    UseShellExecute = false,
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                };
                info.ArgumentList.Add(absoluteUrl);
            }

            using Process? process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning("Could not open address " + absoluteUrl + ": " + e.Message);
            return false;
        }
    }
}
