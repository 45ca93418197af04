using Engine.Input;
using Engine.UI;
using Platform.Tournament.Screens;

namespace Scenarios;

/// <summary>Tab walks the whole lobby, its list of tournaments included, however far the list was left scrolled.</summary>
public class LobbyTabOrderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_round_of_Tab_reaches_every_control_of_the_lobby(bool backwards)
    {
        using var app = HeadlessGame.Offline("--scene", "loop-lobby", "--seed", "7");
        var screens = app.World.GetRequiredService<TournamentScreens>();
        var events = EventSystem.Of(app.World);
        Assert.True(app.Host.AdvanceUntil(() => screens.Lobby.IsShown, 10f));
        app.Host.Step();

        if (backwards) app.Host.KeyDown(Key.LeftShift);
        var walked = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            app.Host.PressKey(Key.Tab);
            app.Host.Step();
            walked.Add(events.Focused?.GameObject.Name ?? "(none)");
        }
        if (backwards) app.Host.KeyUp(Key.LeftShift);

        // A round is from one visit of Free play to the next; the first starts mid-list, the later ones after the list
        // was scrolled to its far end.
        var starts = walked.Select((name, at) => (name, at)).Where(v => v.name == TournamentLobbyTemplate.FreePlayName).Select(v => v.at).ToList();
        Assert.True(starts.Count >= 3, string.Join(", ", walked));
        var second = walked[starts[0]..starts[1]];
        var third = walked[starts[1]..starts[2]];
        Assert.Equal(second, third);
        Assert.Equal(second.Count, second.Distinct().Count());
        foreach (var name in new[] { TournamentLobbyTemplate.DailyName, TournamentLobbyTemplate.ArchiveName, TournamentLobbyTemplate.DailyStatsName, "Tournament_Practice_four_digits", "Tournament_Duel_the_solver_three_digits" })
            Assert.Contains(name, second);
    }
}
