using BF;
using Platform.Tournament;
using Platform.Tournament.Screens;

namespace Scenarios;

/// <summary>
/// The end of a match in the app as a normal run wires it: the play screen's own pause menu and result popup, the
/// match controller and the tournament stand-in with its screens, here made to refuse some submissions.
/// </summary>
public class MatchEndScenarioTests
{
    private const string ReturnButton = "InGame_PopupResult/Card/Button_SubmitScore";

    /// <summary>From the title through the lobby's tournament to Play; the stand-in refuses the next <paramref name="failures"/> submissions.</summary>
    internal static (InGame_Ui Ui, TournamentStandIn Platform, TournamentScreens Screens) Begin(HeadlessGame app, string tournament, int failures) =>
        Begin(app, (platform, screens) =>
        {
            // The tile is scrolled into view first: the lobby's list shows only a screenful of the catalogue.
            screens.Lobby.List.ScrollToIndex(platform.Catalogue.Tournaments.ToList().FindIndex(t => t.Name == tournament));
            app.Host.Step();
            app.Host.Click(TournamentLobbyTemplate.RowPath(tournament));
            if (screens.Lobby.IsConfirming) app.Host.Click("Lobby/Confirm/Panel/Play");
        }, failures);

    /// <summary>From the title to the lobby, where <paramref name="begin"/> begins a match, and that match to Play.</summary>
    internal static (InGame_Ui Ui, TournamentStandIn Platform, TournamentScreens Screens) Begin(HeadlessGame app, Action<TournamentStandIn, TournamentScreens> begin, int failures)
    {
        StartupScenarioTests.ReachTitle(app);
        app.Host.Back(); // the offline notice
        app.Host.Step();
        var platform = app.World.GetRequiredService<TournamentStandIn>();
        var screens = app.World.GetRequiredService<TournamentScreens>();
        app.Host.Click("Title_Ui/Button_Start");
        Assert.True(app.Host.AdvanceUntil(() => screens.IsShowing, 2f));
        begin(platform, screens);
        InGame_Ui? ui = null;
        Assert.True(app.Host.AdvanceUntil(() => (ui = app.World.FindObjectOfType<InGame_Ui>()) is not null, 5f), app.Host.ListObjects());
        if (ui!.GetStatus() == eInGameStatus.Tutorial) app.Host.Back();
        Assert.True(app.Host.AdvanceUntil(() => ui.GetStatus() == eInGameStatus.Play, 10f), $"status {ui.GetStatus()}");
        platform.FailNextSubmissions = failures;
        return (ui, platform, screens);
    }

    internal static void Guess(HeadlessGame app, params int[] digits)
    {
        foreach (var d in digits) app.Host.Click($"Key{d}");
        app.Host.Click("KeyEnter");
    }

    [Fact]
    public void Ended_from_the_pause_menu_with_3_bulls_and_5_cows_after_11_refused_submissions_the_platform_shows_110_by_the_forced_path()
    {
        using var app = HeadlessGame.Offline("--seed", "21");
        var (ui, platform, screens) = Begin(app, "Practice: four digits", failures: 50);
        var a = ui.answerNumber.ToArray();
        var m = Enumerable.Range(0, 10).Except(a).ToArray();
        // As against 1234: 1243, 1567, 3456, 7891.
        Guess(app, a[0], a[1], a[3], a[2]);
        Guess(app, a[0], m[0], m[1], m[2]);
        Guess(app, a[2], a[3], m[0], m[1]);
        Guess(app, m[2], m[3], m[4], a[0]);
        Assert.Equal((3, 5), (BF_DataManager.Instance.bullsCount, BF_DataManager.Instance.cowsCount));

        // The back key pauses; the menu's end button ends the match, a loss.
        app.Host.Back();
        Assert.True(ui.popupPause.IsOpen);
        Assert.Equal(0f, app.World.Time.TimeScale);
        app.Host.Click("InGame_PopupPause/Panel/ForInGame/Button_EndGame");
        Assert.Equal(1f, app.World.Time.TimeScale);
        Assert.True(ui.isGameOver);

        Assert.True(app.Host.AdvanceUntil(() => screens.Results.IsShown, 15f), app.Host.ListObjects());
        Assert.Equal(11, platform.Submissions.Count);
        Assert.All(platform.Submissions, s => Assert.Equal(110, s.Score));
        var result = Assert.Single(platform.Results);
        Assert.Equal((110, true), (result.Score, result.ByShowResults));
        Assert.Equal("110", app.Host.Require("Results/Score").GetComponent<Engine.UI.Text>()!.Content);

        // The platform has taken over: the result offers no way back and no second report goes.
        app.Host.Advance(Game_Constant.MAX_SUBMIT_TIME + 5f);
        Assert.Null(app.World.Find(ReturnButton));
        Assert.Equal((1, 1), (SkillzGameController.Instance.BeginReports, SkillzGameController.Instance.EndReports));
        Assert.Equal(0, platform.Returns);
    }

    [Fact]
    public void Turns_used_up_with_3_refused_submissions_the_fourth_is_accepted_and_20_s_after_the_return_button_the_player_is_back_on_the_platform()
    {
        using var app = HeadlessGame.Offline("--seed", "8");
        var (ui, platform, screens) = Begin(app, "Practice: three digits", failures: 3);
        Assert.Equal(10, ui.dynamicScroll.ItemCount);
        var misses = Enumerable.Range(0, 10).Except(ui.answerNumber).ToArray();
        var guesses = (from x in misses from y in misses from z in misses where x != y && y != z && x != z select new[] { x, y, z }).Take(10);
        foreach (var guess in guesses) Guess(app, guess);
        Assert.Equal(eInGameStatus.GameOver, ui.GetStatus());
        Assert.True(ui.isGameOver);

        // The button waits for both the accepted fourth attempt and the last row; then its countdown runs.
        Assert.True(app.Host.AdvanceUntil(() => app.World.Find(ReturnButton) is not null, 15f), app.Host.ListObjects());
        Assert.Equal([false, false, false, true], platform.Submissions.Select(s => s.Accepted));
        Assert.Equal(1, SkillzGameController.Instance.EndReports);
        app.Host.Advance(Game_Constant.MAX_SUBMIT_TIME - 0.5f);
        Assert.NotNull(app.World.Find(ReturnButton));
        Assert.False(screens.IsShowing);

        Assert.True(app.Host.AdvanceUntil(() => screens.Results.IsShown, 1f));
        Assert.Equal(1, platform.Returns);
        Assert.Null(app.World.Find(ReturnButton));
        var result = Assert.Single(platform.Results);
        Assert.Equal((platform.Submissions[^1].Score, false), (result.Score, result.ByShowResults));
    }
}
