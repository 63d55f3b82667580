/*
 * Puts its own element at the pointer's screen position on each drag event, keeping no state
 * between events; the start of a drag does nothing and the end only logs the element's name.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Controls;

/// <summary>A screen element that follows the finger while it is dragged.</summary>
public sealed class Drag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        RectTransform.Ensure(GameObject).SetScreenPosition(eventData.Position, eventData.ScreenSize);
    }

    public void OnEndDrag(PointerEventData eventData) => Log.Info("Sürükleme bitti (drag ended): " + GameObject.Name);
}
