/*
 * Follows the account of a match, its answer and guesses, from RecordPlay into the history and on
 * to what uses it: the copied text, the review, the duel against a solver and the statistics. The
 * constructor leaves the lobby open, so a test can play at once; ScreensHost.Finish records the
 * account before it submits the score, then returns to the platform, and the results show. Tests
 * set hooks on Screens: DuelOpponent supplies the other side's play, DuelOpponentOnWorker moves
 * that work to a worker, and OpenReview receives the entry to review. DuelOpponent must be set
 * before the match ends.
 */
using Engine.Device;
using Platform.Device;
using Platform.Tournament.Screens;
using Platform.Tournament.History;
using static Platform.Tests.History.PlayFixture;

namespace Platform.Tests.TournamentScreens;

public sealed class MatchAccountScreensTests : IDisposable
{
    private const string Duel = "Duel the solver: four digits";

    private readonly ScreensHost _s = new();
    private readonly RecordingClipboard _clipboard = new();

    public MatchAccountScreensTests()
    {
        // Copied text goes to a recorder that the tests can read back; the service has to be in
        // place before the copy button is pressed.
        _s.Host.World.SetService<IClipboard>(_clipboard);
        _s.OpenLobby();
    }

    public void Dispose() => _s.Dispose();

    [Fact]
    public void The_account_the_game_gives_goes_into_the_history_with_the_score()
    {
        _s.PlayFromLobby("Quick duel", 1500, ClearedInFour());

        var entry = Assert.Single(_s.Screens.History.Matches);
        Assert.Equal("4071", entry.Play!.Answer);
        Assert.Equal(4, entry.Play.Guesses);
        Assert.Null(entry.OpponentPlay);
    }

    [Fact]
    public void An_account_is_refused_when_it_cannot_be_a_matchs_and_dropped_without_a_match()
    {
        // 4471 repeats a digit without declaring Repeats, so it is refused with an exception, even
        // though no match is in progress.
        Assert.Throws<ArgumentException>(() => _s.Platform.RecordPlay(Play("4471", false, 1)));

        _s.Platform.RecordPlay(ClearedInFour());

        Assert.True(_s.Log.Contains("no match is in progress", Engine.Logging.LogLevel.Warning));
    }

    [Fact]
    public void Copy_result_puts_the_share_text_on_the_clipboard_and_says_so()
    {
        _s.PlayFromLobby("Quick duel", 1500, ClearedInFour());

        _s.Host.Click("Results/Copy");

        // One line per guess, one mark per digit: filled for a digit in its place, hollow for one
        // that belongs elsewhere, a dash for the rest. A guess of 0123 against 4071 has 0 and 1
        // misplaced and would read ○○––.
        Assert.Equal("Quick duel · 4 digits\nCleared in 4 guesses · 2:12\n○○––\n●○––\n●●○–\n●●●●\n", _clipboard.Text);
        Assert.Equal("Copied", _s.TextOf("Results/Copy/Label"));
    }

    [Fact]
    public void Without_an_account_there_is_nothing_to_copy_or_review()
    {
        // With a review hook in place, the missing account is the only reason left for the button
        // to be hidden.
        _s.Screens.OpenReview = _ => { };
        _s.PlayFromLobby("Quick duel", 1500);

        Assert.False(_s.IsActive("Results/Copy"));
        Assert.False(_s.IsActive("Results/Review"));
    }

    [Fact]
    public void Review_opens_through_what_the_game_handed_in_from_the_results_and_from_the_lobbys_latest_matches()
    {
        var opened = new List<TournamentHistoryEntry>();
        _s.PlayFromLobby("Quick duel", 1500, ClearedInFour());
        Assert.False(_s.IsActive("Results/Review"));
        _s.Host.Click("Results/Continue");
        Assert.False(_s.IsActive("Lobby/RecentHint"));

        // Set after the first match, the hook still applies to it: Recent1 is that older match,
        // and a click on it opens its account.
        _s.Screens.OpenReview = opened.Add;
        _s.PlayFromLobby("Cash cup", 40, Lost());
        _s.Host.Click("Results/Review");
        _s.Host.Click("Results/Continue");
        Assert.True(_s.IsActive("Lobby/RecentHint"));
        _s.Host.Click("Lobby/Recent1");

        Assert.Equal([Lost(), ClearedInFour()], opened.Select(e => e.Play!), new PlayComparer());
    }

