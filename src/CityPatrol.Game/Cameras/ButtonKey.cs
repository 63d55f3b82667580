using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Controls;

namespace CityPatrol.Game.Cameras;

/// <summary>
/// Clicks its button when a key or pad button goes down, only while the button is on screen and usable and
/// the opening's news overlay does not cover the screen (its cover takes every press then). A pad button
/// pressed with the shift button held belongs to another binding.
/// </summary>
public sealed class ButtonKey : Behaviour
{
    public Button? button;
    public Key key = Key.None;
    public GamepadButton? pad;

    private GameObject? cover;

    protected override void Start() => cover = Host.FindWithTag(CitySceneContract.Tags.BreakingNew, includeInactive: true);

    protected override void Update()
    {
        if (button == null || !button.IsActiveAndEnabled || !button.Interactable || Time.TimeScale <= 0f ||
            (cover != null && cover.ActiveInHierarchy))
        {
            return;
        }

        bool down = (key != Key.None && Input.GetKeyDown(key)) ||
                    (pad is { } p && Input.GamepadConnected && Input.GetButtonDown(p) && !Input.GetButton(InputBindings.Shift));
        if (down)
        {
            button.Click();
        }
    }
}
