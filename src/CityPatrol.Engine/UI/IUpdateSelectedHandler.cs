namespace CityPatrol.Engine.UI;

/// <summary>Told once per frame, at the input step, while this object is selected (text entry reads keys here).</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(PointerEventData eventData);
}
