using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.UI;

/// <summary>A transparent full-screen layer behind an open dropdown list: a click on it closes the list.</summary>
public sealed class DropdownBlocker : Behaviour, IPointerClickHandler
{
    internal Dropdown? Owner { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Owner?.Hide();
}
