using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Ads.Local;

/// <summary>
/// A local rewarded "video": an animated promotion with a countdown. The reward is reported only when the
/// countdown runs out; closing it early earns nothing.
/// </summary>
internal sealed class LocalRewardedAd(LocalAdvertisingSdk sdk, HousePromotions.Promotion promotion) : IRewardedAd
{
    /// <summary>What the local video pays, as a real SDK's unit would define it; the game only logs it.</summary>
    public static readonly AdReward Reward = new(1, "continue");

    private bool used;

    public event Action? Closed;

    public event Action<string>? FailedToShow;

    public bool CanShowAd() => !used;

    public void Show(Action<AdReward> earned)
    {
        if (used)
        {
            sdk.Runner.After(0f, () => FailedToShow?.Invoke("this advert was already shown"));
            return;
        }

        used = true;
        if (sdk.FailShows)
        {
            sdk.Runner.After(0f, () => FailedToShow?.Invoke(LocalAdvertisingSdk.ShowFailure));
            return;
        }

        AdPanel panel = AdScreens.FullScreen(sdk.Runner.Screen, promotion, sdk.Language, rewarded: true);
        panel.seconds = sdk.RewardedSeconds;
        panel.countdownDone = () => earned(Reward);
        panel.closed = _ => Closed?.Invoke();
        panel.Open();
    }

    public void Destroy() => used = true;
}
