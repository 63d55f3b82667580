namespace CityPatrol.Game.Contract.Sdk;

/// <summary>A loaded full-screen advert, shown once.</summary>
public interface IInterstitialAd
{
    /// <summary>Raised when the player closes the shown advert.</summary>
    event Action? Closed;

    /// <summary>Raised with an error text when the advert could not be shown.</summary>
    event Action<string>? FailedToShow;

    void Show();

    void Destroy();
}
