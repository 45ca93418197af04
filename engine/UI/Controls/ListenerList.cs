namespace Engine.UI;

/// <summary>The listeners behind the UI events: a snapshot array rebuilt only when the list changes.</summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T> _items = [];
    private T[]? _snapshot;

    public int Count => _items.Count;

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _items.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes the last matching listener, as delegate removal does.</summary>
    public void Remove(T listener)
    {
        var i = _items.LastIndexOf(listener);
        if (i < 0) return;
        _items.RemoveAt(i);
        _snapshot = null;
    }

    public void Clear()
    {
        _items.Clear();
        _snapshot = null;
    }

    public T[] Snapshot() => _snapshot ??= [.. _items];

    public static void Guard(Action call)
    {
        try { call(); }
        catch (Exception e)
        {
            var log = World.TryGetCurrent()?.Log;
            if (log is null) throw;
            log.Error("UI", $"event listener failed: {e}");
        }
    }
}
