using System;
using System.Reflection;

namespace CityPatrol.Desktop.Hosting;

/// <summary>
/// The game's version and the commit it was built from. The version is set once, in the desktop project
/// file; the build appends the commit to the assembly's informational version ("0.1.0+1a2b3c…") when it
/// was built from a git checkout.
/// </summary>
internal sealed record BuildInfo(string Version, string? Commit)
{
    /// <summary>The running executable's version and commit.</summary>
    public static BuildInfo Current { get; } =
        Parse(typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>"0.1.0 (commit 1a2b3c4d5e6f)", or the version alone when the commit is not known.</summary>
    public string Describe() => Commit == null ? Version : Version + " (commit " + Commit + ")";

    /// <summary>
    /// Reads an informational version "version+metadata". The metadata counts as a commit only when it is a
    /// hexadecimal object name; anything else is dropped.
    /// </summary>
    public static BuildInfo Parse(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational))
        {
            return new BuildInfo("0.0.0", null);
        }

        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus <= 0)
        {
            return new BuildInfo(informational.Trim(), null);
        }

        string version = informational[..plus].Trim();
        string metadata = informational[(plus + 1)..].Trim();
        return new BuildInfo(version, IsObjectName(metadata) ? metadata : null);
    }

    private static bool IsObjectName(string text)
    {
        if (text.Length < 7 || text.Length > 64)
        {
            return false;
        }

        foreach (char c in text)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
