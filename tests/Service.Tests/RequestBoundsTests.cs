/*
 * Sends match reports from Analytics through ServerHelper to a MisbehavingServer whose fault each
 * test picks, then compares the client's log with what the server saw. The address and limits are
 * static on ServerHelper, and are set once the game exists and before the first report starts.
 * Reports are routines, so they advance only while the test steps frames. A routine that has
 * stopped shows that the client is done; the server's ClientsGone shows that the connection was
 * closed too.
 */
using Engine.Logging;
using ZelkorGames.Server;
using ZelkorGames.Server.Skillz.Analytics;
using static Service.Tests.MisbehavingServer;

namespace Service.Tests;

/// <summary>
/// Every request to the service is bounded: in time, in how many wait at once, and in where it may be redirected.
/// Over loopback against servers that misbehave.
/// </summary>
public class RequestBoundsTests
{
    private const string Begin = "/api/skillz/match/begin";

    /// <summary>
    /// The id 7 is looked for later in the redirected body, where the field is spelled matchID.
    /// </summary>
    private static readonly SkillzMatchDesc s_match = new() { matchId = 7, playerDisplayName = "Player" };

    [Fact]
    public async Task A_request_that_is_never_answered_ends_at_its_time_out_as_a_logged_failure()
    {
        await using var server = Start(_ => Fault.NeverAnswers);
        using var game = new LoopbackGame();
        ServerHelper.SetUrl(server.BaseUrl);
        // This value appears in the log text as "0.3 s", which the filter below matches.
        ServerHelper.RequestTimeout = TimeSpan.FromMilliseconds(300);

        // Two reports are needed to see the first time-out and a later one logged at different
        // levels.
        var reports = new[] { game.Start(Analytics.BeginMatchRoutine(s_match)), game.Start(Analytics.EndMatchRoutine(s_match, 10, 5)) };
        game.StepUntil(() => reports.All(r => !r.IsRunning), "the time-out");

        // The connections are closed, the first time-out of the run is a warning, the next one verbose.
        game.StepUntil(() => server.ClientsGone == 2, "the client to close its connections");
        // A timed-out request must give back its place, or the limit on waiting requests would
        // fill up over a run.
        Assert.Equal(0, ServerHelper.PendingRequests);
        var lines = game.Log.Entries.Where(e => e.Message.Contains("no answer within 0.3 s", StringComparison.Ordinal)).ToArray();
        // Sorting puts Verbose before Warning, so it does not matter which report timed out first.
        Assert.Equal([LogLevel.Verbose, LogLevel.Warning], lines.Select(e => e.Level).Order());
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Empty(game.GuardLines);
    }

    [Fact]
    public async Task No_more_than_the_allowed_requests_wait_at_once_and_the_others_fail_without_being_sent()
    {
        await using var server = Start(_ => Fault.NeverAnswers);
        using var game = new LoopbackGame();
        ServerHelper.SetUrl(server.BaseUrl);
        ServerHelper.MaxPendingRequests = 4;

        var reports = Enumerable.Range(0, 10).Select(_ => game.Start(Analytics.BeginMatchRoutine(s_match))).ToArray();
        // Four sent and six ended account for all ten reports; the four still run because no
        // answer comes.
        game.StepUntil(() => server.Targets.Count == 4 && reports.Count(r => !r.IsRunning) == 6, "four requests sent and six refused");
        // Further frames give a wrongly queued report the chance to go out. The count stays at 4,
        // so refused reports are dropped, not held back.
        game.Host.Frames(30);
        Assert.Equal((4, 4), (server.Targets.Count, ServerHelper.PendingRequests));
        var refused = game.Log.Entries.Where(e => e.Message.Contains("not sent, 4 requests are still waiting", StringComparison.Ordinal)).ToArray();
        Assert.Equal(6, refused.Length);
        // Just one of the six refusals is a warning, so a burst does not flood the log.
        Assert.Equal(1, refused.Count(e => e.Level == LogLevel.Warning));

        // The world's end takes the waiting ones with it, and frees their places.
        game.Dispose();
        // No world is left to step, so this waits on the wall clock while the server's own tasks
        // notice the closed connections.
        Assert.True(SpinWait.SpinUntil(() => server.ClientsGone == 4, TimeSpan.FromSeconds(10)), "the pending requests outlived their world");
    }

    [Fact]
    public async Task A_redirect_to_another_host_is_not_followed()
    {
        // This server would give a good answer, so a redirect that was followed would show in its
        // Targets.
        await using var elsewhere = Start(_ => Fault.None);
        await using var server = Start(_ => Fault.Redirect);
        server.RedirectTo = elsewhere.BaseUrl;
        using var game = new LoopbackGame();
        ServerHelper.SetUrl(server.BaseUrl);

        var report = game.Start(Analytics.BeginMatchRoutine(s_match));
        game.StepUntil(() => !report.IsRunning, "the report's end");
        Assert.Empty(elsewhere.Targets);
        Assert.Equal([Begin], server.Targets);
        // The log names the refused address. The redirect's "?moved=1" comes after the matched
        // part and is left out of the check.
        Assert.True(game.Log.Contains("redirect to another address refused: " + elsewhere.BaseUrl + Begin, LogLevel.Error));
    }

    [Fact]
    public async Task A_redirect_within_the_service_is_followed_with_its_headers_and_body()
    {
        await using var server = Start(_ => Fault.Redirect);
        // The server redirects to itself but answers a target ending in "moved=1" properly, so
        // there is one hop and no loop.
        server.RedirectTo = server.BaseUrl;
        using var game = new LoopbackGame();
        ServerHelper.SetUrl(server.BaseUrl);

        var report = game.Start(Analytics.BeginMatchRoutine(s_match));
        game.StepUntil(() => !report.IsRunning, "the report's end");
        Assert.Equal([Begin, Begin + "?moved=1"], server.Targets);
        var (heads, bodies) = (server.Heads.ToArray(), server.Bodies.ToArray());
        // Index 1 is the second request and its first line is the request line. A 307 keeps the
        // method, so it must still be a PUT.
        Assert.StartsWith("PUT ", heads[1][0], StringComparison.Ordinal);
        Assert.Contains("cp-bid: com.zelkorgames.bullscows", heads[1]);
        Assert.Equal(bodies[0], bodies[1]);
        Assert.Contains("\"matchID\":7", bodies[1], StringComparison.Ordinal);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
