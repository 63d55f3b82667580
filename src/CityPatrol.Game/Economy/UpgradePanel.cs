/*
 * Builds the upgrade screen once, as a closed overlay, and hands its widgets to a CarStatsUI
 * component. Build makes the overlay and the component first; AddCarChooser, AddRows and
 * AddNoConnection then add their widgets and pass them on through the component's fields. Arrow
 * and upgrade presses go straight to CarStatsUI, while opening the overlay and closing the notice
 * are handled here. The car list is both the component's data and the source of the bars' maxima,
 * which are worked out during the build.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Content;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Economy;

/// <summary>
/// The upgrade panel: the car's name between two arrows, then one row per stat with its bar, percentage,
/// level, the price of the next level and the upgrade button; its own no-connection notice.
/// </summary>
internal static class UpgradePanel
{
    /// <summary>
    /// With rows 110 high and 140 per step, 30 units stay free between them: the tops lie at -250,
    /// -390, -530 and -670.
    /// </summary>
    private const float RowTop = -250f;
    private const float RowStep = 140f;

    public static void Build(EconomyScreenContext context, List<CarStats> cars)
    {
        EconomyTexts texts = context.Texts;
        GameObject group = context.Group("Upgrades");
        (GameObject cover, GameObject card) = context.Panel("UpgradePanel", texts.UpgradesTitle, new Vector2(1580f, 900f));
        // "UPGRADES" is both the opener and the title in English, but not in Turkish: the title follows by itself.
        LiveLanguage.Bind(card.Transform.Find("Title")?.GameObject.GetComponent<Text>(), EconomyTexts.English.UpgradesTitle,
            EconomyTexts.Turkish.UpgradesTitle);
        // Closed before CarStatsUI is added, so the component gets its fields while the panel is
        // hidden; the opener below shows it.
        cover.SetActive(false);
        Text balance = context.Balance(card);
        CarStatsUI ui = cover.Add<CarStatsUI>();
        ui.carList = cars;
        ui.coinText = balance;
        ui.upgradeSound = EconomyScreenContext.Sound(cover, GameSounds.Purchase);
        ui.badSound = EconomyScreenContext.Sound(cover, GameSounds.Refusal);
        AddCarChooser(card, ui);
        AddRows(card, ui, texts, cars);
        ui.noInternetUI = AddNoConnection(cover, texts);

        Button open = context.Opener(group, "OpenUpgrades", texts.UpgradesButton, 2, GameStyle.Blue);
        open.OnClick.AddListener(() => cover.SetActive(true));
    }

    /// <summary>
    /// Centred on -380, 0 and 380, the 100 wide arrows keep 20 units from the 620 wide name. The
    /// name starts empty, and CarStatsUI gets its label through carNameText.
    /// </summary>
    private static void AddCarChooser(GameObject card, CarStatsUI ui)
    {
        Button previous = Button(card, "PreviousCar", "◀", GameStyle.Panel, UiAlignment.TopCenter, new Vector2(-380f, -120f),
            new Vector2(100f, 90f), 44f);
        previous.OnClick.AddListener(ui.PreviousCar);
        ui.carNameText = Label(card, "CarName", "", 46f, UiAlignment.TopCenter, new Vector2(0f, -120f), new Vector2(620f, 90f),
            GameStyle.Gold, bold: true);
        Button next = Button(card, "NextCar", "▶", GameStyle.Panel, UiAlignment.TopCenter, new Vector2(380f, -120f),
            new Vector2(100f, 90f), 44f);
        next.OnClick.AddListener(ui.NextCar);
    }

    /// <summary>
    /// Each row is unpacked by position, in StatRow's order: bar, percentage, level, button, price.
    /// Three of the five are Text, so swapping two of them still compiles but shows one value in
    /// another's place.
    /// </summary>
    private static void AddRows(GameObject card, CarStatsUI ui, EconomyTexts texts, List<CarStats> cars)
    {
        StatRow motor = Row(card, 0, StatKeys.Motor, texts.Engine, texts.Upgrade, GameStyle.Blue, Top(cars, c => c.baseMotorPower, c => c.motorPowerLevels), ui);
        (ui.motorPowerSlider, ui.motorPowerText, ui.motorUpgradeText, ui.motorUpgradeButton, ui.motorUpgradeCostText) = motor;
        StatRow brake = Row(card, 1, StatKeys.Brake, texts.Brakes, texts.Upgrade, GameStyle.Red, Top(cars, c => c.baseBrakePower, c => c.brakePowerLevels), ui);
        (ui.brakePowerSlider, ui.brakePowerText, ui.brakeUpgradeText, ui.brakeUpgradeButton, ui.brakeUpgradeCostText) = brake;
        StatRow speed = Row(card, 2, StatKeys.MaxSpeed, texts.MaxSpeed, texts.Upgrade, GameStyle.Gold, Top(cars, c => c.baseMaxSpeed, c => c.maxSpeedLevels), ui);
        (ui.maxSpeedSlider, ui.maxSpeedText, ui.maxSpeedUpgradeText, ui.maxSpeedUpgradeButton, ui.maxSpeedUpgradeCostText) = speed;
        StatRow handling = Row(card, 3, StatKeys.Handling, texts.Handling, texts.Upgrade, GameStyle.Green, Top(cars, c => c.baseHandling, c => c.handlingLevels), ui);
        (ui.handlingSlider, ui.handlingText, ui.handlingUpgradeText, ui.handlingUpgradeButton, ui.handlingUpgradeCostText) = handling;
    }

    /// <summary>One stat: name, bar (its maximum the best value any listed car reaches), percentage, level, price, button.</summary>
    private static StatRow Row(GameObject card, int index, string statKey, string name, string upgrade, Color color, float maximum,
        CarStatsUI ui)
    {
        float y = RowTop - (index * RowStep);
        GameObject row = UiFactory.CreateElement(card, statKey + "Row").AnchorAt(UiAlignment.TopLeft, new Vector2(0f, y),
            new Vector2(1580f, 110f)).GameObject;
        // Columns from the row's left edge: name 60 to 390, bar 400 to 960, percentage 975 to
        // 1095, level to 1195, price to 1345. The button hangs from the right edge and covers 1350
        // to 1540, so a wider column means moving its neighbours.
        Text label = Label(row, "Name", name, 38f, UiAlignment.MiddleLeft, new Vector2(60f, 0f), new Vector2(330f, 90f), GameStyle.Text,
            bold: true);
        label.Alignment = UiAlignment.MiddleLeft;

        Slider bar = UiFactory.CreateSlider(row, "Bar", interactive: false);
        bar.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.MiddleLeft, new Vector2(400f, 0f), new Vector2(560f, 64f));
        bar.FillRect!.GameObject.GetComponent<Image>()!.Color = color;
        bar.MinValue = 0f;
        bar.MaxValue = maximum;
        bar.Value = 0f;

        // Starting texts in the form PercentFirstLabels and LevelLabels give for 0; the 5 is a
        // literal and must follow StatKeys.MaxLevel.
        Text percent = Label(row, "Percent", "%0", 36f, UiAlignment.MiddleLeft, new Vector2(975f, 0f), new Vector2(120f, 80f),
            GameStyle.Text, bold: true);
        Text level = Label(row, "Level", "0/5", 36f, UiAlignment.MiddleLeft, new Vector2(1095f, 0f), new Vector2(100f, 80f),
            GameStyle.Muted, bold: true);
        Text cost = Label(row, "Cost", "", 34f, UiAlignment.MiddleLeft, new Vector2(1195f, 0f), new Vector2(150f, 80f),
            GameStyle.Gold, bold: true);
        cost.Alignment = UiAlignment.MiddleRight;
        Button button = Button(row, "Upgrade", upgrade, GameStyle.Green, UiAlignment.MiddleRight, new Vector2(-40f, 0f),
            new Vector2(190f, 84f), 28f);
        button.OnClick.AddListener(() => ui.UpgradeStat(statKey));
        return new StatRow(bar, percent, level, button, cost);
    }

    /// <summary>
    /// Takes the highest stock or level value in the whole list, so a bar keeps one scale when the
    /// player changes cars. Stock 100 with levels 120 and 150, beside a car with 130 and 140, gives
    /// 150. Level arrays may be empty but not null.
    /// </summary>
    private static float Top(List<CarStats> cars, Func<CarStats, float> stock, Func<CarStats, float[]> levels)
    {
        float top = 0f;
        foreach (CarStats car in cars)
        {
            top = MathF.Max(top, stock(car));
            foreach (float value in levels(car))
            {
                top = MathF.Max(top, value);
            }
        }

        // With an empty list, or no value above 0, top is still 0; returning 1 keeps the bar's
        // range from being empty.
        return top > 0f ? top : 1f;
    }

    /// <summary>
    /// The modal's button must have a child named "Text" with a Text component, or the build
    /// throws. The returned notice goes to CarStatsUI through noInternetUI.
    /// </summary>
    private static GameObject AddNoConnection(GameObject cover, EconomyTexts texts)
    {
        (GameObject notice, Button close) = Modal(cover, "noInternetUI", texts.NoConnection, texts.InternetRequired);
        close.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content = texts.InternetOk;
        close.OnClick.AddListener(() => notice.SetActive(false));
        return notice;
    }

    private readonly record struct StatRow(Slider Bar, Text Percent, Text Level, Button Button, Text Cost);
}
