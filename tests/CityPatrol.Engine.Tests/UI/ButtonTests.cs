/*
 * Checks how pointer input becomes press, release and click events on buttons, and how a button's
 * listener list behaves. Most tests build the same canvas with two buttons, drive the pointer
 * through the test scene and compare a journal of events in exact order. Press and release always
 * come as a pair there, while a click depends on where and how the press ends. The caller of
 * TwoButtons owns the returned scene and disposes it.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.UI;

namespace CityPatrol.Engine.Tests.UI;

public class ButtonTests
{
    private static (UiTestScene Ui, Button Left, Button Right, List<string> Journal) TwoButtons()
    {
        var journal = new List<string>();
        // Both are assigned inside the callback, so Build has to run it before returning;
        // otherwise the tuple would carry nulls.
        Button left = null!;
        Button right = null!;
        var ui = UiTestScene.Build(scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas");
            left = UiFactory.CreateButton(canvas.GameObject, "Left", "Left");
            // The buttons sit 600 units apart, so a pointer at the centre of one does not touch
            // the other.
            left.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-300f, 0f);
            right = UiFactory.CreateButton(canvas.GameObject, "Right", "Right");
            right.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300f, 0f);
            foreach (Button button in new[] { left, right })
            {
                // The name is read once, at build time. Listeners copied to a clone therefore
                // still write "Left", whatever the clone is called.
                string name = button.GameObject.Name;
                button.OnPress.AddListener(() => journal.Add(name + ".press"));
                button.OnRelease.AddListener(() => journal.Add(name + ".release"));
                button.OnClick.AddListener(() => journal.Add(name + ".click"));
            }
        });
        return (ui, left, right, journal);
    }

    [Fact]
    public void ATapPressesReleasesAndClicksInThatOrder()
    {
        var (ui, left, _, journal) = TwoButtons();
        using (ui)
        {
            ui.Press(UiTestScene.CenterOf(left));
            Assert.True(left.IsHeld);
            ui.Release(UiTestScene.CenterOf(left));

            Assert.Equal(["Left.press", "Left.release", "Left.click"], journal);
            Assert.False(left.IsHeld);
        }
    }

    [Fact]
    public void APressAndReleaseInsideOneFrameStillClicks()
    {
        var (ui, left, _, journal) = TwoButtons();
        using (ui)
        {
            // Both pointer changes arrive before the frame runs. Looking only at the pointer's
            // latest state would show it up and miss the tap, so the input has to keep the changes
            // in between.
            ui.Host.Input.SetPointer(UiTestScene.CenterOf(left), true);
            ui.Host.Input.SetPointer(UiTestScene.CenterOf(left), false);
            ui.Game.Step();

            Assert.Equal(["Left.press", "Left.release", "Left.click"], journal);
        }
    }

    [Theory]
    [InlineData("released off any button")]
    [InlineData("released over the other button")]
    public void AClickNeedsTheReleaseOverTheButtonThatWasPressed(string where)
    {
        var (ui, left, right, journal) = TwoButtons();
        using (ui)
        {
            Vector2 end = where == "released off any button" ? new Vector2(20f, 20f) : UiTestScene.CenterOf(right);

            ui.Press(UiTestScene.CenterOf(left));
            ui.MoveTo(end);
            ui.Release(end);

            // The release goes to the button that was pressed, wherever the pointer ends. The
            // other button gets nothing, not even a release.
            Assert.Equal(["Left.press", "Left.release"], journal);
        }
    }

    [Fact]
    public void LeavingAndComingBackBeforeTheReleaseStillClicks()
    {
        var (ui, left, _, journal) = TwoButtons();
        using (ui)
        {
            Vector2 centre = UiTestScene.CenterOf(left);

            ui.Press(centre);
            ui.MoveTo(new Vector2(20f, 20f));
            // Moving off shows Selected rather than Pressed but sends no release; the press is
            // still open, so coming back restores Pressed and the lift can click.
            Assert.Equal(SelectionState.Selected, left.CurrentState);
            ui.MoveTo(centre);
            Assert.Equal(SelectionState.Pressed, left.CurrentState);
            ui.Release(centre);

            Assert.Equal(["Left.press", "Left.release", "Left.click"], journal);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANonInteractableButtonIgnoresPressesAndClicks(bool throughCanvasGroup)
    {
        var (ui, left, _, journal) = TwoButtons();
        using (ui)
        {
            if (throughCanvasGroup)
            {
                // The group sits on the parent and the button's own flag is left alone, so this
                // case proves that the button also obeys the groups above it.
                left.GameObject.Transform.Parent!.GameObject.Add<CanvasGroup>().Interactable = false;
            }
            else
            {
                left.Interactable = false;
            }

            ui.Tap(left);
            // A click made from code is refused in the same way as one from the pointer.
            left.Click();

            Assert.Empty(journal);
            Assert.Equal(SelectionState.Disabled, left.CurrentState);
            Assert.Equal(left.Colors.Disabled, left.GetComponent<Image>()!.TintColor);
        }
    }

    [Fact]
    public void AButtonMadeNonInteractableWhileHeldStillReportsItsRelease()
    {
        var (ui, left, _, journal) = TwoButtons();
        using (ui)
        {
            ui.Press(UiTestScene.CenterOf(left));
            // Only the click is dropped. The release must still arrive, or a listener that started
            // something on press, such as a held pedal, would never stop it.
            left.Interactable = false;
            ui.Release(UiTestScene.CenterOf(left));

            Assert.Equal(["Left.press", "Left.release"], journal);
        }
    }

    [Fact]
    public void ACancelledPressReleasesTheButtonAndTheLaterLiftDoesNotClick()
    {
        var (ui, left, _, journal) = TwoButtons();
        using (ui)
        {
            ui.Press(UiTestScene.CenterOf(left));
            // The cancel itself sends the release, so the later lift must add neither a second
            // release nor a click.
            ui.Pointer.CancelPress();
            Assert.False(left.IsHeld);
            ui.Release(UiTestScene.CenterOf(left));

            Assert.Equal(["Left.press", "Left.release"], journal);
        }
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillRun()
    {
        var (ui, left, _, journal) = TwoButtons();
        using (ui)
        {
            // Runs after the journal's own click listener and before "after". Its exception must
            // neither stop the rest nor reach the code that taps.
            left.OnClick.AddListener(() => throw new InvalidOperationException("broken handler"));
            left.OnClick.AddListener(() => journal.Add("after"));

            ui.Tap(left);

            Assert.Equal(["Left.press", "Left.release", "Left.click", "after"], journal);
            Assert.True(ui.Game.Logged.Contains(LogLevel.Error, "broken handler"));
        }
    }

    [Fact]
    public void ListenersAddedOrRemovedDuringAClickTakeEffectFromTheNextClick()
    {
        var calls = new List<string>();
        var onClick = new UiEvent();
        void Second() => calls.Add("second");
        void First()
        {
            // The first Invoke works on First and Second as they stood at its start, so Second
            // still runs and the new listener waits. The second Invoke runs First and that
            // listener; removing Second again has no effect, and another "third" is added too late
            // to be called.
            calls.Add("first");
            onClick.RemoveListener(Second);
            onClick.AddListener(() => calls.Add("third"));
        }

        onClick.AddListener(First);
        onClick.AddListener(Second);

        onClick.Invoke();
        onClick.Invoke();

        Assert.Equal(["first", "second", "first", "third"], calls);
    }

    [Fact]
    public void AClonedButtonKeepsTheListenersButGetsItsOwnList()
    {
        var (ui, left, _, journal) = TwoButtons();
        using (ui)
        {
            GameObject copy = ui.Host.Instantiate(left.GameObject, left.GameObject.Transform.Parent!);
            // Moved away from the original, since a copy in the same place would compete for the
            // same taps.
            copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 300f);
            Button clone = copy.GetComponent<Button>()!;
            clone.OnClick.AddListener(() => journal.Add("clone only"));
            ui.Game.Step();

            ui.Tap(clone);
            ui.Tap(left);

            // The tap on the clone gives the first four entries, the inherited listeners and its
            // own. The tap on the original gives three, which shows that adding to the clone left
            // the original's list alone.
            Assert.Equal(["Left.press", "Left.release", "Left.click", "clone only", "Left.press", "Left.release", "Left.click"], journal);
        }
    }
}
