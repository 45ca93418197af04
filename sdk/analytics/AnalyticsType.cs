namespace ZelkorGames.Analytics;

/// <summary>The analytics back ends; only <see cref="GameAnalytics"/> has an adapter in this build.</summary>
public enum AnalyticsType
{
    Facebook = 0,
    GameAnalytics = 1,
    Adjust = 2,
    Firebase = 3,
}
