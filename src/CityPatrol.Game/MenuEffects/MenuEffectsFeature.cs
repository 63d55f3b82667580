/*
 * Adds the garage's decoration to screens that already exist: AddToGarage looks up the buttons by
 * path and gives each one found a stripe, then builds a canvas of its own for the picture frame
 * and the ticker. The moving parts are behaviours, ButtonStripeEffect, RandomImageSelector and
 * KayanYazi, whose fields are filled here right after they are added, because their Start methods
 * read them.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;

namespace CityPatrol.Game.MenuEffects;

/// <summary>Dresses the garage: light stripes on its main buttons, a picture frame and a news ticker.</summary>
public static class MenuEffectsFeature
{
    /// <summary>
    /// The position in this list sets the sweep interval, so reordering the paths changes the
    /// rhythm of the buttons.
    /// </summary>
    private static readonly string[] StripedButtons =
    [
        "GarageCanvas/Buton1/StartFreeDrive", "GarageCanvas/Buton1/StartCheckpoint", "GarageCanvas/Buton1/StartPark",
        "GarageCanvas/Buton4", "GarageCanvas/BuyButton",
    ];

    public static void AddToGarage(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        for (int i = 0; i < StripedButtons.Length; i++)
        {
            if (scene.Find(StripedButtons[i], includeInactive: true) is { } button)
            {
                // Intervals grow by 0.4 seconds, from 3 for the first path to 4.6 for the fifth,
                // so the stripes drift apart. A path that is not found is skipped without shifting
                // the others.
                AddStripe(button, interval: 3f + i * 0.4f);
            }
        }

        Canvas canvas = UiFactory.CreateCanvas(scene, "MenuEffectsCanvas", sortOrder: 11);
        AddPictureFrame(canvas.GameObject);
        AddTicker(canvas.GameObject);
    }

    /// <summary>A narrow light band under a button's label, clipped by the button, swept across it.</summary>
    public static ButtonStripeEffect AddStripe(GameObject button, float interval)
    {
        ArgumentNullException.ThrowIfNull(button);
        RectTransform shape = RectTransform.Ensure(button);
        // The mask clips the band while it waits outside the button; one that is already there is
        // reused.
        if (button.GetComponent<RectMask>() == null)
        {
            button.Add<RectMask>();
        }

        Image band = UiFactory.CreateImage(button, "Stripe", new Color(1f, 1f, 1f, 0.32f));
        band.RaycastTarget = false;
        band.RectTransform.AnchorAt(UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(70f, shape.SizeDelta.Y + 40f));
        var effect = button.Add<ButtonStripeEffect>();
        effect.stripe = band.RectTransform;
        effect.stripeImage = band;
        effect.interval = interval;
        // The 50 units beyond the edge hide the 70 wide band fully: on a button 300 wide, half is
        // 200 and the band's inner edge stops at 165, past the button's edge at 150.
        float half = shape.SizeDelta.X / 2f + 50f;
        effect.startX = -half;
        effect.endX = half;
        // Speed follows from the distance, so a sweep takes 0.6 seconds on a button of any width:
        // 400 units at about 667 a second.
        effect.speed = 2f * half / 0.6f;
        return effect;
    }

    private static void AddPictureFrame(GameObject canvas)
    {
        Image border = GameWidgets.Panel(canvas, "PictureFrame", GameStyle.Gold, UiAlignment.MiddleLeft, new Vector2(240f, -10f),
            new Vector2(400f, 230f), 16f);
        border.RaycastTarget = false;
        // The picture is 16 units smaller than the border both ways, which leaves 8 units of gold
        // on each side.
        Image picture = GameWidgets.Panel(border.GameObject, "Picture", Color.Black, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(384f, 214f), 12f);
        picture.RaycastTarget = false;
        picture.GameObject.Add<RectMask>();
        // The selector sits on the picture itself because its Start takes the Image of its own
        // object and tints it with the chosen backdrop.
        var selector = picture.GameObject.Add<RandomImageSelector>();
        selector.images = MenuPictures.Build(picture.GameObject);
    }

    private static void AddTicker(GameObject canvas)
    {
        Image strip = GameWidgets.Panel(canvas, "NewsTicker", new Color(0.02f, 0.04f, 0.09f, 0.85f), UiAlignment.BottomCenter,
            new Vector2(0f, 0f), new Vector2(1920f, 44f), 0f);
        strip.RaycastTarget = false;
        strip.GameObject.Add<RectMask>();
        Text news = UiFactory.CreateText(strip.GameObject, "News", MenuEffectsTexts.News[0], 26f);
        news.Overflow = TextOverflow.Overflow;
        news.Alignment = UiAlignment.MiddleLeft;
        news.Color = GameStyle.Gold;
        RectTransform rect = news.RectTransform;
        // Anchors and pivot on the left edge make X the distance of the text's left end from the
        // strip's left edge, so 1920 starts it just outside the right side.
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(3400f, 40f);
        rect.AnchoredPosition = new Vector2(1920f, 0f);
        LiveLanguage.Bind(news, MenuEffectsTexts.News);
        var ticker = strip.GameObject.Add<KayanYazi>();
        ticker.textRect = rect;
        ticker.speed = 140f;
    }
}