    [Fact]
    public void A_duel_shows_both_plays_side_by_side_and_who_needed_fewer_guesses()
    {
        TournamentPlay? asked = null;
        // The hook gets the player's account, so the solver can be given the same answer; without
        // DuelOpponentOnWorker set, its play is ready when the results show.
        _s.Screens.DuelOpponent = play =>
        {
            asked = play;
            return Play(play.Answer, true, 0, "0123 0 2", "4071 4 0");
        };

        _s.PlayFromLobby(Duel, 900, ClearedInFour());

        Assert.Equal("4071", asked!.Answer);
        Assert.True(_s.IsActive("Results/Duel"));
        Assert.False(_s.IsActive("Results/Recent0"));
        Assert.Equal("The solver needed fewer guesses", _s.TextOf("Results/Duel/Verdict"));
        Assert.Equal("You · Cleared in 4 guesses", _s.TextOf("Results/Duel/You/Header"));
        Assert.Equal("Solver · Cleared in 2 guesses", _s.TextOf("Results/Duel/Solver/Header"));
        // Lines count from zero: the fourth guess is on Line3, and the solver's two guesses fill
        // Line0 and Line1, leaving Line2 out.
        Assert.Equal(" 4  4071  ●●●●", _s.TextOf("Results/Duel/You/Line3"));
        Assert.False(_s.IsActive("Results/Duel/Solver/Line2"));
        Assert.NotNull(_s.Screens.History.Matches[0].OpponentPlay);
    }

    /// <summary>An opponent that takes a while plays on a worker: its side says so until it is ready, and it completes the match kept.</summary>
    [Fact]
    public void A_slow_opponent_is_worked_out_on_a_worker_while_the_results_show()
    {
        using var release = new ManualResetEventSlim();
        SlowOpponent(release, "0123 0 2", "4071 4 0");

        _s.PlayFromLobby(Duel, 900, ClearedInFour());

        // The worker is held at the unset event, so this in-between state is certain to be seen
        // and not a matter of timing.
        Assert.Equal("Solver · Working it out…", _s.TextOf("Results/Duel/Solver/Header"));
        Assert.Equal("You · Cleared in 4 guesses", _s.TextOf("Results/Duel/You/Header"));
        Assert.False(_s.IsActive("Results/Duel/Solver/Line0"));
        Assert.Equal("", _s.TextOf("Results/Duel/Verdict"));
        Assert.Null(_s.Screens.History.Matches[0].OpponentPlay);
        // Copied now, the result would lack the solver's side.
        Assert.False(_s.Screens.Results.CopyButton!.Interactable);

        release.Set();
        Assert.True(_s.Host.StepUntil(() => !_s.Screens.IsWorkingOutOpponent, TimeSpan.FromMinutes(1)));

        Assert.Equal("Solver · Cleared in 2 guesses", _s.TextOf("Results/Duel/Solver/Header"));
        Assert.Equal("The solver needed fewer guesses", _s.TextOf("Results/Duel/Verdict"));
        Assert.NotNull(_s.Screens.History.Matches[0].OpponentPlay);
        Assert.NotNull(_s.Screens.Results.Shown!.OpponentPlay);
        Assert.True(_s.Screens.Results.CopyButton!.Interactable);
    }

