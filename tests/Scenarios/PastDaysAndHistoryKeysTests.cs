using BF;
using Engine.Input;
using Engine.UI;
using Platform.Tournament;
using Platform.Tournament.Screens;

namespace Scenarios;

/// <summary>The lobby's past days and history with the keyboard alone: an earlier day started, a kept match's review opened and closed.</summary>
public class PastDaysAndHistoryKeysTests
{
    private static readonly KeysOnlySessionTests.Keys Keyboard = new("keyboard", Key.Enter, Key.Escape, Key.Left, Key.Right, Key.Up, Key.Down, Key.X, Key.L, Key.Escape);

    [Fact]
    public void An_earlier_day_starts_from_the_past_days_with_the_keys_alone()
    {
        using var app = HeadlessGame.Offline("--scene", "loop-lobby", "--seed", "7");
        var screens = app.World.GetRequiredService<TournamentScreens>();
        var events = EventSystem.Of(app.World);
        Assert.True(app.Host.AdvanceUntil(() => screens.Lobby.IsShown, 10f));
        app.Host.Step();
        var today = screens.Platform.Today;

        // From the day's tile its past days are at the right.
        KeysOnlySessionTests.Walk(app, Keyboard, TournamentLobbyTemplate.DailyName);
        app.Host.PressKey(Key.Right);
        Assert.Equal(TournamentLobbyTemplate.ArchiveName, events.Focused?.GameObject.Name);
        app.Host.PressKey(Key.Enter);
        Assert.True(screens.Archive.IsShown);
        app.Host.Step();
        // The keys start on yesterday; the day before is a key away, and the back key returns to the lobby.
        Assert.Equal($"Day{today - 1}", events.Focused?.GameObject.Name);
        app.Host.PressKey(Key.Down);
        Assert.Equal($"Day{today - 2}", events.Focused?.GameObject.Name);
        app.Host.PressKey(Key.Escape);
        Assert.True(app.Host.AdvanceUntil(() => screens.Lobby.IsShown, 2f));
        app.Host.Step();

        KeysOnlySessionTests.Walk(app, Keyboard, TournamentLobbyTemplate.DailyName);
        app.Host.PressKey(Key.Right);
        app.Host.PressKey(Key.Enter);
        app.Host.Step();
        app.Host.PressKey(Key.Down);
        app.Host.PressKey(Key.Enter);
        Assert.Equal(MatchOrigin.Daily(today - 2, counted: false), screens.Platform.CurrentMatch?.Origin);
    }

    [Fact]
    public void A_kept_match_opens_its_review_from_History_with_the_keys_alone()
    {
        using var app = HeadlessGame.Offline("--scene", "loop-history", "--seed", "7");
        var screens = app.World.GetRequiredService<TournamentScreens>();
        var events = EventSystem.Of(app.World);
        Assert.True(app.Host.AdvanceUntil(() => screens.HistoryList.IsShown, 30f));
        app.Host.Step();

        app.Host.PressKey(Key.Down); // shows where the focus is: the newest match
        Assert.Equal("Match0", events.Focused?.GameObject.Name);
        app.Host.PressKey(Key.Down);
        Assert.Equal("Match1", events.Focused?.GameObject.Name);
        app.Host.PressKey(Key.Enter);
        var review = app.World.GetRequiredService<InGame_Review>();
        // The review is worked out on a worker: a deadline on the wall clock, as for any work off the frame loop.
        Assert.True(app.Host.StepUntil(() => review.IsReady, TimeSpan.FromMinutes(1)));
        // The review names the match as the history's row does.
        Assert.StartsWith("Daily #363 · practice · Answer ", review.HeadingText!.Content, StringComparison.Ordinal);
        app.Host.PressKey(Key.Escape);
        app.Host.Step();
        Assert.False(review.IsOpen);
        Assert.True(screens.HistoryList.IsShown);
        Assert.Equal("Match1", events.Focused?.GameObject.Name);
        app.Host.PressKey(Key.Escape);
        Assert.True(app.Host.AdvanceUntil(() => screens.Lobby.IsShown, 2f));
    }
}
