using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Controls;

/// <summary>
/// Carries the bound keys and pad buttons of <see cref="InputBindings"/> to the dashboard: a press toggles
/// (or starts a held horn), a release ends a held horn. Nothing is switched on while the game stands still (pause,
/// the control chooser). Allocation-free.
/// </summary>
public sealed class DashboardKeys : Behaviour
{
    public IDashboard? dashboard;

    private InputBindings? table;
    private bool[] padHeld = [];
    private bool[] keyHeld = [];

    protected override void Awake()
    {
        table = InputBindings.Of(Host);
        padHeld = new bool[table.Dashboard.Count];
        keyHeld = new bool[table.Dashboard.Count];
    }

    protected override void Update()
    {
        if (dashboard == null || table == null)
        {
            return;
        }

        IReadOnlyList<InputBinding> bindings = table.Dashboard;
        bool frozen = Time.TimeScale <= 0f;
        bool modifierHeld = ModifierHeld(bindings);
        for (int i = 0; i < bindings.Count; i++)
        {
            InputBinding binding = bindings[i];
            bool keyDown = binding.Key != Key.None && Input.GetKey(binding.Key);
            bool padDown = Input.GamepadConnected && PadDown(binding, modifierHeld);
            bool keyPressed = keyDown && !keyHeld[i];
            bool padPressed = padDown && !padHeld[i];
            bool wasHeld = keyHeld[i] || padHeld[i];
            keyHeld[i] = keyDown;
            padHeld[i] = padDown;
            bool nowHeld = keyDown || padDown;
            if (binding.IsHeld)
            {
                // A horn let go always stops, even while the game stands still.
                if (nowHeld && !wasHeld && !frozen)
                {
                    dashboard.Press(binding.Action);
                }
                else if (!nowHeld && wasHeld)
                {
                    dashboard.Release(binding.Action);
                }
            }
            else if (!frozen && (keyPressed || padPressed))
            {
                dashboard.Press(binding.Action);
            }
        }
    }

    private bool PadDown(InputBinding binding, bool modifierHeld)
    {
        if (!Input.GetButton(binding.Pad))
        {
            return false;
        }

        return binding.PadModifier is GamepadButton modifier ? Input.GetButton(modifier) : !modifierHeld;
    }

    private bool ModifierHeld(IReadOnlyList<InputBinding> bindings)
    {
        if (!Input.GamepadConnected)
        {
            return false;
        }

        for (int i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].PadModifier is GamepadButton modifier && Input.GetButton(modifier))
            {
                return true;
            }
        }

        return false;
    }
}
