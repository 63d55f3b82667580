/*
 * Creates the finish's interface once and hands back references to the parts that change later.
 * Countdown and route badge sit on a lower canvas, the result and time-over screens on a higher
 * one, and the sounds on a plain object beside them. The private helpers each build one piece and
 * return its object, with the text to be rewritten where there is one. Screens, banner, result
 * lines and countdown start inactive, and the holder of the returned object decides when each
 * appears.
 */
using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Content;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Finish;

/// <summary>Builds the finish's interface (see <see cref="FinishScreens"/>) in the language of the store.</summary>
public static class FinishScreenBuilder
{
    /// <summary>
    /// All wording comes from the given texts and is copied into labels here, so a later language
    /// change does not reach a built interface. The null check runs before anything is created, so
    /// a failed call leaves no half-built canvas in the scene.
    /// </summary>
    public static FinishScreens Build(Scene scene, FinishTexts texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        // The screens' sort order, 30 against 21, puts them over the countdown and badge.
        Canvas hud = UiFactory.CreateCanvas(scene, "FinishHud", sortOrder: 21);
        Canvas screens = UiFactory.CreateCanvas(scene, "FinishCanvas", sortOrder: 30);
        GameObject sounds = scene.Create("FinishSounds");

        (GameObject countdown, Text remaining) = Countdown(hud.GameObject, texts);
        (GameObject badge, Text heading, Text seconds) = RouteBadge(hud.GameObject, texts);
        GameObject result = Cover(screens.GameObject, "FinishScreen", new Color(0.01f, 0.03f, 0.08f, 0.7f));
        Image card = Panel(result, "Card", GameStyle.PanelLight, UiAlignment.MiddleCenter, new Vector2(0f, -20f),
            new Vector2(1040f, 700f), 30f);
        // The banner is a child of the screen, not of the card, and straddles the card's upper
        // edge: the card is centred at -20 and 700 high, so its top lies at 330, the banner's
        // centre. Moving or resizing the card means moving the banner too.
        Image banner = Panel(result, "TargetEkran", GameStyle.Green, UiAlignment.MiddleCenter, new Vector2(0f, 330f),
            new Vector2(900f, 130f), 26f);
        Text title = Label(banner.GameObject, "Title", texts.Complete, 64f, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(880f, 120f), GameStyle.Text, bold: true);
        title.Alignment = UiAlignment.MiddleCenter;
        title.Effect = TextEffect.Shadow;
        // It has its own switch besides the screen's, so activating the result screen alone does
        // not show it; the same holds for the three lines below.
        banner.GameObject.SetActive(false);

        (GameObject elapsedLine, Text elapsed) = Line(card.GameObject, "Elapsed1", texts.Time, "00:00", 150f, GameStyle.Text);
        (GameObject rewardLine, Text reward) = Line(card.GameObject, "Elapsed2", texts.Reward, "0", 40f, GameStyle.Gold);
        (GameObject bonusLine, Text bonus) = Line(card.GameObject, "RouteBonus", texts.RouteBonus, "0", -70f, GameStyle.Gold);
        // Two buttons 420 wide, centred at -230 and 230, cover -440 to -20 and 20 to 440, leaving
        // 40 between them inside the 1040 wide card. The time-over card repeats this layout.
        Button next = Button(card.GameObject, "Continue", texts.Continue, GameStyle.Blue, UiAlignment.BottomCenter,
            new Vector2(-230f, 60f), new Vector2(420f, 120f), 46f);
        Button garage = Button(card.GameObject, "Garage", texts.Garage, GameStyle.Panel, UiAlignment.BottomCenter,
            new Vector2(230f, 60f), new Vector2(420f, 120f), 46f);

        GameObject timeOver = Cover(screens.GameObject, "TimeOverScreen", new Color(0.12f, 0.01f, 0.02f, 0.72f));
        Image overCard = Panel(timeOver, "Card", GameStyle.PanelLight, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(1000f, 560f), 30f);
        // Down the 560 high card the title takes 50 to 170, the hint 200 to 300 and the buttons
        // 380 to 500, so a taller hint has 80 units to grow before it meets the buttons.
        Text overTitle = Label(overCard.GameObject, "Title", texts.TimeOver, 84f, UiAlignment.TopCenter, new Vector2(0f, -50f),
            new Vector2(940f, 120f), GameStyle.Red, bold: true);
        overTitle.Alignment = UiAlignment.MiddleCenter;
        overTitle.Effect = TextEffect.Shadow;
        Text hint = Label(overCard.GameObject, "Hint", texts.TimeOverHint, 38f, UiAlignment.MiddleCenter, new Vector2(0f, 30f),
            new Vector2(900f, 100f), GameStyle.Muted);
        hint.Alignment = UiAlignment.MiddleCenter;
        Button retry = Button(overCard.GameObject, "Retry", texts.Retry, GameStyle.Red, UiAlignment.BottomCenter,
            new Vector2(-230f, 60f), new Vector2(420f, 120f), 46f);
        Button overGarage = Button(overCard.GameObject, "Garage", texts.Garage, GameStyle.Panel, UiAlignment.BottomCenter,
            new Vector2(230f, 60f), new Vector2(420f, 120f), 46f);

        // Names such as Card, Title, Garage and Caption occur more than once in the tree, so these
        // references are the reliable way to reach a part. No listener is added to the buttons
        // here; the receiver attaches what they do.
        return new FinishScreens
        {
            Result = result,
            Banner = banner.GameObject,
            ElapsedLine = elapsedLine,
            ElapsedText = elapsed,
            RewardLine = rewardLine,
            RewardText = reward,
            BonusLine = bonusLine,
            BonusText = bonus,
            Continue = next,
            ResultGarage = garage,
            TimeOver = timeOver,
            TimeOverTitle = overTitle,
            Retry = retry,
            TimeOverGarage = overGarage,
            Countdown = countdown,
            RemainingText = remaining,
            RouteBadge = badge,
            LevelHeading = heading,
            RouteSeconds = seconds,
            Win = Sound(sounds, "Win", GameSounds.Purchase),
            Fail = Sound(sounds, "Fail", GameSounds.Refusal),
            Click = Sound(sounds, "Click", GameSounds.Click),
        };
    }

