namespace Engine.UI;

/// <summary>Told when press and release landed on this same handler with no drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
