/*
 * Checks that the match history keeps where each match came from, and that its file can be
 * exchanged with earlier and later versions of the game. WriteMixed writes one match of each sort
 * through one history; the tests then open a second history on the same folder, or edit the JSON
 * in between. A match without an origin is a tournament's. Fields that are unknown are passed
 * over, while known ones that contradict each other make the whole file damaged.
 */
using System.Text.Json.Nodes;
using Engine.Logging;
using Platform.Tests.History;
using Platform.Tournament;
using Platform.Tournament.History;

namespace Platform.Tests.Daily;

public sealed class HistoryOriginTests : IDisposable
{
    private readonly FolderWithLog _data = new();

    public void Dispose() => _data.Dispose();

    private string FilePath => _data.Folder.File(TournamentMatchHistory.FileName);

    /// <summary>
    /// A null origin makes a tournament match named "Four"; otherwise the origin gives the name,
    /// and with it the statistics the match falls under.
    /// </summary>
    private static TournamentHistoryEntry Entry(MatchOrigin? origin, TournamentPlay play, ulong id) =>
        new(id, origin?.SharedName ?? "Four", 100, false, DateTimeOffset.UnixEpoch, play, null, origin);

    /// <summary>
    /// The order matters, as tests address the matches by index: 0 is a tournament's, 1 the counted
    /// daily, 2 the practice daily and 3 a code's. Each Add is on disk when it returns; nothing has
    /// to be closed.
    /// </summary>
    private TournamentMatchHistory WriteMixed()
    {
        var history = TournamentMatchHistory.Open(_data.Folder.Path, _data.Log);
        history.Add(Entry(null, PlayFixture.ClearedInFour(), 1));
        history.Add(Entry(MatchOrigin.Daily(368, counted: true), PlayFixture.ClearedInFour(), 2));
        history.Add(Entry(MatchOrigin.Daily(368, counted: false), PlayFixture.Lost(), 3));
        history.Add(Entry(MatchOrigin.FromCode(new ChallengeCode(new SharedRules(3, 8, 120), 99)), PlayFixture.ThreeDigitClear(3), 4));
        return history;
    }

    [Fact]
    public void Where_each_match_came_from_is_kept_in_the_file()
    {
        var written = WriteMixed();

        var read = TournamentMatchHistory.Open(_data.Folder.Path, _data.Log);

        Assert.Equal(written.Matches.Select(m => (m.MatchId, m.TournamentName, m.Origin)), read.Matches.Select(m => (m.MatchId, m.TournamentName, m.Origin)));
        Assert.Equal([MatchOriginKind.Tournament, MatchOriginKind.Daily, MatchOriginKind.Daily, MatchOriginKind.Code], read.Matches.Select(m => m.Kind));
        // Both dailies are of day 368, yet the practice loss stays out of the daily's figures and
        // is counted under PracticeName.
        Assert.Equal((1, 1), (read.Statistics(DailyNumber.Name).Played, read.Statistics(DailyNumber.Name).Cleared));
        Assert.Equal(1, read.Statistics(DailyNumber.PracticeName).Played);
        Assert.Empty(_data.Sink.Entries);
    }

    [Fact]
    public void A_file_written_now_is_one_an_earlier_version_reads()
    {
        WriteMixed();

        var root = JsonNode.Parse(File.ReadAllText(FilePath))!;

        // The earlier reader takes format 2 only, needs these fields of every match and passes over the rest; the
        // figures of every name cover its matches, as it checks.
        Assert.Equal(2, (int)root["format"]!);
        foreach (var m in root["matches"]!.AsArray())
        foreach (var field in (string[])["matchId", "tournament", "score", "byShowResults", "playedAt", "play"])
            Assert.NotNull(m![field]);
        // Index 1 is the counted daily. Its origin is spread over four fields of the match itself:
        // kind, day, counted and code.
        var daily = root["matches"]![1]!;
        Assert.Equal(("daily", 368, true, DailyNumber.Code(368).Text), ((string)daily["kind"]!, (int)daily["day"]!, (bool)daily["counted"]!, (string)daily["code"]!));
        foreach (var m in root["matches"]!.AsArray())
            Assert.NotNull(root["statistics"]![(string)m!["tournament"]!]);
    }

