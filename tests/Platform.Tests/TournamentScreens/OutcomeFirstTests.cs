/*
 * Plays matches with different accounts, from none to a clear, and reads how the results, the
 * lobby and the statistics word them. The constructor fixes the screens' clock before the lobby
 * opens, and ScreensHost's own clock falls on the same day, so matches played here read as Today.
 * The day wording is also tested directly through TournamentRecentText.Day.
 */
using Platform.Tournament.History;
using Platform.Tournament.Screens;
using static Platform.Tests.History.PlayFixture;

namespace Platform.Tests.TournamentScreens;

/// <summary>
/// Every result says how the match ended before its score: the results' title, the latest matches (with the day), the
/// duel; a match left before its first guess says so and is weighed against nothing; a tournament without a score shows none.
/// </summary>
public sealed class OutcomeFirstTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2027, 1, 3, 18, 30, 0, TimeSpan.FromHours(9));
    private static readonly TournamentTexts English = new();

    private readonly ScreensHost _s = new();

    public OutcomeFirstTests()
    {
        _s.Screens.Clock = () => Now;
        _s.OpenLobby();
    }

    public void Dispose() => _s.Dispose();

    private static TournamentPlay NoGuess() => Play("4071", cleared: false, 7);

    /// <summary>
    /// Columns are the key for PlayOf, the results' title, the line under it, and the history
    /// detail. The answer is named only in the two rows where an account exists and the number was
    /// not found.
    /// </summary>
    public static TheoryData<string, string, string, string> Endings => new()
    {
        { "cleared", "Cleared in 4 guesses", "Quick duel", "Cleared in 4 guesses · Today" },
        { "lost", "Not found in 3 guesses", "Quick duel · The number was 4071", "Not found in 3 guesses · Today" },
        { "no guess", "Ended before a guess", "Quick duel · The number was 4071", "Ended before a guess · Today" },
        { "no account", "Match over", "Quick duel", "Today" },
    };

    /// <summary>
    /// A key without a case gives null, a match without an account.
    /// </summary>
    private static TournamentPlay? PlayOf(string ending) => ending switch
    {
        "cleared" => ClearedInFour(),
        "lost" => Lost(),
        "no guess" => NoGuess(),
        _ => null,
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_results_and_the_latest_matches_say_how_it_ended_first(string ending, string title, string subtitle, string detail)
    {
        // The score is the same for each ending, so differences in the texts come from the
        // account.
        _s.PlayFromLobby("Quick duel", 120, PlayOf(ending));

        Assert.Equal((title, subtitle), (_s.TextOf("Results/Title"), _s.TextOf("Results/Tournament")));
        Assert.Equal(detail, _s.TextOf("Results/Recent0/Detail"));
        _s.Host.Click("Results/Continue");
        Assert.Equal(("Quick duel", detail, "120"), (_s.TextOf("Lobby/Recent0"), _s.TextOf("Lobby/Recent0/Detail"), _s.TextOf("Lobby/Recent0/Score")));
    }

    [Fact]
    public void A_lost_first_match_is_no_new_best_and_a_later_higher_loss_is()
    {
        _s.PlayFromLobby("Quick duel", 120, Lost());
        Assert.False(_s.IsActive("Results/NewBest"));
        Assert.Equal("Not found in 3 guesses", _s.TextOf("Results/Title"));
        _s.Host.Click("Results/Continue");

        // The best goes by score alone: a loss with 130 beats an earlier loss with 120.
        _s.PlayFromLobby("Quick duel", 130, Lost());
        Assert.True(_s.IsActive("Results/NewBest"));
    }

    [Theory]
    [InlineData(0, 0, "Today")]
    [InlineData(-1, 0, "Yesterday")]
    [InlineData(-2, 0, "Jan 1")]
    [InlineData(-40, 0, "Nov 24, 2026")]
    // 15:30 in UTC on the 2nd is already the 3rd on the player's clock (UTC+9).
    [InlineData(-1, 15.5, "Today")]
    public void The_day_reads_as_the_players_clock_does(int days, double hour, string shown)
    {
        // An hour of 0 stands for 03:00 UTC, noon for the player. For -1 and 15.5 this gives 15:30
        // UTC on 2 January, which at UTC+9 is 00:30 on the 3rd, so Today.
        var playedAt = new DateTimeOffset(Now.Year, Now.Month, Now.Day, 0, 0, 0, TimeSpan.Zero).AddDays(days).AddHours(hour == 0 ? 3 : hour);
        Assert.Equal(shown, TournamentRecentText.Day(playedAt, Now, English));
    }

    [Fact]
    public void A_duel_left_before_the_first_guess_says_so_and_compares_nothing()
    {
        // The solver clears in two guesses, so it would win if the guesses were weighed.
        _s.Screens.DuelOpponent = play => Play(play.Answer, true, 0, "0123 0 2", "4071 4 0");

        _s.PlayFromLobby("Duel the solver: four digits", 0, NoGuess());

        Assert.Equal("Ended before a guess", _s.TextOf("Results/Title"));
        Assert.Equal("You · Ended before a guess", _s.TextOf("Results/Duel/You/Header"));
        Assert.Equal("No duel: the match ended before your first guess", _s.TextOf("Results/Duel/Verdict"));
    }

    [Fact]
    public void A_tournament_played_without_a_score_shows_none()
    {
        _s.PlayFromLobby("Practice: four digits", 0, NoGuess());
        Assert.Equal("No score in this tournament yet", _s.TextOf("Results/Best"));
        _s.Host.Click("Results/Continue");

        _s.Reveal("Practice: four digits");
        // Played but without a score reads differently from never played, which shows "Not played
        // yet"; the statistics still count the match.
        Assert.Equal("No score yet", _s.TextOf(ScreensHost.Row("Practice: four digits") + "/Best"));
        _s.Host.Click("Lobby/Stats");
        Assert.Equal(("1", "–"), (_s.TextOf("Stats/Played/Value"), _s.TextOf("Stats/Best/Value")));
    }
}
