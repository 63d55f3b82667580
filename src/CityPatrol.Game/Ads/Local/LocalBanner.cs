/*
 * Shows a house advert as a strip built by AdScreens, sized from the pixel size given at creation.
 * Load waits on the SDK's runner, then either reports a failure or builds the strip and raises
 * Loaded. Show, Hide and Destroy may come before that delay ends, so two flags carry their effect
 * over to the pending load.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Ads.Local;

/// <summary>A local banner strip along the bottom of the screen; like a real banner it shows itself once loaded.</summary>
internal sealed class LocalBanner : IBannerView
{
    private readonly LocalAdvertisingSdk sdk;
    private readonly BannerSize size;
    private GameObject? strip;
    private bool destroyed;
    /// <summary>
    /// Remembers the last Show or Hide while no strip exists: Hide during loading makes the strip
    /// start inactive, and a later Show clears that.
    /// </summary>
    private bool hidden;

    public LocalBanner(LocalAdvertisingSdk sdk, BannerSize size)
    {
        this.sdk = sdk;
        this.size = size;
    }

    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    public bool IsShown => strip != null && strip.ActiveSelf;

    /// <summary>The banner's size in screen pixels.</summary>
    public BannerSize Size => size;

    public void Load() => sdk.Runner.After(sdk.LoadSeconds, () =>
    {
        // Destroy cannot cancel the scheduled callback, so it ends here without a strip or an
        // event.
        if (destroyed)
        {
            return;
        }

        if (sdk.FailLoads)
        {
            LoadFailed?.Invoke(LocalAdvertisingSdk.LoadFailure);
            return;
        }

        (GameObject root, Text line) = AdScreens.Banner(sdk.Runner.Screen, sdk.ToCanvasUnits(size.Height), sdk.Language);
        HousePromotions.Promotion promotion = sdk.NextPromotion();
        line.Content = HousePromotions.In(promotion.Title, sdk.Language) + "  —  " + HousePromotions.In(promotion.Line, sdk.Language);
        strip = root;
        strip.SetActive(!hidden);
        // Raised after the strip is stored and its visibility set, so a handler can read IsShown
        // or call Hide.
        Loaded?.Invoke();
    });

    public void Show()
    {
        hidden = false;
        strip?.SetActive(true);
    }

    public void Hide()
    {
        hidden = true;
        strip?.SetActive(false);
    }

    public void Destroy()
    {
        destroyed = true;
        if (strip != null)
        {
            strip.Host.Destroy(strip);
            strip = null;
        }
    }
}
