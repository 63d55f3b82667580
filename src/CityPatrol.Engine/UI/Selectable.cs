using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.UI;

/// <summary>
/// Base of the interactive widgets: an interactable flag, and a state (normal, highlighted, pressed,
/// selected, disabled) shown as a tint on <see cref="TargetGraphic"/>. A selectable is non-interactable
/// when its own flag is off or a canvas group above it says so. Subclasses that override the pointer
/// handlers or OnEnable / OnDisable call the base.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private ColorBlock colors = ColorBlock.Default;
    private SelectableTransition transition = SelectableTransition.ColorTint;

    /// <summary>Whether the widget reacts to the pointer; a change shows at once.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }

            interactable = value;
            RefreshState();
        }
    }

    /// <summary>The graphic that shows the state's tint (the object's own graphic when not set).</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Graphic>();
        set
        {
            if (targetGraphic != null && targetGraphic != value)
            {
                targetGraphic.TintColor = Rendering.Color.White;
            }

            targetGraphic = value;
            RefreshState();
        }
    }

    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            RefreshState();
        }
    }

    public SelectableTransition Transition
    {
        get => transition;
        set
        {
            transition = value;
            if (value == SelectableTransition.None && TargetGraphic != null)
            {
                TargetGraphic.TintColor = Rendering.Color.White;
            }

            RefreshState();
        }
    }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState { get; private set; }

    /// <summary>True while the pointer is over the widget.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>True while a press that started on the widget is held.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>True while the widget is the selected object.</summary>
    public bool HasSelection { get; private set; }

    /// <summary>Interactable, and no enabled canvas group above says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }

        for (Transform? t = IsAttached ? Transform : null; t != null; t = t.Parent)
        {
            CanvasGroup? group = t.GameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.Enabled)
            {
                continue;
            }

            if (!group.Interactable)
            {
                return false;
            }

            if (group.IgnoreParentGroups)
            {
                break;
            }
        }

        return true;
    }

    /// <summary>Makes this widget the selected object of its host's pointer system.</summary>
    public void Select() => PointerSystem.Install(Host).SetSelected(GameObject);

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsPointerDown = true;
        }

        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        RefreshState();
    }

    public virtual void OnSelect(PointerEventData eventData)
    {
        HasSelection = true;
        RefreshState();
    }

    public virtual void OnDeselect(PointerEventData eventData)
    {
        HasSelection = false;
        RefreshState();
    }

    /// <summary>Works out the state again and applies its tint (after a change the widget cannot see).</summary>
    public void RefreshState()
    {
        SelectionState state;
        if (!IsInteractable())
        {
            state = SelectionState.Disabled;
        }
        else if (IsPointerDown && IsPointerInside)
        {
            state = SelectionState.Pressed;
        }
        else if (HasSelection)
        {
            state = SelectionState.Selected;
        }
        else if (IsPointerInside)
        {
            state = SelectionState.Highlighted;
        }
        else
        {
            state = SelectionState.Normal;
        }

        CurrentState = state;
        if (transition == SelectableTransition.ColorTint && IsAttached && !IsDestroyed)
        {
            Graphic? graphic = TargetGraphic;
            if (graphic != null)
            {
                graphic.TintColor = colors.For(state);
            }
        }

        OnStateChanged(state);
    }

    /// <summary>Called after each state refresh (widgets with extra visuals follow the state here).</summary>
    protected virtual void OnStateChanged(SelectionState state)
    {
    }

    protected override void OnEnable() => RefreshState();

    protected override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        HasSelection = false;
        RefreshState();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        IsPointerInside = false;
        IsPointerDown = false;
        HasSelection = false;
    }
}
