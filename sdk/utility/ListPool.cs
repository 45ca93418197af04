namespace ZelkorGames.Utility;

/// <summary>
/// Borrowed lists, emptied when they come back. One pool per thread: each host runs its frame loop
/// on its own thread, and a pool shared between them would be touched from two threads at once.
/// </summary>
public static class ListPool<T>
{
    [ThreadStatic] private static ObjectPool<List<T>>? _pool;

    public static ObjectPool<List<T>> Pool => _pool ??= new ObjectPool<List<T>>(null, Clear);

    public static List<T> Get() => Pool.Get();

    /// <summary>A list whose wrapper gives it back when disposed: <c>using var hits = ListPool&lt;X&gt;.GetSmart();</c></summary>
    public static SmartListPool<T> GetSmart() => new(Pool.Get());

    public static void Release(List<T> toRelease) => Pool.Release(toRelease);

    public static void Clear(List<T> l) => l.Clear();
}
