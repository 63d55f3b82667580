using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.UI;

/// <summary>
/// A push button. <see cref="OnPress"/> runs when a press starts on it, <see cref="OnRelease"/> when that
/// press ends (wherever the pointer is), <see cref="OnClick"/> when the press is released over the button.
/// A non-interactable button ignores presses and clicks; a press it accepted still gets its release.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    private bool pressAccepted;

    /// <summary>Press and release on the button.</summary>
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>A press started on the button (pedals, hold-to-act buttons).</summary>
    public UiEvent OnPress { get; private set; } = new();

    /// <summary>The press that started on the button ended.</summary>
    public UiEvent OnRelease { get; private set; } = new();

    /// <summary>True from an accepted press until its release: a press-state button's "held".</summary>
    public bool IsHeld => pressAccepted;

    /// <summary>Runs the click listeners as if the button had been clicked (when interactable).</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
        {
            return;
        }

        pressAccepted = true;
        OnPress.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        EndPress();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected override void OnDisable()
    {
        // A held button that disappears still reports its release, so that hold-to-act state never sticks.
        EndPress();
        base.OnDisable();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        pressAccepted = false;
        OnClick = OnClick.Copy();
        OnPress = OnPress.Copy();
        OnRelease = OnRelease.Copy();
    }

    private void EndPress()
    {
        if (!pressAccepted)
        {
            return;
        }

        pressAccepted = false;
        OnRelease.Invoke();
    }
}
