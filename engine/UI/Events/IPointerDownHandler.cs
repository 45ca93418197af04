namespace Engine.UI;

/// <summary>Told when the pointer was pressed over the object (the nearest handler up the hierarchy gets it and captures the pointer).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
