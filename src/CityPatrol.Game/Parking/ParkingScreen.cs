/*
 * Builds the result screen of a parking level once, hidden, and hands its parts back in a record,
 * so other code can fill the texts, attach the button actions and show it. Everything visible
 * hangs under one cover image, the record's Root. The two result lines are hidden separately,
 * which lets them appear one after the other. Captions are read in the given language at build
 * time and stay so.
 */
using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Content;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Parking;

/// <summary>The parking level's result screen, as built: its two revealed lines, its buttons and its sound.</summary>
public sealed record ParkingScreen(GameObject Root, GameObject ElapsedLine, Text ElapsedText, GameObject RewardLine, Text RewardText,
    Button Continue, Button Garage, AudioSource Win)
{
    public static ParkingScreen Build(Scene scene, int language)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Canvas canvas = UiFactory.CreateCanvas(scene, "ParkingCanvas", sortOrder: 31);
        Image cover = UiFactory.CreateImage(canvas.GameObject, "ParkingFinish", new Color(0.01f, 0.03f, 0.08f, 0.7f));
        cover.RectTransform.StretchToParent();
        // The card spans y -340 to 300 around the screen's centre, and the banner, centred on 300,
        // straddles its top edge. Move the two together.
        Image card = Panel(cover.GameObject, "Card", GameStyle.PanelLight, UiAlignment.MiddleCenter, new Vector2(0f, -20f),
            new Vector2(1040f, 640f), 30f);
        Image banner = Panel(cover.GameObject, "Banner", GameStyle.Green, UiAlignment.MiddleCenter, new Vector2(0f, 300f),
            new Vector2(900f, 130f), 26f);
        Text title = Label(banner.GameObject, "Title", ParkingTexts.Parked(language), 64f, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(880f, 120f), GameStyle.Text, bold: true);
        title.Alignment = UiAlignment.MiddleCenter;
        title.Effect = TextEffect.Shadow;
        (GameObject elapsedLine, Text elapsed) = Line(card.GameObject, "Elapsed1", ParkingTexts.Time(language), "00:00", 130f, GameStyle.Text);
        (GameObject rewardLine, Text reward) = Line(card.GameObject, "Elapsed2", ParkingTexts.Reward(language), "0", 10f, GameStyle.Gold);
        Button next = Button(card.GameObject, "Continue", ParkingTexts.Continue(language), GameStyle.Blue, UiAlignment.BottomCenter,
            new Vector2(-230f, 60f), new Vector2(420f, 120f), 46f);
        Button garage = Button(card.GameObject, "Garage", ParkingTexts.Garage(language), GameStyle.Panel, UiAlignment.BottomCenter,
            new Vector2(230f, 60f), new Vector2(420f, 120f), 46f);
        // The win sound sits on its own object, not under the cover, so hiding the cover does not
        // deactivate its source. PlayOnAwake is off because the sound belongs to the finished
        // level, not to the loading of the scene.
        GameObject sounds = scene.Create("ParkingSounds");
        AudioSource win = sounds.Add<AudioSource>();
        win.Clip = GameSounds.Purchase;
        win.PlayOnAwake = false;
        // Hidden only by its root: activating the cover brings up card, banner and buttons
        // together, while the result lines still wait for their own activation.
        cover.GameObject.SetActive(false);
        return new ParkingScreen(cover.GameObject, elapsedLine, elapsed, rewardLine, reward, next, garage, win);
    }

    private static (GameObject, Text) Line(GameObject card, string name, string caption, string value, float y, Color valueColor)
    {
        Image line = Panel(card, name, GameStyle.Panel, UiAlignment.MiddleCenter, new Vector2(0f, y), new Vector2(900f, 96f), 20f);
        Text left = Label(line.GameObject, "Caption", caption, 42f, UiAlignment.MiddleLeft, new Vector2(30f, 0f),
            new Vector2(480f, 80f), GameStyle.Muted, bold: true);
        left.Alignment = UiAlignment.MiddleLeft;
        Text right = Label(line.GameObject, "Value", value, 54f, UiAlignment.MiddleRight, new Vector2(-30f, 0f),
            new Vector2(380f, 86f), valueColor, bold: true);
        // Right alignment holds the last digit in place while the reward counts up and the number
        // grows longer.
        right.Alignment = UiAlignment.MiddleRight;
        // The line starts inactive by itself, so showing the screen does not reveal it. Only the
        // value's text is returned, as the caption does not change after this.
        line.GameObject.SetActive(false);
        return (line.GameObject, right);
    }
}
