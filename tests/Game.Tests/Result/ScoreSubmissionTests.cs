using BF;
using static Game.Tests.Result.ResultScreenTests;

namespace Game.Tests.Result;

/// <summary>The score's way to the platform: retries, the forced path, the return button and its countdown.</summary>
public class ScoreSubmissionTests
{
    /// <summary>A lost match worth 110 (3 bulls and 5 cows), its result open.</summary>
    private static PopupWorld Lost110(float submitDelay = 0f, int failSubmissions = 0)
    {
        // Four of 20 turns are used, so quitting from pause is what ends the match. 1243, 1567,
        // 3456 and 7891 give 2B2C, 1B0C, 0B2C and 0B1C: 3 × 20 + 5 × 10 = 110.
        var w = new PopupWorld(submitDelay: submitDelay, failSubmissions: failSubmissions);
        w.Guesses("1243", "1567", "3456", "7891");
        w.Match.GameOverFromPause();
        w.OpenResult();
        return w;
    }

    [Fact]
    public void Three_failures_are_retried_half_a_second_apart_and_the_fourth_attempt_is_accepted()
    {
        using var w = Lost110(failSubmissions: 3);
        var attempts = new List<(float At, int Count)>();
        for (var t = 0f; t < 2.5f; t += w.Host.FrameSeconds)
        {
            w.Host.Step();
            // An entry is added when the number of submissions changes. The first entry is taken
            // at t = 0 whatever the count, so it marks no retry and is left out of the gaps below.
            if (attempts.Count == 0 || attempts[^1].Count != w.Platform.Submissions.Count) attempts.Add((t, w.Platform.Submissions.Count));
        }

        Assert.Equal([110, 110, 110, 110], w.Platform.Submissions.Select(s => s.Score));
        Assert.Equal([false, false, false, true], w.Platform.Submissions.Select(s => s.Accepted));
        // Each retry comes a little over 0.5 s after the failure it answers (a frame for the answer, then the wait).
        var gaps = attempts.Skip(1).Zip(attempts.Skip(2), (a, b) => b.At - a.At).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 0.5f, 0.6f));
        Assert.Equal(3, w.Result._currentRetryCount);
        // The three refusals are not reported as match ends; only the accepted attempt is.
        Assert.Equal(1, w.Controller.EndReports);
        Assert.True(w.IsShown("Button_SubmitScore"));
        Assert.DoesNotContain(w.Log.Entries, e => e.Level >= Engine.Logging.LogLevel.Error);
    }

    [Fact]
    public void Eleven_failures_take_the_forced_path_once_and_no_return_button_ever_shows()
    {
        // Fifty failures are more than the popup will ever use up: it stops after the first
        // attempt and ten retries, which at 0.5 to 0.6 s each fit within the 8 s.
        using var w = Lost110(failSubmissions: 50);
        w.Host.Advance(8f);

        Assert.Equal(11, w.Platform.Submissions.Count);
        Assert.All(w.Platform.Submissions, s => Assert.False(s.Accepted));
        // The forced path hands the same 110 over through ShowResults, and this too counts as the
        // one end report.
        var result = Assert.Single(w.Platform.Results);
        Assert.Equal((110, true), (result.Score, result.ByShowResults));
        Assert.Equal(1, w.Controller.EndReports);

        // Waiting longer than a whole countdown shows that none was started and that no late retry
        // follows.
        w.Host.Advance(Game_Constant.MAX_SUBMIT_TIME + 5f);
        Assert.Equal(11, w.Platform.Submissions.Count);
        Assert.Equal(1, w.Controller.EndReports);
        Assert.False(w.IsShown("Button_SubmitScore"));
        Assert.False(w.Result.isFlowSubmitTime);
        Assert.Equal(0, w.Platform.Returns);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void The_return_button_waits_for_both_the_confirmation_and_the_last_row(float confirmation)
    {
        using var w = Lost110(submitDelay: confirmation);
        // The button needs both conditions, so the later of the two decides when it may appear.
        var ready = MathF.Max(LastRowEnds, confirmation);
        var shownAt = -1f;
        var acceptedAt = -1f;
        for (var t = 0f; shownAt < 0f && t < ready + 1f; t += w.Host.FrameSeconds)
        {
            w.Host.Step();
            if (acceptedAt < 0f && w.Controller.EndReports == 1) acceptedAt = t;
            if (w.IsShown("Button_SubmitScore")) shownAt = t;
        }

        Assert.InRange(shownAt, ready - 0.02f, ready + 0.15f);
        // Both times start at −1 for "not seen", so a missing confirmation fails the lower bound,
        // and one that came after the button fails the upper.
        Assert.InRange(acceptedAt, 0f, shownAt);
        Assert.True(w.IsShown("Button_ShowList"));
        Assert.True(w.Result.isFlowSubmitTime);
        // The bar is still almost full, which shows that the countdown starts with the button and
        // not with the popup.
        Assert.InRange(w.Result.submitTimeBar.FillAmount, 0.99f, 1f);
    }

    [Fact]
    public void Without_a_tap_the_countdown_returns_to_the_platform_after_20_seconds()
    {
        using var w = Lost110();
        Assert.True(w.Host.AdvanceUntil(() => w.IsShown("Button_SubmitScore"), 5f));
        // The button says how long the player has: the seconds left, rounded up.
        var label = BF_Localization.Instance.GetTextInGame("Result_ContinueIn");
        string Continue(int seconds) => string.Format(System.Globalization.CultureInfo.InvariantCulture, label, seconds);
        Assert.Equal(Continue(20), w.Result.textSubmitLabel.Content);

        w.Host.Advance(10f);
        Assert.Equal(0.5f, w.Result.submitTimeBar.FillAmount, 1);
        Assert.Equal(Continue(10), w.Result.textSubmitLabel.Content);
        // After 19.8 s about 0.2 s are left, which rounds up to 1; the label does not reach 0
        // while the popup is still open.
        w.Host.Advance(9.8f);
        Assert.Equal(Continue(1), w.Result.textSubmitLabel.Content);
        Assert.True(w.Result.IsOpen);
        Assert.Equal(0, w.Platform.Returns);

        w.Host.Advance(0.4f);
        Assert.False(w.Result.IsOpen);
        Assert.Equal(1, w.Platform.Returns);
        Assert.Equal(1f, w.World.Time.TimeScale);
        // A further 25 s would be enough for a second countdown, so the count staying at 1 shows
        // the return happens once.
        w.Host.Advance(25f);
        Assert.Equal(1, w.Platform.Returns);
    }

    [Fact]
    public void The_countdown_waits_while_the_turn_list_is_open_and_the_back_key_closes_the_list_only()
    {
        using var w = Lost110();
        Assert.True(w.Host.AdvanceUntil(() => w.IsShown("Button_SubmitScore"), 5f));
        var popups = BF_PopupManager.Instance;
        w.Host.Advance(5f);

        w.Host.Click("Button_ShowList");
        // The open list counts as a dialog on the popup stack, which is how the back key finds it
        // before the result under it.
        Assert.Equal(1, popups.GetDialogPopupCount());
        // This is the time remaining, about 15 s once 5 of the 20 have passed. It must be
        // unchanged after a wait longer than the whole countdown.
        var left = w.Result.submitFlowTime;
        w.Host.Advance(Game_Constant.MAX_SUBMIT_TIME + 5f);
        Assert.Equal((left, 0), (w.Result.submitFlowTime, w.Platform.Returns));

        // The back key closes the newest view, the list, even before its hide button has come; the countdown goes on.
        w.Host.Back();
        Assert.False(w.Result.IsListOpen);
        Assert.Equal(0, popups.GetDialogPopupCount());
        w.Host.Advance(0.6f);
        Assert.True(w.IsShown("Button_ShowList"));
        Assert.False(w.IsShown("Button_HideList") || w.Result.IsListShown);
        Assert.True(w.Result.IsOpen);
        // Returning within the remaining time plus a second proves that the countdown resumed
        // where it stopped instead of starting again at 20.
        Assert.True(w.Host.AdvanceUntil(() => w.Platform.Returns == 1, left + 1f));

        // Leaving with the list open lets go of the back key too.
        using var v = Lost110();
        Assert.True(v.Host.AdvanceUntil(() => v.IsShown("Button_SubmitScore"), 5f));
        // The handlers are called directly, so the return happens while the list is still sliding
        // in. Its entry must leave the popup stack with it, or the back key would go on answering
        // to a list that is gone.
        v.Result.OnClick_ShowList();
        v.Result.OnClick_SkillzSubmitScore();
        Assert.Equal(0, BF_PopupManager.Instance.GetDialogPopupCount());
    }

    [Fact]
    public void A_tap_on_the_return_button_returns_once_and_stops_the_countdown()
    {
        using var w = Lost110();
        Assert.True(w.Host.AdvanceUntil(() => w.IsShown("Button_SubmitScore"), 5f));
        // The sound is counted from here, so that only the click of this tap is measured.
        var clicks = w.Count("button_click");

        w.Host.Click("Button_SubmitScore");
        Assert.False(w.Result.IsOpen);
        Assert.Equal(1, w.Platform.Returns);
        Assert.Equal(clicks + 1, w.Count("button_click"));

        // Waiting past the full countdown would bring a second return if the tap had left it
        // running.
        w.Host.Advance(Game_Constant.MAX_SUBMIT_TIME + 5f);
        Assert.Equal(1, w.Platform.Returns);
        Assert.Equal(1, w.Controller.EndReports);
    }
}
