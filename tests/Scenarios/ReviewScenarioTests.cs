using BF;
using Engine.Device;
using Engine.UI;
using Platform.Device;

namespace Scenarios;

/// <summary>
/// A duel with the solver played in the app as a normal run wires it, then everything the match left behind: its review
/// from the result's turn list (the countdown waits meanwhile), the duel on the platform's results, the shared text
/// on a headless run's clipboard, the review again from the results and from the lobby, and the lobby's statistics.
/// </summary>
public class ReviewScenarioTests
{
    private const string Duel = "Duel the solver: three digits";
    private const string ReturnButton = "InGame_PopupResult/Card/Button_SubmitScore";

    private static string TextOf(HeadlessGame app, string path) => app.Host.Require(path).GetComponent<Text>()!.Content;

    [Fact]
    public void A_cleared_duel_is_reviewed_from_the_result_compared_on_the_platform_shared_and_counted_in_the_statistics()
    {
        using var app = HeadlessGame.Offline("--seed", "5");
        var (ui, _, screens) = MatchEndScenarioTests.Begin(app, Duel, failures: 0);

        // Nothing of the solver shows while the match is played.
        Assert.Null(app.World.Find("InGame_Review/Summary"));
        var a = ui.answerNumber.ToArray();
        var m = Enumerable.Range(0, 10).Except(a).ToArray();
        MatchEndScenarioTests.Guess(app, m[0], m[1], m[2]);
        MatchEndScenarioTests.Guess(app, a[1], a[0], m[3]);
        MatchEndScenarioTests.Guess(app, a[0], a[1], a[2]);
        var answer = string.Concat(a);

        Assert.True(app.Host.AdvanceUntil(() => app.World.Find(ReturnButton) is not null, 15f), app.Host.ListObjects());
        var popup = app.World.FindObjectOfType<InGame_PopupResult>()!;
        app.Host.Click("InGame_PopupResult/Card/Button_ShowList");
        app.Host.Advance(0.6f);
        app.Host.Click("InGame_PopupResult/Card/ListPanel/Button_Review");
        var review = app.World.GetRequiredService<InGame_Review>();
        // The numbers come from a worker: wait for them in real time, generously, stepping frames meanwhile.
        Assert.True(app.Host.StepUntil(() => review.IsReady, TimeSpan.FromSeconds(60)), "the review was never worked out");

        Assert.Equal($"{Duel} · Answer {answer}", TextOf(app, "InGame_Review/Heading"));
        Assert.Equal("You: found it in 3 guesses", TextOf(app, "InGame_Review/Summary/Line0"));
        Assert.Equal([720, 210], review.Review!.Turns.Take(2).Select(t => t.PossibleBefore));
        var countdown = popup.submitFlowTime;
        app.Host.Advance(Game_Constant.MAX_SUBMIT_TIME + 2f);
        Assert.Equal(countdown, popup.submitFlowTime);
        Assert.False(screens.IsShowing);

        // A turn's row lists what was still possible after it; the back key closes the review, the next one the turn
        // list under it, and then the countdown goes on.
        app.Host.Click("InGame_Review/List/Viewport/Content/InGame_ReviewRow");
        Assert.StartsWith("After turn 1, ", TextOf(app, "InGame_Review/Detail/Text"));
        app.Host.Back();
        Assert.False(review.IsOpen);
        Assert.True(popup.IsOpen && popup.IsListOpen);
        app.Host.Advance(1f);
        Assert.Equal(countdown, popup.submitFlowTime);
        app.Host.Back();
        Assert.True(popup.IsOpen && !popup.IsListOpen);
        app.Host.Advance(1f);
        Assert.True(popup.submitFlowTime < countdown);

        app.Host.Click(ReturnButton);
        Assert.True(app.Host.AdvanceUntil(() => screens.Results.IsShown, 5f));
        var entry = screens.History.Latest(1)[0];
        Assert.Equal((answer, 3, true), (entry.Play!.Answer, entry.Play.Guesses, entry.Play.Cleared));
        Assert.Equal(answer, entry.OpponentPlay!.Answer);
        Assert.Equal($"Solver · Cleared in {entry.OpponentPlay.Guesses} guesses", TextOf(app, "Results/Duel/Solver/Header"));

        app.Host.Click("Results/Copy");
        var shared = app.World.GetRequiredService<IClipboard>() as RecordingClipboard;
        Assert.StartsWith($"{Duel} · 3 digits\nCleared in 3 guesses · ", shared!.Text);
        Assert.DoesNotContain(answer, shared.Text);

        app.Host.Click("Results/Review");
        Assert.True(review.IsOpen);
        app.Host.Click("InGame_Review/Close");
        app.Host.Click("Results/Continue");
        app.Host.Click("Lobby/Recent0");
        Assert.True(review.IsOpen);
        app.Host.Back();

        app.Host.Click("Lobby/Stats");
        Assert.Equal(Duel, TextOf(app, "Stats/Tournament"));
        Assert.Equal(("1", "100%", "3.0"), (TextOf(app, "Stats/Played/Value"), TextOf(app, "Stats/Cleared/Value"), TextOf(app, "Stats/Average/Value")));
        app.Host.Back();
        Assert.True(screens.Lobby.IsShown);
    }
}
