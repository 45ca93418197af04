/*
 * Runs the SDK's own client routines against a service hosted in the test process, then reads the
 * stored reports back to see that both ends agree on the fields. Report points the SDK at the
 * service's address, steps a LoopbackGame until its four routines have finished and returns the
 * remote config they brought. The test then lists the reports over plain HTTP, so the service has
 * to stay up until that listing is read.
 */
using System.Globalization;
using System.Text.Json;
using ZelkorGames.Server;
using ZelkorGames.Server.Skillz.Analytics;

namespace Service.Tests;

/// <summary>The SDK's static clients against the real service over loopback HTTP: both sides of the wire agree.</summary>
public class SdkAgainstServiceTests
{
    /// <summary>
    /// The entry fee 1.5f is exact in binary, so it equals the double 1.5 the listing is checked
    /// against; a fee such as 1.1f would not.
    /// </summary>
    private static readonly SkillzMatchDesc s_match = new()
    {
        matchId = ulong.MaxValue,
        playerId = 9_007_199_254_740_993, // past what a double holds exactly
        playerCountry = "kr",
        playerDisplayName = "홍길동 \"<&>\"",
        matchType = "Daily Cup",
        matchIsCash = true,
        matchEntryPoint = 0,
        matchEntryCash = 1.5f,
        isSandbox = false,
    };

    [Fact]
    public async Task Match_reports_are_stored_with_every_field()
    {
        await using var s = await RunningService.StartAsync();
        var config = Report(s.BaseUrl);

        Assert.Equal((60, true), (config!.ad_interstitial_cooltime, config.show_more_game_head_to_head));
        var (_, body) = await s.SendAsync(HttpMethod.Get, "/api/skillz/match/reports");
        // The begin and end reports are under way together and may arrive in either order, so
        // sorting by kind fixes which one is reports[0].
        var reports = JsonDocument.Parse(body).RootElement.GetProperty("data").EnumerateArray().OrderBy(r => r.GetProperty("kind").GetString()).ToList();
        Assert.Equal(2, reports.Count);
        foreach (var (r, kind, score, playTime) in new[] { (reports[0], "begin", (int?)null, (int?)null), (reports[1], "end", 700, 33) })
        {
            Assert.Equal(kind, r.GetProperty("kind").GetString());
            Assert.Equal((ulong.MaxValue, 9_007_199_254_740_993UL), (r.GetProperty("matchId").GetUInt64(), r.GetProperty("playerId").GetUInt64()));
            Assert.Equal(("kr", "홍길동 \"<&>\"", "Daily Cup"),
                (r.GetProperty("country").GetString(), r.GetProperty("displayName").GetString(), r.GetProperty("type").GetString()));
            Assert.Equal((true, 0, 1.5), (r.GetProperty("isCash").GetBoolean(), r.GetProperty("entryPoint").GetInt32(), r.GetProperty("entryCash").GetDouble()));
            Assert.Equal((score, playTime), (NullableInt(r.GetProperty("score")), NullableInt(r.GetProperty("playTime"))));
            // The env is "p" here and not the "s" of RunningService.EnvHeaders, because these
            // reports carry the headers the SDK sends.
            Assert.Equal(("p", "com.zelkorgames.bullscows", "1.0.9"),
                (r.GetProperty("env").GetString(), r.GetProperty("bundleId").GetString(), r.GetProperty("appVersion").GetString()));
            Assert.True(DateTimeOffset.TryParse(r.GetProperty("receivedAt").GetString(), CultureInfo.InvariantCulture, out _));
        }
    }

    /// <summary>
    /// A begin report lists score and playTime as JSON null, on which GetInt32 would throw.
    /// </summary>
    private static int? NullableInt(JsonElement e) => e.ValueKind == JsonValueKind.Null ? null : e.GetInt32();

    private static RemoteConfig.BaseJsonData? Report(string baseUrl)
    {
        using var game = new LoopbackGame();
        ServerHelper.SetUrl(baseUrl);
        RemoteConfig.BaseJsonData? config = null;
        var begin = game.Start(Analytics.BeginMatchRoutine(s_match));
        var end = game.Start(Analytics.EndMatchRoutine(s_match, 700, 33));
        var time = game.Start(ServerTime.UpdateFromServerTimeRoutine());
        var remote = game.Start(RemoteConfig.Request<RemoteConfig.BaseJsonData>(c => config = c));
        // The routines advance only as the game is stepped, and config stays null until the
        // callback of the remote one has run.
        game.StepUntil(() => !begin.IsRunning && !end.IsRunning && !time.IsRunning && !remote.IsRunning, "the reports");
        Assert.NotEqual(default, ServerTime.ServerDateTime);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level >= Engine.Logging.LogLevel.Warning);
        return config;
    }
}
