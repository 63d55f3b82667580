/*
 * Lays out the older selector's menu in one pass, reading the language and progress from the store
 * as it goes. The selector component sits on an inactive object while its texts, level lines and
 * buttons are wired, and the mission card that holds them starts hidden. Pressing play shows the
 * card and wakes the selector, whose Start then picks the level from its keys and fills the card.
 * From there the card's two buttons call the selector's own methods.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.StartUp;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Finish;

/// <summary>
/// The older selector's menu scene: its own progress and coins, a play button that opens the level the
/// selector names (the selector object wakes then), and the way back to the garage.
/// </summary>
public static class OldMissionsScreen
{
    public static void Build(Scene scene)
    {
        FinishTexts texts = FinishTexts.For(scene.Host.Store.Get(SaveKeys.Language));
        Canvas canvas = UiFactory.CreateCanvas(scene, "MenuCanvas");
        Image backdrop = UiFactory.CreateImage(canvas.GameObject, "Backdrop", GameStyle.Block);
        backdrop.RectTransform.StretchToParent();
        Label(canvas.GameObject, "Title", texts.OldMissions, 96f, UiAlignment.TopCenter, new Vector2(0f, -80f),
            new Vector2(1400f, 140f), GameStyle.Gold, bold: true).Alignment = UiAlignment.MiddleCenter;
        // An unset counter of 0 reads as "Mission 1", the value the selector's Start stores in
        // that case. The line is made once here and does not follow later changes to the keys.
        string progress = "Mission " + WholeNumberText.Of(Math.Max(1, scene.Host.Store.Get(SaveKeys.LevelsNew))) +
            "   ·   " + WholeNumberText.Of(scene.Host.Store.Get(SaveKeys.Coins)) + " Coins";
        Label(canvas.GameObject, "Progress", progress, 48f, UiAlignment.TopCenter, new Vector2(0f, -230f),
            new Vector2(1400f, 80f), GameStyle.Text).Alignment = UiAlignment.MiddleCenter;
        GameObject loading = LoadingPanel.Create(scene);

        GameObject selectorRoot = scene.Create("LevelsOyun");
        // Switched off before the component is added, because Start writes the progress key and
        // opens a level, which must wait until the fields below are set and play is pressed.
        selectorRoot.SetActive(false);
        var selector = selectorRoot.Add<LevelsOyun>();
        selector.loading = loading;
        selector.player = scene.Create("Player").Transform;
        Image card = Panel(canvas.GameObject, "Mission", GameStyle.PanelLight, UiAlignment.MiddleCenter, new Vector2(0f, -60f),
            new Vector2(1100f, 520f), 28f);
        // This text, the kill count and the coin amount are placeholders: opening a level from 1
        // to 20 overwrites all three.
        selector.levelBelirt = Label(card.GameObject, "LevelBelirt", "Mission 1", 64f, UiAlignment.TopCenter,
            new Vector2(0f, -40f), new Vector2(1000f, 100f), GameStyle.Text, bold: true);
        selector.levelBelirt.Alignment = UiAlignment.MiddleCenter;
        selector.killedEnemy = Label(card.GameObject, "KilledEnemy", "0 Kill", 44f, UiAlignment.MiddleLeft,
            new Vector2(80f, 40f), new Vector2(400f, 70f), GameStyle.Red, bold: true);
        selector.coin = Label(card.GameObject, "Coin", "400", 44f, UiAlignment.MiddleRight, new Vector2(-80f, 40f),
            new Vector2(400f, 70f), GameStyle.Gold, bold: true);
        selector.coin.Alignment = UiAlignment.MiddleRight;
        var levels = new List<GameObject?>(20);
        for (int n = 1; n <= 20; n++)
        {
            // Makes one hidden line per level, of which the selector shows the one it opens. Level
            // 5, for example, reads the fifth kill count and gives "Stop 2 suspects in district
            // 5". The count table has 20 entries, so a higher loop limit would index past its end.
            Text brief = Label(card.GameObject, "Level" + n, "Stop " + WholeNumberText.Of(LevelsOyun.KillsOf(n)) +
                " suspects in district " + WholeNumberText.Of(n), 34f, UiAlignment.MiddleCenter, new Vector2(0f, -50f),
                new Vector2(1000f, 60f), GameStyle.Muted);
            brief.Alignment = UiAlignment.MiddleCenter;
            brief.GameObject.SetActive(false);
            levels.Add(brief.GameObject);
        }

        // Called after the loop because it copies the references by index, entry 0 becoming
        // Level1; lines added to the list later would not reach the selector.
        selector.SetLevels(levels);
        Button done = Button(card.GameObject, "LevelBasarili", texts.Done, GameStyle.Green, UiAlignment.BottomCenter,
            new Vector2(-260f, 50f), new Vector2(460f, 110f), 40f);
        done.OnClick.AddListener(selector.LevelBasarili);
        Button menu = Button(card.GameObject, "MainMenu", "MENU", GameStyle.Panel, UiAlignment.BottomCenter,
            new Vector2(260f, 50f), new Vector2(460f, 110f), 40f);
        menu.OnClick.AddListener(selector.MainMenu);
        card.GameObject.SetActive(false);

        Button play = Button(canvas.GameObject, "Play", texts.Play, GameStyle.Blue, UiAlignment.BottomCenter,
            new Vector2(-260f, 90f), new Vector2(460f, 130f), 50f);
        // The level line is a child of the card, so both the card and the selector must be active
        // for it to be seen. Hiding the play button leaves the garage button as the way out beside
        // the card's own.
        play.OnClick.AddListener(() =>
        {
            card.GameObject.SetActive(true);
            selectorRoot.SetActive(true);
            play.GameObject.SetActive(false);
        });
        Button garage = Button(canvas.GameObject, "Garage", texts.Garage, GameStyle.PanelLight, UiAlignment.BottomCenter,
            new Vector2(260f, 90f), new Vector2(460f, 130f), 50f);
        garage.OnClick.AddListener(() => scene.Host.Scenes.LoadScene(SceneNames.Garage));
    }
}
