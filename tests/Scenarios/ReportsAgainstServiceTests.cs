using System.Text.Json;
using App;
using BF;
using Engine.Hosting;
using Microsoft.AspNetCore.Builder;
using Platform.Tournament.Screens;
using Service;
using ZelkorGames.Server;

namespace Scenarios;

/// <summary>
/// The whole app, set up as the executable sets it up (command line, settings, the network setting "reachable"), in
/// the headless host against the maker's local service on a loopback port: one match from the title to the platform's
/// results, and what the service stored of it.
/// </summary>
public sealed class ReportsAgainstServiceTests : IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("reports-against-service-").FullName;
    private readonly HttpClient _http = new();
    private WebApplication _service = null!;
    private string _url = "";

    private string DataFolder => Path.Combine(_folder, "game");

    public async ValueTask InitializeAsync()
    {
        // The service knows this build's version, and lists one other game to promote.
        var data = Path.Combine(_folder, "data.json");
        await File.WriteAllTextAsync(data, $$$"""
            {"versions":["0.0.1","{{{AppCommandLine.Version}}}"],
             "campaign":{"mainApps":[{"name":"Other","bundleID":"com.zelkor.other","weight":1}],"skillzApps":[],"storeApps":[],"videoApps":[]}}
            """);
        _service = ServiceApp.Build(ServiceOptions.Parse(["--data", data, "--db", Path.Combine(_folder, "reports.db"), "--urls", "http://127.0.0.1:0"]));
        await _service.StartAsync();
        _url = _service.Urls.Single();
    }

    [Fact]
    public async Task A_match_played_through_the_app_is_stored_as_one_begin_and_one_end_report_with_its_score_and_players()
    {
        int score, playTime;
        (VersionState, CampaignConnectFlowState) connector;
        // The game runs on this thread with nothing awaited while its host lives: its continuations belong to the frame loop.
        using (var game = StartGame())
        {
            var host = game.Host;
            StepUntil(host, () => host.World.Find("Title_Ui/Button_CrossPromotion") is not null, "the campaign list and the cross-promotion button");
            var c = ServerConnector.Instance!;
            connector = (c.VersionState, c.CampaignConnectFlowState);

            host.Click("Title_Ui/Button_Start");
            var screens = host.World.GetRequiredService<TournamentScreens>();
            Assert.True(host.AdvanceUntil(() => screens.IsShowing, 2f));
            host.Click(TournamentLobbyTemplate.RowPath("Practice: three digits"));
            InGame_Ui? ui = null;
            Assert.True(host.AdvanceUntil(() => (ui = host.World.FindObjectOfType<InGame_Ui>()) is not null, 5f));
            // A fresh data folder's first match opens the tutorial: the back key closes it.
            if (ui!.GetStatus() == eInGameStatus.Tutorial) host.Back();
            Assert.True(host.AdvanceUntil(() => ui.GetStatus() == eInGameStatus.Play, 10f));

            var a = ui.answerNumber.ToArray();
            foreach (var guess in new[] { new[] { a[1], a[0], a[2] }, a })
            {
                foreach (var d in guess) host.Click($"Key{d}");
                host.Advance(1f);
                host.Click("KeyEnter");
            }
            Assert.True(ui.isClear);
            StepUntil(host, () => host.World.Find("InGame_PopupResult/Card/Button_SubmitScore") is not null, "the result's return button");
            (score, playTime) = (ui.popupResult._submitScore, ui.popupResult._submitPlayTime);
            host.Click("InGame_PopupResult/Card/Button_SubmitScore");
            Assert.True(host.AdvanceUntil(() => host.World.Find("Results/" + TournamentResultsTemplate.ContinueName) is not null, 2f), host.ListObjects());

            // The end report goes once the score is accepted; it is stored when the service has answered.
            StepUntil(host, () => Reports().GetArrayLength() == 2, "the two stored reports");
        }

        var reports = Reports().EnumerateArray().ToArray();
        Assert.Equal(["begin", "end"], reports.Select(r => r.GetProperty("kind").GetString()));
        var (begin, end) = (reports[0], reports[1]);
        foreach (var r in reports)
        {
            Assert.Equal(7_000_000_000UL, r.GetProperty("matchId").GetUInt64());
            Assert.Equal((1001UL, "Player", "us"), (r.GetProperty("playerId").GetUInt64(), r.GetProperty("displayName").GetString(), r.GetProperty("country").GetString()));
            Assert.Equal(("Practice: three digits", false, 0), (r.GetProperty("type").GetString(), r.GetProperty("isCash").GetBoolean(), r.GetProperty("entryPoint").GetInt32()));
            // The practice tournaments are the platform's sandbox.
            Assert.Equal("s", r.GetProperty("env").GetString());
            Assert.Equal(AppCommandLine.Version, r.GetProperty("appVersion").GetString());
        }
        Assert.Equal(JsonValueKind.Null, begin.GetProperty("score").ValueKind);
        // Two turns of the 10, two seconds of the 180: the clear's score, as the result popup sent it.
        Assert.True(score > 900, $"score {score}");
        Assert.Equal((score, playTime), (end.GetProperty("score").GetInt32(), end.GetProperty("playTime").GetInt32()));
        Assert.InRange(playTime, 1, 3);

        Assert.Equal((VersionState.Equal, CampaignConnectFlowState.SuccessGetPromotionData), connector);
        var log = await File.ReadAllTextAsync(Path.Combine(DataFolder, "logs", "bullscows.log"));
        Assert.Contains($"Server Ver : 0.0.1 / {AppCommandLine.Version}, This App Ver : {AppCommandLine.Version}", log);
        Assert.Contains("VersionState : Equal", log);
        Assert.DoesNotContain("ERROR", log);
    }

    /// <summary>The app as the executable sets it up, with the flags and the environment a player would give it.</summary>
    private HeadlessGame StartGame() =>
        new HeadlessGameBuilder().Online().DataFolder(DataFolder)
            .Environment("HOME", _folder).Environment("BAC_NETWORK", "reachable")
            .Args("--service-url", _url, "--seed", "3", "--headless").Build();

    /// <summary>Every stored report, oldest first, as the service lists them.</summary>
    private JsonElement Reports()
    {
        // The client's own continuations do not need this thread, so waiting here cannot stall the frame loop.
        var text = _http.GetStringAsync(_url + "/api/skillz/match/reports").GetAwaiter().GetResult();
        using var doc = JsonDocument.Parse(text);
        return doc.RootElement.GetProperty("data").Clone();
    }

    /// <summary>Steps frames of 1/60 s until <paramref name="done"/> holds; the transfers take real time, so the bound is on the wall clock.</summary>
    private static void StepUntil(HeadlessHost host, Func<bool> done, string what) =>
        Assert.True(host.StepUntil(done, TimeSpan.FromSeconds(60)), what + " did not come:\n" + host.ListObjects());

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await _service.StopAsync();
        await _service.DisposeAsync();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
