/*
 * Plays matches through the lobby and results screens on a headless host and checks the texts
 * shown, the calls that reach the receiver and the history kept. A typical test opens the lobby,
 * presses a tile with Enter or PlayFromLobby, and clicks Results/Continue to get back to the tiles
 * before it plays again. Screen objects are addressed by path: IsActive tells whether the path is
 * found, and TextOf reads its text. Tests that need another receiver or catalogue open the lobby
 * themselves or build a second host, and the last one works on the history alone.
 */
using Platform.Tournament;
using Platform.Tournament.History;

namespace Platform.Tests.TournamentScreens;

public sealed class LobbyAndResultsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case and disposes it afterwards, so history,
    /// points and log entries do not carry over between tests.
    /// </summary>
    private readonly ScreensHost _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void The_packaged_catalogue_offers_a_three_digit_practice_a_standard_match_and_a_short_blitz()
    {
        var tournaments = _s.Platform.Catalogue.Tournaments;
        // A missing key gives null, so a tournament that leaves its rules out fails the
        // comparisons, and int.TryParse returns false instead of throwing.
        static string? Rule(TournamentInfo t, string key) => t.GameParameters.GetValueOrDefault(key);

        Assert.Contains(tournaments, t => Rule(t, "Mode") == "3" && !t.IsCash && t.EntryPoints == 0);
        Assert.Contains(tournaments, t => (Rule(t, "Mode"), Rule(t, "Time"), Rule(t, "Turn")) == ("4", "300", "20"));
        Assert.Contains(tournaments, t => int.TryParse(Rule(t, "Time"), out var s) && s <= 120);
    }

    [Fact]
    public void The_lobby_shows_a_tile_per_tournament_once_the_platform_opens_it()
    {
        Assert.False(_s.IsActive("Lobby"));

        _s.OpenLobby();

        Assert.True(_s.Screens.IsShowing);
        foreach (var t in _s.Platform.Catalogue.Tournaments)
        {
            // The list holds objects only for tiles near the view, so a row must be scrolled in
            // before its path can be found.
            _s.Reveal(t.Name);
            Assert.Equal(t.Name, _s.TextOf(ScreensHost.Row(t.Name) + "/Name"));
        }
        string Tile(string tournament, string text)
        {
            _s.Reveal(tournament);
            return _s.TextOf(ScreensHost.Row(tournament) + "/" + text);
        }
        Assert.Equal("3 digits · 3:00 · 10 turns", Tile("Practice: three digits", "Rules"));
        Assert.Equal("Entry $1.50", Tile("Cash cup", "Entry"));
        Assert.Equal("Entry 50 pts", Tile("Quick duel", "Entry"));
        Assert.Equal("The game's own rules", Tile("House rules", "Rules"));
        Assert.Equal("Not played yet", Tile("Quick duel", "Best"));
        Assert.Equal("No matches yet", _s.TextOf("Lobby/Recent0"));
    }

    [Fact]
    public void A_tile_starts_that_tournaments_match_and_back_leaves_the_platform()
    {
        _s.OpenLobby();

        // Quick duel costs 50 points, so Enter also answers the confirmation; a bare click on the
        // tile would leave the question open.
        _s.Enter("Quick duel");

        var match = Assert.Single(_s.Receiver.Matches);
        Assert.Equal("Quick duel", match.Name);
        Assert.Equal(new Dictionary<string, string> { ["Mode"] = "4", ["Time"] = "120", ["Turn"] = "12" }, match.GameParameters);
        Assert.Same(match, _s.Platform.CurrentMatch);
        Assert.False(_s.Screens.IsShowing);

        // ShowResults ends the match without a submitted score, and the step lets the results come
        // up so that Continue can be clicked.
        _s.Platform.ShowResults(10);
        _s.Host.Step();
        _s.Host.Click("Results/Continue");
        _s.Host.Click("Lobby/Back");

        // Continue adds no call of its own: the receiver hears of the exit only when Back closes
        // the lobby.
        Assert.Equal(["begin:Quick duel", "exit"], _s.Receiver.Calls);
        Assert.False(_s.Platform.IsLobbyOpen);
        Assert.False(_s.Screens.IsShowing);
    }

    [Fact]
    public void After_a_score_the_results_show_it_with_the_best_and_the_latest_matches_then_continue_returns_to_the_lobby()
    {
        _s.OpenLobby();
        _s.PlayFromLobby("Quick duel", 1500);
        // The first match of a tournament beats nothing.
        Assert.False(_s.IsActive("Results/NewBest"));
        _s.Host.Click("Results/Continue");

        _s.PlayFromLobby("Quick duel", 900);

        Assert.False(_s.IsActive("Lobby"));
        Assert.Equal("Quick duel", _s.TextOf("Results/Tournament"));
        Assert.Equal("900", _s.TextOf("Results/Score"));
        Assert.Equal("Best in this tournament: 1,500", _s.TextOf("Results/Best"));
        Assert.False(_s.IsActive("Results/NewBest"));
        // The newest match comes first, so 900 stands above the earlier 1,500.
        Assert.Equal(["900", "1,500"], new[] { "Results/Recent0/Score", "Results/Recent1/Score" }.Select(_s.TextOf));
        Assert.False(_s.IsActive("Results/Recent2"));

        _s.Host.Click("Results/Continue");

        Assert.False(_s.IsActive("Results"));
        Assert.Equal("Best 1,500", _s.TextOf(ScreensHost.Row("Quick duel") + "/Best"));
        Assert.Equal(("Quick duel", "900"), (_s.TextOf("Lobby/Recent0"), _s.TextOf("Lobby/Recent0/Score")));
        Assert.Equal(2, _s.Screens.History.Matches.Count);
    }

    [Fact]
    public void A_paid_entry_asks_first_and_cancel_or_the_back_key_starts_nothing()
    {
        _s.OpenLobby();
        _s.Reveal("Cash cup");
        // Clicks the tile directly, because Enter would accept the question at once.
        _s.Host.Click(ScreensHost.Row("Cash cup"));

        Assert.True(_s.Screens.Lobby.IsConfirming);
        Assert.Contains("$1.50", _s.TextOf("Lobby/Confirm/Panel/Info"));
        Assert.Empty(_s.Receiver.Matches);

        _s.Host.Click(ScreensHost.ConfirmCancel);
        Assert.False(_s.IsActive("Lobby/Confirm"));
        Assert.Empty(_s.Receiver.Matches);

        // The back key closes the question, not the lobby.
        _s.Host.Click(ScreensHost.Row("Cash cup"));
        // HandleBack returns true when it has used the key, here to close the question.
        Assert.True(_s.Screens.HandleBack());
        Assert.False(_s.IsActive("Lobby/Confirm"));
        Assert.True(_s.Platform.IsLobbyOpen && _s.IsActive("Lobby"));
        Assert.Empty(_s.Receiver.Matches);

        _s.Host.Click(ScreensHost.Row("Cash cup"));
        _s.Host.Click(ScreensHost.ConfirmPlay);
        Assert.Equal("Cash cup", Assert.Single(_s.Receiver.Matches).Name);
    }

    [Fact]
    public void A_free_entry_starts_at_once()
    {
        _s.OpenLobby();
        _s.Reveal("Practice: three digits");
        _s.Host.Click(ScreensHost.Row("Practice: three digits"));
        Assert.False(_s.IsActive("Lobby/Confirm"));
        Assert.Equal("Practice: three digits", Assert.Single(_s.Receiver.Matches).Name);
    }

    /// <summary>A new best beats an earlier match of its tournament: never the first match, and never with 0.</summary>
    [Theory]
    [InlineData(null, 1230, false)]
    [InlineData(null, 70, false)]
    [InlineData(null, 0, false)]
    [InlineData(900, 1500, true)]
    [InlineData(1500, 1500, false)]
    [InlineData(1500, 900, false)]
    [InlineData(0, 0, false)]
    [InlineData(0, 10, true)]
    public void The_new_best_rule(int? earlierBest, int score, bool isNewBest) =>
        Assert.Equal(isNewBest, Platform.Tournament.Screens.TournamentScreens.IsNewBest(earlierBest, score));

    [Fact]
    public void A_first_match_that_scored_0_is_no_new_best()
    {
        _s.OpenLobby();
        _s.PlayFromLobby("Practice: three digits", 0);
        Assert.False(_s.IsActive("Results/NewBest"));
        _s.Host.Click("Results/Continue");
        // The earlier 0 counts as a match to beat, so 40 is a new best; with no earlier match it
        // would not be.
        _s.PlayFromLobby("Practice: three digits", 40);
        Assert.True(_s.IsActive("Results/NewBest"));
    }

    [Fact]
    public void The_forced_path_shows_the_results_too()
    {
        _s.OpenLobby();
        _s.Host.Click(ScreensHost.Row("Practice: three digits"));

        _s.Platform.ShowResults(70);
        _s.Host.Step();

        Assert.Equal("70", _s.TextOf("Results/Score"));
        Assert.True(Assert.Single(_s.Screens.History.Matches).ByShowResults);
    }

    [Fact]
    public void A_match_that_cannot_start_brings_the_lobby_back()
    {
        var s = _s;
        s.Platform.OpenLobby(new ThrowingReceiver());
        s.Host.Step();

        s.Enter("Quick duel");
        // Enter does not step after its last click, so this step gives the screens their turn to
        // bring the lobby back.
        s.Host.Step();

        Assert.True(s.Platform.IsLobbyOpen);
        Assert.True(s.IsActive("Lobby/Back"));
        Assert.True(s.Log.Contains("boom", Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_long_catalogue_keeps_a_screenful_of_tiles_and_a_scrolled_tile_starts_its_own_tournament()
    {
        // Odd cups get Mode 3 and even cups Mode 4, so a tile that kept its neighbour's content
        // would show the wrong digit.
        var catalogue = new TournamentCatalogue(Enumerable.Range(1, 5000).Select(i => new TournamentInfo
        {
            Name = $"Cup {i}",
            GameParameters = new Dictionary<string, string> { ["Mode"] = i % 2 == 0 ? "4" : "3" },
        }));
        using var s = new ScreensHost(catalogue: catalogue);
        s.OpenLobby();
        var lobby = s.Screens.Lobby;

        Assert.Equal("Cup 1", s.TextOf(ScreensHost.Row("Cup 1") + "/Name"));
        Assert.InRange(lobby.TileObjectCount, 1, 10);
        // The lobby's own objects (its code dialog with a key for each character among them), not the catalogue's 5,000.
        Assert.InRange(Descendants(s.Host.Require("Lobby").Transform), 1, 250);

        // ScrollToIndex counts from zero, so index 4320 is Cup 4321, an odd one with the label 3.
        lobby.List.ScrollToIndex(4320);
        s.Host.Step();

        Assert.False(s.IsActive(ScreensHost.Row("Cup 1")));
        Assert.Equal("3", s.TextOf(ScreensHost.Row("Cup 4321") + "/Digits/Label"));
        Assert.InRange(lobby.TileObjectCount, 1, 10);
        // Pressing the neighbouring tile checks that a tile's click follows the tournament it now
        // shows; the cups have no entry fee, so no question comes up.
        s.Host.Click(ScreensHost.Row("Cup 4322"));
        Assert.Equal("Cup 4322", Assert.Single(s.Receiver.Matches).Name);
    }

    /// <summary>
    /// Counts the objects below t without t itself: two children, one of which has a child of its
    /// own, give 3.
    /// </summary>
    private static int Descendants(Engine.RectTransform t) => t.Children.Sum(c => 1 + Descendants(c));

    private sealed class ThrowingReceiver : ITournamentMatchReceiver
    {
        public void OnMatchWillBegin(TournamentMatch match) => throw new InvalidOperationException("boom");

        public void OnPlatformWillExit() { }

        public void OnProgressionRoomEnter() { }
    }

    [Fact]
    public void The_history_keeps_the_latest_matches_and_every_tournaments_best()
    {
        var history = TournamentMatchHistory.Open(null);
        // A's only match goes in first, so it is the first to be pushed out by the MaxMatches + 5
        // matches of B.
        history.Add(new TournamentHistoryEntry(1, "A", 5000, false, DateTimeOffset.UnixEpoch));
        for (var i = 0; i < TournamentMatchHistory.MaxMatches + 5; i++)
            history.Add(new TournamentHistoryEntry((ulong)i + 2, "B", i, false, DateTimeOffset.UnixEpoch));

        Assert.Equal(TournamentMatchHistory.MaxMatches, history.Matches.Count);
        Assert.DoesNotContain(history.Matches, m => m.TournamentName == "A");
        // Best scores outlive the matches they came from, and null, not 0, means never played.
        Assert.Equal(5000, history.BestScore("A"));
        // The loop's i runs from 0 to MaxMatches + 4, so the last match of B is also its best.
        Assert.Equal(TournamentMatchHistory.MaxMatches + 4, history.BestScore("B"));
        Assert.Null(history.BestScore("C"));
    }
}
