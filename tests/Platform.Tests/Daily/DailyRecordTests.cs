/*
 * Tests the record of daily plays: which play of a day counts, the streaks and archive marks that
 * follow, and what survives in the data folder. A day goes through TryBegin and then Finish, while
 * FinishPractice touches the marks alone. Many tests open a second DailyRecord on the same folder
 * to see what was written, and read the log sink for warnings. The later ones put damaged or
 * blocking content in the file's place before opening, and check the copy set aside, the
 * rebuilding from the match history and the report of a failed save.
 */
using Engine;
using Engine.Logging;
using Platform.Tests.History;
using Platform.Tournament;
using Platform.Tournament.History;

namespace Platform.Tests.Daily;

public sealed class DailyRecordTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each row of a theory starts with
    /// an empty folder and an empty log.
    /// </summary>
    private readonly FolderWithLog _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Plays by the clock's day, in order: "10c" a clear on day 10, "11l" a loss, "12b" begun and never finished (the
    /// game left mid-match). Each play counts or is practice; then the streak as the clock shows <c>today</c>.
    /// </summary>
    public static TheoryData<string, string, int, int, int> Clocks => new()
    {
        // plays,                 counted,  today, current, longest
        { "10c 11c 12c",           "yyy",    12,    3,       3 },
        { "10c 11c 12c",           "yyy",    13,    3,       3 },   // today not played yet: the run is alive
        { "10c 11c 12c",           "yyy",    14,    0,       3 },   // a missed day ends it
        { "10c 11l 12c",           "yyy",    12,    1,       1 },   // a lost day ends it
        { "10c 10c 10l",           "ynn",    10,    1,       1 },   // the same day again is practice
        { "10c 9c 8c",             "ynn",    10,    1,       1 },   // the clock set back gives no earlier day
        { "10c 15c 11c 12c 16c",   "yynny",  16,    2,       2 },   // forward and back: days 11, 12 stay practice
        { "10c 15c 11c",           "yyn",    11,    1,       1 },   // set back, the streak is shown as of day 15
        { "10c 11c",               "yy",     11,    2,       2 },   // 23:59 on day 10, then 00:01 on day 11: two days
        { "10c 11b",               "yy",     11,    1,       1 },   // today in play: yesterday's run still counts
        { "10c 11b",               "yy",     12,    0,       1 },   // left unfinished: not cleared once past
        { "10c 11b 11c",           "yyn",    11,    1,       1 },   // starting again after leaving is practice
        { "1c 2c 3c 5c 6c 7c 8c",  "yyyyyyy", 8,    4,       4 },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void Streaks_survive_every_clock_change(string plays, string counted, int today, int current, int longest)
    {
        var record = DailyRecord.Open(_data.Folder.Path);
        var got = "";
        foreach (var play in plays.Split(' '))
        {
            // The last character is the outcome and the rest the day: "11l" is day 11, lost.
            var day = int.Parse(play[..^1]);
            // A day counts when it is later than the latest one counted. In "10c 15c 11c 12c 16c"
            // day 15 bars 11 and 12, 16 counts again, and 15 and 16 make the streak of 2.
            var counts = record.TryBegin(day);
            got += counts ? "y" : "n";
            // A play ending in 'b' gets no Finish, which leaves its day as begun, just as leaving
            // the game would. Plays that do not count are not reported to the record here.
            if (counts && play[^1] != 'b') record.Finish(day, play[^1] == 'c' ? PlayFixture.ClearedInFour() : PlayFixture.Lost());
        }

        Assert.Equal(counted, got);
        Assert.Equal((current, longest), (record.CurrentStreak(today), record.LongestStreak));
        // The day's statistics say the same: every day counted is played, one still in play is not yet decided.
        var stats = record.Statistics(today);
        // A begun day is undecided only until it has passed. For "10c 11b" on day 11, two days are
        // played and one decided; on day 12 both are decided, and the streak is gone.
        var inPlay = record.Days.Count(d => d.Outcome == DailyOutcome.Begun && d.Day >= today);
        Assert.Equal((got.Count(c => c == 'y'), record.Days.Count - inPlay, current, longest), (stats.Played, stats.Decided, stats.CurrentStreak, stats.LongestStreak));
        Assert.Equal(record.Days.Count(d => d.Outcome == DailyOutcome.Cleared), stats.Cleared);
        // Nothing is closed or saved by hand, so equal days show that TryBegin and Finish write as
        // they go. Only this second opening has the log, so the empty sink speaks for the reading.
        var reopened = DailyRecord.Open(_data.Folder.Path, _data.Log);
        Assert.Equal(record.Days, reopened.Days);
        Assert.Empty(_data.Sink.Entries);
    }

    [Fact]
    public void A_result_for_a_day_not_begun_or_decided_already_changes_nothing()
    {
        var record = DailyRecord.Open(null);
        record.TryBegin(5);
        record.Finish(5, PlayFixture.ClearedInFour());
        // The first result stands: the loss that follows does not replace the clear in 4, and day
        // 6, never begun, is not added.
        record.Finish(5, PlayFixture.Lost());
        record.Finish(6, PlayFixture.ClearedInFour());

        Assert.Equal([new DailyDay(5, DailyOutcome.Cleared, 4)], record.Days);
    }

    [Fact]
    public void Practice_marks_the_archive_and_changes_no_streak()
    {
        var record = DailyRecord.Open(_data.Folder.Path);
        record.TryBegin(10);
        record.Finish(10, PlayFixture.Lost());
        // Day 10 counted as a loss, so clearing it in practice raises its mark but leaves the day
        // uncleared and the streak at 0.
        record.FinishPractice(10, PlayFixture.ClearedInFour());
        record.FinishPractice(7, PlayFixture.Lost());
        record.FinishPractice(8, PlayFixture.ClearedInFour());
        // A later loss does not lower a mark: day 8 stays cleared, while day 7, only lost, is
        // marked as played.
        record.FinishPractice(8, PlayFixture.Lost());

        var reopened = DailyRecord.Open(_data.Folder.Path, _data.Log);
        Assert.Equal([(9, DailyMark.None), (8, DailyMark.Cleared), (7, DailyMark.Played), (6, DailyMark.None)], DailyStatus.Archive(reopened, 10).Take(4));
        Assert.Equal(DailyMark.Cleared, reopened.Mark(10));
        Assert.Equal((0, 0, false), (reopened.CurrentStreak(10), reopened.LongestStreak, reopened.IsCleared(10)));
        // The archive runs from yesterday down to day 1, so on day 10 it has nine entries.
        Assert.Equal(9, DailyStatus.Archive(reopened, 10).Count());
        Assert.Empty(_data.Sink.Entries);
    }

    [Fact]
    public void The_status_says_whether_a_play_counts_todays_result_and_the_time_to_the_next()
    {
        var record = DailyRecord.Open(null);
        var evening = new DateTimeOffset(2027, 1, 3, 22, 30, 0, TimeSpan.FromHours(9));

        // From 22:30 to local midnight is 90 minutes. The null is the day's result before it is
        // played, and the two zeros are the current and the longest streak.
        Assert.Equal(new DailyStatus(368, true, null, TimeSpan.FromMinutes(90), 0, 0), DailyStatus.Of(record, evening));
        record.TryBegin(368);
        record.Finish(368, PlayFixture.ClearedInFour());
        Assert.Equal(new DailyStatus(368, false, new DailyDay(368, DailyOutcome.Cleared, 4), TimeSpan.FromMinutes(90), 1, 1), DailyStatus.Of(record, evening));
        Assert.Equal("Daily #368", DailyStatus.Of(record, evening)!.Label);
        // Before day 1 there is no status at all, so callers must expect null.
        Assert.Null(DailyStatus.Of(record, new DateTimeOffset(2025, 1, 1, 0, 0, 0, TimeSpan.Zero)));
    }

    /// <summary>
    /// Beyond the first rows, which break the JSON, the fields or the format number, each row
    /// breaks a rule of the entries: days start at 1 and rise without repeats, the outcome word is
    /// a known one, a clear has at least one guess, a day only begun has none, and practice is a
    /// list with its own words.
    /// </summary>
    public static TheoryData<string> Damaged => new()
    {
        "not json",
        "{\"format\": 1}",
        "{\"format\": 2, \"days\": []}",
        "{\"format\": 1, \"days\": [\"5 cleared 0\"]}",
        "{\"format\": 1, \"days\": [\"5 begun 3\"]}",
        "{\"format\": 1, \"days\": [\"5 won 3\"]}",
        "{\"format\": 1, \"days\": [\"0 lost 3\"]}",
        "{\"format\": 1, \"days\": [\"6 lost 3\", \"5 lost 3\"]}",
        "{\"format\": 1, \"days\": [\"5 lost 3\", \"5 cleared 3\"]}",
        "{\"format\": 1, \"days\": [\"5 lost -3\"]}",
        "{\"format\": 1, \"days\": [5]}",
        "{\"format\": 1, \"days\": [], \"practice\": [\"5 lost\"]}",
        "{\"format\": 1, \"days\": [], \"practice\": [\"6 played\", \"5 played\"]}",
        "{\"format\": 1, \"days\": [], \"practice\": {}}",
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_record_is_set_aside_with_one_warning_and_rebuilt_from_the_history(string content)
    {
        var history = TournamentMatchHistory.Open(null);
        // The counted entries are days 20 to 23: two clears, a loss and a clear. That gives four
        // rebuilt days, a longest streak of 2 and a current one of 1. The two practice entries add
        // no day, but the one for day 3 still gives its mark.
        history.Add(Daily(20, PlayFixture.ClearedInFour(), counted: true));
        history.Add(Daily(21, PlayFixture.ClearedInFour(), counted: true));
        history.Add(Daily(21, PlayFixture.Lost(), counted: false));
        history.Add(Daily(3, PlayFixture.ClearedInFour(), counted: false));
        history.Add(Daily(22, PlayFixture.Lost(), counted: true));
        history.Add(Daily(23, PlayFixture.ClearedInFour(), counted: true));
        File.WriteAllText(_data.Folder.File(DailyRecord.FileName), content);

        var record = DailyRecord.Open(_data.Folder.Path, _data.Log, history);

        var warning = Assert.Single(_data.Sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("rebuilt 4 day(s)", warning.Message);
        // The damaged text is kept unchanged in the copy, so rebuilding destroys nothing.
        Assert.Equal(content, File.ReadAllText(record.DamagedCopyPath!));
        Assert.Equal((1, 2), (record.CurrentStreak(23), record.LongestStreak));
        Assert.False(record.CanCount(23));
        Assert.Equal((DailyMark.Cleared, DailyMark.Cleared, DailyMark.None), (record.Mark(3), record.Mark(21), record.Mark(4)));
        // Opening again without a history gives the same days, so the rebuilt record was saved and
        // not just held in memory.
        Assert.Equal(record.Days, DailyRecord.Open(_data.Folder.Path).Days);
    }

    [Fact]
    public void A_folder_in_the_records_place_is_moved_aside_with_one_warning_and_the_days_are_saved()
    {
        // A directory with the record's file name can be neither read nor written as a file, so
        // saving works only once it has been moved away.
        Directory.CreateDirectory(_data.Folder.File(DailyRecord.FileName));

        var record = DailyRecord.Open(_data.Folder.Path, _data.Log);
        record.TryBegin(5);

        Assert.True(Directory.Exists(record.DamagedCopyPath));
        Assert.Single(_data.Sink.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal(DailyOutcome.Begun, DailyRecord.Open(_data.Folder.Path).Of(5)!.Outcome);
    }

    [Fact]
    public void A_record_that_cannot_be_saved_keeps_the_days_in_memory_says_so_once_and_lets_the_lobby_know()
    {
        // A plain file stands where the data folder should be, so no record can be written beneath
        // it and both TryBegin and Finish fail to save; the log must still hold a single error.
        File.WriteAllText(_data.Folder.File("plain"), "");
        var problems = new SaveProblems();

        var record = DailyRecord.Open(_data.Folder.File("plain"), _data.Log, null, problems);
        record.TryBegin(5);
        record.Finish(5, PlayFixture.ClearedInFour());

        Assert.Equal(DailyOutcome.Cleared, record.Of(5)!.Outcome);
        Assert.NotNull(record.LastSaveError);
        Assert.NotNull(problems.Current);
        Assert.Single(_data.Sink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_record_too_large_to_be_one_is_not_read()
    {
        // A space takes one byte in the file, so this is exactly one byte over the limit.
        File.WriteAllText(_data.Folder.File(DailyRecord.FileName), new string(' ', (int)DailyRecord.MaxFileBytes + 1));

        var record = DailyRecord.Open(_data.Folder.Path, _data.Log);

        Assert.Empty(record.Days);
        Assert.Contains(_data.Sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("is damaged"));
    }

    private static TournamentHistoryEntry Daily(int day, TournamentPlay play, bool counted)
    {
        // The day doubles as the match id, so the two entries for day 21 share one. The origin
        // supplies the name, which differs between counted and practice plays.
        var origin = MatchOrigin.Daily(day, counted);
        return new TournamentHistoryEntry((ulong)day, origin.SharedName!, 0, false, DateTimeOffset.UnixEpoch, play, null, origin);
    }
}
