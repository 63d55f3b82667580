/*
 * Checks that PressTargets.Collect offers just the buttons a tap could reach. Both tests load the
 * scene made by Build, run one frame and collect through the installed PointerSystem. The first
 * compares the offered paths and hit-tests each offered point to see that it leads back to the
 * same handler; the second taps an offered point and counts the clicks.
 */
using System.Numerics;
using CityPatrol.Bench.Soak;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;

namespace CityPatrol.Bench.Tests.Soak;

public sealed class PressTargetsTests
{
    /// <summary>A screen of buttons in every state a player meets; only what a finger could press is found.</summary>
    private static void Build(Scene scene)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "Canvas");
        GameObject root = canvas.GameObject;
        Place(UiFactory.CreateButton(root, "Open", "open"), -600f);
        Place(UiFactory.CreateButton(root, "Greyed", "greyed"), -200f).Interactable = false;
        Place(UiFactory.CreateButton(root, "Hidden", "hidden"), 200f).GameObject.SetActive(false);
        Button covered = Place(UiFactory.CreateButton(root, "Covered", "covered"), 600f);
        // Half transparent, so the button beneath would still show: being visible is not enough to
        // be offered.
        Image cover = UiFactory.CreateImage(root, "Cover", new Color(0f, 0f, 0f, 0.5f));
        cover.RectTransform.AnchoredPosition = covered.GetComponent<RectTransform>()!.AnchoredPosition;
        cover.RectTransform.SizeDelta = new Vector2(400f, 120f);

        GameObject passThrough = UiFactory.CreateElement(root, "PassThrough").GameObject;
        // The button under this group is active and interactable; only the group's switched-off
        // raycasts keep it out of the result.
        passThrough.Add<CanvasGroup>().BlocksRaycasts = false;
        Place(UiFactory.CreateButton(passThrough, "UnderGroup", "under group"), 0f, 300f);
        Place(UiFactory.CreateButton(root, "Second", "second"), 0f, -300f);
    }

    private static Button Place(Button button, float x, float y = 0f)
    {
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, y);
        return button;
    }

    [Fact]
    public void OnlyVisibleInteractableUncoveredButtonsAreOffered()
    {
        using var game = new HeadlessHost();
        PointerSystem pointer = PointerSystem.Install(game.Host);
        game.Host.Scenes.Register("Screen", Build);
        game.LoadScene("Screen");
        game.Step();
        var found = new List<PressTarget>();

        PressTargets.Collect(pointer, found);

        // List equality checks order as well as content. Greyed, Hidden, Covered and UnderGroup
        // must each be left out for a different reason.
        Assert.Equal(["Canvas/Open", "Canvas/Second"], found.ConvertAll(t => t.Path));
        Assert.All(found, t => Assert.Equal(t.Handler, PressTargets.Handler(pointer.Layout[pointer.Layout.HitTest(t.Point)].Graphic.GameObject)));
    }

    [Fact]
    public void TappingAnOfferedPointClicksTheButton()
    {
        using var game = new HeadlessHost();
        PointerSystem pointer = PointerSystem.Install(game.Host);
        game.Host.Scenes.Register("Screen", Build);
        game.LoadScene("Screen");
        game.Step();
        var found = new List<PressTarget>();
        PressTargets.Collect(pointer, found);
        int clicks = 0;
        // The handler object must carry the Button itself, or this lookup gives null and the test
        // fails here.
        found[0].Handler.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);

        game.Tap(found[0].Point);

        // Exactly one: a tap that missed gives 0, one handled twice gives 2.
        Assert.Equal(1, clicks);
    }
}
