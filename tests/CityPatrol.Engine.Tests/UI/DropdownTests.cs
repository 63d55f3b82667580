/*
 * Exercises a three-option dropdown through simulated taps: opening, choosing, dismissing,
 * clamping values set from code, and refusing input when not interactable. One helper builds the
 * scene with a second button placed where the open list will cover it, and returns lists that
 * record value changes and that button's clicks. The tests read those lists to tell a tap handled
 * by the dropdown from one that leaked through or notified wrongly. The helper hands over a live
 * scene, so each caller disposes it.
 */
using System.Numerics;
using CityPatrol.Engine.UI;

namespace CityPatrol.Engine.Tests.UI;

public class DropdownTests
{
    /// <summary>
    /// The widget variables are assigned inside the build callback, so they can be used only after
    /// Build has run it.
    /// </summary>
    private static (UiTestScene Ui, Dropdown Dropdown, Button Behind, List<int> Changes, List<string> Clicks) LanguageMenu()
    {
        var changes = new List<int>();
        var clicks = new List<string>();
        Dropdown dropdown = null!;
        Button behind = null!;
        var ui = UiTestScene.Build(scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas");
            dropdown = UiFactory.CreateDropdown(canvas.GameObject, "Language", ["English", "Türkçe", "Deutsch"]);
            // A button that the open list covers: it must not take the click meant for an option.
            behind = UiFactory.CreateButton(canvas.GameObject, "Behind", "Behind");
            // Sits 120 units below the canvas centre, under the area where the options unfold.
            behind.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -120f);
            behind.OnClick.AddListener(() => clicks.Add("Behind"));
            dropdown.OnValueChanged.AddListener(changes.Add);
        });
        return (ui, dropdown, behind, changes, clicks);
    }

    [Fact]
    public void AClickOpensTheListAndAClickOnAnOptionChoosesItAndClosesIt()
    {
        var (ui, dropdown, _, changes, clicks) = LanguageMenu();
        using (ui)
        {
            Assert.Equal("English", dropdown.CaptionText!.Content);

            ui.Tap(dropdown);
            Assert.True(dropdown.IsExpanded);
            Assert.Equal(["English", "Türkçe", "Deutsch"], dropdown.Items.Select(i => i.Label!.Content));

            // The options are tapped only after the list is open. Index 1 becomes the value, its
            // label becomes the caption, and one change is reported.
            ui.Tap(dropdown.Items[1]);

            Assert.False(dropdown.IsExpanded);
            Assert.False(dropdown.ListObject!.ActiveSelf);
            Assert.Equal(1, dropdown.Value);
            Assert.Equal("Türkçe", dropdown.CaptionText.Content);
            Assert.Equal([1], changes);
            Assert.Empty(clicks);
        }
    }

    [Fact]
    public void AClickOutsideTheOpenListOnlyClosesIt()
    {
        var (ui, dropdown, behind, changes, clicks) = LanguageMenu();
        using (ui)
        {
            ui.Tap(dropdown);
            // This point misses both the list and the button, so the tap is used up closing the
            // list.
            ui.Tap(new Vector2(100f, 100f));
            Assert.False(dropdown.IsExpanded);

            // With the list closed, the covered button must get taps again; a leftover blocker
            // over the screen would fail here.
            ui.Tap(behind);

            Assert.Empty(changes);
            Assert.Equal(["Behind"], clicks);
        }
    }

    /// <summary>
    /// Values are clamped to the valid indices 0 to 2: 7 becomes 2 and -3 becomes 0. No change is
    /// reported even when the clamp alters the value.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    public void AValueFromCodeIsKeptInsideTheOptions(int set, int expected)
    {
        var (ui, dropdown, _, changes, _) = LanguageMenu();
        using (ui)
        {
            dropdown.SetValueWithoutNotify(set);

            Assert.Equal(expected, dropdown.Value);
            Assert.Empty(changes);
        }
    }

    [Fact]
    public void ANonInteractableDropdownStaysClosed()
    {
        var (ui, dropdown, _, _, _) = LanguageMenu();
        using (ui)
        {
            dropdown.Interactable = false;

            ui.Tap(dropdown);

            Assert.False(dropdown.IsExpanded);
        }
    }
}
