namespace ZelkorGames.Analytics;

/// <summary>One outside analytics service behind the calls the game makes.</summary>
public interface IAnalyticsAdapter
{
    Task InitializeAsync();

    void LogEvent(string eventName);

    void LogEvent(string eventName, int value);

    void Level(int level);

    void Purchased(float amount, string currency, string itemType, string itemId);
}
