using Engine;
using Engine.Logging;
using ZelkorGames.Server;
using ZelkorGames.Server.Skillz.Analytics;
using static Service.Tests.MisbehavingServer;

namespace Service.Tests;

/// <summary>
/// The SDK's clients against a server that misbehaves, over loopback: every failure is logged by its client,
/// nothing is shown, no exception reaches the frame loop, and the game goes on.
/// </summary>
public class MisbehavingServerTests
{
    private const string VersionCheck = "/api/v2/app/versioncheck";
    private const string RemoteConfigPath = "/api/app/remote_config";

    public static TheoryData<Fault, bool> Faults()
    {
        var data = new TheoryData<Fault, bool>();
        foreach (var fault in new[] { Fault.Html500, Fault.InvalidJson, Fault.EmptyBody, Fault.UnknownCharset, Fault.HugeLength, Fault.EndlessBody, Fault.HangUp })
        {
            data.Add(fault, true);
            data.Add(fault, false);
        }
        return data;
    }

    /// <param name="atVersionCheck">The version check fails too; else it answers well and the campaign fetch meets the fault.</param>
    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_bad_answer_is_logged_and_the_game_goes_on(Fault fault, bool atVersionCheck)
    {
        await using var server = Start(path => path == VersionCheck && !atVersionCheck ? Fault.None : fault);
        PlayAgainst(server.BaseUrl, atVersionCheck ? VersionState.Error : VersionState.Equal);
    }

    /// <summary>No service at all is what a desktop expects: one warning for the run, kept off the console, and nothing at error level.</summary>
    [Fact]
    public void A_refused_connection_is_one_expected_warning_for_the_run_and_the_game_goes_on()
    {
        var log = PlayAgainst(RefusingUrl(), VersionState.Error, unreachable: true);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        var warning = Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.True(warning.Expected);
        Assert.Contains("Connection refused: the maker's service cannot be reached", warning.Message, StringComparison.Ordinal);
        // The other three clients' failures are still in the log, at verbose level.
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Verbose && e.Message.Contains("Connection refused", StringComparison.Ordinal)));
    }

    private static MemoryLogSink PlayAgainst(string url, VersionState verdict, bool unreachable = false)
    {
        using var game = new LoopbackGame("1.0.9");
        var c = ServerConnector.Create(game.World, url);
        var frames = new GameObject("Game").AddComponent<LoopbackGame.FrameCounter>();
        var config = new RemoteConfig.BaseJsonData();
        Routine[] clients =
        [
            game.Start(ServerTime.UpdateFromServerTimeRoutine()),
            game.Start(RemoteConfig.Request<RemoteConfig.BaseJsonData>(x => config = x)),
            game.Start(Analytics.BeginMatchRoutine(new SkillzMatchDesc { matchId = 1 })),
        ];
        game.StepUntil(() => c.VersionState != VersionState.None && c.CampaignConnectFlowState != CampaignConnectFlowState.TryGetPromotionData
            && clients.All(r => !r.IsRunning), "every client's end");

        Assert.Equal(verdict, c.VersionState);
        Assert.Equal(verdict == VersionState.Equal ? CampaignConnectFlowState.FailGetPromotionData : CampaignConnectFlowState.None, c.CampaignConnectFlowState);
        Assert.Null(config);
        Assert.Equal(TimeSpan.Zero, ServerTime.OffsetTime);
        if (!unreachable)
        {
            Assert.Equal(["Analytics", "RemoteConfig", "ServerConnector", "ServerTime"],
                game.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Tag).Distinct().Order());
        }
        Assert.Empty(game.GuardLines);

        var (updates, counted) = (frames.Updates, c.CheckPlayedSeconds);
        game.Host.Advance(3f);
        Assert.InRange(frames.Updates - updates, 170, 190);
        Assert.InRange(c.CheckPlayedSeconds - counted, 2f, 3f);
        Assert.Equal(["Game", "RoutineOwner", "ServerConnector"], game.ObjectNames.Order());
        return game.Log;
    }

    [Fact]
    public async Task An_answer_that_never_comes_stays_pending_while_the_game_runs_and_ends_with_its_owner()
    {
        await using var server = Start(path => path is VersionCheck or RemoteConfigPath ? Fault.NeverAnswers : Fault.None);
        var log = WaitWhileTheServerHangs(server);

        // The world is gone: the configuration request it still waited for was cancelled, and nobody logged a word of it.
        Assert.True(SpinWait.SpinUntil(() => server.ClientsGone == 2, TimeSpan.FromSeconds(10)), "the pending request outlived its world");
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    private static MemoryLogSink WaitWhileTheServerHangs(MisbehavingServer server)
    {
        using var game = new LoopbackGame("1.0.9");
        var c = ServerConnector.Create(game.World, server.BaseUrl);
        var frames = new GameObject("Game").AddComponent<LoopbackGame.FrameCounter>();
        var remote = game.Start(RemoteConfig.Request<RemoteConfig.BaseJsonData>(_ => { }));
        var time = game.Start(ServerTime.UpdateFromServerTimeRoutine());
        game.StepUntil(() => !time.IsRunning && server.Targets.Count == 3, "the three requests");
        Assert.NotEqual(TimeSpan.Zero, ServerTime.OffsetTime);

        game.Host.Advance(30f);
        Assert.True(frames.Updates > 30 * 60);
        Assert.True(remote.IsRunning);
        Assert.Equal((VersionState.None, CampaignConnectFlowState.None, 0f), (c.VersionState, c.CampaignConnectFlowState, c.CheckPlayedSeconds));
        Assert.Equal(0, server.ClientsGone);

        // A connector destroyed while its check is pending takes the request with it.
        GameObject.Destroy(c.GameObject);
        game.StepUntil(() => server.ClientsGone == 1, "the connector's request to end");
        Assert.True(remote.IsRunning);
        Assert.Empty(game.GuardLines);
        return game.Log;
    }
}
