using System.Collections.Generic;
using CityPatrol.Engine.Platform;

namespace CityPatrol.Engine.Testing;

/// <summary>Records the addresses it is asked to open instead of opening them.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public bool Launch(string absoluteUrl)
    {
        opened.Add(absoluteUrl);
        return true;
    }
}
