using SdkLog = ZelkorGames.Utility.Log;

namespace ZelkorGames.Server;

public sealed partial class ServerConnector
{
    /// <summary>
    /// The verdict on <paramref name="appVersion"/> against the service's list: Equal to the highest,
    /// HigherThanServer, RequireUpdate while the list still names it, else RequireForceUpdate.
    /// An absent or empty list, or versions that are not "."-separated integers (or list elements with
    /// fewer parts than the first), give Error.
    /// </summary>
    public static VersionState CheckVersionState(string? appVersion, IReadOnlyList<string>? serverVersions)
    {
        if (serverVersions is null || serverVersions.Count == 0)
        {
            SdkLog.Warning(Tag, string.Format("서버 버전 리스트에 문제가 있음. {0}", string.Join(", ", serverVersions ?? [])));
            return VersionState.Error;
        }
        var latest = GetHighestVersionString(serverVersions);
        if (latest.Length == 0)
        {
            SdkLog.Warning(Tag, string.Format("서버 버전 리스트에 문제가 있음. {0}", string.Join(", ", serverVersions)));
            return VersionState.Error;
        }
        var app = VersionText.Parse(appVersion);
        if (app is null)
        {
            SdkLog.Warning(Tag, $"application version is not a version text: '{appVersion}'");
            return VersionState.Error;
        }
        if (latest == appVersion) return VersionState.Equal;
        if (VersionText.IsHigher(app, VersionText.Parse(latest)!)) return VersionState.HigherThanServer;
        return serverVersions.Contains(appVersion) ? VersionState.RequireUpdate : VersionState.RequireForceUpdate;
    }

    /// <summary>The highest version of the list (empty text for an empty or malformed list).</summary>
    public static string GetHighestVersionString(IReadOnlyList<string>? versions)
    {
        var result = "";
        if (versions is { Count: > 0 })
        {
            var parsed = versions.Select(VersionText.Parse).ToList();
            var n = parsed[0]?.Length ?? 0;
            if (parsed.All(p => p is not null && p.Length >= n))
                result = versions[VersionText.HighestIndex(parsed!)];
        }
        SdkLog.Verbose(Tag, "GetHighestVersionString result: " + result);
        return result;
    }
}
