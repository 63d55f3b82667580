/*
 * Shows one promotion in a full-screen panel and reports the outcome through events. Show spends
 * the advert before anything else can go wrong, so each instance gets a single attempt and the
 * owner must load another.
 */
using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Ads.Local;

/// <summary>A local full-screen advert: shown once, with its close button after a few seconds.</summary>
internal sealed class LocalInterstitial(LocalAdvertisingSdk sdk, HousePromotions.Promotion promotion) : IInterstitialAd
{
    private bool used;

    public event Action? Closed;

    public event Action<string>? FailedToShow;

    public void Show()
    {
        if (used)
        {
            sdk.Runner.After(0f, () => FailedToShow?.Invoke("this advert was already shown"));
            return;
        }

        used = true;
        if (sdk.FailShows)
        {
            // The failure goes through the runner, and the advert stays spent.
            sdk.Runner.After(0f, () => FailedToShow?.Invoke(LocalAdvertisingSdk.ShowFailure));
            return;
        }

        AdPanel panel = AdScreens.FullScreen(sdk.Runner.Screen, promotion, sdk.Language, rewarded: false);
        panel.seconds = sdk.CloseAfterSeconds;
        panel.closed = _ => Closed?.Invoke();
        panel.Open();
    }

    /// <summary>
    /// Only blocks later shows; a panel already open stays and still raises Closed.
    /// </summary>
    public void Destroy() => used = true;
}