    [Fact]
    public void A_file_of_an_earlier_version_reads_with_every_match_a_tournaments()
    {
        // The two replacements turn the play into a two-digit one, with answer 40 and turn "40 2
        // 0". The statistics tell of three matches where one is listed, which must pass without a
        // warning, and the match id is too large for 32 bits.
        File.WriteAllText(FilePath, """
            { "format": 2, "best": { "Four": 100 },
              "statistics": { "Four": { "played": 3, "decided": 1, "currentStreak": 1, "longestStreak": 1, "clearsByGuesses": [0, 1] } },
              "matches": [ { "matchId": 7000000000, "tournament": "Four", "score": 100, "byShowResults": false, "playedAt": "2026-12-01T10:00:00.0000000+00:00",
                "play": { "digits": 1, "answer": "4", "cleared": true, "seconds": 5, "turns": [ "4 1 0" ] } } ] }
            """.Replace("\"digits\": 1, \"answer\": \"4\"", "\"digits\": 2, \"answer\": \"40\"").Replace("\"4 1 0\"", "\"40 2 0\""));

        var read = TournamentMatchHistory.Open(_data.Folder.Path, _data.Log);

        Assert.Equal(MatchOriginKind.Tournament, Assert.Single(read.Matches).Kind);
        Assert.Null(read.Matches[0].Origin);
        Assert.Empty(_data.Sink.Entries);
    }

    [Fact]
    public void What_a_later_version_adds_is_passed_over()
    {
        WriteMixed();
        var root = JsonNode.Parse(File.ReadAllText(FilePath))!;
        root["weekly"] = new JsonObject { ["week"] = 3 };
        // A kind the reader does not know costs the match its origin, not its place: it is kept
        // and treated as a tournament's. The unknown hint on the daily below leaves that origin
        // whole.
        root["matches"]![0]!["kind"] = "weekly";
        root["matches"]![0]!["week"] = 3;
        root["matches"]![1]!["hint"] = "none";
        File.WriteAllText(FilePath, root.ToJsonString());

        var read = TournamentMatchHistory.Open(_data.Folder.Path, _data.Log);

        Assert.Equal(4, read.Matches.Count);
        Assert.Null(read.Matches[0].Origin);
        Assert.Equal(MatchOrigin.Daily(368, counted: true), read.Matches[1].Origin);
        Assert.Empty(_data.Sink.Entries);
    }

    /// <summary>
    /// The first number is the index in WriteMixed's order. Day 367 is a valid day in itself, but
    /// the match still carries the code of day 368, and the two must agree.
    /// </summary>
    [Theory]
    [InlineData(1, "code", "ABCDE-FGHJK")]
    [InlineData(1, "code", null)]
    [InlineData(1, "day", 367)]
    [InlineData(1, "day", 0)]
    [InlineData(1, "counted", "yes")]
    [InlineData(3, "code", "K")]
    public void A_shared_matchs_origin_that_does_not_hold_together_makes_the_file_damaged(int match, string field, object? value)
    {
        WriteMixed();
        var root = JsonNode.Parse(File.ReadAllText(FilePath))!;
        // A null is written as a JSON null, so the field stays present without a value.
        root["matches"]![match]![field] = value switch { null => null, int n => n, var v => (string)v };
        File.WriteAllText(FilePath, root.ToJsonString());

        var read = TournamentMatchHistory.Open(_data.Folder.Path, _data.Log);

        // One bad match empties the whole history, including the three that were in order, and the
        // warning names the place, as in matches[1].day.
        Assert.Empty(read.Matches);
        Assert.Contains(_data.Sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"matches[{match}].{(field == "counted" ? "counted" : field)}"));
    }
}
