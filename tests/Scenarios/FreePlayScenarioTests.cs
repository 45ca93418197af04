/*
 * Drives the headless app from the lobby's free play entry, through the choice screen, into a
 * match. Each test starts its own app with a fixed seed and has to wait with AdvanceUntil after a
 * step that changes scene or status, before it touches what comes next. One test compares the
 * tutorial's pages with the localized texts for either repeat setting. The other plays a hard
 * match to a clear, then checks the results, the history entry and the statistics line that the
 * same match produced.
 */
using BF;
using Engine.UI;
using Platform.Tournament;

namespace Scenarios;

/// <summary>
/// Free play as a normal run wires it: the lobby's entry, the choice screen, a match of four digits that may repeat in
/// hard mode, played on the pad to the end, and what it left behind: the history's account and the choice's statistics.
/// </summary>
public class FreePlayScenarioTests
{
    /// <summary>
    /// Doubles as the sign that the result popup has come: the test waits until this path is found,
    /// then clicks it.
    /// </summary>
    private const string ReturnButton = "InGame_PopupResult/Card/Button_SubmitScore";

    private static string TextOf(HeadlessGame app, string path) => app.Host.Require(path).GetComponent<Text>()!.Content;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void How_to_play_tells_the_rules_of_the_match_whether_its_digits_may_repeat_or_not(bool repeats)
    {
        using var app = HeadlessGame.Offline("--seed", "11");
        var screens = StartupScenarioTests.ReachLobby(app);
        app.Host.Click("Lobby/FreePlay");
        app.Host.Click(repeats ? "FreePlay/Repeats/On" : "FreePlay/Repeats/Off");
        app.Host.Click("FreePlay/Start");
        InGame_Ui? ui = null;
        Assert.True(app.Host.AdvanceUntil(() => (ui = app.World.FindObjectOfType<InGame_Ui>()) is not null, 5f), app.Host.ListObjects());
        // With repeats the expected keys end in "_Repeats" (Tutorial_Tip0_Repeats), without them
        // they stop at the number. The check below on "may repeat" keeps the comparison from
        // passing if both sets held the same text.
        var tips = Enumerable.Range(0, 3).Select(i => BF_Localization.Instance.GetTextTutorial($"Tutorial_Tip{i}{(repeats ? "_Repeats" : "")}")).ToList();
        Assert.Equal(repeats, tips[0].Contains("may repeat", StringComparison.Ordinal));

        // The first match opens the pages by itself; the pause menu opens them again.
        Assert.Equal(eInGameStatus.Tutorial, ui!.GetStatus());
        var tutorial = app.World.FindObjectOfType<Popup_Tutorial>()!;
        var shown = new List<string>();
        // Each page is read before it is turned; the third turn leaves the last page, after which
        // the match must reach Play.
        for (var i = 0; i < 3; i++)
        {
            shown.Add(tutorial.textTip!.Content);
            tutorial.OnBtnNext();
        }
        Assert.Equal(tips, shown);
        Assert.True(app.Host.AdvanceUntil(() => ui.GetStatus() == eInGameStatus.Play, 10f), $"status {ui.GetStatus()}");
        app.Host.Back();
        Assert.True(ui.popupPause.IsOpen);
        app.Host.Click("InGame_PopupPause/Panel/ForInGame/Button_TutorialInGame");
        Assert.Equal(tips[0], tutorial.textTip!.Content);
    }

    [Fact]
    public void A_free_match_with_repeats_in_hard_mode_is_played_to_a_clear_and_counted_for_its_choice()
    {
        using var app = HeadlessGame.Offline("--seed", "11");
        var screens = StartupScenarioTests.ReachLobby(app);

        app.Host.Click("Lobby/FreePlay");
        app.Host.Click("FreePlay/Repeats/On");
        app.Host.Click("FreePlay/Hard/On");
        app.Host.Click("FreePlay/Clock/None");
        app.Host.Click("FreePlay/Start");
        InGame_Ui? ui = null;
        Assert.True(app.Host.AdvanceUntil(() => (ui = app.World.FindObjectOfType<InGame_Ui>()) is not null, 5f), app.Host.ListObjects());
        // Only from the tutorial: during play, Back would open the pause popup instead.
        if (ui!.GetStatus() == eInGameStatus.Tutorial) app.Host.Back();
        Assert.True(app.Host.AdvanceUntil(() => ui.GetStatus() == eInGameStatus.Play, 10f), $"status {ui.GetStatus()}");
        Assert.Equal(new MatchOptions(AllowRepeats: true, HardMode: true), ui.Match.Options);
        Assert.False(MatchRules.Of(BF_DataManager.Instance).HasClock);

        // One digit four times, a guess its answer rules out (refused, no turn), then the number.
        var a = ui.answerNumber.ToArray();
        // Such a digit exists for any answer, as four digits cover at most four of the ten.
        var miss = Enumerable.Range(0, 10).First(d => !a.Contains(d));
        MatchEndScenarioTests.Guess(app, miss, miss, miss, miss);
        Assert.Equal((1, 0, 0), (BF_DataManager.Instance.turnCount, BF_DataManager.Instance.bullsCount, BF_DataManager.Instance.cowsCount));
        // For an answer 3351, miss is 0: 0000 scored 0B0C, so 0351 contradicts that row. Hard mode
        // refuses it and the turn count stays at 1.
        MatchEndScenarioTests.Guess(app, miss, a[1], a[2], a[3]);
        Assert.True(ui.popupDuplicateNumber.IsOpen);
        Assert.Equal($"Row 1 ({miss}{miss}{miss}{miss}: 0B0C) rules this out", ui.popupDuplicateNumber.message!.Content);
        Assert.Equal(1, BF_DataManager.Instance.turnCount);
        // Back closes the message; the refused digits still fill the four slots and are cancelled
        // one by one before the answer goes in.
        app.Host.Back();
        for (var i = 0; i < 4; i++) app.Host.Click("KeyCancel");
        MatchEndScenarioTests.Guess(app, a);

        Assert.True(app.Host.AdvanceUntil(() => app.World.Find(ReturnButton) is not null, 15f), app.Host.ListObjects());
        app.Host.Click(ReturnButton);
        Assert.True(app.Host.AdvanceUntil(() => screens.Results.IsShown, 5f));
        var entry = screens.History.Latest(1)[0];
        Assert.Equal(("Free play · 4 digits with repeats", MatchOriginKind.FreePlay), (entry.TournamentName, entry.Kind));
        // Two guesses: the row of misses and the answer, without the refused one.
        Assert.Equal((string.Concat(a), true, 2, true), (entry.Play!.Answer, entry.Play.Repeats, entry.Play.Guesses, entry.Play.Cleared));

        app.Host.Click("Results/Continue");
        app.Host.Click("Lobby/FreePlay");
        Assert.Equal(new FreePlayChoice(4, Repeats: true, FreePlayChoice.NoClock, 20, Hard: true), screens.FreePlay.Choice);
        // One match of two guesses gives the average of 2.0.
        Assert.Equal("4 digits with repeats: 1 played · 100% cleared · 2.0 guesses on average", TextOf(app, "FreePlay/Stats"));
    }
}
