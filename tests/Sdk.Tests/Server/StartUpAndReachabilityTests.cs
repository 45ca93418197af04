/*
 * Covers how the connector is created, how network modes map to a forced answer, and what happens
 * when a request cannot be sent. The tests work through ServerHost: they set its network state or
 * device facts, run the client routines to their end, and compare the recorded requests and log
 * lines.
 */
using Engine.Logging;
using Platform.Device;
using ZelkorGames.Server;
using MatchAnalytics = ZelkorGames.Server.Skillz.Analytics.Analytics;

namespace Sdk.Tests.Server;

public class StartUpAndReachabilityTests
{
    [Fact]
    public void Create_adds_one_kept_connector_with_the_service_address_as_both_bases()
    {
        using var h = new ServerHost();
        // Both answers are registered before Create, because the connector sends these two
        // requests itself during start-up.
        h.Service.Answer("/api/v2/app/versioncheck", """{"data":["1.0.9"]}""").Answer("/api/campaign/current", """{"data":{"mainApps":[]}}""");
        var c = ServerConnector.Create(h.World, "https://other.test:6542//");

        // The two trailing slashes given to Create are gone from both bases; otherwise the paths
        // joined on below would hold extra slashes.
        Assert.Equal(("https://other.test:6542", "https://other.test:6542"), (ServerHelper.Url, c.serverUrl));
        Assert.Same(c, ServerConnector.Instance);
        Assert.True(c.GameObject.Scene!.IsPersistent);
        // A second Create in the same world throws, even with another address, so the first
        // connector stays the only one.
        Assert.Throws<InvalidOperationException>(() => ServerConnector.Create(h.World, "https://other.test"));
        Assert.True(h.Host.AdvanceUntil(() => c.IsUsable, 1f));
        Assert.Equal(["https://other.test:6542/api/v2/app/versioncheck", "https://other.test:6542/api/campaign/current"],
            h.Service.Requests.Select(r => r.Url));
    }

    /// <summary>
    /// A null forced value means that nothing is forced and the system's own reachability counts,
    /// as for Auto.
    /// </summary>
    [Theory]
    [InlineData(NetworkMode.Reachable, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkMode.Offline, NetworkReachability.NotReachable)]
    [InlineData(NetworkMode.Auto, null)]
    public void Each_network_mode_forces_its_answer_or_asks_the_system(NetworkMode mode, NetworkReachability? forced) =>
        Assert.Equal(forced, ServerNetwork.StatusFor(mode).Forced);

    [Fact]
    public void Nothing_goes_out_while_the_network_is_not_reachable_and_offline_is_one_info_line_per_run()
    {
        using var h = new ServerHost();
        h.NetworkStatus.Reachability = NetworkReachability.NotReachable;
        // Three matches, a time update and a config request make eight attempts, so the single log
        // line shows that the message is not repeated per call.
        for (var match = 0; match < 3; match++)
        {
            h.Run(MatchAnalytics.BeginMatchRoutine(new ZelkorGames.Server.Skillz.Analytics.SkillzMatchDesc()));
            h.Run(MatchAnalytics.EndMatchRoutine(new ZelkorGames.Server.Skillz.Analytics.SkillzMatchDesc(), 10, 5));
        }
        h.Run(ServerTime.UpdateFromServerTimeRoutine());
        h.Run(RemoteConfig.Request<RemoteConfig.BaseJsonData>(_ => { }));
        Assert.Empty(h.Service.Requests);
        // Offline is a state the game expects: one line for the run, nothing at warning or error level.
        var line = Assert.Single(h.LogLines.Entries);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.StartsWith("offline: requests are not sent", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_device_fact_that_cannot_be_a_header_value_is_a_logged_failure()
    {
        // The line break inside the identifier makes it unusable as a header value.
        using var h = new ServerHost(appIdentifier: "com.zelkorgames.bullscows\r\nX-Injected: 1");
        h.Run(ServerTime.UpdateFromServerTimeRoutine());
        Assert.Empty(h.Service.Requests);
        Assert.True(h.LogLines.Contains("bad header value", LogLevel.Error));
        // The failure must be handled inside the routine; an exception escaping from it would show
        // up as a "routine failed" line.
        Assert.DoesNotContain(h.LogLines.Entries, e => e.Message.Contains("routine failed", StringComparison.Ordinal));
    }
}
