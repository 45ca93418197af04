namespace ZelkorGames.Utility;

/// <summary>
/// Idle elements on a stack, new ones made with the default constructor. Main thread only.
/// Only a release of the element already on top of the idle stack is caught as a double release.
/// </summary>
public class ObjectPool<T> where T : new()
{
    private readonly Stack<T> _stack = new();
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;

    public ObjectPool(Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null)
    {
        _onGet = actionOnGet;
        _onRelease = actionOnRelease;
    }

    /// <summary>Elements ever created by the pool.</summary>
    public int CountAll { get; private set; }

    public int CountActive => CountAll - CountInActive;

    public int CountInActive => _stack.Count;

    public T Get()
    {
        T element;
        if (_stack.Count == 0)
        {
            element = new T();
            CountAll++;
        }
        else
        {
            element = _stack.Pop();
        }
        _onGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (_stack.Count > 0 && ReferenceEquals(_stack.Peek(), element))
        {
            Log.Error("ObjectPool", "Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        _onRelease?.Invoke(element);
        _stack.Push(element);
    }
}
