/*
 * Follows the connector from network wait to version check to campaign fetch, with the fake
 * service answering both requests. The version verdict gates the second step: Equal and
 * RequireUpdate go on to the campaigns, while Error and HigherThanServer stop there. Waiting
 * routines end when the connector reaches the state they watch for. Beside that flow the connector
 * counts play seconds, keeps them in the preferences and uses them to allow the video promotion.
 * Tests prepare routes and preferences before adding the connector, as it starts by itself.
 */
using Engine.Logging;
using Platform.Device;
using ZelkorGames.Server;

namespace Sdk.Tests.Server;

public class ConnectorFlowTests
{
    /// <summary>
    /// Each list probes one rule: mainApps holds this application, which must be filtered out,
    /// beside another one; skillzApps is present but empty; a list of video apps is absent
    /// altogether.
    /// </summary>
    private const string Campaign = """
        {"data":{"mainApps":[{"name":"Self","bundleID":"com.zelkorgames.bullscows"},{"name":"Other","bundleID":"com.zelkor.other"}],
        "skillzApps":[],"storeApps":[{"name":"Store","bundleID":"com.zelkor.store"}]},"error":""}
        """;

    /// <summary>
    /// The application is fixed at version 1.0.9, so the list of versions passed in decides the
    /// verdict. ["1.0.8","1.0.9"] gives Equal, ["1.0.9","1.1.0"] gives RequireUpdate and ["1.0.8"]
    /// gives HigherThanServer.
    /// </summary>
    private static ServerHost Host(string versions)
    {
        var h = new ServerHost(appVersion: "1.0.9");
        h.Service.Answer("/api/v2/app/versioncheck", versions).Answer("/api/campaign/current", Campaign);
        return h;
    }

    [Fact]
    public void Waits_for_the_network_then_checks_the_version_and_fetches_the_campaigns()
    {
        using var h = Host("""{"data":["1.0.8","1.0.9"],"error":""}""");
        h.NetworkStatus.Reachability = NetworkReachability.NotReachable;
        var c = h.AddConnector();
        // Three seconds without a network must pass without a single request; the connector waits
        // instead of trying and failing.
        h.Host.Advance(3f);
        Assert.Empty(h.Service.Requests);

        h.NetworkStatus.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.True(h.Host.AdvanceUntil(() => c.IsUsable, 2f));

        Assert.Equal(VersionState.Equal, c.VersionState);
        // The last entry of the list counts as the server's version.
        Assert.Equal("1.0.9", c.ServerVersion);
        var check = Assert.Single(h.Service.To("/api/v2/app/versioncheck"));
        Assert.Equal((HttpMethod.Post, ServerHost.BaseUrl + "/api/v2/app/versioncheck", 0), (check.Method, check.Url, check.Body.Length));
        var fetch = Assert.Single(h.Service.To("/api/campaign/current"));
        // This is {"count":2} percent-encoded, although the content type says JSON. The hex digits
        // are lower case, so an encoder that writes %7B would fail the comparison.
        Assert.Equal("%7b%22count%22%3a2%7d", fetch.BodyText);
        Assert.Equal("application/json", fetch.ContentType);
        Assert.Equal("s", fetch.Header("cp-env"));
        Assert.True(c.CampaignData!.isResposed);
        Assert.True(h.LogLines.Contains("Server Ver : 1.0.8 / 1.0.9, This App Ver : 1.0.9"));

        // This application is never among its own promotions; an empty list still counts as present.
        Assert.Equal(["Other"], c.GetMainAppsData()!.Select(a => a.name));
        Assert.Empty(c.GetSkillzAppsData()!);
        // Absent gives null and empty gives an empty list, so callers can tell the two apart.
        Assert.Null(c.GetVideoAppsData());
        Assert.True(c.CanCallScrollPromotion);
        Assert.Same(c, ServerConnector.Instance);
    }

