namespace CityPatrol.Game.Contract.Sdk;

/// <summary>A banner strip at the bottom of the screen.</summary>
public interface IBannerView
{
    event Action? Loaded;

    event Action<string>? LoadFailed;

    /// <summary>True while the banner is on screen.</summary>
    bool IsShown { get; }

    void Load();

    void Show();

    void Hide();

    void Destroy();
}
