/*
 * Tests the limits of the match history's file: counts at the edge of an int, values that
 * contradict each other, too many matches, files too large or not regular, and saves that fail.
 * File2, Stats and Match build a file by hand whose defaults agree with one another, and a test
 * changes one part to make the damage. A damaged file is set aside, which shows as a
 * DamagedCopyPath and an empty history, and later matches can be saved again.
 */
using Engine;
using Engine.Logging;
using Platform.Tournament.History;
using Platform.Tests.TournamentScreens;
using Support;
using static Platform.Tests.History.PlayFixture;

namespace Platform.Tests.History;

public sealed class HistoryFileBoundsTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private string HistoryPath => _data.File(TournamentMatchHistory.FileName);

    /// <summary>
    /// The default best of 10 equals the score of Match, since a best below a kept score counts as
    /// damage.
    /// </summary>
    private static string File2(string stats, string best = """{ "T": 10 }""", string matches = Match) =>
        $$"""{ "format": 2, "best": {{best}}, "statistics": {{stats}}, "matches": [ {{matches}} ] }""";

    private const string Match = """
        { "matchId": 7, "tournament": "T", "score": 10, "byShowResults": false, "playedAt": "2030-01-02T03:04:05.0000000+09:00",
          "play": { "digits": 3, "answer": "130", "cleared": true, "seconds": 30, "turns": ["130 3 0"] } }
        """;

    /// <summary>
    /// Fits the single Match: one play, decided and cleared in one guess. The place in
    /// clearsByGuesses is the number of guesses, so [0, 1] is one clear at the first guess.
    /// </summary>
    private static string Stats(string played = "1", string decided = "1", string clears = "[0, 1]") =>
        $$"""{ "T": { "played": {{played}}, "decided": {{decided}}, "currentStreak": 1, "longestStreak": 1, "clearsByGuesses": {{clears}} } }""";

    [Fact]
    public void Counts_stop_at_the_largest_whole_number_and_the_file_they_make_reads_back()
    {
        System.IO.File.WriteAllText(HistoryPath, File2(Stats(played: "2147483645", decided: "2147483645", clears: "[0, 2147483640]")));
        var history = TournamentMatchHistory.Open(_data.Path);
        Assert.Null(history.DamagedCopyPath);

        // Eight more clears in one guess carry each count over its edge: 2147483645 reaches the
        // largest int after two matches, and 2147483640 clears after seven. Further matches leave
        // the counts there.
        for (var i = 0; i < 8; i++) history.Add(Entry("T", ThreeDigitClear(1), score: 5, id: (ulong)i + 100));

        var reread = TournamentMatchHistory.Open(_data.Path);
        Assert.Null(reread.DamagedCopyPath);
        var s = reread.Statistics("T");
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (s.Played, s.Decided, s.Cleared));
        // Adds as long, so that a total above the largest int would appear as a number here
        // instead of throwing in Sum.
        Assert.Equal(int.MaxValue, s.ClearsByGuesses.Sum(static c => (long)c));
        // The match from the file and the eight added ones.
        Assert.Equal(9, reread.Matches.Count);
    }

    /// <summary>
    /// The first count is what 2147483645 + 8 becomes when an int wraps round. In the fourth case
    /// the clears add up to 4294967294, which as an int would be -2 and pass for fewer than the one
    /// decided match, so the sum needs a wider type. The last two claim no match under "T" although
    /// the file keeps one.
    /// </summary>
    [Theory]
    [InlineData("""{ "T": { "played": -2147483643, "decided": 0, "currentStreak": 0, "longestStreak": 0, "clearsByGuesses": [] } }""", "statistics.T.played: -2147483643 is not a count from 0 to 2147483647")]
    [InlineData("""{ "T": { "played": 4294967296, "decided": 1, "currentStreak": 1, "longestStreak": 1, "clearsByGuesses": [0, 1] } }""", "statistics.T.played: 4294967296 is not a count")]
    [InlineData("""{ "T": { "played": 1, "decided": 1.5, "currentStreak": 1, "longestStreak": 1, "clearsByGuesses": [0, 1] } }""", "statistics.T.decided: 1.5 is not a count")]
    [InlineData("""{ "T": { "played": 1, "decided": 1, "currentStreak": 1, "longestStreak": 1, "clearsByGuesses": [0, 2147483647, 2147483647] } }""", "statistics.T: \"clearsByGuesses\" add up to more clears")]
    [InlineData("""{ "T": { "played": 0, "decided": 0, "currentStreak": 0, "longestStreak": 0, "clearsByGuesses": [] } }""", "statistics.T: counts fewer matches than the history keeps")]
    [InlineData("{}", "statistics.T: counts fewer matches than the history keeps")]
    public void A_count_the_game_could_not_have_written_is_damage_named_by_its_field(string stats, string named)
    {
        System.IO.File.WriteAllText(HistoryPath, File2(stats));
        var log = new Logger();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        var history = TournamentMatchHistory.Open(_data.Path, log);

        Assert.NotNull(history.DamagedCopyPath);
        Assert.Empty(history.Matches);
        Assert.Contains(named, Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning).Message);
    }

    [Fact]
    public void More_matches_than_a_history_keeps_or_a_best_below_a_kept_score_is_damage()
    {
        var many = string.Join(", ", Enumerable.Repeat(Match, TournamentMatchHistory.MaxMatches + 1));
        // The counts are raised to 100 because a file may not count fewer matches than it lists.
        System.IO.File.WriteAllText(HistoryPath, File2(Stats(played: "100", decided: "100", clears: "[0, 100]"), matches: many));
        Assert.NotNull(TournamentMatchHistory.Open(_data.Path).DamagedCopyPath);

        // A best of 9 contradicts the kept match, whose score is 10.
        System.IO.File.WriteAllText(HistoryPath, File2(Stats(), best: """{ "T": 9 }"""));
        Assert.NotNull(TournamentMatchHistory.Open(_data.Path).DamagedCopyPath);

        // The same file without a change opens clean, which shows that the damage above came from
        // the altered parts.
        System.IO.File.WriteAllText(HistoryPath, File2(Stats()));
        Assert.Null(TournamentMatchHistory.Open(_data.Path).DamagedCopyPath);
    }

    /// <summary>
    /// Reading a pipe that has no writer waits for ever, and a zero device has no end, so Open must
    /// see what kind of file it is before it reads. Once it is moved away the path is free for a
    /// normal save.
    /// </summary>
    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    public void A_pipe_or_a_device_in_the_files_place_is_set_aside_unread_and_the_next_match_saves(string kind)
    {
        SpecialFiles.Make(kind, HistoryPath);

        var history = TournamentMatchHistory.Open(_data.Path);

        Assert.NotNull(history.DamagedCopyPath);
        Assert.Empty(history.Matches);
        history.Add(Entry("T", ThreeDigitClear(2)));
        Assert.Single(TournamentMatchHistory.Open(_data.Path).Matches);
    }

    [Fact]
    public void A_file_over_its_bound_is_damaged_unread()
    {
        // SetLength gives the file its size, one byte over the bound, without building the content
        // in memory.
        using (var f = System.IO.File.Create(HistoryPath)) f.SetLength(TournamentMatchHistory.MaxFileBytes + 1);
        Assert.NotNull(TournamentMatchHistory.Open(_data.Path).DamagedCopyPath);
    }

    /// <summary>
    /// "full" lets the write of the temporary file fail, and "folder" puts a directory where the
    /// finished file should go, so the two causes break different steps of a save.
    /// </summary>
    [Theory]
    [InlineData("full")]
    [InlineData("folder")]
    public void A_save_that_keeps_failing_is_one_error_per_cause_and_the_problem_stands_until_a_save_works(string cause)
    {
        var log = new Logger();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var problems = new SaveProblems();
        var history = TournamentMatchHistory.Open(_data.Path, log, problems);
        // A temporary file that is a link to /dev/full fails every write as a full disk does.
        if (cause == "full") System.IO.File.CreateSymbolicLink(AtomicFile.TemporaryPathOf(HistoryPath), "/dev/full");
        else Directory.CreateDirectory(HistoryPath);

        for (var i = 0; i < 8; i++)
        {
            history.Add(Entry("T", ThreeDigitClear(2), id: (ulong)i));
            // A failed save may remove its temporary file, and the link with it. It is put back so
            // that the next save fails for the same reason.
            if (cause == "full" && !System.IO.File.Exists(AtomicFile.TemporaryPathOf(HistoryPath)))
                System.IO.File.CreateSymbolicLink(AtomicFile.TemporaryPathOf(HistoryPath), "/dev/full");
        }

        // Eight failed saves with one cause give one error in the log, while the problem stays in
        // problems.Current for as long as saving fails.
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(cause == "full" ? SaveProblemKind.DiskFull : SaveProblemKind.FolderInTheWay, problems.Current!.Value.Kind);

        if (cause == "full") System.IO.File.Delete(AtomicFile.TemporaryPathOf(HistoryPath));
        else Directory.Delete(HistoryPath);
        history.Add(Entry("T", ThreeDigitClear(2), id: 99));
        Assert.Null(problems.Current);
        // The eight matches that could not be saved stayed in memory, and the save that works
        // writes them with the ninth.
        Assert.Equal(9, TournamentMatchHistory.Open(_data.Path).Matches.Count);
    }
}
