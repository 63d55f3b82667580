/*
 * Checks the numbers behind UI layout: the canvas scale, the window rectangles that anchors
 * produce, scaling about a pivot, and conversion between window points and local units. Each test
 * builds a canvas in its own headless host and passes the window size straight to the query, so no
 * real window has to be resized. The expected values rest on a 1920 x 1080 reference size, where
 * one unit is one pixel. Canvas offsets count upwards, while window rectangles count y downwards
 * from the top edge.
 */
using System.Numerics;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;

namespace CityPatrol.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The scale is 2 to the power of a blend, weighted by match, of log2(width / 1920) and
    /// log2(height / 1080). At 1920 x 540 with match 0.5 the logs are 0 and -1, so the scale is
    /// 2^-0.5 = 0.7071, where averaging the plain ratios would give 0.75. Match 0 follows the width
    /// alone (1080 / 1920 = 0.5625), match 1 the height alone.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 0.5f, 1f)]
    [InlineData(1280f, 720f, 0.5f, 0.6666667f)]
    [InlineData(3840f, 2160f, 0.5f, 2f)]
    [InlineData(1920f, 540f, 0.5f, 0.70710677f)]
    [InlineData(1080f, 1920f, 0f, 0.5625f)]
    [InlineData(1080f, 1920f, 1f, 1.7777778f)]
    [InlineData(2560f, 1080f, 0.5f, 1.1547005f)]
    public void ScaleFactorBlendsWidthAndHeightLogarithmically(float width, float height, float match, float expected)
    {
        using var game = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas(game.Scene, "Canvas");
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.GetScaleFactor(new Vector2(width, height)), 4);
        Assert.Equal(new Vector2(width, height) / expected, canvas.GetCanvasSize(new Vector2(width, height)));
    }

    /// <summary>
    /// Rectangles are x, y, width, height in window pixels. The centred label at 1920 x 1080 has y
    /// = 540 - 300 - 50 = 190. The corner box at 2560 x 1080 has scale 1.1547, so x = 2560 - (200 +
    /// 20) * 1.1547 = 2305.97.
    /// </summary>
    public static TheoryData<string, float, float, UiRect> Layouts => new()
    {
        // The frame-rate label: 300 x 100, centred, 300 units above the middle.
        { "centre", 1920f, 1080f, new UiRect(810f, 190f, 300f, 100f) },
        { "centre", 1280f, 720f, new UiRect(540f, 126.66667f, 200f, 66.66667f) },
        { "centre", 3840f, 2160f, new UiRect(1620f, 380f, 600f, 200f) },
        // 200 x 80 at the top-right corner, 20 units in from both edges.
        { "top-right", 1920f, 1080f, new UiRect(1700f, 20f, 200f, 80f) },
        { "top-right", 1280f, 720f, new UiRect(1133.3334f, 13.333333f, 133.33333f, 53.333332f) },
        { "top-right", 2560f, 1080f, new UiRect(2305.966f, 23.09401f, 230.94011f, 92.376045f) },
        // Stretched over the parent with margins left 10, top 20, right 30, bottom 40.
        { "stretch", 1920f, 1080f, new UiRect(10f, 20f, 1880f, 1020f) },
        { "stretch", 1280f, 720f, new UiRect(6.6666665f, 13.333333f, 1253.3334f, 680f) },
        // A bottom strip of height 150 across the whole width.
        { "bottom-strip", 1920f, 1080f, new UiRect(0f, 930f, 1920f, 150f) },
        { "bottom-strip", 1280f, 720f, new UiRect(0f, 620f, 1280f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorLayoutGivesWindowRectsAtEveryWindowSize(string layout, float width, float height, UiRect expected)
    {
        using var game = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas(game.Scene, "Canvas");
        RectTransform rect = UiFactory.CreateElement(canvas.GameObject, layout);
        switch (layout)
        {
            // Sets only size and offset, so this case also relies on a new element starting with
            // centred anchors and pivot.
            case "centre":
                rect.SizeDelta = new Vector2(300f, 100f);
                rect.AnchoredPosition = new Vector2(0f, 300f);
                break;
            case "top-right":
                rect.AnchorAt(UiAlignment.TopRight, new Vector2(-20f, -20f), new Vector2(200f, 80f));
                break;
            case "stretch":
                rect.StretchToParent(left: 10f, top: 20f, right: 30f, bottom: 40f);
                break;
            case "bottom-strip":
                rect.StretchHorizontally(UiAlignment.BottomCenter, 150f);
                break;
        }

        UiRect actual = rect.GetScreenRect(new Vector2(width, height));

        AssertRect(expected, actual);
    }

    [Fact]
    public void ChildrenAreLaidOutInTheirParentAndScaledAboutItsPivot()
    {
        using var game = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas(game.Scene, "Canvas");
        RectTransform panel = UiFactory.CreateElement(canvas.GameObject, "Panel");
        panel.AnchorAt(UiAlignment.BottomLeft, new Vector2(100f, 100f), new Vector2(400f, 200f));
        panel.Scale = new Vector2(2f, 2f);
        RectTransform child = UiFactory.CreateElement(panel.GameObject, "Child");
        child.AnchorAt(UiAlignment.TopRight, Vector2.Zero, new Vector2(50f, 50f));
        var screen = new Vector2(1920f, 1080f);

        // The panel grows about its bottom-left pivot; the child keeps to its top-right corner, twice as big.
        AssertRect(new UiRect(100f, 580f, 800f, 400f), panel.GetScreenRect(screen));
        // The panel spans x 100 to 900 and y 580 to 980, so a 50-unit child doubled to 100 pixels
        // in its top-right corner starts at x 800, y 580.
        AssertRect(new UiRect(800f, 580f, 100f, 100f), child.GetScreenRect(screen));
        // The local rectangle leaves out the element's own scale, so the size stays 400 x 200.
        Assert.Equal(new Vector2(400f, 200f), panel.GetLocalRect(screen).Size);
    }

    [Fact]
    public void AScreenPointMapsToLocalUnitsAndBack()
    {
        using var game = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas(game.Scene, "Canvas");
        RectTransform knob = UiFactory.CreateElement(canvas.GameObject, "Knob");
        var screen = new Vector2(1280f, 720f);

        knob.SetScreenPosition(new Vector2(100f, 50f), screen);

        AssertPoint(new Vector2(100f, 50f), knob.GetScreenRect(screen).Center);
        // The point is 20 pixels right of and 10 below the knob's centre. Dividing by the scale of
        // 2/3 gives 30 and 15, and y turns negative because local y points up.
        AssertPoint(new Vector2(30f, -15f), knob.ScreenPointToLocal(new Vector2(120f, 60f), screen));
    }

    private static void AssertPoint(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>
    /// Two decimals absorb float rounding in the scaled values while still catching an error of a
    /// tenth of a pixel.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
