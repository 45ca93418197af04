using Engine.Input;

namespace Engine.UI;

/// <summary>A key bound to an action while its owner lives; disposing it unbinds.</summary>
public sealed class KeyBinding : IDisposable
{
    private readonly EventSystem _system;

    internal KeyBinding(EventSystem system, Key key, Action action, EngineObject? owner, bool yieldsToFocus, Func<bool>? when)
    {
        When = when;
        _system = system;
        Key = key;
        Action = action;
        Owner = owner;
        YieldsToFocus = yieldsToFocus;
    }

    public Key Key { get; }

    /// <summary>Fires, and takes its key, only while this holds; none: always.</summary>
    public Func<bool>? When { get; }

    /// <summary>Fires only while the focus ring is hidden.</summary>
    public bool YieldsToFocus { get; }

    internal Action Action { get; }

    /// <summary>The object whose life bounds the binding: it fires only while the owner is active, and goes when it is destroyed.</summary>
    public EngineObject? Owner { get; }

    public bool IsBound { get; internal set; } = true;

    internal bool OwnerGone => Owner is { IsDestroyed: true };

    internal bool OwnerLive => Owner switch
    {
        null => true,
        GameObject g => g.ActiveInHierarchy,
        Behaviour b => b.IsActiveAndEnabled,
        Component c => c.GameObject.ActiveInHierarchy,
        _ => !Owner.IsDestroyed,
    };

    public void Dispose() => _system.Unbind(this);
}
