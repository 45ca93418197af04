using Engine.Hosting;
using Engine.Logging;
using Platform.Tournament;
using Platform.Tournament.History;

namespace Platform.Tests.Tournament;

public sealed class TournamentStandInTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly HeadlessHost _host;
    private readonly TournamentStandIn _platform;
    private readonly RecordingReceiver _receiver = new();

    public TournamentStandInTests()
    {
        var logger = new Logger();
        logger.AddSink(_log);
        _host = new HeadlessHost(new Engine.WorldOptions { Log = logger });
        // The fixed seed makes the draws repeatable, and the country shows up in the local
        // player's flag.
        _platform = TournamentStandIn.Install(_host.World, CatalogueFixture.Small(), new TournamentStandInOptions { Seed = 1234, LocalCountry = "KR" });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Installing_makes_it_the_worlds_platform() =>
        Assert.Same(_platform, _host.World.GetService<ITournamentPlatform>());

    [Fact]
    public void A_match_carries_the_tournaments_rules_and_both_players()
    {
        _platform.OpenLobby(_receiver);
        var match = _platform.BeginMatch("Three");

        // The receiver already has the match although no frame was stepped, and it is the same
        // object that BeginMatch returned.
        Assert.Same(match, Assert.Single(_receiver.Matches));
        Assert.Equal("Three", match.Name);
        Assert.Equal("3", match.GameParameters["Mode"]);
        Assert.Equal((false, 25, 0f), (match.IsCash, match.EntryPoints, match.EntryCash));
        Assert.Equal(2, match.Players.Count);
        var local = Assert.Single(match.Players, p => p.IsCurrentPlayer);
        Assert.EndsWith("/KR.png", local.FlagUrl);
        Assert.Equal(1001UL, local.Id);
        var opponent = Assert.Single(match.Players, p => !p.IsCurrentPlayer);
        Assert.Matches(@"/[A-Z]{2}\.png$", opponent.FlagUrl);
        Assert.NotEqual("", opponent.DisplayName);
        Assert.Same(match, _platform.CurrentMatch);
        // Beginning a match closes the lobby, so another needs a new opening.
        Assert.False(_platform.IsLobbyOpen);
    }

    [Fact]
    public void The_planned_lobby_plays_one_step_per_opening_on_the_next_frame()
    {
        _platform.PlanLobby(LobbyStep.ProgressionRoom, LobbyStep.Play("Four"), LobbyStep.Play("Cash"), LobbyStep.Exit);
        _platform.SetLobbyMusic("bgm_outgame.mp3");
        _platform.OpenLobby(_receiver);
        // OpenLobby itself plays nothing; the plan goes on with the next frame.
        Assert.Empty(_receiver.Calls);

        _host.Step();
        // The progression room does not use up the opening: it and the first match come in the
        // same frame.
        Assert.Equal(["room", "begin:Four"], _receiver.Calls);

        // The frame stepped in here does not start "Cash", because the lobby stays closed until
        // ReturnToPlatform opens it again.
        PlayToAcceptedScore(100);
        _platform.ReturnToPlatform();
        _host.Step();
        Assert.Equal(["room", "begin:Four", "begin:Cash"], _receiver.Calls);

        // ShowResults ends the match with its score and opens the lobby in one call, so the next
        // frame plays the exit step. Its result is marked ByShowResults, unlike the submitted one.
        _platform.ShowResults(50);
        _host.Step();
        Assert.Equal(["room", "begin:Four", "begin:Cash", "exit"], _receiver.Calls);
        Assert.Equal("bgm_outgame.mp3", _platform.LobbyMusic);
        Assert.Equal([(100, false), (50, true)], _platform.Results.Select(r => (r.Score, r.ByShowResults)));
        Assert.Equal(0, _platform.PlannedSteps);
    }

    [Fact]
    public void The_lobby_acts_only_while_open()
    {
        Assert.Throws<InvalidOperationException>(() => _platform.BeginMatch("Four"));
        _platform.OpenLobby(_receiver);
        // Leaving closes the lobby, so the second call throws and the receiver hears a single
        // "exit".
        _platform.ExitPlatform();
        Assert.Throws<InvalidOperationException>(() => _platform.ExitPlatform());
        Assert.Equal(["exit"], _receiver.Calls);
    }

    [Fact]
    public void A_submission_answers_later_on_the_frame_loop_exactly_once()
    {
        _platform.OpenLobby(_receiver);
        var match = _platform.BeginMatch("Four");
        var answers = new List<string>();
        var thread = Environment.CurrentManagedThreadId;

        _platform.SubmitScore(1234, () => answers.Add("ok"), reason => answers.Add("fail:" + reason));
        // The answer must not come from within SubmitScore, even when the result is already
        // certain.
        Assert.Empty(answers);

        _host.Step();
        Assert.Equal(["ok"], answers);
        Assert.Equal(thread, Environment.CurrentManagedThreadId);
        // Further frames must not repeat the answer.
        _host.Frames(5);
        Assert.Equal(["ok"], answers);
        Assert.Equal(new TournamentResult(match.Id, "Four", 1234, false), Assert.Single(_platform.Results));
        // An accepted score ends the match.
        Assert.Null(_platform.CurrentMatch);
    }

    [Fact]
    public void The_next_N_submissions_fail_then_one_is_accepted()
    {
        _platform.OpenLobby(_receiver);
        _platform.BeginMatch("Four");
        _platform.FailNextSubmissions = 2;
        var answers = new List<string>();

        // The match stays open after a refusal, so the same one can be submitted again: the
        // counter goes 2, 1, 0 and the third try passes.
        for (var i = 0; i < 3; i++)
        {
            _platform.SubmitScore(10, () => answers.Add("ok"), _ => answers.Add("fail"));
            _host.Step();
        }

        Assert.Equal(["fail", "fail", "ok"], answers);
        Assert.Equal([false, false, true], _platform.Submissions.Select(s => s.Accepted));
        Assert.Equal(0, _platform.FailNextSubmissions);
        Assert.Throws<ArgumentOutOfRangeException>(() => _platform.FailNextSubmissions = -1);
    }

    [Fact]
    public void A_submission_without_a_match_fails_and_a_throwing_callback_is_logged()
    {
        var failures = new List<string>();
        // Whether a match is in progress is judged at the call: this submission fails although one
        // has begun by the time the frame runs.
        _platform.SubmitScore(5, () => { }, failures.Add);
        _platform.OpenLobby(_receiver);
        _platform.BeginMatch("Four");
        // The exception must reach the log as an error and not escape from Step.
        _platform.SubmitScore(5, () => throw new InvalidOperationException("boom"), _ => { });

        _host.Step();

        Assert.Equal(["no match is in progress"], failures);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void Each_match_draws_from_its_own_seed_whatever_the_earlier_matches_drew()
    {
        // The runs differ in how much the first two matches draw. The third match must still give
        // the same five numbers, and the first must agree on the draws both runs made.
        var first = DrawsOfMatches(new TournamentStandInOptions { Seed = 99 }, drawsPerMatch: [5, 5, 5]);
        var second = DrawsOfMatches(new TournamentStandInOptions { Seed = 99 }, drawsPerMatch: [40, 1, 5]);
        var other = DrawsOfMatches(new TournamentStandInOptions { Seed = 100 }, drawsPerMatch: [5, 5, 5]);

        Assert.Equal(first[1][0], second[1][0]);
        Assert.Equal(first[2], second[2]);
        Assert.Equal(first[0], second[0][..5]);
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// Plays one match per entry of drawsPerMatch on a host of its own and returns the digits drawn
    /// in each.
    /// </summary>
    private List<int[]> DrawsOfMatches(TournamentStandInOptions options, int[] drawsPerMatch)
    {
        using var host = new HeadlessHost();
        var platform = new TournamentStandIn(host.World, CatalogueFixture.Small(), options);
        platform.OpenLobby(new RecordingReceiver());
        var result = new List<int[]>();
        foreach (var n in drawsPerMatch)
        {
            platform.BeginMatch("Four");
            result.Add(Enumerable.Range(0, n).Select(_ => platform.RandomInt(0, 10)).ToArray());
            // Also opens the lobby again, which the next BeginMatch needs.
            platform.ShowResults(0);
            // Draws between matches come from the run's own source and change nothing for the next match.
            platform.RandomInt(0, 10);
        }
        return result;
    }

    [Fact]
    public void Volumes_stay_within_0_to_1_and_the_environment_follows_the_tournament()
    {
        _platform.MusicVolume = 0.25f;
        // Values out of range are clamped, 3 to 1 and -1 to 0. NaN has no nearest bound and is
        // refused.
        _platform.EffectVolume = 3f;
        Assert.Equal((0.25f, 1f), (_platform.MusicVolume, _platform.EffectVolume));
        _platform.EffectVolume = -1f;
        Assert.Equal(0f, _platform.EffectVolume);
        Assert.Throws<ArgumentOutOfRangeException>(() => _platform.MusicVolume = float.NaN);

        // Sandbox is the answer while no match runs; after that the current tournament decides.
        Assert.Equal(TournamentEnvironment.Sandbox, _platform.Environment);
        _platform.OpenLobby(_receiver);
        _platform.BeginMatch("Cash");
        Assert.Equal(TournamentEnvironment.Production, _platform.Environment);
    }

    [Fact]
    public void Returning_without_an_open_lobby_ever_is_reported_and_harmless()
    {
        // No receiver is known yet, so there is nothing to open: the call returns false but is
        // still counted.
        Assert.False(_platform.ReturnToPlatform());
        Assert.Equal(1, _platform.Returns);
    }

    [Fact]
    public void A_long_run_keeps_only_the_latest_submissions_and_results_and_counts_them_all()
    {
        // Three times the limit, so older entries must have been dropped by the end.
        var matches = 3 * TournamentStandIn.KeptScores;
        for (var i = 0; i < matches; i++)
        {
            _platform.OpenLobby(_receiver);
            _platform.BeginMatch("Four");
            // The account has to be recorded while the match runs, before the accepted score ends
            // it; the result then carries it.
            _platform.RecordPlay(new TournamentPlay(3, "012", [new TournamentTurn("012", 3, 0)], true, 10));
            PlayToAcceptedScore(i);
        }

        Assert.Equal(TournamentStandIn.KeptScores, _platform.Submissions.Count);
        Assert.Equal(TournamentStandIn.KeptScores, _platform.Results.Count);
        Assert.Equal(matches, _platform.ResultsRecorded);
        // Scores run from 0 to matches - 1, so this shows that the newest result is kept, and kept
        // last.
        Assert.Equal(matches - 1, _platform.Results[^1].Score);
        Assert.NotNull(_platform.Results[^1].Play);
    }

    /// <summary>
    /// Needs a match in progress. Submits, steps the one frame that brings the answer, and fails
    /// the test if the score was refused.
    /// </summary>
    private void PlayToAcceptedScore(int score)
    {
        var accepted = false;
        _platform.SubmitScore(score, () => accepted = true, _ => { });
        _host.Step();
        Assert.True(accepted);
    }
}
