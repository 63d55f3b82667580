namespace CityPatrol.Engine.UI;

/// <summary>Told when this object becomes the selected object (keyboard focus).</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}
