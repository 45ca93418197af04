using System.Reflection;
using ZelkorGames.Utility;

namespace ZelkorGames.Analytics;

/// <summary>
/// Fans every analytics call out to the adapters, in the order they were added. An exception from an
/// adapter stops the call there and reaches the caller. Main thread only.
/// </summary>
public sealed class AnalyticsManager
{
    private const string Tag = nameof(AnalyticsManager);
    private readonly List<IAnalyticsAdapter> _adapters = [];

    public IReadOnlyList<IAnalyticsAdapter> Adapters => _adapters;

    public void AddAnalytics(AnalyticsType[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var type in types)
        {
            var adapter = CreateAdapter(type);
            if (adapter is not null) _adapters.Add(adapter);
        }
    }

    /// <summary>Appends an adapter made elsewhere (tests put their own back ends in).</summary>
    internal void AddAdapter(IAnalyticsAdapter adapter) => _adapters.Add(adapter ?? throw new ArgumentNullException(nameof(adapter)));

    public IAnalyticsAdapter? CreateAdapter(AnalyticsType type)
    {
        if (type == AnalyticsType.GameAnalytics) return new GameAnalyticsAdapter();
        Log.Warning(Tag, string.Format("{0} is not supported!", type));
        return null;
    }

    /// <summary>Starts every adapter, one after another.</summary>
    public async Task InitializeAsync()
    {
        foreach (var adapter in _adapters.ToArray())
            await adapter.InitializeAsync();
    }

    /// <summary>Starts, one after another, the adapters whose declared type is among <paramref name="types"/>.</summary>
    public async Task InitializeAsync(AnalyticsType[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var adapter in _adapters.ToArray())
        {
            if (DeclaredType(adapter) is { } type && Array.IndexOf(types, type) >= 0)
                await adapter.InitializeAsync();
        }
    }

    public void LogEvent(string eventName)
    {
        foreach (var adapter in _adapters) adapter.LogEvent(eventName);
    }

    public void LogEvent(string eventName, int value)
    {
        foreach (var adapter in _adapters) adapter.LogEvent(eventName, value);
    }

    public void Level(int level)
    {
        foreach (var adapter in _adapters) adapter.Level(level);
    }

    public void Purchased(float amount, string currency, string itemType, string itemId)
    {
        foreach (var adapter in _adapters) adapter.Purchased(amount, currency, itemType, itemId);
    }

    /// <summary>
    /// The remote configuration of the first adapter declared for <paramref name="type"/>, or null when none is.
    /// An adapter that is declared for it but offers no remote configuration is a set-up error: <see cref="InvalidCastException"/>.
    /// </summary>
    public IRemoteConfigAdapter? GetRemoteConfig(AnalyticsType type)
    {
        foreach (var adapter in _adapters)
        {
            if (DeclaredType(adapter) != type) continue;
            return adapter as IRemoteConfigAdapter
                ?? throw new InvalidCastException($"{adapter.GetType().Name} is declared for {type} but has no remote configuration");
        }
        return null;
    }

    private static AnalyticsType? DeclaredType(IAnalyticsAdapter adapter) =>
        adapter.GetType().GetCustomAttribute<AnalyticsNameAttribute>()?.Type;
}
