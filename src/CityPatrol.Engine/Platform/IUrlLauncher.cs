namespace CityPatrol.Engine.Platform;

/// <summary>Hands a checked absolute http(s) address to the desktop's opener.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens the address; returns false (after logging) when the desktop could not.</summary>
    bool Launch(string absoluteUrl);
}
