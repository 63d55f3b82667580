namespace CityPatrol.Engine.UI;

/// <summary>Told when a press starts on this object (the nearest handler above the element hit takes it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
