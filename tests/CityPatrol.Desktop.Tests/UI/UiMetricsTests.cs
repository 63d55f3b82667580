/*
 * Checks how canvas units turn into window pixels for font size, corner radius and shadow offset.
 * The constructor builds one canvas with a panel and a label inside it. ItemOf then lays that
 * scene out for a given window size and hands back the draw item, which UiMetrics needs together
 * with the graphic.
 */
using System.Numerics;
using CityPatrol.Desktop.UI;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;

namespace CityPatrol.Desktop.Tests.UI;

public sealed class UiMetricsTests : IDisposable
{
    private readonly HeadlessHost game = new();
    private readonly UiDrawList drawList = new();
    private readonly Text label;
    private readonly Image panel;

    public UiMetricsTests()
    {
        // A 1920 × 1080 reference canvas (match 0.5) with a 400 × 200 panel and a label in it.
        Canvas canvas = UiFactory.CreateCanvas(game.Scene, "Canvas");
        panel = UiFactory.CreateImage(canvas.GameObject, "Panel", Color.White);
        panel.RectTransform.SizeDelta = new Vector2(400f, 200f);
        panel.CornerRadius = 24f;
        label = UiFactory.CreateText(panel.GameObject, "Label", "Süre doldu", 32f);
        label.EffectDistance = new Vector2(2f, -2f);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Rebuilds the shared draw list for the window size and searches it for the graphic. A graphic
    /// that is not drawn throws, so a test cannot go on with a wrong item.
    /// </summary>
    private UiDrawItem ItemOf(Graphic graphic, float width, float height)
    {
        drawList.Build(game.Host, new Vector2(width, height));
        for (int i = 0; i < drawList.Count; i++)
        {
            if (drawList[i].Graphic == graphic)
            {
                return drawList[i];
            }
        }

        throw new InvalidOperationException(graphic + " is not drawn.");
    }

    /// <summary>
    /// A match of 0.5 takes the geometric mean of the width and height ratios. For 1920 × 540 that
    /// is √(1 × 0.5) ≈ 0.707, so 32 units become 22.627 px.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 32f)]
    [InlineData(1280f, 720f, 21.333f)]
    [InlineData(3840f, 2160f, 64f)]
    [InlineData(1920f, 540f, 22.627f)]
    public void TextAndCornersScaleWithTheWindow(float width, float height, float fontPixels)
    {
        float scale = fontPixels / 32f;

        Assert.Equal(fontPixels, UiMetrics.FontPixels(label, ItemOf(label, width, height)), 2);
        Assert.Equal(24f * scale, UiMetrics.CornerPixels(panel, ItemOf(panel, width, height)), 2);
    }

    [Fact]
    public void AnElementsScaleMultipliesIntoItsText()
    {
        // The scale is set on the panel, not the label, so the 48 px (32 × 1.5) shows that a
        // parent's scale reaches its child's text.
        panel.RectTransform.Scale = new Vector2(1.5f, 1.5f);

        Assert.Equal(48f, UiMetrics.FontPixels(label, ItemOf(label, 1920f, 1080f)), 3);
    }

    [Fact]
    public void AShadowBelowTheTextInCanvasUnitsFallsBelowItOnScreen()
    {
        Vector2 offset = UiMetrics.EffectOffset(label, ItemOf(label, 1280f, 720f));

        Assert.Equal(2f * 2f / 3f, offset.X, 3);
        // The label's offset is -2 in canvas units, where Y points up. On screen Y points down, so
        // the sign flips and the result is 2 × 2/3 ≈ 1.333.
        Assert.Equal(2f * 2f / 3f, offset.Y, 3);
    }

    [Fact]
    public void ACornerRadiusNeverExceedsHalfTheShorterSide()
    {
        panel.CornerRadius = 500f;

        // The panel is 400 × 200 and the window matches the reference size, so the limit is 200 /
        // 2 = 100 px.
        Assert.Equal(100f, UiMetrics.CornerPixels(panel, ItemOf(panel, 1920f, 1080f)), 3);
    }
}
