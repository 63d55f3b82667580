using System;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.UI;

/// <summary>
/// A one-line text entry. A press on it selects it and gives it the keyboard focus; while focused it takes
/// the frame's typed text (any letter, Turkish ones included) at the caret, Backspace and Delete remove,
/// Left / Right / Home / End move the caret, Enter ends the edit and Escape ends it restoring the text it
/// had when the edit began. Pressing elsewhere ends the edit too. <see cref="OnValueChanged"/> runs on
/// each change, <see cref="OnEndEdit"/> when an edit ends. <see cref="CharacterLimit"/> (0: none) and
/// <see cref="ContentType"/> limit what can be typed.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    private string text = "";
    private string textAtEditStart = "";
    private int caret;
    private int characterLimit;

    /// <summary>The text changed (typing, deleting, or the <see cref="Text"/> setter).</summary>
    public UiEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>An edit ended (Enter, Escape, focus lost); carries the final text.</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>The graphic shown while the text is empty ("Enter name…").</summary>
    public Graphic? Placeholder { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Most characters the text may hold; 0 means no limit. A lower limit cuts the text at once.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, notify: true);
        }
    }

    /// <summary>When set, the text cannot be edited (it can still be focused).</summary>
    public bool ReadOnly { get; set; }

    /// <summary>The text; setting it applies the character limit and tells the listeners of a change.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>True while the field has the keyboard focus and takes typing.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Index in <see cref="Text"/> where typing goes (0 … length).</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    /// <summary>Sets the text without telling the listeners (showing a stored value).</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Selects the field and starts an edit, as a press on it would.</summary>
    public void ActivateInputField()
    {
        Select();
        BeginEdit();
    }

    /// <summary>Ends the edit (if one is running) and tells <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    public override void OnSelect(PointerEventData eventData)
    {
        base.OnSelect(eventData);
        BeginEdit();
    }

    public override void OnDeselect(PointerEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <summary>A click on a field that is still selected but no longer editing starts a new edit.</summary>
    public void OnPointerClick(PointerEventData eventData) => BeginEdit();

    public void OnUpdateSelected(PointerEventData eventData)
    {
        if (IsFocused)
        {
            ProcessKeys();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        IsFocused = false;
        OnValueChanged = OnValueChanged.Copy();
        OnEndEdit = OnEndEdit.Copy();
    }

    private void BeginEdit()
    {
        if (IsFocused || !IsInteractable())
        {
            return;
        }

        IsFocused = true;
        textAtEditStart = text;
        caret = text.Length;
    }

    private void SetText(string? value, bool notify)
    {
        string next = value ?? "";
        if (characterLimit > 0 && next.Length > characterLimit)
        {
            int cut = characterLimit;
            if (char.IsHighSurrogate(next[cut - 1]))
            {
                cut--;
            }

            next = next[..cut];
        }

        if (next == text)
        {
            UpdateLabel();
            return;
        }

        text = next;
        caret = Math.Clamp(caret, 0, text.Length);
        UpdateLabel();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void UpdateLabel()
    {
        if (TextComponent != null && !TextComponent.IsDestroyed)
        {
            TextComponent.Content = text;
        }

        if (Placeholder != null && !Placeholder.IsDestroyed)
        {
            Placeholder.Enabled = text.Length == 0;
        }
    }
}
