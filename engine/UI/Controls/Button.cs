namespace Engine.UI;

/// <summary>
/// A control that reports a click (press and release on it, no drag) while interactable; a submit from the keyboard
/// clicks it too. A derived button with a submit of its own lists <see cref="ISubmitHandler"/> again to take it over.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    // Explicit, so a derived button's own public OnSubmit() neither hides nor clashes with it.
    void ISubmitHandler.OnSubmit()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
