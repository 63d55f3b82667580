/*
 * Connects one visible row to the option index it stands for. The dropdown attaches it once on
 * creation, then lays it out again at each opening, and a click passes the index back to the
 * dropdown.
 */
using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Engine.UI;

/// <summary>One row of an open dropdown list: a click chooses its option.</summary>
public sealed class DropdownItem : Selectable, IPointerClickHandler
{
    private Dropdown? owner;

    /// <summary>Index of the option this row shows.</summary>
    public int Index { get; private set; }

    /// <summary>The row's label.</summary>
    public Text? Label { get; private set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (owner != null && IsInteractable())
        {
            owner.Choose(Index);
        }
    }

    internal void Attach(Dropdown dropdown, int index, Text label)
    {
        owner = dropdown;
        Index = index;
        Label = label;
    }

    internal void Layout(float rowHeight, string option, Color background, Color textColor, float fontSize)
    {
        RectTransform rect = RectTransform.Ensure(GameObject);
        // Rows are stacked downwards from the list's top edge: at height 60, row 2 sits at -120.
        rect.AnchoredPosition = new Vector2(0f, -rowHeight * Index);
        rect.SizeDelta = new Vector2(0f, rowHeight);
        if (TargetGraphic != null)
        {
            // Sets the base colour only; the selectable's state tint is multiplied on top of it.
            TargetGraphic.Color = background;
        }

        if (Label != null)
        {
            Label.Content = option;
            Label.Color = textColor;
            Label.FontSize = fontSize;
        }
    }
}
