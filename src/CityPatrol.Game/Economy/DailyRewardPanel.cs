/*
 * Builds the daily-reward calendar once and leaves the running of it to DailyRewardManager. Build
 * puts that behaviour on an inactive group, hands it the labels, tiles, collected marks and popup,
 * and switches the group on last. The card lies on the panels' layer and not in the group, so
 * closing it does not stop the manager or its countdown.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Economy;

/// <summary>
/// The daily-reward calendar: fourteen day tiles in two rows of seven, each with its coins and a
/// "collected" mark, the countdown or ready line, and the popup shown after a claim. The calendar's
/// behaviour sits on the group that also holds the opener, so that both go once the last day is done.
/// </summary>
internal static class DailyRewardPanel
{
    private const int Columns = 7;
    private static readonly Vector2 TileSize = new(190f, 270f);

    public static void Build(EconomyScreenContext context)
    {
        EconomyTexts texts = context.Texts;
        GameObject group = context.Group("DailyRewards");
        // Stays off until the end of Build, because the manager's Awake refreshes the tiles and
        // the coin label and needs them assigned by then.
        group.SetActive(false);
        var manager = group.Add<DailyRewardManager>();
        (GameObject cover, GameObject card) = context.Panel("DailyRewardPanel", texts.DailyRewardsTitle, new Vector2(1580f, 900f));
        Text balance = context.Balance(card);
        manager.coinText = balance;
        manager.countdownText = Label(card, "Countdown", "", 44f, UiAlignment.TopCenter, new Vector2(0f, -112f),
            new Vector2(900f, 70f), GameStyle.Gold, bold: true);
        // The reward table sets the number of tiles, but the calendar ends at
        // DailyRewardManager.LastDay, so the two must change together. A fifteenth day would start
        // a third row that reaches below the 900-high card.
        int days = manager.dailyRewards.Length;
        manager.dayButtons = new Button?[days];
        manager.collectedImages = new GameObject?[days];
        for (int day = 0; day < days; day++)
        {
            (manager.dayButtons[day], manager.collectedImages[day]) = Tile(card, day, manager, texts);
        }

        manager.rewardPopup = AddPopup(cover, texts);
        Button open = context.Opener(group, "OpenDailyRewards", texts.DailyRewardsButton, 1, GameStyle.Red);
        open.OnClick.AddListener(() => cover.SetActive(true));
        group.SetActive(true);
    }

    private static (Button Button, GameObject Collected) Tile(GameObject card, int day, DailyRewardManager manager, EconomyTexts texts)
    {
        int column = day % Columns;
        int row = day / Columns;
        // The 1580 must equal the card width given in Build. The leftover width is split in two:
        // 1580 - 7 × 190 - 6 × 20 = 130, so the margin is 65. Day index 8 is column 1, row 1 and
        // lands at (275, -510).
        float left = (1580f - (Columns * TileSize.X) - ((Columns - 1) * 20f)) / 2f;
        var offset = new Vector2(left + (column * (TileSize.X + 20f)), -210f - (row * (TileSize.Y + 30f)));
        bool lastDay = day == manager.dailyRewards.Length - 1;
        Button tile = Button(card, "Day" + (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), texts.Day(day),
            lastDay ? GameStyle.Gold : GameStyle.Blue, UiAlignment.TopLeft, offset, TileSize, 32f);
        RectTransform label = tile.GameObject.Transform.Find("Text")!.GameObject.GetComponent<RectTransform>()!;
        label.AnchorAt(UiAlignment.TopCenter, new Vector2(0f, -14f), new Vector2(TileSize.X, 60f));
        // Each tile calls the same method, which pays the manager's current day and not the tile's
        // own; UpdateUI leaves only the current day's button interactable.
        tile.OnClick.AddListener(manager.ClaimReward);
        Label(tile.GameObject, "CoinIcon", "●", 64f, UiAlignment.MiddleCenter, new Vector2(0f, 6f), new Vector2(90f, 90f),
            GameStyle.Gold);
        Label(tile.GameObject, "Coins", DisplayFormats.Coins(manager.dailyRewards[day]), 36f, UiAlignment.BottomCenter,
            new Vector2(0f, 20f), new Vector2(TileSize.X, 56f), GameStyle.Text, bold: true);

        Image collected = UiFactory.CreateImage(tile.GameObject, "Collected", new Color(0.04f, 0.3f, 0.14f, 0.88f));
        collected.RectTransform.StretchToParent();
        collected.CornerRadius = 18f;
        // The overlay spans the whole tile and must not take presses from the button under it.
        collected.RaycastTarget = false;
        Label(collected.GameObject, "Tick", "✓", 110f, UiAlignment.MiddleCenter, Vector2.Zero, TileSize, GameStyle.Green, bold: true);
        collected.GameObject.SetActive(false);
        return (tile, collected.GameObject);
    }

    private static GameObject AddPopup(GameObject cover, EconomyTexts texts)
    {
        (GameObject popup, Button ok) = Modal(cover, "RewardPopup", texts.DailyRewardsTitle, texts.ComeBackTomorrow);
        // Relies on the button's label being a child named "Text"; without it this line throws
        // while the garage is being built.
        ok.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content = texts.PopupOk;
        ok.OnClick.AddListener(() => popup.SetActive(false));
        return popup;
    }
}
