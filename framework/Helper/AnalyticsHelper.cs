using Engine;
using ZelkorGames.Analytics;
using ZelkorGames.Service;

namespace BF.Helper;

/// <summary>The game's analytics events, sent through the SDK's analytics manager.</summary>
public static class AnalyticsHelper
{
    private const string Tag = nameof(AnalyticsHelper);

    /// <summary>Makes GameAnalytics the only back end; called before the services start.</summary>
    public static void SetupService() => ZelkorService.Instance.SetupAnalytics([AnalyticsType.GameAnalytics]);

    /// <summary>Sends the event named by the member name; dropped with a warning before the services have started.</summary>
    public static void Log(AppEventType eventType)
    {
        if (Manager is { } analytics) analytics.LogEvent(eventType.ToString());
        else NotStarted(eventType.ToString());
    }

    /// <summary>The application-launch event, once per run after the service start-up.</summary>
    public static void AppLaunch() => Log(AppEventType.App_Launch);

    public static void FirstLobby() => Log(AppEventType.First_Lobby);

    public static void UnlockedAds() => Log(AppEventType.ADRemoveClick);

    public static void Level(int level)
    {
        if (Manager is { } analytics) analytics.Level(level);
        else NotStarted("Level");
    }

    private static AnalyticsManager? Manager => ZelkorService.Instance.Analytics;

    private static void NotStarted(string what) =>
        World.Current.Log.Warning(Tag, $"{what} dropped: the analytics services have not started");
}
