using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Fire;

/// <summary>The open screen behind the buttons while the water cannon is on: dragging it aims the cannon.</summary>
public sealed class AimPad : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public WaterCannon? cannon;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        cannon?.AddDrag(eventData.Delta);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }
}