    /// <summary>
    /// A null stands for a service that cannot be reached. The other cases are an application newer
    /// than the list, an empty list, an error without data, and a body that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"data":["1.0.8"],"error":""}""", VersionState.HigherThanServer)]
    [InlineData("""{"data":[],"error":""}""", VersionState.Error)]
    [InlineData("""{"error":"unknown app"}""", VersionState.Error)]
    [InlineData("<html>Bad gateway</html>", VersionState.Error)]
    [InlineData(null, VersionState.Error)]
    public void Without_a_suitable_verdict_the_campaigns_are_not_fetched(string? versions, VersionState expected)
    {
        using var h = Host(versions ?? "");
        // Replaces the route that Host registered for the same path, so the empty answer is not
        // used.
        if (versions is null) h.Service.Unreachable("/api/v2/app/versioncheck");
        var c = h.AddConnector();
        Assert.True(h.Host.AdvanceUntil(() => c.VersionState != VersionState.None, 2f));
        // The extra second gives a wrongly started campaign fetch time to show up before its
        // absence is checked.
        h.Host.Advance(1f);
        Assert.Equal(expected, c.VersionState);
        Assert.Empty(h.Service.To("/api/campaign/current"));
        Assert.Equal(CampaignConnectFlowState.None, c.CampaignConnectFlowState);
        if (versions is null) Assert.True(h.LogLines.Contains("Connection refused", LogLevel.Error));
    }

