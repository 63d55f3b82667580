using System;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Engine.Platform;

/// <summary>
/// The game's one way to open a web page. Only absolute http and https addresses with a host pass;
/// anything else (file:, javascript:, a bare path, an option-like text) is refused with a log line.
/// </summary>
public sealed class UrlOpener
{
    private readonly Log log;
    private readonly IUrlLauncher launcher;

    public UrlOpener(Log log, IUrlLauncher launcher)
    {
        this.log = log;
        this.launcher = launcher;
    }

    /// <summary>True when the address is one the opener accepts.</summary>
    public static bool IsAllowed(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? parsed))
        {
            return false;
        }

        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>Opens an http(s) address in the desktop's browser; false when refused or failed.</summary>
    public bool Open(string? url)
    {
        if (!IsAllowed(url, out Uri? uri))
        {
            log.Warning("URL refused, only http and https addresses open: \"" + url + "\"");
            return false;
        }

        return launcher.Launch(uri!.AbsoluteUri);
    }
}
