/*
 * Builds the fail menu once per scene, hidden, and hands the same menu object to each car in the
 * fleet that has an ArabaCrash. From then on ArabaCrash drives it: a building hit switches it on
 * and DevamEt switches it off. The buttons only forward clicks to the rewarded ads and to Genel.
 * Genel's banner is copied during Build, so it has to be set beforehand.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Ads;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Crash;

/// <summary>
/// The fail menu a building crash opens: "CRASH !", try again, back to the garage, and the offer to watch a
/// video and carry on. Wires the menu and the banner holder into every police car's crash handling.
/// </summary>
public static class CrashMenu
{
    public const string CanvasName = "CrashCanvas";
    public const string MenuName = "FailMenu";
    public const string VideoButtonName = "WatchVideo";

    public static GameObject Build(Scene scene, IReadOnlyList<GameObject?> fleet, Genel genel, VireoRewardedAds rewarded)
    {
        // Read once; the labels keep this language for as long as the menu lives.
        bool english = scene.Host.Store.Get(SaveKeys.Language) == 0;
        Canvas canvas = UiFactory.CreateCanvas(scene, CanvasName, sortOrder: 40);
        Image cover = UiFactory.CreateImage(canvas.GameObject, MenuName, new Color(0.12f, 0.01f, 0.02f, 0.72f));
        cover.RectTransform.StretchToParent();
        Image card = Panel(cover.GameObject, "Card", GameStyle.Panel, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(1000f, 720f), 34f);
        Text title = Label(card.GameObject, "Title", CrashTexts.Title(english), 120f, UiAlignment.TopCenter,
            new Vector2(0f, -40f), new Vector2(900f, 160f), GameStyle.Red, bold: true);
        title.Alignment = UiAlignment.MiddleCenter;
        title.Effect = TextEffect.Shadow;

        Button video = Button(card.GameObject, VideoButtonName, CrashTexts.WatchVideo(english), GameStyle.Green,
            UiAlignment.MiddleCenter, new Vector2(0f, 50f), new Vector2(860f, 130f), 40f);
        video.OnClick.AddListener(rewarded.ShowRewardedAd);

        // The lower buttons sit at x -220 and 220 and are 400 wide, which leaves a gap of 40
        // between them.
        Button retry = Button(card.GameObject, "TryAgain", CrashTexts.TryAgain(english), GameStyle.Blue,
            UiAlignment.BottomCenter, new Vector2(-220f, 60f), new Vector2(400f, 120f), 46f);
        retry.OnClick.AddListener(genel.Retry);
        Button garage = Button(card.GameObject, "Garage", CrashTexts.Garage(english), GameStyle.PanelLight,
            UiAlignment.BottomCenter, new Vector2(220f, 60f), new Vector2(400f, 120f), 46f);
        garage.OnClick.AddListener(genel.Garage);
        // Hides the cover and not the canvas, because the cover is what the cars receive as
        // failMenu and switch on.
        cover.GameObject.SetActive(false);

        for (int i = 0; i < fleet.Count; i++)
        {
            // Empty fleet places and cars without crash handling are passed over.
            ArabaCrash? crash = fleet[i]?.GetComponent<ArabaCrash>();
            if (crash != null)
            {
                crash.failMenu = cover.GameObject;
                crash.bannerScript = genel.bannerScript;
            }
        }

        return cover.GameObject;
    }
}
