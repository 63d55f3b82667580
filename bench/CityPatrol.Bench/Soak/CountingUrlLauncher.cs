using CityPatrol.Engine.Platform;

namespace CityPatrol.Bench.Soak;

/// <summary>Counts the addresses the game would open, opening none (a soak must not start a browser).</summary>
internal sealed class CountingUrlLauncher : IUrlLauncher
{
    public int Opened { get; private set; }

    public bool Launch(string absoluteUrl)
    {
        Opened++;
        return true;
    }
}
