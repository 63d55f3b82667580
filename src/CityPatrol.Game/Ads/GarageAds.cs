/*
 * Build puts two buttons on one canvas and has PromotionPanel make the hidden panel that the
 * second one opens. The first button leads to ConsentTovik, which also decides when that button is
 * usable; each game tile leads to an AdsOwn method. Closing the panel only hides it, so the same
 * objects serve each reopening. Texts follow the language saved at the time of the build.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Ads;

/// <summary>
/// The garage's advertising pieces: the consent flow with its ad-choices button, and the cross-promotion panel
/// of the maker's other games behind an "our games" button.
/// </summary>
public static class GarageAds
{
    /// <summary>
    /// Tile background colours, matched by index to AdsTexts.PromotedGames. PromotionPanel reads
    /// indexes 0 to 5, so fewer than six colours would throw while the garage is built.
    /// </summary>
    private static readonly Color[] TileColors =
    [
        new(0.13f, 0.42f, 0.95f), new(0.88f, 0.16f, 0.2f), new(0.16f, 0.7f, 0.36f),
        new(0.95f, 0.55f, 0.12f), new(0.55f, 0.3f, 0.9f), new(0.95f, 0.78f, 0.18f),
    ];

    public static (ConsentTovik Consent, AdsOwn Promotions) Build(Scene scene)
    {
        int language = scene.Host.Store.Get(SaveKeys.Language);
        Canvas canvas = UiFactory.CreateCanvas(scene, "AdsCanvas", sortOrder: 12);
        GameObject root = canvas.GameObject;

        Button choices = Button(root, "AdChoices", AdsTexts.In(AdsTexts.AdChoices, language), GameStyle.PanelSolid,
            UiAlignment.TopLeft, new Vector2(60f, -260f), new Vector2(340f, 70f), 28f);
        var consent = root.Add<ConsentTovik>();
        // Set as soon as the component is added, because ConsentTovik reads this field in Start to
        // hook the button and disable it until the consent answer arrives.
        consent.privacyButton = choices;
        choices.OnClick.AddListener(consent.ShowPrivacyOptionsForm);

        Button ourGames = Button(root, "OurGames", AdsTexts.In(AdsTexts.OurGames, language), GameStyle.PanelSolid,
            UiAlignment.TopLeft, new Vector2(420f, -260f), new Vector2(260f, 70f), 28f);
        AdsOwn promotions = PromotionPanel(root, language, out GameObject panel);
        // This captures the local that the out argument filled, so the button switches the very
        // panel PromotionPanel built.
        ourGames.OnClick.AddListener(() => panel.SetActive(true));
        return (consent, promotions);
    }

    private static AdsOwn PromotionPanel(GameObject root, int language, out GameObject panel)
    {
        Image cover = UiFactory.CreateImage(root, "AdsOwnPanel", new Color(0f, 0f, 0f, 0.65f));
        cover.RectTransform.StretchToParent();
        panel = cover.GameObject;
        Image card = Panel(panel, "Card", GameStyle.PanelSolid, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(1300f, 760f), 28f);
        Label(card.GameObject, "Title", AdsTexts.In(AdsTexts.OurGamesTitle, language), 54f, UiAlignment.TopCenter,
            new Vector2(0f, -40f), new Vector2(1200f, 90f), GameStyle.Text, bold: true);

        var promotions = panel.Add<AdsOwn>();
        // The order must match AdsTexts.PromotedGames: tile i shows text i and runs opener i, so
        // swapping two entries here would open the wrong game.
        Action[] open =
        [
            promotions.OpenGame1, promotions.OpenGame2, promotions.OpenGame3,
            promotions.OpenGame4, promotions.OpenGame5, promotions.OpenGame6,
        ];
        var entries = new GameObject[6];
        for (int i = 0; i < entries.Length; i++)
        {
            // Two rows of three: i % 3 gives columns 0, 1 and 2, which become x = -400, 0 and 400,
            // leaving 40 units between tiles 360 wide. For example, i = 4 is column 1 of the
            // second row, so it lands at (0, -80).
            float x = ((i % 3) - 1) * 400f;
            float y = i < 3 ? 150f : -80f;
            Button tile = Button(card.GameObject, "Ads" + (i + 1), AdsTexts.In(AdsTexts.PromotedGames[i], language), TileColors[i],
                UiAlignment.MiddleCenter, new Vector2(x, y), new Vector2(360f, 200f), 34f);
            // A for loop has one shared i, which is 6 by the time a tile is pressed. Copying the
            // delegate into a local of the loop body gives each handler its own opener; open[i]
            // inside the lambda would be out of range.
            Action opener = open[i];
            tile.OnClick.AddListener(() =>
            {
                opener();
                promotions.NextAd();
            });
            entries[i] = tile.GameObject;
        }

        promotions.Ads1 = entries[0];
        promotions.Ads2 = entries[1];
        promotions.Ads3 = entries[2];
        promotions.Ads4 = entries[3];
        promotions.Ads5 = entries[4];
        promotions.Ads6 = entries[5];

        Button more = Button(card.GameObject, "AdsMoreGames", AdsTexts.In(AdsTexts.MoreGames, language), GameStyle.Blue,
            UiAlignment.BottomCenter, new Vector2(-220f, 50f), new Vector2(380f, 100f), 36f);
        more.OnClick.AddListener(promotions.AdsMoreGames);
        // A lambda cannot capture an out parameter, so the close handler holds the panel through
        // this local.
        GameObject shown = panel;
        Button close = Button(card.GameObject, "CloseAdsOwn", AdsTexts.In(AdsTexts.Close, language), GameStyle.PanelLight,
            UiAlignment.BottomCenter, new Vector2(220f, 50f), new Vector2(380f, 100f), 36f);
        close.OnClick.AddListener(() => shown.SetActive(false));
        panel.SetActive(false);
        return promotions;
    }
}
