/*
 * Build reads the saved language once, creates the objects in the given scene, and wires their
 * fields and button handlers. It hands back the banner holder and the rewarded-video behaviour for
 * the caller to drive. Nothing is kept here, and the texts are fixed when they are built, so a
 * language saved later does not change them.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Ads;

/// <summary>
/// The city's advertising pieces: the banner holder, the rewarded video that continues a crashed drive with
/// its no-connection panel, and the offline warning.
/// </summary>
public static class CityAds
{
    public static (BannerAdsNew Banner, VireoRewardedAds Rewarded) Build(Scene scene)
    {
        int language = scene.Host.Store.Get(SaveKeys.Language);
        GameObject bannerHolder = scene.Create("BannerAds");
        var banner = bannerHolder.Add<BannerAdsNew>();
        // BannerClearance counts a null banner as height 0, so without this link no canvas would
        // be raised.
        bannerHolder.Add<BannerClearance>().banner = banner;

        Canvas canvas = UiFactory.CreateCanvas(scene, "AdsCanvas", sortOrder: 40);
        GameObject root = canvas.GameObject;
        Image warning = Panel(root, "NoInternetWarning", GameStyle.Red, UiAlignment.TopCenter, new Vector2(0f, -140f),
            new Vector2(640f, 70f), 35f);
        warning.RaycastTarget = false;
        Label(warning.GameObject, "Text", AdsTexts.In(AdsTexts.NoInternet, language), 30f, UiAlignment.MiddleCenter,
            Vector2.Zero, new Vector2(620f, 60f), GameStyle.Text, bold: true);
        warning.GameObject.SetActive(false);
        // The checker sits on the canvas root and not on the warning, so hiding the warning does
        // not switch off the object that has to show it again.
        root.Add<InternetChecker>().warningPanel = warning.GameObject;

        (GameObject noInternet, Button ok) = Modal(root, "RewardedNoInternet", AdsTexts.In(AdsTexts.VideoNeedsInternet, language),
            AdsTexts.In(AdsTexts.VideoNeedsInternetText, language));
        ok.OnClick.AddListener(() => noInternet.SetActive(false));
        var rewarded = scene.Create("RewardedAds").Add<VireoRewardedAds>();
        rewarded.noInternetUI = noInternet;
        return (banner, rewarded);
    }
}
