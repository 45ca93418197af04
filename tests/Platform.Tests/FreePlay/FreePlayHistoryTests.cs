/*
 * Checks that a free match written to the history file comes back with its choice, and that a
 * damaged choice makes the file be set aside. WriteOne saves one match, and each test then opens
 * the history anew, so what it sees comes from the disk. The folder, the log and the sink that
 * collects log entries are shared through _data, which xUnit creates afresh for each test.
 */
using System.Text.Json.Nodes;
using Platform.Tests.Daily;
using Platform.Tests.History;
using Platform.Tournament;
using Platform.Tournament.History;

namespace Platform.Tests.FreePlay;

public sealed class FreePlayHistoryTests : IDisposable
{
    private readonly FolderWithLog _data = new();

    public void Dispose() => _data.Dispose();

    private string FilePath => _data.Folder.File(TournamentMatchHistory.FileName);

    private static readonly FreePlayChoice Choice = new(4, Repeats: false, 600, FreePlayChoice.UnlimitedTurns, Hard: true);

    /// <summary>
    /// Saves one cleared match under the choice's statistics name; Add writes the file at once, so
    /// no further call is needed before reading.
    /// </summary>
    private void WriteOne()
    {
        var origin = MatchOrigin.FreePlay(Choice);
        TournamentMatchHistory.Open(_data.Folder.Path, _data.Log)
            .Add(new TournamentHistoryEntry(5, origin.SharedName!, 900, false, DateTimeOffset.UnixEpoch, PlayFixture.ClearedInFour(), null, origin));
    }

    [Fact]
    public void A_free_match_keeps_its_choice_and_counts_for_its_digits_and_repeats()
    {
        WriteOne();

        var read = TournamentMatchHistory.Open(_data.Folder.Path, _data.Log);

        var m = Assert.Single(read.Matches);
        Assert.Equal((MatchOriginKind.FreePlay, Choice), (m.Kind, m.Origin!.Choice));
        // The name has neither the hard mode nor the clock of Choice, because matches are counted
        // by digits and repeats.
        Assert.Equal((1, 1), (read.Statistics("Free play · 4 digits").Played, read.Statistics("Free play · 4 digits").Cleared));
        Assert.Empty(_data.Sink.Entries);
    }

    [Fact]
    public void A_damaged_choice_in_the_file_is_named_and_the_file_set_aside()
    {
        WriteOne();
        var root = JsonNode.Parse(File.ReadAllText(FilePath))!;
        // Pins the stored form before damaging it: 4 digits, no repeats, 600 seconds, 999 for
        // unlimited turns, and 1 for hard mode.
        Assert.Equal(("free", "4 0 600 999 1"), ((string)root["matches"]![0]!["kind"]!, (string)root["matches"]![0]!["choice"]!));
        // Drops the fifth number, so the JSON stays valid and the choice alone is wrong.
        root["matches"]![0]!["choice"] = "4 0 600 999";
        File.WriteAllText(FilePath, root.ToJsonString());

        var read = TournamentMatchHistory.Open(_data.Folder.Path, _data.Log);

        Assert.Empty(read.Matches);
        Assert.NotNull(read.DamagedCopyPath);
        // The warning must give the path of the field and the text found there; on failure the
        // test prints the messages that were logged.
        Assert.True(_data.Sink.Contains("matches[0].choice: \"4 0 600 999\" is not five numbers"), string.Join("\n", _data.Sink.Entries.Select(e => e.Message)));
    }
}
