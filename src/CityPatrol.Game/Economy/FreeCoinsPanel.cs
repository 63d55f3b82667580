/*
 * Builds the free-coins rows and connects them to FreeCoins, which does the storing and paying.
 * Build joins four things by offer number: the texts, the amount, the press handler and the
 * FreeCoins fields that Wire fills. The group stays inactive meanwhile and is switched on last,
 * since activation makes FreeCoins read the stored marks, show used offers and resume unpaid ones.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Content;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Economy;

/// <summary>
/// The free-coins panel: one row per offer with its title, its "earn coins" line, the coins it pays, its
/// button and the tick of a used offer. The reminder is a badge on the opener, shown until the rate-us and
/// first social offers are both used. The offers' behaviour sits on the group that holds the opener, so
/// a payment keeps running while the panel is closed.
/// </summary>
internal static class FreeCoinsPanel
{
    public static void Build(EconomyScreenContext context)
    {
        EconomyTexts texts = context.Texts;
        GameObject group = context.Group("FreeCoins");
        group.SetActive(false);
        var offers = group.Add<FreeCoins>();
        (GameObject cover, GameObject card) = context.Panel("FreeCoinsPanel", texts.FreeCoinsTitle, new Vector2(1580f, 900f));
        Text balance = context.Balance(card);
        offers.coinText = balance;
        offers.click = EconomyScreenContext.Sound(group, GameSounds.Click);
        // The order is the offer number: a press on row 2 must reach OtherGame, which pays the
        // 10000 coins that CoinsOf(2) prints there. Swapping two entries would show one amount and
        // pay another.
        Action[] handlers = [offers.RateUsUI, offers.InstagramUI, offers.OtherGame, offers.InstagramUI2, offers.InstagramUI3];
        for (int offer = 0; offer < FreeCoins.OfferCount; offer++)
        {
            (Button button, GameObject label, GameObject tick) = Row(card, offer, texts.Offers[offer], handlers[offer]);
            Wire(offers, offer, button, label, tick);
        }

        Button open = context.Opener(group, "OpenFreeCoins", texts.FreeCoinsButton, 0, GameStyle.Green);
        open.OnClick.AddListener(() => cover.SetActive(true));
        Image badge = Panel(open.GameObject, "Reminder", GameStyle.Red, UiAlignment.TopRight, new Vector2(14f, 14f),
            new Vector2(40f, 40f), 20f);
        // Lets a press on the badge reach the opener beneath it.
        badge.RaycastTarget = false;
        Label(badge.GameObject, "Mark", "!", 30f, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(40f, 40f), GameStyle.Text, bold: true);
        // Must be set before activation, because Awake hides the badge when both counted offers
        // are already used.
        offers.allMissionsCompletedObject = badge.GameObject;
        group.SetActive(true);
    }

    private static (Button Button, GameObject Label, GameObject Tick) Row(GameObject card, int offer, OfferTexts texts, Action handler)
    {
        // Rows are 126 high and 146 apart, which leaves gaps of 20. The fifth starts at -140 - 4 ×
        // 146 = -724 and ends at -850, inside the 900-high card; a sixth would not fit.
        Image row = Panel(card, "Offer" + (offer + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), GameStyle.Panel,
            UiAlignment.TopCenter, new Vector2(0f, -140f - (offer * 146f)), new Vector2(1460f, 126f), 20f);
        GameObject line = row.GameObject;
        Text title = Label(line, "Title", texts.Title, 36f, UiAlignment.MiddleLeft, new Vector2(40f, 22f), new Vector2(700f, 56f),
            GameStyle.Text, bold: true);
        title.Alignment = UiAlignment.MiddleLeft;
        Text label = Label(line, "Label", texts.Label, 30f, UiAlignment.MiddleLeft, new Vector2(40f, -28f), new Vector2(760f, 50f),
            GameStyle.Muted);
        label.Alignment = UiAlignment.MiddleLeft;
        Label(line, "CoinIcon", "●", 44f, UiAlignment.MiddleRight, new Vector2(-600f, 0f), new Vector2(56f, 70f), GameStyle.Gold);
        Text coins = Label(line, "Coins", DisplayFormats.Coins(FreeCoins.CoinsOf(offer)), 40f, UiAlignment.MiddleRight,
            new Vector2(-380f, 0f), new Vector2(220f, 70f), GameStyle.Gold, bold: true);
        // Left-aligned in a box anchored right, so that amounts of different lengths start at the
        // same place beside the coin.
        coins.Alignment = UiAlignment.MiddleLeft;
        Button button = Button(line, "Button", texts.Button, GameStyle.Blue, UiAlignment.MiddleRight, new Vector2(-120f, 0f),
            new Vector2(250f, 90f), 30f);
        button.OnClick.AddListener(handler);
        Text tick = Label(line, "Tick", "✓", 72f, UiAlignment.MiddleRight, new Vector2(-24f, 0f), new Vector2(80f, 100f),
            GameStyle.Green, bold: true);
        // FreeCoins shows the tick and hides the label once the offer's payment has run, or at
        // start if it was already used.
        tick.GameObject.SetActive(false);
        return (button, label.GameObject, tick.GameObject);
    }

    private static void Wire(FreeCoins offers, int offer, Button button, GameObject label, GameObject tick)
    {
        // Field numbers run one ahead of offer numbers: offer 3 fills the fields ending in 4, and
        // offer 0 those without a digit. FreeCoins.Parts must keep the same mapping. A number
        // above 4 would overwrite the fifth offer's parts.
        switch (offer)
        {
            case 0: (offers.rateUsButton, offers.rateUsText, offers.rateUsTick) = (button, label, tick); break;
            case 1: (offers.rateUsButton2, offers.rateUsText2, offers.rateUsTick2) = (button, label, tick); break;
            case 2: (offers.rateUsButton3, offers.rateUsText3, offers.rateUsTick3) = (button, label, tick); break;
            case 3: (offers.rateUsButton4, offers.rateUsText4, offers.rateUsTick4) = (button, label, tick); break;
            default: (offers.rateUsButton5, offers.rateUsText5, offers.rateUsTick5) = (button, label, tick); break;
        }
    }
}
