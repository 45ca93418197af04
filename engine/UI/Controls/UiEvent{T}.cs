/*
 * Hands one value to each registered listener, through a snapshot of its ListenerList.
 */
namespace Engine.UI;

/// <summary>A list of listeners that take one value (see <see cref="UiEvent"/>).</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        // If the first of two listeners answers Invoke(1) with Invoke(2), the second receives 2,
        // then 1.
        foreach (var l in _listeners.Snapshot())
            ListenerList<Action<T>>.Guard(() => l(value));
    }
}
