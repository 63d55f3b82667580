/*
 * Covers the keys and display page of the settings: rebinding keys and pad buttons, loading stored
 * bindings and cycling the display options. The page tests open the garage through OpenKeysPage
 * and act by taps and key presses, then compare three places that must agree: the live
 * InputBindings table, the label on the card and the PlayerPreferences. The other two work on the
 * table alone, one with the shipped bindings and one with stored preferences passed in at install.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Controls;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Settings;

public class DesktopOptionsTests
{
    private const string Card = "SettingsCanvas/DesktopPanel/Card/";

    private static HeadlessHost OpenKeysPage()
    {
        HeadlessHost game = TestGame.Start(SceneNames.Garage);
        // The intro must be gone before the first tap; the wait is limited to five seconds.
        game.RunUntil(() => game.Host.FindByName("Intro") == null, maxSeconds: 5f);
        game.TapOn(game.Scene.Find("GarageCanvas/Settings")!);
        game.TapOn(game.Scene.Find("SettingsCanvas/SettingsPanel/Card/KeysAndDisplay", includeInactive: true)!);
        game.Step();
        return game;
    }

    /// <summary>
    /// Holds the key for one frame and releases it in the next, so the game sees both the press and
    /// the release.
    /// </summary>
    private static void Press(HeadlessHost game, Key key)
    {
        game.Host.Input.SetKey(key, true);
        game.Step();
        game.Host.Input.SetKey(key, false);
        game.Step();
    }

    private static string TextAt(HeadlessHost game, string path) =>
        game.Scene.Find(path, includeInactive: true)!.GetComponent<Text>()!.Content;

    [Fact]
    public void AKeyInUseIsRefusedAndNamedAndAFreeOneIsTakenAndStored()
    {
        using HeadlessHost game = OpenKeysPage();
        // Counts the change events, to show that a refused key does not touch the preferences.
        int changes = 0;
        GameContext.Of(game.Host).Preferences.Changed += _ => changes++;
        GameObject lightsKey = game.Scene.Find(Card + "Key0")!;

        game.TapOn(lightsKey);
        // J already belongs to the roof lamps, so the lights keep H and the status line names the
        // holder.
        Press(game, Key.J);
        Assert.Equal(Key.H, InputBindings.Of(game.Host).For(DashboardAction.Lights).Key);
        Assert.Equal("Already used by: Roof lamps", TextAt(game, Card + "Status"));
        Assert.Equal("H", TextAt(game, Card + "Key0/Text"));
        Assert.Equal(0, changes);

        game.TapOn(lightsKey);
        // F1 is refused as well. Each attempt begins with its own tap on the binding button.
        Press(game, Key.F1);
        Assert.Equal(Key.H, InputBindings.Of(game.Host).For(DashboardAction.Lights).Key);

        game.TapOn(lightsKey);
        Press(game, Key.L);
        Assert.Equal(Key.L, InputBindings.Of(game.Host).For(DashboardAction.Lights).Key);
        Assert.Equal("L", TextAt(game, Card + "Key0/Text"));
        Assert.Equal("L", GameContext.Of(game.Host).Preferences.KeyBindings["Lights"]);
        // Three attempts, one accepted: only L raised the event.
        Assert.Equal(1, changes);

        game.TapOn(game.Scene.Find(Card + "ResetBindings")!);
        Assert.Equal(Key.H, InputBindings.Of(game.Host).For(DashboardAction.Lights).Key);
    }

    [Fact]
    public void APadButtonInUseIsRefusedAndTheShiftedRowIsFree()
    {
        using var game = new HeadlessHost();
        InputBindings table = InputBindings.Of(game.Host);
        // A plain D-pad up is held by the lights, and the out value says so. Start is refused too.
        // With the shift modifier the same button is a different combination and is free.
        Assert.False(table.TrySetPad(DashboardAction.Radio, GamepadButton.DPadUp, null, out DashboardAction? holder));
        Assert.Equal(DashboardAction.Lights, holder);
        Assert.False(table.TrySetPad(DashboardAction.Radio, GamepadButton.Start, null, out _));
        Assert.True(table.TrySetPad(DashboardAction.Radio, GamepadButton.DPadUp, InputBindings.Shift, out _));
    }

    [Fact]
    public void StoredBindingsComeBackAtTheNextStartAndBadEntriesKeepTheShippedOnes()
    {
        var stored = new PlayerPreferences();
        stored.KeyBindings["Lights"] = "J";
        // Lamp takes H, the key the lights ship with, while the entry above moves the lights to J.
        // Both must be accepted although they overlap the shipped table.
        stored.KeyBindings["Lamp"] = "H";
        stored.KeyBindings["Radio"] = "Escape";
        stored.KeyBindings["NoSuchAction"] = "P";
        // The text holds modifier and button joined by a plus sign; they come back as PadModifier
        // and Pad.
        stored.PadBindings["Siren1"] = "LeftBumper+DPadUp";
        stored.PadBindings["Siren2"] = "Banana";

        using var game = new HeadlessHost();
        CityPatrolGame.Install(game.Host, new GameLaunchOptions { Preferences = stored });
        InputBindings table = InputBindings.Of(game.Host);

        Assert.Equal(Key.J, table.For(DashboardAction.Lights).Key);
        Assert.Equal(Key.H, table.For(DashboardAction.Lamp).Key);
        Assert.Equal(Key.M, table.For(DashboardAction.Radio).Key);
        Assert.Equal(GamepadButton.DPadUp, table.For(DashboardAction.Siren1).Pad);
        Assert.Equal(InputBindings.Shift, table.For(DashboardAction.Siren1).PadModifier);
        Assert.Equal(GamepadButton.East, table.For(DashboardAction.Siren2).Pad);
        // One line for each bad entry: Escape for the radio, the unknown action name and the
        // unknown pad button. The radio stays on M and the second siren on East.
        Assert.Equal(3, game.Logged.Lines.Count(l => l.Message.Contains("tuş ataması alınmadı", StringComparison.Ordinal)));
    }

    [Fact]
    public void DisplayOptionsCycleAndReachThePreferences()
    {
        using HeadlessHost game = OpenKeysPage();
        PlayerPreferences preferences = GameContext.Of(game.Host).Preferences;
        game.TapOn(game.Scene.Find(Card + "FrameRateCap")!);
        game.TapOn(game.Scene.Find(Card + "Borderless")!);
        game.TapOn(game.Scene.Find(Card + "ReducedFlashing")!);
        Assert.Equal(30, preferences.FrameRateCap);
        Assert.True(preferences.BorderlessFullscreen);
        Assert.True(preferences.ReducedFlashing);
        // The context must report the option as well, not only the preferences object that stores
        // it.
        Assert.True(GameContext.Of(game.Host).ReducedFlashing);
        Assert.Equal("Frame-rate cap: 30", TextAt(game, Card + "FrameRateCap/Text"));
    }
}
