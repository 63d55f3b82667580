namespace CityPatrol.Game.Contract.Sdk;

/// <summary>A loaded rewarded video: the reward is earned when the player watches it to the end.</summary>
public interface IRewardedAd
{
    event Action? Closed;

    event Action<string>? FailedToShow;

    /// <summary>True while the advert is loaded and has not been shown.</summary>
    bool CanShowAd();

    /// <summary>Shows the video; <paramref name="earned"/> runs when the reward is earned.</summary>
    void Show(Action<AdReward> earned);

    void Destroy();
}
