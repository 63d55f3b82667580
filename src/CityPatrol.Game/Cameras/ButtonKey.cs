using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Cameras;

/// <summary>Clicks its button when a key or pad button goes down, only while the button is on screen and usable.</summary>
public sealed class ButtonKey : Behaviour
{
    public Button? button;
    public Key key = Key.None;
    public GamepadButton? pad;

    protected override void Update()
    {
        if (button == null || !button.IsActiveAndEnabled || !button.Interactable || Time.TimeScale <= 0f)
        {
            return;
        }

        bool down = (key != Key.None && Input.GetKeyDown(key)) ||
                    (pad is { } p && Input.GamepadConnected && Input.GetButtonDown(p));
        if (down)
        {
            button.Click();
        }
    }
}
