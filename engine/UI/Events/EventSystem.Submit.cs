using Engine.Input;

namespace Engine.UI;

public sealed partial class EventSystem
{
    private const int EnterBit = 1, KeypadEnterBit = 2, SpaceBit = 4;

    private GameObject? _selected;

    /// <summary>
    /// The object keys submit to, as set with <see cref="SetSelectedGameObject"/> (a dialog's default button, say);
    /// none until a screen sets one. Pressing a control does not select it: screens that read Enter from the input
    /// themselves would otherwise see the last tapped button clicked again. Not the <see cref="Selectable.Selected"/>
    /// look, which only its owner sets.
    /// </summary>
    public GameObject? CurrentSelectedGameObject => _selected is { IsDestroyed: false } s ? s : _selected = null;

    /// <summary>Makes <paramref name="selected"/> the object keys submit to; null: none.</summary>
    public void SetSelectedGameObject(GameObject? selected) => _selected = selected is { IsDestroyed: false } ? selected : null;

    private static int SubmitBit(Key key) => key switch
    {
        Key.Enter => EnterBit,
        Key.KeypadEnter => KeypadEnterBit,
        Key.Space => SpaceBit,
        _ => 0,
    };

    private static int SubmitKeysPressed(InputState input) =>
        (input.WasKeyPressed(Key.Enter) ? EnterBit : 0)
        | (input.WasKeyPressed(Key.KeypadEnter) ? KeypadEnterBit : 0)
        | (input.WasKeyPressed(Key.Space) ? SpaceBit : 0);

    /// <summary>
    /// Sends <see cref="ISubmitHandler.OnSubmit"/> to the handlers on the selected object, when it is active and its
    /// selectable (if it has one) is enabled and interactable.
    /// </summary>
    private void Submit()
    {
        var selected = CurrentSelectedGameObject;
        if (selected is null || !selected.ActiveInHierarchy) return;
        if (selected.GetComponent<Selectable>() is { } s && (!s.IsActiveAndEnabled || !s.IsInteractable())) return;
        var components = selected.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ISubmitHandler handler || !IsLive(components[i])) continue;
            try { handler.OnSubmit(); }
            catch (Exception e) { _world.Log.Error("UI", $"{nameof(ISubmitHandler)} on '{selected.Name}' failed: {e}"); }
        }
    }
}
