using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Economy;

/// <summary>
/// Puts the upgrade panel, the daily-reward calendar and the free-coin offers into the garage: a row of
/// three buttons under the coin balance, each opening its panel over the garage. Texts follow the stored
/// language.
/// </summary>
public static class EconomyScreens
{
    /// <summary>The panels: above the garage's own interface, below the intro and the loading panel.</summary>
    public const int SortOrder = 12;

    /// <summary>The opener buttons: just under the garage's interface, so that its notices cover them.</summary>
    public const int OpenersSortOrder = 9;

    /// <param name="scene">The garage scene being built.</param>
    /// <param name="garageCoinText">The garage's balance, kept on the stored balance while the panels change it.</param>
    /// <param name="cars">The upgrade panel's cars; a car's place in the list is its number in the save store.</param>
    public static void Build(Scene scene, Text? garageCoinText, List<CarStats> cars)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(cars);
        EconomyTexts texts = EconomyTexts.For(scene.Host.Store.Get(SaveKeys.Language));
        Canvas openers = UiFactory.CreateCanvas(scene, "EconomyOpeners", OpenersSortOrder);
        Canvas panels = UiFactory.CreateCanvas(scene, "EconomyCanvas", SortOrder);
        var context = new EconomyScreenContext(openers.GameObject, panels.GameObject, texts, garageCoinText);
        UpgradePanel.Build(context, cars);
        DailyRewardPanel.Build(context);
        FreeCoinsPanel.Build(context);
    }
}

/// <summary>What the three panel builders share: the canvas, the texts and the garage's balance.</summary>
internal sealed class EconomyScreenContext
{
    public EconomyScreenContext(GameObject openersCanvas, GameObject panelsCanvas, EconomyTexts texts, Text? garageCoinText)
    {
        Texts = texts;
        if (garageCoinText != null)
        {
            garageCoinText.GameObject.Add<CoinBalanceText>().text = garageCoinText;
        }

        Openers = UiFactory.CreateElement(openersCanvas, "Openers").StretchToParent().GameObject;
        Panels = UiFactory.CreateElement(panelsCanvas, "Panels").StretchToParent().GameObject;
    }

    public EconomyTexts Texts { get; }

    /// <summary>The layer of the opener buttons, under every panel.</summary>
    public GameObject Openers { get; }

    /// <summary>The layer of the panels.</summary>
    public GameObject Panels { get; }

    /// <summary>A full-screen group on the openers' layer for one feature's behaviour and its opener.</summary>
    public GameObject Group(string name) => UiFactory.CreateElement(Openers, name).StretchToParent().GameObject;

    /// <summary>One of the opener buttons in the row under the coin balance (slot 0 is the rightmost).</summary>
    public Button Opener(GameObject parent, string name, string label, int slot, Engine.Rendering.Color color)
    {
        const float width = 300f;
        float right = -60f - (slot * (width + 20f));
        return Button(parent, name, label, color, UiAlignment.TopRight, new Vector2(right, -170f), new Vector2(width, 70f), 28f);
    }

    /// <summary>
    /// A panel over the garage: a dim cover that takes every press, a card with a title and a close button.
    /// The cover is returned inactive.
    /// </summary>
    public (GameObject Cover, GameObject Card) Panel(string name, string title, Vector2 size)
    {
        Image cover = UiFactory.CreateImage(Panels, name, new Engine.Rendering.Color(0f, 0f, 0f, 0.62f));
        cover.RectTransform.StretchToParent();
        Image card = GameWidgets.Panel(cover.GameObject, "Card", GameStyle.PanelLight, UiAlignment.MiddleCenter, Vector2.Zero, size, 28f);
        Label(card.GameObject, "Title", title, 54f, UiAlignment.TopCenter, new Vector2(0f, -28f), new Vector2(size.X - 240f, 80f),
            GameStyle.Text, bold: true);
        Button close = Button(card.GameObject, "Close", "✕", GameStyle.Red, UiAlignment.TopRight, new Vector2(-24f, -24f),
            new Vector2(84f, 84f), 44f);
        GameObject coverObject = cover.GameObject;
        close.OnClick.AddListener(() => coverObject.SetActive(false));
        coverObject.SetActive(false);
        return (coverObject, card.GameObject);
    }

    /// <summary>The balance line of a card: a coin and the amount, top left.</summary>
    public Text Balance(GameObject card)
    {
        Label(card, "CoinIcon", "●", 48f, UiAlignment.TopLeft, new Vector2(34f, -36f), new Vector2(60f, 60f), GameStyle.Gold);
        Text coins = Label(card, "CoinText", "0", 40f, UiAlignment.TopLeft, new Vector2(96f, -36f), new Vector2(300f, 60f),
            GameStyle.Gold, bold: true);
        coins.Alignment = UiAlignment.MiddleLeft;
        coins.GameObject.Add<CoinBalanceText>().text = coins;
        return coins;
    }

    public static AudioSource Sound(GameObject parent, AudioClip clip)
    {
        AudioSource source = parent.CreateChild("Sound " + clip.Name).Add<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
