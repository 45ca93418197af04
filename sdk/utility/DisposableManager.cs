namespace ZelkorGames.Utility;

/// <summary>Disposables registered per owner, disposed together when the owner is done. Main thread only.</summary>
public sealed class DisposableManager
{
    [ThreadStatic] private static DisposableManager? _withoutWorld;

    private readonly Dictionary<object, List<IDisposable?>> _disposableDict = new(ReferenceEqualityComparer.Instance);

    /// <summary>The shared registry of the current world (of this thread when no world is current), made at first use.</summary>
    public static DisposableManager Default => PerWorld.Get(ref _withoutWorld, static () => new DisposableManager());

    public void Add(object obj, IDisposable? disposable)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!_disposableDict.TryGetValue(obj, out var list))
            _disposableDict[obj] = list = [];
        list.Add(disposable);
    }

    /// <summary>Disposes the owner's entries in the order they were added; the list stays registered.</summary>
    public void Disposable(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!_disposableDict.TryGetValue(obj, out var list)) return;
        foreach (var d in list)
            d?.Dispose();
    }
}
