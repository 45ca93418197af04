/*
 * Each test starts a RunningService on a data document built by Data, lets a LoopbackGame play the
 * client, and steps frames until the version verdict and any campaign fetch are settled. It then
 * compares the connector's state with the requests the service recorded in Seen. The service comes
 * first because the connector needs its address. Between creating a game and disposing it no test
 * awaits, as the game's frame loop owns the thread's continuations; Run keeps to this by being
 * synchronous.
 */
using Engine;
using Platform.Device;
using ZelkorGames.Server;

namespace Service.Tests;

/// <summary>The connector's start flow against the real service over loopback HTTP, driven by the data file.</summary>
public class ConnectorStartFlowTests
{
    private const string VersionCheck = "/api/v2/app/versioncheck";
    private const string Campaign = "/api/campaign/current";

    /// <summary>
    /// Both arguments are pasted in as raw JSON, so callers pass array or object text, not plain
    /// values. The default campaign has one list, mainApps, which is enough for a successful fetch.
    /// </summary>
    private static string Data(string versions, string campaign = """{"mainApps":[{"name":"Other","bundleID":"com.zelkor.other"}]}""") =>
        $$"""{"versions":{{versions}},"campaign":{{campaign}}}""";

    /// <summary>
    /// The last listed version is the newest. 1.0.8 is listed but older, so an update is offered;
    /// 1.0.7 is below the list, so it is forced. 1.0.10 counts as higher than 1.0.9 although it
    /// sorts before it as text, so parts must be compared as numbers. An empty list gives Error.
    /// </summary>
    [Theory]
    [InlineData("1.0.9", """["1.0.8","1.0.9"]""", VersionState.Equal)]
    [InlineData("1.0.8", """["1.0.8","1.0.9"]""", VersionState.RequireUpdate)]
    [InlineData("1.0.7", """["1.0.8","1.0.9"]""", VersionState.RequireForceUpdate)]
    [InlineData("1.0.10", """["1.0.8","1.0.9"]""", VersionState.HigherThanServer)]
    [InlineData("1.0.9", "[]", VersionState.Error)]
    public async Task The_verdict_follows_the_data_file_and_only_update_or_equal_fetches_the_campaigns(
        string appVersion, string versions, VersionState verdict)
    {
        await using var s = await RunningService.StartAsync(data: Data(versions));
        // Rests on the declared order of VersionState: verdicts above HigherThanServer are those
        // that lead to a campaign fetch, so reordering the enum changes what is expected here.
        var fetched = verdict > VersionState.HigherThanServer;

        var (state, campaign, mainApps) = Run(s.BaseUrl, appVersion);

        Assert.Equal(verdict, state);
        Assert.Equal(fetched ? [VersionCheck, Campaign] : [VersionCheck], s.Seen.Select(r => r.Target));
        Assert.Equal(fetched ? CampaignConnectFlowState.SuccessGetPromotionData : CampaignConnectFlowState.None, campaign);
        Assert.Equal(fetched ? ["Other"] : null, mainApps);
    }

    /// <summary>
    /// The second case does hold a list, but under the name apps, which does not count as one of
    /// the four.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"apps":[{"name":"Other"}],"isResposed":false}""")]
    public async Task A_campaign_answer_with_all_four_lists_absent_fails(string campaign)
    {
        await using var s = await RunningService.StartAsync(data: Data("""["1.0.9"]""", campaign));
        var (state, flow, mainApps) = Run(s.BaseUrl, "1.0.9");
        // The failed fetch leaves the version verdict at Equal; the two outcomes are kept apart.
        Assert.Equal((VersionState.Equal, CampaignConnectFlowState.FailGetPromotionData, null), (state, flow, mainApps));
    }

    private static (VersionState, CampaignConnectFlowState, string?[]?) Run(string baseUrl, string appVersion)
    {
        using var game = new LoopbackGame(appVersion);
        var c = ServerConnector.Create(game.World, baseUrl);
        game.StepUntilFlowEnds(c);
        Assert.Empty(game.GuardLines);
        // The results are copied out before the game is disposed on return. Null, rather than an
        // empty array, means there is no campaign data.
        return (c.VersionState, c.CampaignConnectFlowState, c.GetMainAppsData()?.Select(a => a.name).ToArray());
    }

