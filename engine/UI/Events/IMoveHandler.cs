namespace Engine.UI;

/// <summary>
/// The focused control may take a direction key for itself (a slider changes its value along its axis); true: taken,
/// the focus stays.
/// </summary>
public interface IMoveHandler : IEventSystemHandler
{
    bool OnMove(MoveDirection direction);
}
