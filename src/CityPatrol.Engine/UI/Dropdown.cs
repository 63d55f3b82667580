using System;
using System.Collections.Generic;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Engine.UI;

/// <summary>
/// A choice among texts. A click opens a list of the options below it, drawn over everything else; a
/// click on an option selects it and closes the list, a click anywhere else only closes it.
/// <see cref="Value"/> is the index of the chosen option, kept inside the options.
/// </summary>
public sealed partial class Dropdown : Selectable, IPointerClickHandler
{
    private int value;

    /// <summary>The chosen index changed (by a click on an option or by <see cref="Value"/>).</summary>
    public UiEvent<int> OnValueChanged { get; private set; } = new();

    /// <summary>
    /// The option texts. After changing the list directly, call <see cref="RefreshShownValue"/>;
    /// <see cref="AddOptions"/> and <see cref="ClearOptions"/> do it themselves.
    /// </summary>
    public List<string> Options { get; private set; } = new();

    /// <summary>The label that shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>True while the option list is open.</summary>
    public bool IsExpanded { get; private set; }

    /// <summary>Height of one option row in canvas units (0: the dropdown's own height).</summary>
    public float ItemHeight { get; set; }

    public Color ListColor { get; set; } = new(0.12f, 0.12f, 0.14f, 0.96f);

    public Color ItemColor { get; set; } = new(0.2f, 0.2f, 0.23f);

    public Color CurrentItemColor { get; set; } = new(0.25f, 0.45f, 0.85f);

    public Color ItemTextColor { get; set; } = Color.White;

    /// <summary>The index of the chosen option; a new value is kept inside the options (ignored when there are none).</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The chosen option's text ("" when there is none).</summary>
    public string ShownText => value >= 0 && value < Options.Count ? Options[value] : "";

    /// <summary>Sets the index without telling the listeners (showing a stored setting).</summary>
    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void AddOptions(IEnumerable<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        foreach (string option in options)
        {
            Options.Add(option ?? "");
        }

        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        Hide();
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText != null && !CaptionText.IsDestroyed)
        {
            CaptionText.Content = ShownText;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Show();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
        if (!IsExpanded && list != null && !list.IsDestroyed && list.ActiveSelf)
        {
            // A clone of an open dropdown starts closed.
            list.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (blocker != null && !blocker.IsDestroyed)
        {
            Host.Destroy(blocker);
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        OnValueChanged = OnValueChanged.Copy();
        IsExpanded = false;
        blocker = null;
    }

    /// <summary>Chooses an option as a click on it would (the list closes).</summary>
    internal void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private void Set(int index, bool notify)
    {
        if (Options.Count == 0)
        {
            return;
        }

        int next = Math.Clamp(index, 0, Options.Count - 1);
        if (next == value)
        {
            RefreshShownValue();
            return;
        }

        value = next;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
