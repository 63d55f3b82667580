/*
 * Runs the menu's small visual effects on headless hosts and checks their timing and positions:
 * the stripe that sweeps over a button, the random picture frame and the scrolling text. Each test
 * builds its object switched off, fills in the public fields, switches it on and then steps time
 * by hand. The stripe tests share one builder and own the host it returns, so they wrap it in a
 * using block.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.MenuEffects;

namespace CityPatrol.Game.Tests.MenuEffects;

public class MenuEffectsTests
{
    /// <summary>
    /// The caller must dispose the returned host. The band is drawn at alpha 0.4, the value the
    /// tests expect to see while a sweep shows it, and the interval is one second.
    /// </summary>
    private static (HeadlessHost Game, ButtonStripeEffect Effect, GameObject Button) Stripe(float startX, float endX)
    {
        var game = new HeadlessHost();
        Canvas canvas = UiFactory.CreateCanvas(game.Scene, "Canvas");
        GameObject button = UiFactory.CreateImage(canvas.GameObject, "Button", Color.White).GameObject;
        button.SetActive(false);
        Image band = UiFactory.CreateImage(button, "Stripe", new Color(1f, 1f, 1f, 0.4f));
        var effect = button.Add<ButtonStripeEffect>();
        effect.stripe = band.RectTransform;
        effect.stripeImage = band;
        effect.startX = startX;
        effect.endX = endX;
        effect.interval = 1f;
        button.SetActive(true);
        game.Step();
        return (game, effect, button);
    }

    [Fact]
    public void AStripeWithNoDistanceStandsForATenthOfASecondThenHides()
    {
        (HeadlessHost game, ButtonStripeEffect effect, _) = Stripe(40f, 40f);
        using (game)
        {
            Assert.Equal(0f, effect.stripeImage!.Color.A);
            // This passes the one second interval, so the effect has begun. The next 0.12 s brings
            // the total to 1.14 s, beyond the 1.1 s at which a stripe with nowhere to go must
            // hide.
            game.RunSeconds(1.02f);
            Assert.True(effect.isAnimating);
            Assert.Equal(0.4f, effect.stripeImage.Color.A, 3);
            game.RunSeconds(0.12f);
            Assert.Equal(0f, effect.stripeImage.Color.A);
            Assert.Equal(40f, effect.stripe!.AnchoredPosition.X);
        }
    }

    [Fact]
    public void DeactivatedMidSweepItWaitsAFullIntervalAndSweepsFromTheStart()
    {
        (HeadlessHost game, ButtonStripeEffect effect, GameObject button) = Stripe(-300f, 300f);
        using (game)
        {
            game.RunSeconds(1.5f);
            Assert.True(effect.isAnimating);
            float stoppedAt = effect.stripe!.AnchoredPosition.X;
            button.SetActive(false);
            Assert.False(effect.isAnimating);
            button.SetActive(true);
            // 0.9 s is short of the one second interval, so the stripe must not have moved.
            // Another 0.15 s makes 1.05 s, about 0.05 s into a new sweep, which is why it must
            // still be close to -300.
            game.RunSeconds(0.9f);
            Assert.False(effect.isAnimating);
            Assert.Equal(stoppedAt, effect.stripe.AnchoredPosition.X);
            game.RunSeconds(0.15f);
            Assert.True(effect.isAnimating);
            Assert.True(effect.stripe.AnchoredPosition.X < -250f);
        }
    }

    [Fact]
    public void AOnePictureListAlwaysShowsItAndAnEmptyOneWarns()
    {
        // Several seeds are tried so that the result does not rest on one lucky random pick.
        for (int seed = 1; seed <= 5; seed++)
        {
            using var game = new HeadlessHost(new GameHostOptions { Seed = seed });
            Canvas canvas = UiFactory.CreateCanvas(game.Scene, "Canvas");
            Image frame = UiFactory.CreateImage(canvas.GameObject, "Frame", Color.Black);
            frame.GameObject.SetActive(false);
            GameObject drawing = frame.GameObject.CreateChild("Only");
            var selector = frame.GameObject.Add<RandomImageSelector>();
            selector.images = [new MenuPicture("Only", new Color(0.2f, 0.3f, 0.4f), drawing)];
            frame.GameObject.SetActive(true);
            game.Step();
            Assert.Equal("Only", selector.Shown!.Name);
            Assert.Equal(0.3f, frame.Color.G, 3);
        }

        using var empty = new HeadlessHost();
        empty.Scene.Create("Empty").Add<RandomImageSelector>();
        empty.Step();
        Assert.True(empty.Logged.Contains(Engine.Diagnostics.LogLevel.Warning, "Resim listesi boş veya atanmadı."));
    }

    [Fact]
    public void TextWiderThanItsParentLeavesFullyBeforeItStartsOver()
    {
        using var game = new HeadlessHost();
        Canvas canvas = UiFactory.CreateCanvas(game.Scene, "Canvas");
        Image strip = UiFactory.CreateImage(canvas.GameObject, "Strip", Color.Black);
        strip.RectTransform.AnchorAt(UiAlignment.MiddleLeft, Vector2.Zero, new Vector2(400f, 40f));
        strip.GameObject.SetActive(false);
        Text text = UiFactory.CreateText(strip.GameObject, "News", "news", 20f);
        // With anchors and pivot all on the left edge, X is the distance from the strip's left
        // side to the text's left side, and SizeDelta is the text's full size.
        text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = text.RectTransform.Pivot = new Vector2(0f, 0.5f);
        text.RectTransform.SizeDelta = new Vector2(1000f, 40f);
        text.RectTransform.AnchoredPosition = new Vector2(400f, 0f);
        var ticker = strip.GameObject.Add<KayanYazi>();
        ticker.textRect = text.RectTransform;
        ticker.speed = 600f;
        strip.GameObject.SetActive(true);
        game.Step();
        // The end lies at minus the strip's width plus the text's: -(400 + 1000) = -1400.
        Assert.Equal(-1400f, ticker.endPos, 1);

        float lowest = float.MaxValue;
        // The way from 400 to -1400 is 1800 units, three seconds at speed 600, so four seconds
        // take in the restart. A frame moves the text 10 units, hence the margin of 10 in the
        // check on the lowest position.
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            game.Step();
            lowest = MathF.Min(lowest, text.RectTransform.AnchoredPosition.X);
        }

        Assert.True(lowest < -1390f, "lowest " + lowest);
        Assert.True(lowest >= -1400f);
    }
}
