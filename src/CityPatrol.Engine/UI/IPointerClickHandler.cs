namespace CityPatrol.Engine.UI;

/// <summary>Told when a press and its release both land on this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
