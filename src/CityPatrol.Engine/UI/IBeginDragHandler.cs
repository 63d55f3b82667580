namespace CityPatrol.Engine.UI;

/// <summary>Told when a held pointer has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
