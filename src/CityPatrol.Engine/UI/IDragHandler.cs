namespace CityPatrol.Engine.UI;

/// <summary>Told on each pointer movement of a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
