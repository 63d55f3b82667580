namespace CityPatrol.Engine.UI;

/// <summary>Told when a press lands on a drag handler, before any drag starts (a slider turns the drag threshold off here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
