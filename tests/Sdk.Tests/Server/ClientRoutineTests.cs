/*
 * Runs the server-time, remote-configuration and match-report routines to their end against canned
 * answers from a fake service. Each test registers its answer first, lets the host run the
 * routine, then checks the outcome: a clock offset, one callback, or the requests recorded by the
 * service. The answers share an envelope of data and error, and a filled error spoils an answer
 * even under HTTP 200. Failures end as a zero offset, a null configuration or a log line.
 */
using System.Net;
using Engine.Logging;
using ZelkorGames.Server;
using ZelkorGames.Server.Skillz.Analytics;
using MatchAnalytics = ZelkorGames.Server.Skillz.Analytics.Analytics;

namespace Sdk.Tests.Server;

public class ClientRoutineTests
{
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        /// <summary>
        /// Pins local time to UTC, so the expected times do not depend on the zone of the machine.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    /// <summary>
    /// Adds a field of its own to the inherited ones, to show that one answer fills both. The field
    /// names have to match the JSON keys.
    /// </summary>
    private sealed class GameConfig : RemoteConfig.BaseJsonData
    {
        public string greeting = "";
    }

    /// <summary>
    /// Equals 1767323045000 ms since the Unix epoch. The first answer below, 1767326645000, is
    /// 3,600,000 ms later, hence an offset of 3600 s; the second is 399.5 s earlier.
    /// </summary>
    private static readonly DateTimeOffset s_deviceNow = new(2026, 1, 2, 3, 4, 5, TimeSpan.Zero);

    /// <summary>
    /// A missing error and a decimal fraction are accepted. Text that is no number, a filled error,
    /// a bare number in place of a string, and a body that is not JSON all leave the offset at 0.
    /// </summary>
    [Theory]
    [InlineData("""{"data":{"ts":"1767326645000"},"error":""}""", 3600.0)]
    [InlineData("""{"data":{"ts":"1767322645500.0"}}""", -400.0 + 0.5)]
    [InlineData("""{"data":{"ts":"soon"},"error":""}""", 0.0)]
    [InlineData("""{"data":{"ts":"1767326645000"},"error":"maintenance"}""", 0.0)]
    [InlineData("""{"data":{"ts":1767326645000}}""", 0.0)]
    [InlineData("not json", 0.0)]
    public void Server_time_sets_the_offset_only_from_a_good_answer(string answer, double offsetSeconds)
    {
        using var h = new ServerHost();
        ServerTime.UseClock(new FixedClock(s_deviceNow));
        h.Service.Answer("/api/info/servertime", answer);
        h.Run(ServerTime.UpdateFromServerTimeRoutine());
        Assert.Equal(TimeSpan.FromSeconds(offsetSeconds), ServerTime.OffsetTime);
        Assert.Equal(s_deviceNow.DateTime + TimeSpan.FromSeconds(offsetSeconds), ServerTime.Now());
    }

    /// <summary>
    /// The configuration travels as a JSON string inside the JSON answer and is parsed twice. The
    /// second case carries a good body, so its null comes from the status 500 alone.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, """{"data":"{\"ad_interstitial_cooltime\":45,\"greeting\":\"hi\"}","error":""}""", true)]
    [InlineData(HttpStatusCode.InternalServerError, """{"data":"{\"ad_interstitial_cooltime\":45}","error":""}""", false)]
    [InlineData(HttpStatusCode.OK, """{"data":"{}","error":"no config"}""", false)]
    [InlineData(HttpStatusCode.OK, """{"data":"not an object","error":""}""", false)]
    [InlineData(HttpStatusCode.OK, "<html/>", false)]
    public void Remote_configuration_reaches_the_callback_or_null(HttpStatusCode status, string answer, bool delivered)
    {
        using var h = new ServerHost();
        h.Service.Answer("/api/app/remote_config", answer, status);
        var calls = new List<GameConfig?>();
        h.Run(RemoteConfig.Request<GameConfig>(calls.Add));
        // The callback must run exactly once, also on failure, or a caller waiting for its
        // configuration would hear nothing.
        var config = Assert.Single(calls);
        Assert.Equal("s", Assert.Single(h.Service.Requests).Header("cp-env"));
        if (!delivered)
        {
            Assert.Null(config);
            return;
        }
        // The answer does not mention show_more_game_head_to_head, so false is the value it has
        // without one.
        Assert.Equal((45, false, "hi"), (config!.ad_interstitial_cooltime, config.show_more_game_head_to_head, config.greeting));
    }

    [Fact]
    public void Match_reports_put_their_bodies_with_the_match_environment()
    {
        using var h = new ServerHost();
        h.Service.Answer("/api/skillz/match/begin", """{"data":"ok","error":""}""")
            .Answer("/api/skillz/match/end", """{"data":"","error":"match unknown"}""");
        // isSandbox is false here, and that is what must turn cp-env into "p"; the configuration
        // request above sends "s".
        var match = new SkillzMatchDesc { matchId = 77, playerId = 5, matchType = "Duel", isSandbox = false };

        h.Run(MatchAnalytics.BeginMatchRoutine(match));
        h.Run(MatchAnalytics.EndMatchRoutine(match, 900, 61));

        var begin = Assert.Single(h.Service.To("/api/skillz/match/begin"));
        Assert.Equal((HttpMethod.Put, "p"), (begin.Method, begin.Header("cp-env")));
        // The checks compare raw text, so the order of the fields counts: the match comes first,
        // and the end report appends score and play time after it.
        Assert.StartsWith("{\"matchID\":77,\"player\":{\"skillzID\":5,", begin.BodyText);
        var end = Assert.Single(h.Service.To("/api/skillz/match/end"));
        Assert.EndsWith(",\"score\":900,\"playTime\":61}", end.BodyText);
        // A refusal worded by the service is a warning, whereas a connection that fails is logged
        // as an error in the last test.
        Assert.True(h.LogLines.Contains("match unknown", LogLevel.Warning));
    }

    [Fact]
    public void An_end_report_without_a_kept_description_is_skipped_with_a_warning()
    {
        using var h = new ServerHost();
        // Without a description there is no match to name, so the routine must finish before it
        // sends anything.
        h.Run(MatchAnalytics.EndMatchRoutine(null, 900, 61));
        Assert.Empty(h.Service.Requests);
        Assert.True(h.LogLines.Contains("no match description was kept", LogLevel.Warning));
    }

    [Fact]
    public void A_failed_report_is_logged_and_nothing_else_happens()
    {
        using var h = new ServerHost();
        h.Service.Unreachable("/api/skillz/match/begin");
        h.Run(MatchAnalytics.BeginMatchRoutine(new SkillzMatchDesc()));
        Assert.True(h.LogLines.Contains("Connection refused", LogLevel.Error));
    }
}
