namespace ZelkorGames.Utility;

/// <summary>A list borrowed from <see cref="ListPool{T}"/> for one scope; disposing it gives the list back.</summary>
public readonly struct SmartListPool<T> : IDisposable
{
    private readonly List<T> _list;

    internal SmartListPool(List<T> list) => _list = list;

    public int Count => _list.Count;

    public void Add(T item) => _list.Add(item);

    public void AddRange(T[] items) => _list.AddRange(items);

    public void AddRange(IEnumerable<T> items) => _list.AddRange(items);

    public List<T> GetList() => _list;

    public void Dispose() => ListPool<T>.Release(_list);

    public static implicit operator List<T>(SmartListPool<T> smart) => smart._list;

    public static implicit operator T[](SmartListPool<T> smart) => [.. smart._list];
}
