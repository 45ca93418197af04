/*
 * Checks the match history and the figures kept for each tournament, both in memory and after a
 * reread from disk. Fixture fills a history with a fixed run of matches, and AssertFixtureFigures
 * holds the numbers that follow from it, so the same check serves both. A null folder gives a
 * history without a file; the other tests open _data.Path twice, or write the file by hand before
 * opening it. A file that breaks the rules is reported through DamagedCopyPath and gives an empty
 * history instead of an exception.
 */
using Platform.Tournament.History;
using Platform.Tests.TournamentScreens;
using static Platform.Tests.History.PlayFixture;

namespace Platform.Tests.History;

public sealed class StatisticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a case starts with its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>Clears in 5, 6 and 4 guesses, a loss, clears in 4 and 4, and one match of an earlier version (no account).</summary>
    private static TournamentMatchHistory Fixture(string? folder)
    {
        var history = TournamentMatchHistory.Open(folder);
        // The order matters for the streaks: 5, 6, 4 make a run of three, the loss ends it, and 4,
        // 4 start a run of two.
        TournamentPlay?[] plays = [ThreeDigitClear(5), ThreeDigitClear(6), ThreeDigitClear(4), Lost(), ThreeDigitClear(4), ThreeDigitClear(4), null];
        // Scores rise from 100 to 700, so the best score belongs to the last match, the one
        // without an account.
        for (var i = 0; i < plays.Length; i++) history.Add(Entry("T", plays[i], score: 100 * (i + 1), id: (ulong)i + 1));
        // A loss in another tournament, which must leave the figures of "T" unchanged.
        history.Add(Entry("Other", Lost()));
        return history;
    }

    private static void AssertFixtureFigures(TournamentStatistics s)
    {
        // Played counts the match without an account, Decided does not: 7 against 6. The share of
        // clears is taken from the decided ones, 5 / 6.
        Assert.Equal(7, s.Played);
        Assert.Equal(6, s.Decided);
        Assert.Equal(5, s.Cleared);
        Assert.Equal(5.0 / 6.0, s.ClearedShare!.Value, 9);
        Assert.Equal((5 + 6 + 4 + 4 + 4) / 5.0, s.AverageGuesses!.Value, 9);
        // The match without an account neither breaks nor extends the run.
        Assert.Equal(2, s.CurrentStreak);
        Assert.Equal(3, s.LongestStreak);
        // The index is the number of guesses: three clears in 4, one in 5 and one in 6.
        Assert.Equal([0, 0, 0, 0, 3, 1, 1], s.ClearsByGuesses);
    }

    [Fact]
    public void The_figures_of_a_tournament_come_from_its_matches_and_survive_a_restart()
    {
        AssertFixtureFigures(Fixture(null).Statistics("T"));

        // Written by one instance and read by another, so the figures below can come from the file
        // alone.
        Fixture(_data.Path);
        var reread = TournamentMatchHistory.Open(_data.Path);

        Assert.Null(reread.DamagedCopyPath);
        AssertFixtureFigures(reread.Statistics("T"));
        Assert.Equal(700, reread.BestScore("T"));
        // Matches run from oldest to newest: index 0 is the clear in 5 guesses, index 6 the match
        // without an account.
        var play = reread.Matches[0].Play!;
        Assert.Equal(("130", 5, true, 60), (play.Answer, play.Guesses, play.Cleared, play.Seconds));
        Assert.Equal(new TournamentTurn("012", 0, 2), play.Turns[0]);
        Assert.Null(reread.Matches[6].Play);
    }

    [Fact]
    public void A_tournament_never_played_has_no_share_and_no_average()
    {
        var s = Fixture(null).Statistics("Never");

        Assert.Equal((0, 0, 0, 0), (s.Played, s.Cleared, s.CurrentStreak, s.LongestStreak));
        // With nothing decided there is nothing to divide by, so share and average are null, not
        // zero.
        Assert.Null(s.ClearedShare);
        Assert.Null(s.AverageGuesses);
    }

    [Fact]
    public void The_figures_outlive_the_matches_the_history_drops()
    {
        var history = TournamentMatchHistory.Open(_data.Path);
        // Ten matches more than the history keeps. Since they are all clears, the longest streak
        // must equal the full count, which the kept matches alone could not give.
        for (var i = 0; i < TournamentMatchHistory.MaxMatches + 10; i++) history.Add(Entry("T", ThreeDigitClear(3), id: (ulong)i));

        var reread = TournamentMatchHistory.Open(_data.Path);

        Assert.Equal(TournamentMatchHistory.MaxMatches, reread.Matches.Count);
        Assert.Equal(TournamentMatchHistory.MaxMatches + 10, reread.Statistics("T").Played);
        Assert.Equal(TournamentMatchHistory.MaxMatches + 10, reread.Statistics("T").LongestStreak);
    }

    [Fact]
    public void A_history_of_the_first_format_still_loads_and_counts_its_matches_as_played()
    {
        // Format 1 has neither "statistics" nor "play", so the two matches can be counted as
        // played but not as decided.
        File.WriteAllText(_data.File(TournamentMatchHistory.FileName), """
            { "format": 1, "best": { "T": 900 }, "matches": [
              { "matchId": 7, "tournament": "T", "score": 900, "byShowResults": false, "playedAt": "2030-01-02T03:04:05.0000000+09:00" },
              { "matchId": 8, "tournament": "T", "score": 300, "byShowResults": true, "playedAt": "2030-01-02T03:14:05.0000000+09:00" } ] }
            """);

        var history = TournamentMatchHistory.Open(_data.Path);

        Assert.Null(history.DamagedCopyPath);
        Assert.Equal(2, history.Matches.Count);
        Assert.All(history.Matches, m => Assert.Null(m.Play));
        Assert.Equal(900, history.BestScore("T"));
        var s = history.Statistics("T");
        Assert.Equal((2, 0, 0), (s.Played, s.Decided, s.Cleared));

        // The next match writes the current format, with the earlier matches kept.
        history.Add(Entry("T", ClearedInFour(), score: 1000, id: 9));
        var reread = TournamentMatchHistory.Open(_data.Path);
        Assert.Equal(3, reread.Matches.Count);
        Assert.Equal((3, 1, 1), (reread.Statistics("T").Played, reread.Statistics("T").Decided, reread.Statistics("T").Cleared));
        Assert.Contains("\"format\": 2", File.ReadAllText(_data.File(TournamentMatchHistory.FileName)));
    }

    /// <summary>
    /// Figures that fit one lost match, so in the cases that use them the fault lies in the
    /// account.
    /// </summary>
    private const string SoundStatistics = """{ "T": { "played": 1, "decided": 1, "currentStreak": 0, "longestStreak": 0, "clearsByGuesses": [] } }""";

    /// <summary>
    /// The last two cases turn this round: "0123 0 2" is a right count for 4071, but the figures
    /// claim a streak of 2 from one clear, or three clears in one decided match.
    /// </summary>
    [Theory]
    [InlineData("\"4471\"", "[\"0123 0 2\"]", "false", SoundStatistics)] // a repeated digit
    [InlineData("\"407\"", "[\"0123 0 2\"]", "false", SoundStatistics)] // too short
    [InlineData("\"4071\"", "[\"0123 3 1\"]", "false", SoundStatistics)] // counts no guess can earn
    [InlineData("\"4071\"", "[\"0123 0 2\"]", "true", SoundStatistics)] // cleared without an all-bulls guess
    [InlineData("\"4071\"", "[\"0123 0\"]", "false", SoundStatistics)]
    [InlineData("\"4071\"", "[\"0123 -1 2\"]", "false", SoundStatistics)]
    [InlineData("\"4071\"", "[\"0123 0 2\"]", "false", """{ "T": { "played": 1, "decided": 1, "currentStreak": 2, "longestStreak": 2, "clearsByGuesses": [0, 1] } }""")]
    [InlineData("\"4071\"", "[\"0123 0 2\"]", "false", """{ "T": { "played": 1, "decided": 1, "currentStreak": 0, "longestStreak": 0, "clearsByGuesses": [3] } }""")]
    public void A_match_account_or_figures_that_cannot_be_a_matchs_make_the_file_damaged(string answer, string turns, string cleared, string stats)
    {
        // With $$ a value goes in double braces, which leaves the single braces of the JSON as
        // plain text.
        File.WriteAllText(_data.File(TournamentMatchHistory.FileName), $$"""
            { "format": 2, "best": { "T": 10 }, "statistics": {{stats}}, "matches": [
              { "matchId": 7, "tournament": "T", "score": 10, "byShowResults": false, "playedAt": "2030-01-02T03:04:05.0000000+09:00",
                "play": { "digits": 4, "answer": {{answer}}, "cleared": {{cleared}}, "seconds": 30, "turns": {{turns}} } } ] }
            """);

        var history = TournamentMatchHistory.Open(_data.Path);

        Assert.NotNull(history.DamagedCopyPath);
        Assert.Empty(history.Matches);
    }
}
