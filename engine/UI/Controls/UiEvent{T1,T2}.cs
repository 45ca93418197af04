/*
 * Passes one pair of values to each listener in a ListenerList, running them synchronously inside
 * Invoke.
 */
namespace Engine.UI;

/// <summary>A list of listeners that take two values (see <see cref="UiEvent"/>).</summary>
public sealed class UiEvent<T1, T2>
{
    private readonly ListenerList<Action<T1, T2>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T1, T2> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T1, T2> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T1 a, T2 b)
    {
        // Guard wraps each call rather than the loop, so one listener's exception doesn't stop the
        // rest.
        foreach (var l in _listeners.Snapshot())
            ListenerList<Action<T1, T2>>.Guard(() => l(a, b));
    }
}
