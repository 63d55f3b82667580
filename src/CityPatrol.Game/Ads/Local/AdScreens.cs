/*
 * Static builders that turn texts, colours and sizes into interface objects under a given screen
 * object; they keep no state and start nothing. FullScreen and Banner return their pieces hidden:
 * the advert appears when AdPanel.Open is called, and the banner when its caller fills the line
 * and activates the root. Form comes back without being hidden, and its buttons have no handlers
 * yet, so its caller adds them and takes the form down after an answer.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Ads.Local;

/// <summary>The local SDKs' panels: full-screen house adverts, the banner strip and the consent forms.</summary>
internal static class AdScreens
{
    /// <summary>A full-screen house advert for one promotion; rewarded ones get a progress bar and an early close.</summary>
    public static AdPanel FullScreen(GameObject screen, HousePromotions.Promotion promotion, int language, bool rewarded)
    {
        Image cover = UiFactory.CreateImage(screen, rewarded ? "RewardedAd" : "InterstitialAd", new Color(0.02f, 0.03f, 0.07f));
        cover.RectTransform.StretchToParent();
        // Hidden while it is being built. AdPanel.Open switches it on after noting the start time
        // and stopping the game's clock, so the countdown begins when the advert is shown and not
        // when it is made.
        cover.GameObject.SetActive(false);
        GameObject root = cover.GameObject;
        Panel(root, "Accent", promotion.Accent, UiAlignment.MiddleCenter, new Vector2(0f, 40f), new Vector2(2000f, 260f), 0f);
        // The two stripes are each 1000 wide and centred at -500 and 500, so they meet in the
        // middle and together match the 2000 of the accent band above them.
        Panel(root, "Stripe", GameStyle.Blue, UiAlignment.MiddleCenter, new Vector2(-500f, -110f), new Vector2(1000f, 14f), 0f);
        Panel(root, "Stripe2", GameStyle.Red, UiAlignment.MiddleCenter, new Vector2(500f, -110f), new Vector2(1000f, 14f), 0f);
        Text title = Label(root, "Title", HousePromotions.In(promotion.Title, language), 120f, UiAlignment.MiddleCenter,
            new Vector2(0f, 60f), new Vector2(1800f, 180f), GameStyle.Text, bold: true);
        title.Effect = TextEffect.Shadow;
        Text line = Label(root, "Line", HousePromotions.In(promotion.Line, language), 44f, UiAlignment.MiddleCenter,
            new Vector2(0f, -200f), new Vector2(1500f, 140f), GameStyle.Muted);
        line.Overflow = TextOverflow.Wrap;
        Text brand = Label(root, "Brand", "CITY PATROL", 40f, UiAlignment.TopLeft, new Vector2(60f, -40f),
            new Vector2(500f, 70f), GameStyle.Text, bold: true);
        brand.Alignment = UiAlignment.MiddleLeft;
        Image badge = Panel(root, "Badge", GameStyle.Gold, UiAlignment.TopLeft, new Vector2(60f, -120f), new Vector2(150f, 56f), 10f);
        Label(badge.GameObject, "Text", LocalAdTexts.In(LocalAdTexts.AdBadge, language), 30f, UiAlignment.MiddleCenter,
            Vector2.Zero, new Vector2(150f, 56f), new Color(0.1f, 0.08f, 0.02f), bold: true);

        var panel = root.Add<AdPanel>();
        // Starts empty because AdPanel writes the text: Open runs a first tick, which fills in the
        // seconds left.
        panel.countdownText = Label(root, "Countdown", "", 36f, UiAlignment.TopRight, new Vector2(-60f, -50f),
            new Vector2(460f, 60f), GameStyle.Muted);
        panel.countdownText.Alignment = UiAlignment.MiddleRight;
        // Shares the top right corner with the countdown. On a plain advert the two can overlap
        // because AdPanel shows one at a time: Open hides this button, and the end of the
        // countdown hides the text and brings the button back.
        panel.closeButton = Button(root, "CloseAd", rewarded ? LocalAdTexts.In(LocalAdTexts.Continue, language) : "✕",
            GameStyle.PanelSolid, UiAlignment.TopRight, new Vector2(-60f, -40f), rewarded ? new Vector2(340f, 100f) : new Vector2(100f, 100f), 44f);
        if (rewarded)
        {
            // Replaces AdPanel's default "Close in" wording, which plain adverts keep.
            panel.countdownFormat = LocalAdTexts.RewardIn;
            Label(root, "Watch", LocalAdTexts.In(LocalAdTexts.WatchToTheEnd, language), 38f, UiAlignment.BottomCenter,
                new Vector2(0f, 150f), new Vector2(1400f, 60f), GameStyle.Text);
            Image track = Panel(root, "Track", GameStyle.PanelLight, UiAlignment.BottomCenter, new Vector2(0f, 90f),
                new Vector2(1400f, 24f), 12f);
            Image fill = UiFactory.CreateImage(track.GameObject, "Fill", promotion.Accent);
            fill.RectTransform.StretchToParent();
            fill.CornerRadius = 12f;
            // AdPanel drives FillAmount from 0 to 1 as time passes. With 10 seconds in total and 4
            // left, it sets 1 - 4 / 10 = 0.6, so the bar is 60 percent full.
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            panel.progress = fill;
            // Usable from the start, and hidden by AdPanel once the countdown ends. Pressing it
            // reports false to the panel's closed callback, where the normal close button reports
            // true, so the caller can tell an abandoned video from a finished one.
            panel.earlyCloseButton = Button(root, "SkipAd", "✕", GameStyle.PanelSolid, UiAlignment.TopLeft,
                new Vector2(240f, -120f), new Vector2(80f, 56f), 30f);
            // Moves the countdown from -50 down to -160, clear of the wider CONTINUE button, which
            // is 100 high and starts at -40.
            panel.countdownText.RectTransform.AnchorAt(UiAlignment.TopRight, new Vector2(-60f, -160f), new Vector2(460f, 60f));
        }

        return panel;
    }

    /// <summary>The bottom banner strip, full width, of the banner's height in screen pixels.</summary>
    public static (GameObject Root, Text Line) Banner(GameObject screen, float heightInCanvasUnits, int language)
    {
        Image strip = UiFactory.CreateImage(screen, "BannerAd", new Color(0.04f, 0.06f, 0.13f));
        RectTransform rect = strip.RectTransform;
        // Anchoring from (0, 0) to (1, 0) ties the strip to the whole bottom edge. SizeDelta then
        // adds 0 to that width and gives the height alone, in canvas units, and the bottom pivot
        // makes the strip grow upwards from the edge.
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, heightInCanvasUnits);
        Image top = UiFactory.CreateImage(strip.GameObject, "Edge", GameStyle.Blue);
        // The same stretching along the strip's top edge; the top pivot keeps the 4-unit line
        // inside the strip.
        top.RectTransform.AnchorMin = new Vector2(0f, 1f);
        top.RectTransform.AnchorMax = new Vector2(1f, 1f);
        top.RectTransform.Pivot = new Vector2(0.5f, 1f);
        top.RectTransform.SizeDelta = new Vector2(0f, 4f);
        top.RaycastTarget = false;
        Image badge = Panel(strip.GameObject, "Badge", GameStyle.Gold, UiAlignment.MiddleLeft, new Vector2(24f, 0f),
            new Vector2(130f, heightInCanvasUnits * 0.5f), 8f);
        Label(badge.GameObject, "Text", LocalAdTexts.In(LocalAdTexts.AdBadge, language), 24f, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(130f, 40f), new Color(0.1f, 0.08f, 0.02f), bold: true);
        // The font follows the strip's height up to a cap of 34: a height of 60 gives 27, while 90
        // would give 40.5 and is held at 34. The text stays empty until the caller sets it.
        Text line = Label(strip.GameObject, "Line", "", MathF.Min(34f, heightInCanvasUnits * 0.45f), UiAlignment.MiddleCenter,
            Vector2.Zero, new Vector2(1500f, heightInCanvasUnits), GameStyle.Text, bold: true);
        strip.GameObject.SetActive(false);
        return (strip.GameObject, line);
    }

    /// <summary>A modal form with a title, a text and two answer buttons; returns the root and both buttons.</summary>
    public static (GameObject Root, Button Yes, Button No) Form(GameObject screen, string name, string title, string text,
        string yes, string no)
    {
        Image cover = UiFactory.CreateImage(screen, name, new Color(0f, 0f, 0f, 0.7f));
        cover.RectTransform.StretchToParent();
        Image card = Panel(cover.GameObject, "Card", GameStyle.PanelSolid, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(1100f, 620f), 28f);
        Label(card.GameObject, "Title", title, 56f, UiAlignment.TopCenter, new Vector2(0f, -50f), new Vector2(1000f, 90f),
            GameStyle.Text, bold: true);
        Text body = Label(card.GameObject, "Text", text, 34f, UiAlignment.MiddleCenter, new Vector2(0f, 30f),
            new Vector2(980f, 260f), GameStyle.Muted);
        // The consent texts are far longer than one 980-unit line, so the body has to wrap.
        body.Overflow = TextOverflow.Wrap;
        Button accept = Button(card.GameObject, "Yes", yes, GameStyle.Blue, UiAlignment.BottomCenter, new Vector2(-230f, 60f),
            new Vector2(400f, 100f), 40f);
        Button decline = Button(card.GameObject, "No", no, GameStyle.PanelLight, UiAlignment.BottomCenter,
            new Vector2(230f, 60f), new Vector2(400f, 100f), 40f);
        return (cover.GameObject, accept, decline);
    }
}
