using Engine;
using Platform.Analytics;
using ZelkorGames.Utility;

namespace ZelkorGames.Analytics;

/// <summary>Design and business events to the GameAnalytics service, through its client (the world's <see cref="AnalyticsClient"/>).</summary>
[AnalyticsName(AnalyticsType.GameAnalytics)]
public sealed class GameAnalyticsAdapter : IAnalyticsAdapter
{
    private const string CartType = "defaultCart";
    private readonly AnalyticsClient _client;

    public GameAnalyticsAdapter() : this(AnalyticsClient.Of(World.Current)) { }

    public GameAnalyticsAdapter(AnalyticsClient client) => _client = client ?? throw new ArgumentNullException(nameof(client));

    public Task InitializeAsync()
    {
        _client.Initialize();
        Log.Verbose(nameof(GameAnalyticsAdapter), "Initialization complete");
        return Task.CompletedTask;
    }

    public void LogEvent(string eventName) => _client.DesignEvent(eventName);

    public void LogEvent(string eventName, int value) => _client.DesignEvent(eventName, value);

    public void Level(int level) => _client.DesignEvent("level", level);

    /// <summary>
    /// The amount goes in whole cents, rounded down (0.999 is 99). The float is read as the decimal it was
    /// written as, so 0.29, stored as 0.28999999, is still 29 cents.
    /// </summary>
    public void Purchased(float amount, string currency, string itemType, string itemId)
    {
        if (!float.IsFinite(amount) || Math.Abs(amount) > 20_000_000f)
            throw new ArgumentOutOfRangeException(nameof(amount), amount, "not a price");
        _client.BusinessEvent(currency, (int)decimal.Floor((decimal)amount * 100m), itemType, itemId, CartType);
    }
}