    [Fact]
    public async Task The_wire_carries_the_headers_and_bodies_as_specified()
    {
        await using var s = await RunningService.StartAsync(data: Data("""["1.0.9"]"""));
        using (var game = new LoopbackGame("1.0.9"))
        {
            var c = ServerConnector.Create(game.World, s.BaseUrl);
            // The extra slashes must not reach the wire: the targets below are expected with a
            // single leading slash.
            c.serverUrl = s.BaseUrl + "///";
            c.isSandbox = false;
            game.StepUntilFlowEnds(c);
            Assert.True(c.IsUsable);
            var time = game.Start(ServerTime.UpdateFromServerTimeRoutine());
            game.StepUntil(() => !time.IsRunning, "the server time");
        }

        var seen = s.Seen.ToArray();
        Assert.Equal([("POST", VersionCheck), ("POST", Campaign), ("GET", "/api/info/servertime")], seen.Select(r => (r.Method, r.Target)));
        // The comparison is ordered, so the names stand alphabetically. Both POSTs carry all six
        // headers, the server time GET only three of them.
        KeyValuePair<string, string>[] env =
            [new("cp-bid", "com.zelkorgames.bullscows"), new("cp-env", "p"), new("cp-mkt", "gp"), new("cp-pfm", "2"), new("cp-stt", "1"), new("cp-ver", "1.0.9")];
        Assert.Equal(env, seen[0].ProtocolHeaders);
        Assert.Equal(env, seen[1].ProtocolHeaders);
        Assert.Equal([new("cp-bid", "com.zelkorgames.bullscows"), new("cp-pfm", "2"), new("cp-ver", "1.0.9")], seen[2].ProtocolHeaders);
        Assert.All(seen, r => Assert.Equal("application/json", r.Headers["content-type"]));

        // A POST without a body sends no bytes; the campaign request is its JSON, form-encoded, byte for byte.
        Assert.Empty(seen[0].Body);
        // The JSON is {"count":2}. Its five punctuation marks become three characters each, 15 in
        // all, and with "count" and "2" that makes the 21 bytes of the content length. The hex
        // digits must be lower case.
        Assert.Equal("%7b%22count%22%3a2%7d"u8.ToArray(), seen[1].Body);
        Assert.Equal("21", seen[1].Headers["content-length"]);
    }

    [Fact]
    public async Task The_flow_waits_for_the_network_before_any_request()
    {
        await using var s = await RunningService.StartAsync(data: Data("""["1.0.9"]"""));
        using var game = new LoopbackGame("1.0.9", network: NetworkMode.Offline);
        var c = ServerConnector.Create(game.World, s.BaseUrl);
        game.Host.Advance(5f);
        Assert.Empty(s.Seen);
        // Five seconds of frames offline give no verdict, and the played seconds do not count
        // either.
        Assert.Equal((VersionState.None, 0f), (c.VersionState, c.CheckPlayedSeconds));

        // The same connector picks up the flow once the network returns; it is not created again.
        game.Network.Forced = NetworkReachability.ReachableViaLocalAreaNetwork;
        game.StepUntilFlowEnds(c);
        Assert.Equal((VersionState.Equal, CampaignConnectFlowState.SuccessGetPromotionData), (c.VersionState, c.CampaignConnectFlowState));
        Assert.Equal([VersionCheck, Campaign], s.Seen.Select(r => r.Target));
    }

    [Fact]
    public async Task Play_seconds_stop_at_301_and_persist_across_runs()
    {
        await using var s = await RunningService.StartAsync(data: Data("""["1.0.9"]"""));
        // Both games use this folder, which is how the second one finds the first one's saved
        // seconds.
        var folder = Path.Combine(s.Folder, "game");
        Directory.CreateDirectory(folder);

        using (var game = new LoopbackGame("1.0.9", folder))
        {
            // Longer frames keep the run short: 301 seconds take about 3010 steps of 0.1.
            game.Host.FrameSeconds = 0.1f;
            var c = ServerConnector.Create(game.World, s.BaseUrl);
            game.StepUntilFlowEnds(c);
            Assert.True(game.Host.AdvanceUntil(() => c.CheckPlayedSeconds >= 301f, 400f));
            Assert.True(c.CanPlayVideoPromotion);
            game.Host.Advance(10f);
            // Exact equality after ten more seconds shows that the count is capped at 301, not
            // merely slowed or left to overshoot by part of a frame.
            Assert.Equal(301f, c.CheckPlayedSeconds);
        }

        // A fresh store reads the file after the game is gone, so the value must have reached the
        // disk.
        Assert.Equal(301f, new FilePreferenceStore(Path.Combine(folder, FilePreferenceStore.DefaultFileName)).GetFloat(CampaignDefine.CheckedSecondsForVideoPlay));
        using (var again = new LoopbackGame("1.0.9", folder))
        {
            var c = ServerConnector.Create(again.World, s.BaseUrl);
            again.StepUntilFlowEnds(c);
            again.Host.Advance(5f);
            // The count starts from the saved 301 and stays there, so the promotion is available
            // without playing the time again.
            Assert.Equal(301f, c.CheckPlayedSeconds);
            Assert.True(c.CanPlayVideoPromotion);
        }
    }
}
