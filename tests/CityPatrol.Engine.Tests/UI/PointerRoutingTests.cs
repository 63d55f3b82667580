/*
 * Covers how a pointer position is turned into a target: stacking order, hits passed up to a
 * parent, elements that let the pointer through, and what game code can ask about the UI. Most
 * tests share a helper that overlaps two buttons and logs clicks by name, so the log shows who
 * received a tap. Two fixed points, one in the overlap and one over the lower button alone, match
 * that layout in a 1920 x 1080 window. Callers dispose the scene the helper returns.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>Two 400 x 400 buttons overlapping in the middle of the window, "Top" added after "Bottom".</summary>
    private static (UiTestScene Ui, Button Bottom, Button Top, List<string> Clicks) Overlapping(
        Action<Scene, Button, Button>? extra = null)
    {
        var clicks = new List<string>();
        Button bottom = null!;
        Button top = null!;
        var ui = UiTestScene.Build(scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas");
            bottom = UiFactory.CreateButton(canvas.GameObject, "Bottom", "Bottom");
            bottom.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400f, 400f);
            top = UiFactory.CreateButton(canvas.GameObject, "Top", "Top");
            top.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400f, 400f);
            // Shifts the button right by half its width. "Bottom" covers x 760 to 1160 and "Top"
            // 960 to 1360, so they share 960 to 1160.
            top.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200f, 0f);
            bottom.OnClick.AddListener(() => clicks.Add("Bottom"));
            top.OnClick.AddListener(() => clicks.Add("Top"));
            extra?.Invoke(scene, bottom, top);
        });
        return (ui, bottom, top, clicks);
    }

    /// <summary>
    /// These points depend on the sizes and offset set in Overlapping; change them together.
    /// </summary>
    private static readonly Vector2 Overlap = new(1060f, 540f);
    private static readonly Vector2 BottomOnly = new(860f, 540f);

    [Fact]
    public void TheLaterSiblingIsOnTopWhereTheyOverlap()
    {
        var (ui, _, _, clicks) = Overlapping();
        using (ui)
        {
            ui.Tap(Overlap);
            ui.Tap(BottomOnly);

            Assert.Equal(["Top", "Bottom"], clicks);
        }
    }

    [Fact]
    public void ThePressLandsOnTheButtonWhenItsLabelIsHit()
    {
        var (ui, _, top, clicks) = Overlapping();
        using (ui)
        {
            // With its label made a target, the text is hit in front of the button's image. It
            // does not handle clicks itself, so the press has to travel up to the parent button.
            top.GetComponentInChildren<Text>()!.RaycastTarget = true;

            ui.Tap(Overlap);

            Assert.Equal(["Top"], clicks);
        }
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("graphic disabled")]
    [InlineData("not a raycast target")]
    [InlineData("group lets the pointer through")]
    [InlineData("button disabled")]
    public void APointerPassesThroughAnElementThatCannotTakeIt(string how)
    {
        var (ui, _, top, clicks) = Overlapping();
        using (ui)
        {
            Image image = top.GetComponent<Image>()!;
            switch (how)
            {
                case "object inactive":
                    top.GameObject.SetActive(false);
                    break;
                case "graphic disabled":
                    image.Enabled = false;
                    break;
                case "not a raycast target":
                    image.RaycastTarget = false;
                    break;
                case "group lets the pointer through":
                    // The group sits on the button's own object, and its setting removes the image
                    // on that object from hit testing.
                    top.GameObject.Add<CanvasGroup>().BlocksRaycasts = false;
                    break;
                case "button disabled":
                    // The image still takes the hit, but a disabled button has no handlers: nothing is clicked.
                    top.Enabled = false;
                    break;
            }

            ui.Tap(Overlap);

            Assert.Equal(how == "button disabled" ? [] : ["Bottom"], clicks);
        }
    }

    /// <summary>
    /// The two canvases hold buttons at the same spot, so order alone decides. Equal orders favour
    /// the canvas enabled later, "Second". With -1 against -2 the comparison is by value, so
    /// "First" wins.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Second")]
    [InlineData(5, 0, "First")]
    [InlineData(0, 5, "Second")]
    [InlineData(-1, -2, "First")]
    public void AHigherSortOrderIsOnTopAndEqualOrdersKeepTheOrderTheyWereEnabledIn(int firstOrder, int secondOrder, string expected)
    {
        var clicks = new List<string>();
        using var ui = UiTestScene.Build(scene =>
        {
            foreach ((string name, int order) in new[] { ("First", firstOrder), ("Second", secondOrder) })
            {
                var canvas = UiFactory.CreateCanvas(scene, name + " Canvas", order);
                var button = UiFactory.CreateButton(canvas.GameObject, name, name);
                // The loop variable is new in each pass, so each listener keeps its own name.
                button.OnClick.AddListener(() => clicks.Add(name));
            }
        });

        ui.Tap(new Vector2(960f, 540f));

        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void TheGameCanAskWhetherThePointerIsOverTheUi()
    {
        var (ui, _, _, _) = Overlapping();
        using (ui)
        {
            ui.MoveTo(new Vector2(10f, 10f));
            Assert.False(ui.Pointer.IsPointerOverUi);

            ui.Press(BottomOnly);
            Assert.True(ui.Pointer.IsPointerOverUi);
            // Moving off while the button is held separates the two answers: the pointer is no
            // longer over the UI, but the press still counts as started there until a new press
            // begins elsewhere.
            ui.MoveTo(new Vector2(10f, 10f));
            Assert.False(ui.Pointer.IsPointerOverUi);
            Assert.True(ui.Pointer.PressStartedOverUi);

            ui.Release(new Vector2(10f, 10f));
            ui.Press(new Vector2(10f, 10f));
            Assert.False(ui.Pointer.PressStartedOverUi);
            // Asks about a given point, so the answer is true although the pointer itself is at
            // (10, 10).
            Assert.True(ui.Pointer.IsOverUi(Overlap));
        }
    }

    [Fact]
    public void RaycastAllListsEveryTargetUnderThePointTopmostFirst()
    {
        var (ui, bottom, top, _) = Overlapping();
        using (ui)
        {
            var hits = new List<UiHit>();

            ui.Pointer.RaycastAll(Overlap, hits);

            // Only the two button objects appear, because their labels are not raycast targets
            // unless a test makes them so.
            Assert.Equal([top.GameObject, bottom.GameObject], hits.Select(h => h.GameObject));
        }
    }

    [Fact]
    public void HoverHighlightsAndPressDarkensTheButtonTint()
    {
        var (ui, bottom, _, _) = Overlapping();
        using (ui)
        {
            Image image = bottom.GetComponent<Image>()!;
            Assert.Equal(SelectionState.Normal, bottom.CurrentState);

            ui.MoveTo(BottomOnly);
            Assert.Equal(SelectionState.Highlighted, bottom.CurrentState);
            Assert.Equal(bottom.Colors.Highlighted, image.TintColor);

            ui.Press(BottomOnly);
            Assert.Equal(SelectionState.Pressed, bottom.CurrentState);
            Assert.Equal(bottom.Colors.Pressed, image.TintColor);

            // Disabling takes priority over the press still being held, and the tint must change
            // at once, without another frame or pointer event.
            bottom.Interactable = false;
            Assert.Equal(bottom.Colors.Disabled, image.TintColor);
        }
    }
}
