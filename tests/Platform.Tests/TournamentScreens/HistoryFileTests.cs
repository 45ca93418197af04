/*
 * Checks how the match history survives on disk, by building hosts on a data folder whose files
 * the test has prepared, damaged or blocked. The history is read while a host is being built, so a
 * file must be in place before that, and what was read shows in the log, in `Screens.History` and
 * in the lobby's texts. Playing a match saves the history again. The lobby also shows a notice in
 * place of its subtitle while a save problem stands.
 */
using Engine.Logging;
using Platform.Tournament.History;

namespace Platform.Tests.TournamentScreens;

public sealed class HistoryFileTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_lobby_of_a_later_run_on_the_same_data_folder_shows_the_earlier_matches()
    {
        var playedAt = new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.FromHours(9));
        // The block closes the first host before the second one opens the same folder, as two
        // separate runs would.
        using (var first = new ScreensHost(_data.Path))
        {
            first.Screens.Clock = () => playedAt;
            first.OpenLobby();
            first.PlayFromLobby("Cash cup", 2400);
            first.Host.Click("Results/Continue");
            first.PlayFromLobby("Practice: three digits", 610);
        }
        // With both matches saved, no temporary file may be left beside the real one.
        var temporary = _data.File(TournamentMatchHistory.FileName + ".tmp");
        Assert.False(File.Exists(temporary));

        // What a run that died mid-save leaves behind is dropped; the file beside it is the last good one.
        File.WriteAllText(temporary, "{ half a fi");
        using var second = new ScreensHost(_data.Path);
        second.OpenLobby();
        Assert.False(File.Exists(temporary));

        Assert.Equal("Best 2,400", second.TextOf(ScreensHost.Row("Cash cup") + "/Best"));
        Assert.Equal("Best 610", second.TextOf(ScreensHost.Row("Practice: three digits") + "/Best"));
        Assert.Equal(["Practice: three digits", "Cash cup"], new[] { "Lobby/Recent0", "Lobby/Recent1" }.Select(second.TextOf));
        Assert.Equal(["610", "2,400"], new[] { "Lobby/Recent0/Score", "Lobby/Recent1/Score" }.Select(second.TextOf));
        // Index 0 is the newest match. The second host keeps its own clock, so this time can only
        // have come from the file.
        Assert.Equal(playedAt, second.Screens.History.Matches[0].PlayedAt);
        // The leftover is cleared away without a warning, unlike a damaged history file.
        Assert.DoesNotContain(second.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// A match that reads without error. It stands first in the damaged file, so the warning has to
    /// give index 1 for the bad one and not just the first match.
    /// </summary>
    private const string GoodMatch = """{ "matchId": 7, "tournament": "A", "score": 10, "byShowResults": false, "playedAt": "2030-01-02T03:04:05.0000000+09:00" }""";

    /// <summary>
    /// The value is raw JSON, so a text carries its own quotes; null takes the field out of the
    /// match.
    /// </summary>
    [Theory]
    // a field of the one match, its value in the file, what the warning says of it
    [InlineData("score", "99999999999", "matches[1].score: 99999999999 is not a whole number from -2147483648 to 2147483647")]
    [InlineData("score", "\"10\"", "matches[1].score: \"10\" is not a whole number")]
    [InlineData("score", null, "matches[1].score is missing")]
    [InlineData("matchId", "-7", "matches[1].matchId: -7 is not a whole number from 0 to 18446744073709551615")]
    [InlineData("tournament", "12", "matches[1].tournament: 12 is not a text")]
    [InlineData("byShowResults", "\"no\"", "matches[1].byShowResults: \"no\" is not true or false")]
    [InlineData("playedAt", "\"yesterday\"", "matches[1].playedAt: \"yesterday\" is not a date and time")]
    [InlineData("play", "{ \"digits\": 4, \"answer\": \"4071\", \"cleared\": false, \"seconds\": 30, \"turns\": [\"0123 0 x\"] }", "matches[1].play.turns[0]: \"x\" is not a count")]
    public void A_damaged_history_file_names_the_field_that_is_wrong(string field, string? value, string named)
    {
        var match = System.Text.Json.Nodes.JsonNode.Parse(GoodMatch)!.AsObject();
        // Removing first covers the missing case. `play` is not in the good match, so there the
        // removal does nothing and the field is simply added.
        match.Remove(field);
        if (value is not null) match[field] = System.Text.Json.Nodes.JsonNode.Parse(value);
        // With `$$`, only double braces insert a value and single ones stay JSON braces.
        File.WriteAllText(_data.File(TournamentMatchHistory.FileName), $$"""{ "format": 2, "best": {}, "statistics": {}, "matches": [ {{GoodMatch}}, {{match.ToJsonString()}} ] }""");

        using var s = new ScreensHost(_data.Path);

        var warning = Assert.Single(s.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("damaged"));
        Assert.Contains($"is damaged ({named}", warning.Message);
        // One bad field rejects the whole file: the good match before it is not kept either.
        Assert.Empty(s.Screens.History.Matches);
    }

    [Fact]
    public void While_the_history_cannot_be_saved_the_lobby_says_so_in_the_subtitles_place_and_a_good_save_takes_it_back()
    {
        var path = _data.File(TournamentMatchHistory.FileName);
        using var s = new ScreensHost(_data.Path);
        s.OpenLobby();
        Assert.False(s.IsActive("Lobby/SaveNotice"));
        // A folder at the file's path makes the save fail on any platform. This has to come before
        // the first match, as creating it would throw once a history file stood there.
        Directory.CreateDirectory(path);

        s.PlayFromLobby("Quick duel", 40);
        s.Host.Click("Results/Continue");

        Assert.Equal("Progress cannot be saved: a folder stands where its file should be.", s.TextOf("Lobby/SaveNotice"));
        Assert.False(s.IsActive("Lobby/Subtitle"));
        // Deletes only an empty folder, so this also fails if a save put something inside. The
        // next match then triggers a save that can succeed.
        Directory.Delete(path);
        s.PlayFromLobby("Quick duel", 50);
        s.Host.Click("Results/Continue");
        Assert.False(s.IsActive("Lobby/SaveNotice"));
        Assert.True(s.IsActive("Lobby/Subtitle"));
    }

    [Fact]
    public void A_save_that_fails_or_works_again_while_the_lobby_is_open_changes_the_notice_at_once()
    {
        using var s = new ScreensHost(_data.Path);
        s.OpenLobby();
        // The problem is reported by hand under the file's path, and the same path takes it back.
        var problems = Engine.SaveProblems.Of(s.Host.World);
        var prefs = _data.File("prefs.json");

        // The preferences save on their own clock, so this can come with the lobby open.
        problems.Report(prefs, Engine.SaveProblemKind.DiskFull, "No space left on device");
        // One step is enough for the open lobby to follow; it is not left and opened again.
        s.Host.Step();

        // The text follows from the kind of problem; the system's own message is not shown.
        Assert.Equal("Progress cannot be saved: the disk is full.", s.TextOf("Lobby/SaveNotice"));
        Assert.False(s.IsActive("Lobby/Subtitle"));
        problems.Cleared(prefs);
        s.Host.Step();
        Assert.False(s.IsActive("Lobby/SaveNotice"));
        Assert.True(s.IsActive("Lobby/Subtitle"));
    }

    /// <summary>
    /// The cases fail at different depths: text that is not JSON, a best score of the wrong type, a
    /// match lacking fields, a format number that is not accepted, and a root that is no object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "format": 1, "best": { "A": "many" }, "matches": [] }""")]
    [InlineData("""{ "format": 1, "best": {}, "matches": [ { "tournament": "A" } ] }""")]
    [InlineData("""{ "format": 9, "best": {}, "matches": [] }""")]
    [InlineData("[]")]
    public void A_damaged_history_file_is_moved_aside_with_a_warning_and_the_lobby_starts_empty(string content)
    {
        var path = _data.File(TournamentMatchHistory.FileName);
        File.WriteAllText(path, content);

        using var s = new ScreensHost(_data.Path);
        s.OpenLobby();

        Assert.Empty(s.Screens.History.Matches);
        Assert.Equal("No matches yet", s.TextOf("Lobby/Recent0"));
        Assert.Contains(s.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("damaged"));
        // The copy keeps the content unchanged, so a player's data can still be looked at by hand.
        Assert.Equal(content, File.ReadAllText(s.Screens.History.DamagedCopyPath!));

        // The next match writes a good file in its place.
        s.PlayFromLobby("Quick duel", 40);
        // Opened afresh from the folder, so the score comes from the new file and not from the
        // running host's memory.
        Assert.Equal(40, TournamentMatchHistory.Open(_data.Path).BestScore("Quick duel"));
    }
}
