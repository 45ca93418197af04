/*
 * Plays the number of the day through the real screens and checks the history, the daily record
 * and the lobby's texts against each other. ScreensHost works on a data folder shared by the test,
 * and its clock stands on day 368. The first play of that day counts; playing it again, or playing
 * an archive day, is practice.
 */
using Engine.Device;
using Platform.Device;
using Platform.Tests.TournamentScreens;
using Platform.Tournament;
using static Platform.Tests.History.PlayFixture;

namespace Platform.Tests.Daily;

public sealed class DailyThroughTheScreensTests : IDisposable
{
    private readonly FolderWithLog _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_counted_daily_goes_into_the_history_and_the_record_and_its_copied_result_carries_the_code_practice_marks_the_archive()
    {
        // The first host is disposed before the second opens the same folder, so what the second
        // knows has come from disk.
        using (var s = new ScreensHost(_data.Folder.Path))
        {
            var clipboard = new RecordingClipboard();
            s.Host.World.SetService<IClipboard>(clipboard);
            s.OpenLobby();
            // The record passed in is the screens' own, which is why the result can be read from
            // Screens.Daily afterwards.
            s.Platform.BeginDaily(s.Screens.Daily);
            s.Finish(900, ClearedInFour());

            var entry = Assert.Single(s.Screens.History.Matches);
            Assert.Equal((DailyNumber.Name, MatchOrigin.Daily(368, counted: true)), (entry.TournamentName, entry.Origin));
            Assert.Equal(new DailyDay(368, DailyOutcome.Cleared, 4), s.Screens.Daily.Of(368));
            s.Host.Click("Results/Copy");
            Assert.EndsWith($"Daily #368 · 4/10 · {DailyNumber.Code(368)}\n", clipboard.Text);
        }

        using var later = new ScreensHost(_data.Folder.Path);
        later.OpenLobby();
        later.Platform.BeginDaily(later.Screens.Daily);
        later.Finish(100, Lost());
        later.Platform.BeginArchiveDay(300);
        later.Finish(100, ClearedInFour());

        // Matches are listed oldest first: index 0 is the counted play from the first host, index
        // 1 today's second play.
        Assert.Equal(MatchOrigin.Daily(368, counted: false), later.Screens.History.Matches[1].Origin);
        Assert.Equal((DailyMark.Cleared, DailyMark.None), (later.Screens.Daily.Mark(300), later.Screens.Daily.Mark(301)));
        Assert.Equal(new DailyDay(368, DailyOutcome.Cleared, 4), later.Screens.Daily.Of(368));
        // Practice goes under another name in the history, so the daily's own name still has one
        // match played after three.
        Assert.Equal((1, 1), (later.Screens.Daily.CurrentStreak(368), later.Screens.History.Statistics(DailyNumber.Name).Played));
    }

    [Fact]
    public void The_lobbys_entry_starts_the_day_then_shows_its_result_and_the_time_to_the_next()
    {
        using var s = new ScreensHost(_data.Folder.Path);
        s.OpenLobby();
        Assert.Equal(("Number of the day · Daily #368", "Four digits, ten turns, no clock"), (s.TextOf("Lobby/Daily/Name"), s.TextOf("Lobby/Daily/Detail")));

        s.Host.Click("Lobby/Daily");
        Assert.Equal(MatchOrigin.Daily(368, counted: true), s.Platform.CurrentMatch!.Origin);
        s.Finish(900, ClearedInFour());
        s.Host.Click("Results/Continue");

        Assert.Equal("Cleared in 4 guesses · next in 15:00 · streak 1", s.TextOf("Lobby/Daily/Detail"));
        // The entry stays usable once the day is done, but the match it starts no longer counts.
        s.Host.Click("Lobby/Daily");
        Assert.Equal(MatchOrigin.Daily(368, counted: false), s.Platform.CurrentMatch!.Origin);
    }
}
