using System.Text.Json.Nodes;
using Platform.Tournament.History;
using Platform.Tests.TournamentScreens;
using static Platform.Tests.History.PlayFixture;

namespace Platform.Tests.History;

/// <summary>
/// A match whose digits may repeat, kept in the history: it reads back as it was, and a file of it stays one that the
/// earlier reader takes whole, which knew only distinct digits (its plays are where that reader does not look).
/// </summary>
public sealed class RepeatsHistoryTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>1123 against 1231: one bull, three cows; then the number itself.</summary>
    private static TournamentPlay WithRepeats() =>
        Play("1231", cleared: true, 75, "1123 1 3", "1231 4 0") with { Repeats = true };

    [Fact]
    public void A_play_with_repeats_and_its_duel_read_back_as_they_were_beside_a_play_of_distinct_digits()
    {
        var history = TournamentMatchHistory.Open(_data.Path);
        var solver = Play("1231", cleared: true, 0, "0011 0 2", "1231 4 0") with { Repeats = true };
        history.Add(Entry("Free", WithRepeats(), id: 1) with { OpponentPlay = solver });
        history.Add(Entry("T", ClearedInFour(), id: 2));

        var reread = TournamentMatchHistory.Open(_data.Path);

        Assert.Null(reread.DamagedCopyPath);
        Assert.Equal(WithRepeats().Turns, reread.Matches[0].Play!.Turns);
        Assert.Equal((true, true, "1231"), (reread.Matches[0].Play!.Repeats, reread.Matches[0].OpponentPlay!.Repeats, reread.Matches[0].Play!.Answer));
        Assert.False(reread.Matches[1].Play!.Repeats);
        Assert.Equal(ClearedInFour().Turns, reread.Matches[1].Play!.Turns);
    }

    [Fact]
    public void The_earlier_reader_finds_only_plays_of_distinct_digits_where_it_looks()
    {
        var history = TournamentMatchHistory.Open(_data.Path);
        history.Add(Entry("Free", WithRepeats(), id: 1) with { OpponentPlay = WithRepeats() });
        history.Add(Entry("T", ClearedInFour(), id: 2));

        var matches = JsonNode.Parse(File.ReadAllText(_data.File(TournamentMatchHistory.FileName)))!["matches"]!.AsArray();

        // Its fields and its format are the ones it reads: only the repeats' plays are under names of their own.
        Assert.Equal(2, (int)JsonNode.Parse(File.ReadAllText(_data.File(TournamentMatchHistory.FileName)))!["format"]!);
        Assert.Null(matches[0]!["play"]);
        Assert.Null(matches[0]!["opponentPlay"]);
        Assert.Equal("1231", (string?)matches[0]!["repeatsPlay"]!["answer"]);
        Assert.NotNull(matches[0]!["repeatsOpponentPlay"]);
        Assert.Equal("4071", (string?)matches[1]!["play"]!["answer"]);
    }

    [Theory]
    // where the play stands, and what the warning names
    [InlineData("play", "matches[0].play: the answer \"1231\" repeats a digit")]
    [InlineData("both", "matches[0].repeatsPlay: a match has one play of its own")]
    public void A_play_with_repeats_under_the_distinct_name_or_under_both_is_damage(string where, string named)
    {
        const string play = """{ "digits": 4, "answer": "1231", "cleared": true, "seconds": 75, "turns": ["1123 1 3", "1231 4 0"] }""";
        var fields = where == "both" ? $"\"play\": {play}, \"repeatsPlay\": {play}" : $"\"play\": {play}";
        File.WriteAllText(_data.File(TournamentMatchHistory.FileName), $$"""
            { "format": 2, "best": { "F": 10 }, "statistics": { "F": { "played": 1, "decided": 1, "currentStreak": 1, "longestStreak": 1, "clearsByGuesses": [0, 0, 1] } },
              "matches": [ { "matchId": 7, "tournament": "F", "score": 10, "byShowResults": false, "playedAt": "2030-01-02T03:04:05.0000000+09:00", {{fields}} } ] }
            """);
        var log = new Engine.Logging.Logger();
        var sink = new Engine.Logging.MemoryLogSink();
        log.AddSink(sink);

        var history = TournamentMatchHistory.Open(_data.Path, log);

        Assert.NotNull(history.DamagedCopyPath);
        Assert.Empty(history.Matches);
        Assert.Contains(sink.Entries, e => e.Message.Contains(named, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("1231", false, "the answer \"1231\" repeats a digit")]
    [InlineData("1231", true, null)]
    [InlineData("12311", true, "the answer \"12311\" does not have 4 digits")]
    public void A_play_may_repeat_digits_only_when_it_says_so(string answer, bool repeats, string? problem)
    {
        var play = new TournamentPlay(4, answer, [new("1123", 1, 3)], Cleared: false, Seconds: 1) { Repeats = repeats };
        Assert.Equal(problem, play.Problem());
    }
}
