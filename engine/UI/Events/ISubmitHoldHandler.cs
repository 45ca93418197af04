namespace Engine.UI;

/// <summary>
/// A focused control that tells a held submit key from a tap, as a held pointer is told from a click: it gets the key's
/// press and its release instead of <see cref="ISubmitHandler.OnSubmit"/>. Cancelled: the focus left it, or it went,
/// before the key came up.
/// </summary>
public interface ISubmitHoldHandler : IEventSystemHandler
{
    void OnSubmitDown();

    void OnSubmitUp(bool cancelled);
}
