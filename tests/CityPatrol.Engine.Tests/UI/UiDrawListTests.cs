/*
 * Verifies the flat list of graphics that a draw list builds from the scene: their order, final
 * colour, clip rectangle, rotation and memory use. Each test sets up a scene, builds the list for
 * a 1920 x 1080 window and reads items by index. Index order is drawing order, with a parent
 * before its children, so item 0 is the outer graphic and item 1 its first child where a test
 * nests them.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;

namespace CityPatrol.Engine.Tests.UI;

public class UiDrawListTests
{
    private static readonly Vector2 Screen = new(1920f, 1080f);

    [Fact]
    public void CanvasesDrawBySortOrderAndTheirChildrenDepthFirst()
    {
        using var ui = UiTestScene.Build(scene =>
        {
            var hud = UiFactory.CreateCanvas(scene, "Hud", sortOrder: 1);
            Image p = UiFactory.CreateImage(hud.GameObject, "p", Color.White);
            UiFactory.CreateImage(p.GameObject, "c1", Color.White);
            UiFactory.CreateImage(p.GameObject, "c2", Color.White);
            Image q = UiFactory.CreateImage(hud.GameObject, "q", Color.White);
            Canvas popup = UiFactory.CreateElement(q.GameObject, "popup").GameObject.Add<Canvas>();
            // The override frees this nested canvas from its parent's order, so "s" sorts at 5,
            // after everything in the Hud canvas at 1.
            popup.OverrideSorting = true;
            popup.SortOrder = 5;
            UiFactory.CreateImage(popup.GameObject, "s", Color.White);
            Canvas hiddenLayer = UiFactory.CreateElement(q.GameObject, "hidden").GameObject.Add<Canvas>();
            UiFactory.CreateImage(hiddenLayer.GameObject, "h", Color.White);
            // Disabling the canvas component hides what is below it, though the objects stay
            // active, so "h" must not appear.
            hiddenLayer.Enabled = false;
            // Created last but with the lowest order, so "r" must come out first.
            var world = UiFactory.CreateCanvas(scene, "World", sortOrder: 0);
            UiFactory.CreateImage(world.GameObject, "r", Color.White);
        });
        var list = new UiDrawList();

        list.Build(ui.Host, Screen);

        string[] order = new string[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            order[i] = list[i].Graphic.GameObject.Name;
        }

        Assert.Equal(["r", "p", "c1", "c2", "q", "s"], order);
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheTreeAndMasksClipTheirChildren()
    {
        Image inner = null!;
        using var ui = UiTestScene.Build(scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas");
            Image panel = UiFactory.CreateImage(canvas.GameObject, "Panel", new Color(1f, 1f, 1f, 0.8f));
            panel.GameObject.Add<CanvasGroup>().Alpha = 0.5f;
            panel.GameObject.Add<RectMask>();
            panel.RectTransform.SizeDelta = new Vector2(200f, 200f);
            inner = UiFactory.CreateImage(panel.GameObject, "Inner", new Color(1f, 0f, 0f, 0.5f));
            inner.GameObject.Add<CanvasGroup>().Alpha = 0.5f;
            inner.RectTransform.AnchoredPosition = new Vector2(100f, 0f);
        });
        var list = new UiDrawList();

        list.Build(ui.Host, Screen);

        UiDrawItem item = list[1];
        Assert.Same(inner, item.Graphic);
        // Own colour alpha 0.5 times its group's 0.5 times the panel group's 0.5 is 0.125. The
        // panel image's own alpha of 0.8 is not inherited; it counts only for the panel itself,
        // 0.8 * 0.5 = 0.4.
        Assert.Equal(0.125f, item.Color.A, 5);
        Assert.Equal(0.4f, list[0].Color.A, 5);
        Assert.True(item.IsClipped);
        // The clip is the masking panel's rectangle: 200 x 200 about (960, 540), so x runs from
        // 860 to 1060.
        Assert.Equal(new UiRect(860f, 440f, 200f, 200f), item.ClipRect);
        // Hit testing respects the clip: x 1100 lies past the mask's right edge at 1060, while
        // 1050 is inside it.
        Assert.False(item.Contains(new Vector2(1100f, 540f)));
        Assert.True(item.Contains(new Vector2(1050f, 540f)));
    }

    [Fact]
    public void ARotatedElementTurnsItsChildrenAndTurnsAboutItsPivot()
    {
        Image wheel = null!;
        using var ui = UiTestScene.Build(scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas");
            wheel = UiFactory.CreateImage(canvas.GameObject, "Wheel", Color.White);
            wheel.RectTransform.AnchorAt(UiAlignment.BottomLeft, new Vector2(200f, 200f), new Vector2(300f, 300f));
            // The anchored position places the pivot, so after this line the wheel's centre lies
            // 200 units from the left and bottom edges. In window pixels that is (200, 1080 - 200
            // = 880).
            wheel.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
            UiFactory.CreateImage(wheel.GameObject, "Spoke", Color.Black).Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        });
        var list = new UiDrawList();

        list.Build(ui.Host, Screen);

        // Counter-clockwise in canvas space is anticlockwise on screen: negative clockwise degrees.
        Assert.Equal(-30f, list[0].Rotation, 3);
        // Rotations add up down the tree: 30 from the wheel plus 15 of its own.
        Assert.Equal(-45f, list[1].Rotation, 3);
        Assert.Equal(new Vector2(200f, 880f), list[0].PivotPosition);
    }

    [Fact]
    public void APanelHiddenAtLoadFitsTheListWhenItOpensLater()
    {
        GameObject panel = null!;
        using var ui = UiTestScene.Build(scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas");
            UiFactory.CreateImage(canvas.GameObject, "Backdrop", Color.White);
            panel = UiFactory.CreateImage(canvas.GameObject, "Call", Color.White).GameObject;
            for (int i = 0; i < 300; i++)
            {
                UiFactory.CreateImage(panel, "Line " + i, Color.White);
            }

            // Hidden before the first build, so that build lists only the backdrop. It must still
            // leave room for the hidden graphics, or the second build would have to grow its
            // storage.
            panel.SetActive(false);
        });
        var list = new UiDrawList();
        list.Build(ui.Host, Screen);
        Assert.Equal(1, list.Count);

        panel.SetActive(true);
        // Read after SetActive, so only the build itself is measured; the total is taken before
        // the assertions, which may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(ui.Host, Screen);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Backdrop, panel and 300 lines make 302.
        Assert.Equal(302, list.Count);
        Assert.Equal(0, allocated);
    }
}
