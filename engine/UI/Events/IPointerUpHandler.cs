namespace Engine.UI;

/// <summary>Told when the pointer that this object captured by its press was released, wherever it is.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