    [Fact]
    public void Results_closed_before_the_opponent_is_ready_drop_its_play()
    {
        using var release = new ManualResetEventSlim();
        SlowOpponent(release, "4071 4 0");
        _s.PlayFromLobby(Duel, 900, ClearedInFour());

        // Closing comes before release is set, otherwise the play could arrive while the results
        // still show.
        _s.Host.Click("Results/Continue");
        release.Set();
        // Waiting for the worker shows that the play was dropped, not merely late.
        Assert.True(_s.Host.StepUntil(() => !_s.Screens.IsWorkingOutOpponent, TimeSpan.FromMinutes(1)));

        Assert.True(_s.Screens.Lobby.IsShown);
        Assert.False(_s.Screens.Results.IsShown);
        Assert.Null(_s.Screens.History.Matches[0].OpponentPlay);
    }

    /// <summary>An opponent played on a worker that finishes once <paramref name="release"/> is set.</summary>
    private void SlowOpponent(ManualResetEventSlim release, params string[] turns)
    {
        _s.Screens.DuelOpponentOnWorker = _ => true;
        _s.Screens.DuelOpponent = play =>
        {
            // The wait is bounded, so a test that fails before setting the event does not hold the
            // worker forever.
            release.Wait(TimeSpan.FromMinutes(1));
            return Play(play.Answer, true, 0, turns);
        };
    }

    /// <summary>Free play is practice: the solver plays its number too, by its rules, at six digits and with repeats.</summary>
    [Fact]
    public void A_free_match_of_six_digits_with_repeats_is_a_duel_on_its_own_rules()
    {
        TournamentPlay? asked = null;
        // Repeated digits are matched at most as often as the answer holds them: 123123 against
        // 112233 has the first 1 and the last 3 in place and the other four digits elsewhere,
        // hence 2 4.
        var mine = Play("112233", true, 90, "123123 2 4", "112233 6 0") with { Repeats = true };
        _s.Screens.DuelOpponent = play =>
        {
            asked = play;
            return Play(play.Answer, true, 0, "001122 0 4", "111222 3 1", "112233 6 0") with { Repeats = true };
        };
        _s.OpenLobby();
        _s.Platform.BeginFreePlay(new Platform.Tournament.FreePlayChoice(6, Repeats: true));
        _s.Host.Step();

        _s.Finish(500, mine);

        Assert.Equal(mine, asked);
        Assert.Equal("You needed fewer guesses", _s.TextOf("Results/Duel/Verdict"));
        Assert.Equal(" 1  123123  ●●○○○○", _s.TextOf("Results/Duel/You/Line0"));
        // 111222 against 112233 has three digits in place; the answer's two 2s allow one more,
        // elsewhere, and the third 1 and third 2 count for nothing, which leaves two dashes.
        Assert.Equal(" 2  111222  ●●●○––", _s.TextOf("Results/Duel/Solver/Line1"));
        Assert.True(_s.Screens.History.Matches[0].OpponentPlay!.Repeats);
    }

    /// <summary>
    /// A negative verdict favours the player. In the last row both sides took 9 guesses, and the
    /// clear alone decides it.
    /// </summary>
    [Theory]
    [InlineData(true, 3, true, 4, -1)]
    [InlineData(true, 5, true, 4, 1)]
    [InlineData(true, 4, true, 4, 0)]
    [InlineData(false, 12, true, 5, 1)]
    [InlineData(true, 9, false, 9, -1)]
    public void The_verdict_goes_to_fewer_guesses_and_a_side_that_did_not_find_the_number_loses(bool youCleared, int you, bool solverCleared, int solver, int verdict)
    {
        // Builds a play of exactly that many guesses: Of(true, 3) is two misses and then the
        // answer. The count must be at least 1, as Enumerable.Repeat rejects a negative one.
        static TournamentPlay Of(bool cleared, int guesses) =>
            Play("4071", cleared, 0, [.. Enumerable.Repeat("0123 0 2", guesses - 1), cleared ? "4071 4 0" : "0123 0 2"]);

        Assert.Equal(verdict, Math.Sign(TournamentDuelPanel.Verdict(Of(youCleared, you), Of(solverCleared, solver))));
    }

