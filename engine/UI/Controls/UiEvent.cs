namespace Engine.UI;

/// <summary>
/// A list of listeners a control calls (a button's click, a slider's change). Listeners added or removed while it
/// runs take effect the next time; one that throws is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var l in _listeners.Snapshot())
            ListenerList<Action>.Guard(() => l());
    }
}
