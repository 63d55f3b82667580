/*
 * Builds the user interface for emergency calls in code and hands its parts to the objects that
 * drive it. Build creates one canvas, then the report panel, popup and fade, storing each in the
 * dispatcher's fields, and returns the arrest banner, sound and reward text for the suspects to
 * share. The popup and report panel start inactive and the fade starts transparent, so none of
 * them shows until other code activates or plays it. Labels are chosen once, from the language
 * flag passed to Build.
 */
using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Calls;

/// <summary>
/// The emergency calls' screen: the incoming-call popup with "Accept" and "Reject", the news-style report
/// panel of the cut-scene, the full-screen black fade, the arrest banner and the reward count-up. Wires the
/// dispatcher's screen fields; labels are in the saved language.
/// </summary>
internal static class CallScreen
{
    public const string CanvasName = "CallCanvas";
    public const string PopupName = "IhbarPopup", ReportName = "IhbarPanel", FadeName = "BlackScreen";
    public const float FadeSeconds = 0.9f;

    /// <summary>Builds the screen and returns the shared arrest elements for the suspects.</summary>
    public static (AnimationPlayer Banner, AudioSource ArrestSound, Text RewardText) Build(Scene scene, Soygun soygun, bool english)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, CanvasName, sortOrder: 30);
        GameObject root = canvas.GameObject;
        // ReportPanel also sets the dispatcher's polisIhbarText, besides returning the panel
        // stored here.
        soygun.ekObje = ReportPanel(root, soygun, english);
        soygun.hedefObje = Popup(root, soygun, english);
        soygun.blackScreen = BlackFade(root);
        AnimationPlayer banner = ArrestBanner.Create(root, CallTexts.Arrested(english));
        Text reward = RewardCountUp.Create(root);
        // The source sits on the canvas root, which stays active here, and not on the popup or
        // report panel, which are switched off.
        AudioSource arrestSound = root.Add<AudioSource>();
        arrestSound.Clip = CallSounds.Arrest;
        return (banner, arrestSound, reward);
    }

    private static GameObject Popup(GameObject root, Soygun soygun, bool english)
    {
        Image card = Panel(root, PopupName, GameStyle.Panel, UiAlignment.TopCenter, new Vector2(0f, -40f), new Vector2(1000f, 360f), 30f);
        Image header = Panel(card.GameObject, "Header", GameStyle.Red, UiAlignment.TopCenter, new Vector2(0f, -16f),
            new Vector2(960f, 110f), 22f);
        Text caption = Label(header.GameObject, "Caption", CallTexts.CallCaption(english), 74f, UiAlignment.MiddleCenter,
            Vector2.Zero, new Vector2(940f, 110f), GameStyle.Text, bold: true);
        caption.Alignment = UiAlignment.MiddleCenter;
        caption.Effect = TextEffect.Shadow;
        Flash(header.GameObject);

        // Raised 20 units above the card's middle because the buttons take 30 + 110 = 140 units at
        // the bottom, while the header takes 16 + 110 = 126 at the top.
        Text line = Label(card.GameObject, "Line", CallTexts.IncomingLine(english), 38f, UiAlignment.MiddleCenter,
            new Vector2(0f, 20f), new Vector2(920f, 70f), GameStyle.Muted);
        line.Alignment = UiAlignment.MiddleCenter;

        // The two buttons mirror each other at -230 and 230: centres 460 apart less a width of 400
        // leaves a gap of 60 units between them.
        Button accept = Button(card.GameObject, "Accept", CallTexts.Accept(english), GameStyle.Green, UiAlignment.BottomCenter,
            new Vector2(-230f, 30f), new Vector2(400f, 110f), 48f);
        accept.OnClick.AddListener(soygun.Kabulet);
        Button reject = Button(card.GameObject, "Reject", CallTexts.Reject(english), GameStyle.Red, UiAlignment.BottomCenter,
            new Vector2(230f, 30f), new Vector2(400f, 110f), 48f);
        reject.OnClick.AddListener(soygun.Reddet);

        // The ring belongs to the card itself and is set to play on awake; nothing here starts it
        // by hand.
        AudioSource ring = card.GameObject.Add<AudioSource>();
        ring.Clip = CallSounds.Ring;
        ring.PlayOnAwake = true;
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    private static GameObject ReportPanel(GameObject root, Soygun soygun, bool english)
    {
        Image band = UiFactory.CreateImage(root, ReportName, new Color(0.02f, 0.03f, 0.07f, 0.9f));
        band.RectTransform.StretchHorizontally(UiAlignment.BottomCenter, 300f, 70f);
        // The band is display only, so it must not catch pointer input meant for controls beneath
        // it.
        band.RaycastTarget = false;
        Image stripe = Panel(band.GameObject, "Stripe", GameStyle.Blue, UiAlignment.TopCenter, Vector2.Zero,
            new Vector2(1920f, 10f), 0f);
        // Replaces the fixed 1920 width given above, so the stripe follows the band on screens of
        // other proportions.
        stripe.RectTransform.StretchHorizontally(UiAlignment.TopCenter, 10f);
        Image tab = Panel(band.GameObject, "Caption", GameStyle.Red, UiAlignment.TopLeft, new Vector2(60f, -28f),
            new Vector2(380f, 76f), 14f);
        Text caption = Label(tab.GameObject, "Text", CallTexts.ReportCaption(english), 48f, UiAlignment.MiddleCenter,
            Vector2.Zero, new Vector2(370f, 76f), GameStyle.Text, bold: true);
        caption.Alignment = UiAlignment.MiddleCenter;
        // Lined up with the caption tab: the tab ends at 60 + 380 = 440, leaving a gap of 30, and
        // both centres lie 66 units below the band's top (28 + 38 and 48 + 18).
        Image live = Panel(band.GameObject, "Live", GameStyle.Red, UiAlignment.TopLeft, new Vector2(470f, -48f),
            new Vector2(36f, 36f), 18f);
        Flash(live.GameObject);

        // Created empty and passed to the dispatcher below. Wrapping keeps a long report inside
        // the 1700-unit width.
        Text report = Label(band.GameObject, "PolisIhbarText", "", 56f, UiAlignment.MiddleCenter, new Vector2(0f, -45f),
            new Vector2(1700f, 170f), GameStyle.Text, bold: true);
        report.Alignment = UiAlignment.MiddleLeft;
        report.Overflow = TextOverflow.Wrap;
        report.Effect = TextEffect.Shadow;
        soygun.polisIhbarText = report;
        band.GameObject.SetActive(false);
        return band.GameObject;
    }

    /// <summary>The full-screen black that fades out; its default clip is restarted at each cut.</summary>
    private static AnimationPlayer BlackFade(GameObject root)
    {
        Image black = UiFactory.CreateImage(root, FadeName, new Color(0f, 0f, 0f, 0f));
        black.RectTransform.StretchToParent();
        // The image covers the whole canvas even while transparent, so as a raycast target it
        // would block the popup's buttons.
        black.RaycastTarget = false;
        AnimationPlayer player = black.GameObject.Add<AnimationPlayer>();
        // Without this the screen could flash black as soon as the scene starts; the fade waits
        // for an explicit play.
        player.PlayAutomatically = false;
        // Keys are pairs of time and alpha. With FadeSeconds at 0.9 the screen is fully black from
        // 0 to 0.315 seconds, which hides the cut, then clears over the remaining 0.585. The empty
        // path means the image on the player's own object.
        player.Clip = new AnimationClip(Contract.CitySceneContract.Clips.BlackScreen)
            .AnimateGraphicAlpha("", (0f, 1f), (FadeSeconds * 0.35f, 1f), (FadeSeconds, 0f));
        return player;
    }

    /// <summary>A gentle pulse of a graphic's alpha, so the alert draws the eye.</summary>
    private static void Flash(GameObject target)
    {
        // Alpha falls from 1 to 0.45 at 0.35 seconds and is back at 1 by 0.7. The first and last
        // keys must stay equal, or the loop would jump at each repeat.
        var controller = new AnimatorController();
        controller.AddState("Flash", new AnimationClip("Flash", AnimationWrapMode.Loop)
            .AnimateGraphicAlpha("", (0f, 1f), (0.35f, 0.45f), (0.7f, 1f)));
        target.Add<Animator>().Controller = controller;
    }
}