    /// <summary>
    /// The third case shows that line breaks and control characters are escaped, which keeps the
    /// message on one line. The fourth shows that a long text is cut to 200 characters with its
    /// full length added. In the last, the list is still usable, so the error is only a warning and
    /// the verdict stays Equal.
    /// </summary>
    public static TheoryData<string, int, VersionState, LogLevel, string> Refusals => new()
    {
        // the answer, its status, the verdict, and the one line that tells why, with the service's own words
        { """{"data":null,"error":"missing header cp-env"}""", 400, VersionState.Error, LogLevel.Error, "version check refused: HTTP 400: the service says \"missing header cp-env\"" },
        { """{"error":"unknown app"}""", 200, VersionState.Error, LogLevel.Error, "version check refused: HTTP 200: the service says \"unknown app\"" },
        { """{"error":"two\nlines\u0000"}""", 500, VersionState.Error, LogLevel.Error, "the service says \"two\\nlines\\u0000\"" },
        { $$"""{"error":"{{new string('x', 5000)}}"}""", 400, VersionState.Error, LogLevel.Error, $"the service says \"{new string('x', 200)}… (5,000 characters)\"" },
        { """{"data":["1.0.8","1.0.9"],"error":"1.0.8 retires soon"}""", 200, VersionState.Equal, LogLevel.Warning, "version check: HTTP 200: the service says \"1.0.8 retires soon\"" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_version_check_logs_what_the_service_said(string answer, int status, VersionState expected, LogLevel level, string line)
    {
        using var h = Host("");
        h.Service.Answer("/api/v2/app/versioncheck", answer, (System.Net.HttpStatusCode)status);
        // With the campaign request off, the run is limited to the version check.
        var c = h.AddConnector(c => c.isAutoRequestCampaign = false);
        Assert.True(h.Host.AdvanceUntil(() => c.VersionState != VersionState.None, 2f));
        Assert.Equal(expected, c.VersionState);
        // All logged messages are handed over as the failure text, so a mismatch shows what was
        // really logged.
        Assert.True(h.LogLines.Contains(line, level), string.Join("\n", h.LogLines.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void With_the_check_switched_off_nothing_is_requested()
    {
        using var h = Host("""{"data":["1.0.9"]}""");
        var c = h.AddConnector(c => c.isAutoVersionCheck = false);
        h.Host.Advance(2f);
        Assert.Empty(h.Service.Requests);
        Assert.Equal((VersionState.None, CampaignConnectFlowState.None), (c.VersionState, c.CampaignConnectFlowState));
    }

    /// <summary>
    /// The three cases are data without any list, an error without data, and JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{"data":{},"error":""}""")]
    [InlineData("""{"error":"no campaign"}""")]
    [InlineData("""{"data":{"mainApps":[""")]
    public void A_campaign_answer_without_lists_or_not_json_fails(string answer)
    {
        using var h = Host("""{"data":["1.0.9","1.1.0"]}""");
        h.Service.Answer("/api/campaign/current", answer);
        var c = h.AddConnector();
        // The comparison relies on the order of the enum: the success and failure states must be
        // declared after TryGetPromotionData.
        Assert.True(h.Host.AdvanceUntil(() => c.CampaignConnectFlowState > CampaignConnectFlowState.TryGetPromotionData, 2f));
        // An available update does not block the fetch, so the failure below comes from the
        // campaign answer.
        Assert.Equal(VersionState.RequireUpdate, c.VersionState);
        Assert.Equal(CampaignConnectFlowState.FailGetPromotionData, c.CampaignConnectFlowState);
        Assert.False(c.IsUsable);
        Assert.False(c.CanCallScrollPromotion);
    }

    [Fact]
    public void A_manual_connect_checks_again_and_the_waits_end_on_their_states()
    {
        using var h = Host("""{"data":["1.0.9"]}""");
        h.Service.Unreachable("/api/v2/app/versioncheck");
        var c = h.AddConnector();
        var serverCheck = c.StartRoutine(c.WaitForServerCheck());
        h.Host.Advance(1f);
        Assert.Equal(VersionState.Error, c.VersionState);
        // An Error verdict does not release this wait. It goes on until a later check succeeds,
        // which the manual connect below brings about.
        Assert.True(serverCheck.IsRunning);

        h.Service.Answer("/api/v2/app/versioncheck", """{"data":["1.0.9"]}""");
        var manual = c.StartRoutine(c.WaitForManuallyConnect());
        var promotion = c.StartRoutine(c.WaitForGetPromotion());
        Assert.True(h.Host.AdvanceUntil(() => !manual.IsRunning, 2f));
        // The other two waits may look at the state only on the next frame, so one more step lets
        // them finish.
        h.Host.Step();
        Assert.Equal((VersionState.Equal, CampaignConnectFlowState.SuccessGetPromotionData), (c.VersionState, c.CampaignConnectFlowState));
        Assert.False(serverCheck.IsRunning);
        Assert.False(promotion.IsRunning);
    }

    [Fact]
    public void Play_seconds_are_counted_stored_and_stop_past_the_limit()
    {
        using var h = Host("""{"data":["1.0.9"]}""");
        // Starts two seconds below the 300 at which the video is allowed, so the test need not run
        // for five minutes.
        h.World.Prefs.SetFloat(CampaignDefine.CheckedSecondsForVideoPlay, 298f);
        var c = h.AddConnector();
        var video = c.StartRoutine(c.WaitForVideoCheckSeconds());
        Assert.True(h.Host.AdvanceUntil(() => c.IsUsable, 1f));
        Assert.False(c.CanPlayVideoPromotion);

        // The count rises in whole seconds, 298 to 300; the extra 0.05 s makes sure that the
        // second tick has fallen.
        h.Host.Advance(2.05f);
        Assert.Equal(300f, c.CheckPlayedSeconds);
        Assert.True(c.CanPlayVideoPromotion);
        h.Host.Step();
        Assert.False(video.IsRunning);

        h.Host.Advance(10f);
        // Counting goes on at 300 and stops once the count is past it, so ten more seconds add
        // just one. The preference must hold the same value.
        Assert.Equal(301f, c.CheckPlayedSeconds);
        Assert.Equal(301f, h.World.Prefs.GetFloat(CampaignDefine.CheckedSecondsForVideoPlay));
    }

    /// <summary>
    /// A stored NaN would stay NaN however much is added, and a negative count would delay the
    /// video, so such values are dropped and counting restarts: 0 to 2 after two seconds.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-3f)]
    public void A_stored_count_of_play_seconds_that_is_no_count_starts_again_from_0_with_a_warning(float stored)
    {
        using var h = Host("""{"data":["1.0.9"]}""");
        h.World.Prefs.SetFloat(CampaignDefine.CheckedSecondsForVideoPlay, stored);
        var c = h.AddConnector();
        Assert.True(h.Host.AdvanceUntil(() => c.IsUsable, 1f));
        h.Host.Advance(2.05f);

        Assert.Equal(2f, c.CheckPlayedSeconds);
        Assert.Equal(2f, h.World.Prefs.GetFloat(CampaignDefine.CheckedSecondsForVideoPlay));
        // Exactly one warning may name the preference key, so the bad value must not be reported
        // again on each tick.
        Assert.Single(h.LogLines.Entries, e => e.Level == Engine.Logging.LogLevel.Warning && e.Message.Contains(CampaignDefine.CheckedSecondsForVideoPlay, StringComparison.Ordinal));
    }

    [Fact]
    public void A_counter_that_starts_past_the_limit_adds_nothing()
    {
        using var h = Host("""{"data":["1.0.9"]}""");
        // 301 is where the counter comes to rest, so a later session must leave it unchanged.
        h.World.Prefs.SetFloat(CampaignDefine.CheckedSecondsForVideoPlay, 301f);
        var c = h.AddConnector();
        h.Host.Advance(5f);
        Assert.Equal(301f, c.CheckPlayedSeconds);
    }
}