    [Fact]
    public void A_duel_whose_opponent_fails_shows_the_player_alone_and_logs_why()
    {
        _s.Screens.DuelOpponent = _ => throw new InvalidOperationException("no solver");

        _s.PlayFromLobby(Duel, 900, ClearedInFour());

        Assert.False(_s.IsActive("Results/Duel"));
        Assert.True(_s.Log.Contains("no solver", Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void The_lobby_opens_each_tournaments_statistics_and_back_returns_to_it()
    {
        _s.PlayFromLobby("Practice: three digits", 500, ThreeDigitClear(4));
        _s.Host.Click("Results/Continue");
        _s.PlayFromLobby("Practice: three digits", 300, ThreeDigitClear(6));
        _s.Host.Click("Results/Continue");
        _s.PlayFromLobby("Quick duel", 0, Lost());
        _s.Host.Click("Results/Continue");

        _s.Host.Click("Lobby/Stats");

        Assert.False(_s.IsActive("Lobby"));
        Assert.Equal("Quick duel", _s.TextOf("Stats/Tournament"));
        // With no clear there is nothing to average, so a dash stands there and not 0.
        Assert.Equal(("1", "0%", "–"), (_s.TextOf("Stats/Played/Value"), _s.TextOf("Stats/Cleared/Value"), _s.TextOf("Stats/Average/Value")));
        Assert.True(_s.IsActive("Stats/ChartEmpty"));

        while (_s.TextOf("Stats/Tournament") != "Practice: three digits") _s.Host.Click("Stats/Next");

        Assert.Equal(["2", "100%", "5.0", "500", "2", "2"],
            new[] { "Played", "Cleared", "Average", "Best", "Streak", "Longest" }.Select(f => _s.TextOf($"Stats/{f}/Value")));
        Assert.False(_s.IsActive("Stats/ChartEmpty"));
        // Bar i counts the clears in i + 1 guesses, so 4 and 6 guesses land on Bar3 and Bar5.
        Assert.Equal(["0", "0", "0", "1", "0", "1"], Enumerable.Range(0, 6).Select(i => _s.TextOf($"Stats/Bar{i}/Count")));
        Assert.False(_s.IsActive("Stats/Bar6"));

        Assert.True(_s.Screens.HandleBack());
        Assert.True(_s.IsActive("Lobby"));
        Assert.False(_s.IsActive("Stats/Tournament"));
    }

    [Fact]
    public void The_last_bar_gathers_the_clears_longer_than_the_chart()
    {
        // Fourteen misses and the answer make 15 guesses, which must reach BarCount for the last
        // bar to take them.
        _s.PlayFromLobby("Practice: four digits", 10, Play("4071", true, 0, [.. Enumerable.Repeat("0123 0 2", 14), "4071 4 0"]));
        _s.Host.Click("Results/Continue");

        _s.Host.Click("Lobby/Stats");

        var last = $"Stats/Bar{TournamentStatsTemplate.BarCount - 1}";
        Assert.Equal(($"{TournamentStatsTemplate.BarCount}+", "1"), (_s.TextOf(last + "/Guesses"), _s.TextOf(last + "/Count")));
        Assert.Equal("15.0", _s.TextOf("Stats/Average/Value"));
    }

    /// <summary>
    /// Compares turns one by one, so that plays built by separate calls can be equal; null equals
    /// nothing, not even null.
    /// </summary>
    private sealed class PlayComparer : IEqualityComparer<TournamentPlay>
    {
        public bool Equals(TournamentPlay? x, TournamentPlay? y) =>
            x is not null && y is not null && x.Answer == y.Answer && x.Turns.SequenceEqual(y.Turns) && x.Cleared == y.Cleared;

        public int GetHashCode(TournamentPlay obj) => obj.Answer.GetHashCode(StringComparison.Ordinal);
    }
}
