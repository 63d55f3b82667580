/*
 * Checks that keys and gamepad buttons reach the dashboard and that the default bindings do not
 * clash. Fixture loads a bare scene whose DashboardKeys component reports to a recording
 * dashboard; the tests work the simulated input, step the game and compare the recorded list. The
 * last test loads no scene and reads the binding table straight from the host.
 */
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Controls;

namespace CityPatrol.Game.Tests.Controls;

public class DashboardKeysTests
{
    private sealed class RecordingDashboard : IDashboard
    {
        /// <summary>
        /// Presses and releases share one list, so a comparison checks their order and number as
        /// well as their names.
        /// </summary>
        public List<string> Calls { get; } = new();

        public void Press(DashboardAction action) => Calls.Add("press " + action);

        public void Release(DashboardAction action) => Calls.Add("release " + action);
    }

    private static (HeadlessHost Game, RecordingDashboard Dashboard) Fixture()
    {
        var game = new HeadlessHost();
        var dashboard = new RecordingDashboard();
        // The dashboard is assigned while the scene is being built, so it is in place before the
        // first step.
        game.Host.Scenes.Register("keys", scene => scene.Create("Keys").Add<DashboardKeys>().dashboard = dashboard);
        game.LoadScene("keys");
        game.Step();
        return (game, dashboard);
    }

    public static TheoryData<DashboardAction> Actions()
    {
        var data = new TheoryData<DashboardAction>();
        // The cases come from the enum itself, so a new action is tested as soon as it is
        // declared.
        foreach (DashboardAction action in Enum.GetValues<DashboardAction>())
        {
            data.Add(action);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void EveryBoundKeyAndPadButtonReachesItsHandler(DashboardAction action)
    {
        var (game, dashboard) = Fixture();
        using (game)
        {
            InputBinding binding = InputBindings.Of(game.Host).For(action);
            bool held = binding.IsHeld;
            // A held binding reports its release too, while the others report the press alone.
            string[] once = held ? ["press " + action, "release " + action] : ["press " + action];

            game.Host.Input.SetKey(binding.Key, true);
            // The key stays down for three steps, yet the list must hold one press: a report on
            // every frame would give three.
            game.Step(3);
            game.Host.Input.SetKey(binding.Key, false);
            game.Step();
            Assert.Equal(once, dashboard.Calls);

            dashboard.Calls.Clear();
            game.Host.Input.GamepadConnected = true;
            // The modifier goes down before the button, so the chord is complete when the button
            // is first seen.
            if (binding.PadModifier is GamepadButton modifier)
            {
                game.Host.Input.SetButton(modifier, true);
            }

            game.Host.Input.SetButton(binding.Pad, true);
            game.Step(3);
            game.Host.Input.SetButton(binding.Pad, false);
            game.Step();
            Assert.Equal(once, dashboard.Calls);
        }
    }

    [Fact]
    public void AChordDoesNotAlsoFireThePlainButtonAndNothingSwitchesOnWhileFrozen()
    {
        var (game, dashboard) = Fixture();
        using (game)
        {
            game.Host.Input.GamepadConnected = true;
            game.Host.Input.SetButton(InputBindings.Shift, true);
            game.Host.Input.SetButton(GamepadButton.DPadDown, true);
            game.Step();
            // Exactly one entry is expected; a second would mean that the plain DPadDown action
            // had fired along with the chord.
            Assert.Equal(["press " + DashboardAction.Lamp2], dashboard.Calls);
            game.Host.Input.SetButton(GamepadButton.DPadDown, false);
            game.Host.Input.SetButton(InputBindings.Shift, false);
            // This step lets the release be handled before the list is cleared, so nothing from
            // the chord can reach the frozen check.
            game.Step();

            dashboard.Calls.Clear();
            game.Host.Time.TimeScale = 0f;
            game.Host.Input.SetKey(Key.H, true);
            game.Step();
            Assert.Empty(dashboard.Calls);
        }
    }

    [Fact]
    public void TheDefaultsTakeNoReservedKeyAndNoTwoActionsShareAKeyOrAPadChord()
    {
        using var game = new HeadlessHost();
        IReadOnlyList<InputBinding> table = InputBindings.Of(game.Host).Dashboard;
        Key[] reserved = [Key.Escape, Key.F11, Key.Enter, Key.F12, Key.F1, Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left,
            Key.Right, Key.Space, Key.R, Key.LeftAlt, Key.RightAlt];
        GamepadButton[] padReserved = [GamepadButton.Start, GamepadButton.Back, GamepadButton.South, GamepadButton.North];
        Assert.Equal(Enum.GetValues<DashboardAction>().Length, table.Count);
        for (int i = 0; i < table.Count; i++)
        {
            // The table must follow the enum's order from zero: row 0 holds the action with value
            // 0, and so on.
            Assert.Equal((DashboardAction)i, table[i].Action);
            Assert.DoesNotContain(table[i].Key, reserved);
            Assert.DoesNotContain(table[i].Pad, padReserved);
        }

        Assert.Equal(table.Count, table.Select(b => b.Key).Distinct().Count());
        // Pairs are compared here, so one button may serve two actions as long as the modifiers
        // differ.
        Assert.Equal(table.Count, table.Select(b => (b.Pad, b.PadModifier)).Distinct().Count());

        // The water cannon's switch and aiming keys take none of those either.
        InputBindings all = InputBindings.Of(game.Host);
        Key[] cannon = [all.WaterCannonKey, all.AimLeftKey, all.AimRightKey, all.AimUpKey, all.AimDownKey];
        Assert.Equal(cannon.Length, cannon.Distinct().Count());
        foreach (Key key in cannon)
        {
            Assert.DoesNotContain(key, reserved);
            Assert.DoesNotContain(key, table.Select(b => b.Key));
        }

        Assert.DoesNotContain(all.WaterCannonPad, padReserved);
        // The cast to a nullable button gives this pair the same type as the pairs from the table.
        Assert.DoesNotContain((all.WaterCannonPad, (GamepadButton?)all.WaterCannonPadModifier), table.Select(b => (b.Pad, b.PadModifier)));
        Assert.NotEqual(InputBindings.CarDoorKey, all.WaterCannonKey);
        Assert.NotEqual(InputBindings.CameraKey, all.WaterCannonKey);
    }
}
