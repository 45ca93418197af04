/*
 * Drives the archive, history and statistics screens through a test host, clicking objects by path
 * and reading their texts back. xUnit builds a new instance for each test, so each starts with its
 * own data folder and the lobby open. The platform and the screens both read `_now`, so assigning
 * that field moves the day for both. A match started from a screen is ended with `Finish` and left
 * through `Results/Continue`, which brings the lobby back for the next click.
 */
using Platform.Tournament;
using Platform.Tournament.History;
using static Platform.Tests.History.PlayFixture;

namespace Platform.Tests.TournamentScreens;

/// <summary>
/// The lobby's way to the days before, to every kept match and to the number of the day's statistics, each opened by
/// its named object: an archive day is played as practice and comes back marked, a kept match opens its review, the
/// day's figures count past the matches the history keeps.
/// </summary>
public sealed class ArchiveAndHistoryScreensTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private DateTimeOffset _now = ScreensHost.DefaultClock(); // Daily #368
    private readonly ScreensHost _s;

    public ArchiveAndHistoryScreensTests()
    {
        // The lambdas capture the field, not its value at this moment, so a test can change the
        // day after the host is built.
        _s = new ScreensHost(_data.Path, clock: () => _now);
        _s.Screens.Clock = () => _now;
        _s.OpenLobby();
    }

    public void Dispose()
    {
        // The host goes first, as it works on files in the folder that is deleted next.
        _s.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Keyed by the day's number, so a path keeps naming the same day wherever the list is
    /// scrolled.
    /// </summary>
    private static string Day(int day) => $"Archive/Rows/Viewport/Content/Day{day}";

    /// <summary>
    /// Keyed by position instead: 0 is the newest match, and each new match shifts the older ones
    /// down by one.
    /// </summary>
    private static string Match(int index) => $"History/Rows/Viewport/Content/Match{index}";

    /// <summary>
    /// Rows exist only near the visible part, so a far day must be scrolled to before its path can
    /// be found. The newest day is at index 0: with 367 items, day 300 is at 367 - 300 = 67. The
    /// step lets the list build its rows there.
    /// </summary>
    private void ShowDay(int day)
    {
        _s.Screens.Archive.List.ScrollToIndex(_s.Screens.Archive.List.ItemCount - day);
        _s.Host.Step();
    }

    [Fact]
    public void An_earlier_day_is_practice_and_comes_back_marked_while_today_still_counts()
    {
        _s.Host.Click("Lobby/Archive");
        var archive = _s.Screens.Archive;
        Assert.True(archive.IsShown);
        // Every day since the first, yesterday at the top; only a screenful of rows exists.
        Assert.Equal(367, archive.List.ItemCount);
        Assert.Equal(("Daily #367", "Yesterday", ""), (_s.TextOf(Day(367) + "/Title"), _s.TextOf(Day(367) + "/Detail"), _s.TextOf(Day(367) + "/Side")));
        Assert.InRange(archive.List.RowObjectCount, 1, 16);

        _s.Host.Click(Day(367));
        Assert.Equal(MatchOrigin.Daily(367, counted: false), _s.Platform.CurrentMatch!.Origin);
        _s.Finish(700, ClearedInFour());
        _s.Host.Click("Results/Continue");
        _s.Host.Click("Lobby/Archive");
        ShowDay(300);
        _s.Host.Click(Day(300));
        _s.Finish(90, Lost());
        _s.Host.Click("Results/Continue");

        _s.Host.Click("Lobby/Archive");
        // Read before any scrolling, so this also relies on the reopened list starting at its top
        // again.
        Assert.Equal("Cleared", _s.TextOf(Day(367) + "/Side"));
        ShowDay(300);
        Assert.Equal(("Played", "Oct 27, 2026"), (_s.TextOf(Day(300) + "/Side"), _s.TextOf(Day(300) + "/Detail")));
        Assert.InRange(_s.Screens.Archive.List.RowObjectCount, 1, 16);
        // Practice leaves the day's one counted play and the streak alone.
        var daily = _s.Screens.Daily;
        // Day 367 was cleared, yet today can still count, the streak is 0 and no play is recorded.
        Assert.Equal((true, 0, 0), (daily.CanCount(368), daily.CurrentStreak(368), daily.Statistics(368).Played));

        _s.Host.Click("Archive/Back");
        Assert.True(_s.Screens.Lobby.IsShown);
        Assert.Equal("Four digits, ten turns, no clock", _s.TextOf("Lobby/Daily/Detail"));
    }

    /// <summary>
    /// Day 1 is 1 January 2026, which has no day before it, so the archive opens with zero items.
    /// One day earlier there is no daily number at all, and both of its buttons are hidden while
    /// the history stays.
    /// </summary>
    [Theory]
    [InlineData(2026, 1, 1, true)]
    [InlineData(2025, 12, 31, false)]
    public void On_the_first_day_the_archive_is_empty_and_before_it_there_is_none(int year, int month, int day, bool shown)
    {
        _now = new DateTimeOffset(year, month, day, 9, 0, 0, TimeSpan.FromHours(9));
        // The lobby is already open with the old date, so it is left and opened again to take up
        // the new one.
        _s.Host.Click("Lobby/Back");
        _s.OpenLobby();

        Assert.Equal((shown, shown, true), (_s.IsActive("Lobby/Archive"), _s.IsActive("Lobby/DailyStats"), _s.IsActive("Lobby/History")));
        if (!shown) return;
        _s.Host.Click("Lobby/Archive");
        Assert.Equal(0, _s.Screens.Archive.List.ItemCount);
        Assert.Equal("No earlier days yet: the first one is here tomorrow.", _s.TextOf("Archive/Empty"));
    }

    [Fact]
    public void History_lists_every_kept_match_newest_first_and_opens_the_review_of_one_with_its_account()
    {
        var opened = new List<TournamentHistoryEntry>();
        _s.Screens.OpenReview = opened.Add;
        _s.Host.Click("Lobby/History");
        Assert.Equal("No matches yet", _s.TextOf("History/Empty"));
        _s.Host.Click("History/Back");

        _s.PlayFromLobby("Practice: four digits", 500, ClearedInFour());
        _s.Host.Click("Results/Continue");
        _s.Host.Click("Lobby/Daily");
        _s.Finish(900, ClearedInFour());
        // The day is no tournament: its best is only the best of the days kept.
        Assert.Equal("Best so far: 900", _s.TextOf("Results/Best"));
        _s.Host.Click("Results/Continue");
        // Started on the platform directly, without passing through the archive list; the result
        // must still be named as practice.
        _s.Platform.BeginArchiveDay(300);
        _s.Finish(100, Lost());
        Assert.Equal(["Daily #300 · practice", "Daily #368"], [_s.TextOf("Results/Recent0/Name"), _s.TextOf("Results/Recent1/Name")]);
        _s.Host.Click("Results/Continue");
        _s.PlayFromLobby("Practice: four digits", 0); // without the game's account: no review
        _s.Host.Click("Results/Continue");

        _s.Host.Click("Lobby/History");
        Assert.False(_s.IsActive("History/Empty"));
        // Title, detail and side text of one row, the side being the score.
        string[] Row(int i) => [_s.TextOf(Match(i) + "/Title"), _s.TextOf(Match(i) + "/Detail"), _s.TextOf(Match(i) + "/Side")];
        // A match without an account has no guesses to tell of, so its detail is the day alone.
        Assert.Equal(["Practice: four digits", "Today", "0"], Row(0));
        Assert.Equal(["Daily #300 · practice", "Not found in 3 guesses · Today", "100"], Row(1));
        Assert.Equal(["Daily #368", "Cleared in 4 guesses · Today", "900"], Row(2));
        Assert.Equal(["Practice: four digits", "Cleared in 4 guesses · Today", "500"], Row(3));

        // The click on the match without an account must add nothing; the `Single` below then
        // proves that the one review opened belongs to row 2.
        _s.Host.Click(Match(0));
        Assert.Empty(opened);
        _s.Host.Click(Match(2));
        Assert.Equal(MatchOrigin.Daily(368, counted: true), Assert.Single(opened).Origin);
        // The lobby's latest three stay as they were, named as the history names them.
        _s.Host.Click("History/Back");
        Assert.Equal(["Practice: four digits", "Daily #300 · practice", "Daily #368"], [_s.TextOf("Lobby/Recent0"), _s.TextOf("Lobby/Recent1"), _s.TextOf("Lobby/Recent2")]);
    }

    [Fact]
    public void The_days_statistics_count_every_day_past_the_matches_the_history_keeps()
    {
        // Sixty days in a row that end on the default day: 59 days back plus today.
        var first = _now.AddDays(-59);
        for (var i = 0; i < 60; i++)
        {
            _now = first.AddDays(i);
            _s.Host.Click("Lobby/Daily");
            // Every fourth day is lost, which makes 15 losses and 45 clears. The last one, i = 59,
            // is a loss too, since 59 % 4 = 3.
            _s.Finish(900, i % 4 == 3 ? Lost() : ClearedInFour());
            _s.Host.Click("Results/Continue");
        }
        // The history has reached its cap, so the figures below cannot simply be counted from its
        // matches.
        Assert.Equal(TournamentMatchHistory.MaxMatches, _s.Screens.History.Matches.Count);

        _s.Host.Click("Lobby/DailyStats");
        Assert.Equal("Number of the day", _s.TextOf("Stats/Tournament"));
        string[] figures = ["Played", "Cleared", "Average", "Best", "Streak", "Longest"];
        // 45 of 60 is 75%. The average takes only cleared days: with the 3-guess losses it would
        // be (45 × 4 + 15 × 3) / 60 = 3.75. The closing loss sets the streak to 0, and three
        // clears between losses make the longest 3.
        Assert.Equal(["60", "75%", "4.0", "4", "0", "3"], figures.Select(f => _s.TextOf($"Stats/{f}/Value")));
        Assert.Equal("Fewest guesses", _s.TextOf("Stats/Best/Caption"));
        // Bars count from zero, so bar 3 holds the days cleared in four guesses.
        Assert.Equal("45", _s.TextOf("Stats/Bar3/Count"));

        // The tournaments follow it, with their own best score.
        _s.Host.Click("Stats/Next");
        Assert.Equal(("Practice: four digits", "Best score"), (_s.TextOf("Stats/Tournament"), _s.TextOf("Stats/Best/Caption")));
        _s.Host.Click("Stats/Previous");
        Assert.Equal("Number of the day", _s.TextOf("Stats/Tournament"));
    }
}
