using System.Collections;
using System.Globalization;
using ZelkorGames.Utility;

namespace ZelkorGames.Server;

/// <summary>The service's clock: an offset from the device's clock, learnt by <see cref="UpdateFromServerTimeRoutine"/>.</summary>
public static class ServerTime
{
    private const string Tag = "ServerTime";

    /// <summary>The server's time at the last update, as local time.</summary>
    public static DateTime ServerDateTime => ServerContext.Current.ServerDateTime;

    public static TimeSpan OffsetTime => ServerContext.Current.OffsetTime;

    /// <summary>The device's local clock plus the learnt offset.</summary>
    public static DateTime Now()
    {
        var c = ServerContext.Current;
        return c.Clock.GetLocalNow().DateTime + c.OffsetTime;
    }

    /// <summary>Replaces the device clock for this world; tests hand in a fixed one.</summary>
    public static void UseClock(TimeProvider clock) => ServerContext.Current.Clock = clock ?? throw new ArgumentNullException(nameof(clock));

    /// <summary>Asks the service for its time; on any failure (network, refusal, a body that is not JSON) nothing changes.</summary>
    public static IEnumerator UpdateFromServerTimeRoutine()
    {
        var send = ServerRequest.Get(ServerHelper.GetUrl("api/info/servertime"));
        yield return send;
        if (!send.Result.TryRead<ServerTimeResponseBody>(out var answer, out var error))
        {
            send.Result.LogFailure(Tag, error);
            yield break;
        }
        if (!string.IsNullOrEmpty(answer.error))
        {
            Log.Warning(Tag, "server time: " + send.Result.Refusal(answer.error));
            yield break;
        }
        var ts = answer.data?.ts;
        if (!double.TryParse(ts, NumberStyles.Float, CultureInfo.InvariantCulture, out var ms) || !double.IsFinite(ms)
            || ms < 0 || ms > (DateTime.MaxValue - DateTime.UnixEpoch).TotalMilliseconds - 86_400_000d)
        {
            Log.Error(Tag, $"server time is not a count of milliseconds: '{ts}'");
            yield break;
        }
        var c = ServerContext.Current;
        var local = c.Clock.GetLocalNow();
        var server = TimeZoneInfo.ConvertTime(new DateTimeOffset(DateTime.UnixEpoch.AddMilliseconds(ms)), c.Clock.LocalTimeZone);
        c.ServerDateTime = server.DateTime;
        c.OffsetTime = server - local;
        Log.Verbose(Tag, "server time : " + c.ServerDateTime.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
    }
}