    /// <summary>The goal's countdown, under the route badge (the dashboard's rows take the top centre): hidden until a finish shows it.</summary>
    private static (GameObject, Text) Countdown(GameObject hud, FinishTexts texts)
    {
        // The badge above starts at -196 and is 100 high, so it ends at -296 and leaves a gap of
        // 16; change either panel's height or offset together with the other.
        Image panel = Panel(hud, "Countdown", GameStyle.Panel, UiAlignment.TopLeft, new Vector2(40f, -312f),
            new Vector2(420f, 124f), 22f);
        Text caption = Label(panel.GameObject, "Caption", texts.TimeLeft, 24f, UiAlignment.TopCenter, new Vector2(0f, -6f),
            new Vector2(400f, 34f), GameStyle.Muted, bold: true);
        caption.Alignment = UiAlignment.MiddleCenter;
        // The caption ends 40 below the panel's top and this 76 high box, 8 above the bottom of
        // 124, begins right there, so neither can grow without overlap.
        Text remaining = Label(panel.GameObject, "RemainingTime", "00:00:00", 56f, UiAlignment.BottomCenter,
            new Vector2(0f, 8f), new Vector2(400f, 76f), GameStyle.Text, bold: true);
        remaining.Alignment = UiAlignment.MiddleCenter;
        panel.GameObject.SetActive(false);
        return (panel.GameObject, remaining);
    }

    /// <summary>The route's level heading and seconds left, under the mission panel.</summary>
    private static (GameObject, Text, Text) RouteBadge(GameObject hud, FinishTexts texts)
    {
        // Unlike the countdown, the badge is returned without being switched off, showing its
        // placeholder level and seconds until they are written.
        Image badge = Panel(hud, "RouteBadge", GameStyle.Panel, UiAlignment.TopLeft, new Vector2(40f, -196f),
            new Vector2(420f, 100f), 22f);
        Text heading = Label(badge.GameObject, "LevelText", "Level 1", 40f, UiAlignment.MiddleLeft, new Vector2(24f, 0f),
            new Vector2(240f, 80f), GameStyle.Text, bold: true);
        heading.Alignment = UiAlignment.MiddleLeft;
        // The alignment passed to Label places the box within the badge; the Alignment set
        // afterwards places the text within that box. Both are needed to keep the caption and the
        // number below it flush right as digits change.
        Text caption = Label(badge.GameObject, "Caption", texts.Seconds, 22f, UiAlignment.TopRight, new Vector2(-24f, -6f),
            new Vector2(140f, 30f), GameStyle.Muted, bold: true);
        caption.Alignment = UiAlignment.MiddleRight;
        Text seconds = Label(badge.GameObject, "Seconds", "0", 52f, UiAlignment.BottomRight, new Vector2(-24f, 4f),
            new Vector2(150f, 64f), GameStyle.Gold, bold: true);
        seconds.Alignment = UiAlignment.MiddleRight;
        return (badge.GameObject, heading, seconds);
    }

    /// <summary>
    /// A tinted layer as large as its parent, whose alpha below 1 leaves the scene visible behind
    /// it. It is inactive before its children are added, so what is built on it stays unseen until
    /// the cover is activated.
    /// </summary>
    private static GameObject Cover(GameObject parent, string name, Color color)
    {
        Image cover = UiFactory.CreateImage(parent, name, color);
        cover.RectTransform.StretchToParent();
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    /// <summary>A result line: caption on the left, value on the right; hidden until revealed.</summary>
    private static (GameObject, Text) Line(GameObject card, string name, string caption, string value, float y, Color valueColor)
    {
        Image line = Panel(card, name, GameStyle.Panel, UiAlignment.MiddleCenter, new Vector2(0f, y), new Vector2(900f, 96f), 20f);
        Text left = Label(line.GameObject, "Caption", caption, 42f, UiAlignment.MiddleLeft, new Vector2(30f, 0f),
            new Vector2(480f, 80f), GameStyle.Muted, bold: true);
        left.Alignment = UiAlignment.MiddleLeft;
        Text right = Label(line.GameObject, "Value", value, 54f, UiAlignment.MiddleRight, new Vector2(-30f, 0f),
            new Vector2(380f, 86f), valueColor, bold: true);
        right.Alignment = UiAlignment.MiddleRight;
        line.GameObject.SetActive(false);
        return (line.GameObject, right);
    }

    /// <summary>
    /// Each sound gets a child object and source of its own, so playing one does not mean changing
    /// another's clip. The source is only prepared here, not played.
    /// </summary>
    private static AudioSource Sound(GameObject parent, string name, AudioClip clip)
    {
        var source = parent.CreateChild(name).Add<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
