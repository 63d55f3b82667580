/*
 * Opens the help overlay and compares its text with the bindings in force. The overlay keeps
 * action names and key names as two texts with one line per entry, so a line number found in the
 * first picks out the key in the second. The city is checked in language 0 and the garage in
 * language 1.
 */
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Controls;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Controls;

public class HelpOverlayTests
{
    [Fact]
    public void F1ListsEveryBindingOfTheCityAndTheCurrentKeysAfterARebind()
    {
        using HeadlessHost game = CityGame.Start();
        var help = game.Find<HelpOverlay>();
        Assert.False(help.IsShown);
        // The rebind comes before the overlay opens, so a list of default keys would fail the
        // check for B.
        InputBindings.Of(game.Host).For(DashboardAction.Radio).Key = Key.B;

        game.Host.Input.TapKey(Key.F1);
        game.Step();
        Assert.True(help.IsShown);
        string[] actions = help.actions!.Content.Split('\n');
        string[] keys = help.keys!.Content.Split('\n');
        foreach (DashboardAction action in Enum.GetValues<DashboardAction>())
        {
            int row = Array.IndexOf(actions, ControlsTexts.Action(action, 0));
            // IndexOf gives -1 for a missing name; checking it first gives a clear message instead
            // of an index error.
            Assert.True(row >= 0, action + " is listed");
            Assert.Equal(ControlsTexts.KeyName(InputBindings.Of(game.Host).For(action).Key), keys[row]);
        }

        Assert.Equal("B", keys[Array.IndexOf(actions, ControlsTexts.Action(DashboardAction.Radio, 0))]);
        Assert.Contains("Reverse gear", actions);
        Assert.Equal("V", keys[Array.IndexOf(actions, ControlsTexts.WaterCannon(0))]);

        game.Host.Input.GamepadConnected = true;
        game.Host.Input.SetButton(GamepadButton.Back, true);
        // The pad's Back button closes the overlay that F1 opened.
        game.Step();
        Assert.False(help.IsShown);
    }

    [Fact]
    public void TheGaragesHelpListsOnlyTheKeysThatWorkThereInTurkish()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage, prepare: store => store.Set(SaveKeys.Language, 1));
        game.Step();
        var help = game.Find<HelpOverlay>();
        help.Toggle();
        // Driving actions must be missing here, while the full-screen entry stays.
        Assert.DoesNotContain(ControlsTexts.Action(DashboardAction.Lights, 1), help.actions!.Content, StringComparison.Ordinal);
        Assert.Contains("Tam ekran", help.actions.Content, StringComparison.Ordinal);
        Assert.DoesNotContain("El freni", help.actions.Content, StringComparison.Ordinal);
    }
}
