using Engine.Input;

namespace Engine.UI;

public sealed partial class EventSystem
{
    private const int EnterBit = 1, KeypadEnterBit = 2, SpaceBit = 4, GamepadABit = 8;

    private GameObject? _selected;
    private GameObject? _holdTarget;
    private Key _holdKey;

    /// <summary>
    /// The object keys submit to: the focused control (<see cref="Focused"/>), else an object set with
    /// <see cref="SetSelectedGameObject"/> that is no control. Not the <see cref="Selectable.Selected"/> look, which only
    /// its owner sets.
    /// </summary>
    public GameObject? CurrentSelectedGameObject =>
        Focused?.GameObject ?? (_selected is { IsDestroyed: false } s ? s : _selected = null);

    /// <summary>
    /// Makes <paramref name="selected"/> the object keys submit to: a control takes the focus (the ring shows only if it
    /// did already); null: none.
    /// </summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        _selected = selected is { IsDestroyed: false } ? selected : null;
        if (_selected?.GetComponent<Selectable>() is { } control) Focus(control, show: _ringShown);
        else SetFocused(null);
    }

    private static int SubmitBit(Key key) => key switch
    {
        Key.Enter => EnterBit,
        Key.KeypadEnter => KeypadEnterBit,
        Key.Space => SpaceBit,
        Key.GamepadA => GamepadABit,
        _ => 0,
    };

    private static Key SubmitKey(int bits) =>
        (bits & EnterBit) != 0 ? Key.Enter : (bits & KeypadEnterBit) != 0 ? Key.KeypadEnter : (bits & SpaceBit) != 0 ? Key.Space : Key.GamepadA;

    private static int SubmitKeysPressed(InputState input) =>
        (input.WasKeyPressed(Key.Enter) ? EnterBit : 0)
        | (input.WasKeyPressed(Key.KeypadEnter) ? KeypadEnterBit : 0)
        | (input.WasKeyPressed(Key.Space) ? SpaceBit : 0)
        | (input.WasKeyPressed(Key.GamepadA) ? GamepadABit : 0);

    /// <summary>
    /// Sends <see cref="ISubmitHandler.OnSubmit"/> to the handlers on the submit target, when it is active and its
    /// selectable (if it has one) is enabled and interactable; a target that tells a hold from a tap gets the key's press
    /// now and its release later instead.
    /// </summary>
    private void Submit(Key key)
    {
        var selected = SubmitTarget();
        if (selected is null || !selected.ActiveInHierarchy) return;
        if (selected.GetComponent<Selectable>() is { } s && (!s.IsActiveAndEnabled || !s.IsInteractable())) return;
        if (GetHold(selected) is not null)
        {
            EndHold(cancelled: true);
            _holdTarget = selected;
            _holdKey = key;
            Execute(selected, static h => ((ISubmitHoldHandler)h).OnSubmitDown(), isHold: true);
            return;
        }
        Execute(selected, static h => ((ISubmitHandler)h).OnSubmit(), isHold: false);
    }

    private GameObject? SubmitTarget()
    {
        if (ResolveFocus() is { } focused) return focused.GameObject;
        return _selected is { IsDestroyed: false } s ? s : null;
    }

    /// <summary>The held submit key came up, or the hold ends otherwise (the focus moved, the target went).</summary>
    private void EndHold(bool cancelled)
    {
        if (_holdTarget is not { } target) return;
        _holdTarget = null;
        if (target.IsDestroyed) return;
        Execute(target, cancelled ? static h => ((ISubmitHoldHandler)h).OnSubmitUp(true) : static h => ((ISubmitHoldHandler)h).OnSubmitUp(false), isHold: true);
    }

    private void UpdateHold(InputState input)
    {
        if (_holdTarget is not { } target) return;
        if (target.IsDestroyed || !target.ActiveInHierarchy || (target.GetComponent<Selectable>() is not null && Focused?.GameObject != target))
            EndHold(cancelled: true);
        else if (!input.IsKeyDown(_holdKey)) EndHold(cancelled: false);
    }

    private static ISubmitHoldHandler? GetHold(GameObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ISubmitHoldHandler h && IsLive(components[i])) return h;
        return null;
    }

    private void Execute(GameObject target, Action<IEventSystemHandler> call, bool isHold)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((isHold ? c is not ISubmitHoldHandler : c is not ISubmitHandler) || !IsLive(c)) continue;
            try { call((IEventSystemHandler)c); }
            catch (Exception e) { _world.Log.Error("UI", $"submit on '{target.Name}' failed: {e}"); }
        }
    }
}
