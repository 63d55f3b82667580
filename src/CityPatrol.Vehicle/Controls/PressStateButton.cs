using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;

namespace CityPatrol.Vehicle.Controls;

/// <summary>
/// An on-screen button that reports whether it is held: pressed from the moment the pointer goes down on
/// it until the pointer is lifted, wherever it is then. It needs a raycast-target graphic on its object
/// (or a child) to be pressed.
/// </summary>
public class PressStateButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>True while the button is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Raised when a press starts on the button.</summary>
    public UiEvent OnPress { get; private set; } = new();

    /// <summary>Raised when the press ends (lifted, released by code, or the button hidden).</summary>
    public UiEvent OnRelease { get; private set; } = new();

    /// <summary>A graphic tinted while the button is held, or null.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint of <see cref="TargetGraphic"/> while held.</summary>
    public Color PressedTint { get; set; } = new(0.7f, 0.7f, 0.7f);

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>Starts a press as if the pointer went down on the button.</summary>
    public void Press()
    {
        if (IsPressed || !IsActiveAndEnabled)
        {
            return;
        }

        IsPressed = true;
        if (TargetGraphic != null)
        {
            TargetGraphic.TintColor = PressedTint;
        }

        OnPressed();
        OnPress.Invoke();
    }

    /// <summary>Ends the press (nothing happens when the button is not held).</summary>
    public void Release()
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        if (TargetGraphic != null)
        {
            TargetGraphic.TintColor = Color.White;
        }

        OnReleased();
        OnRelease.Invoke();
    }

    /// <summary>Called as a press starts, before the press listeners.</summary>
    protected virtual void OnPressed()
    {
    }

    /// <summary>Called as a press ends, before the release listeners.</summary>
    protected virtual void OnReleased()
    {
    }

    protected override void OnDisable() => Release();

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        IsPressed = false;
        OnPress = OnPress.Copy();
        OnRelease = OnRelease.Copy();
    }
}
