/*
 * Checks the result popup from opening to leaving: the figures in its rows, the total counting up,
 * the record kept and the turn list sliding over it. Except for the digit-text check, a test
 * builds its own PopupWorld, enters guesses through the match rules, ends the match by clearing
 * it, running out of turns or quitting from pause, and then calls OpenResult, which reads the
 * match as it stands. After that nothing moves until the test advances the host's manual clock, so
 * expectations are tied to LastRowEnds, which ScoreSubmissionTests uses too.
 */
using BF;
using Engine;

namespace Game.Tests.Result;

/// <summary>What the result shows, how its total counts up, and when a record is kept.</summary>
public class ResultScreenTests
{
    /// <summary>Seconds from opening the result to the end of the time row, the last one.</summary>
    internal const float LastRowEnds = InGame_PopupResultTemplate.FirstRowDelay + 3 * InGame_PopupResultTemplate.RowGap + InGame_PopupResultTemplate.RowSeconds;

    /// <summary>
    /// The total is the sum of four rows: 180 for bulls, 70 for cows, 1,600 for turns and 150 for
    /// time make 2,000.
    /// </summary>
    [Fact]
    public void The_worked_example_shows_every_component_and_counts_up_to_2000()
    {
        using var w = new PopupWorld();
        w.Match.StartClock();
        foreach (var (guess, seconds) in new[] { ("1243", 20f), ("2134", 40f), ("1567", 30f), ("5123", 59.3f) })
        {
            // The clock runs before each guess, 149.3 s in all, so 150.7 s of the 300 are left
            // when the match is cleared.
            w.Host.Advance(seconds);
            w.Guesses(guess);
        }
        w.Guesses("1234");
        w.OpenResult();
        var r = w.Result;

        Assert.Equal("1234", r.textCorrectNumber.Content);
        // Marks add up over all five guesses, the clearing one included: bulls 2 + 2 + 1 + 0 + 4 =
        // 9 at 20 points, cows 2 + 2 + 0 + 3 + 0 = 7 at 10 points.
        Assert.Equal(("9", "180", "7", "70"), (r.textBullsCount.Content, r.textBullsScore.Content, r.textCowsCount.Content, r.textCowsScore.Content));
        // Clearing on turn 5 of 20 pays for 20 − 5 + 1 = 16 turns at 100 each; the 150.7 s left
        // pay one point per whole second.
        Assert.Equal(("5", "1,600", "2:30", "150"), (r.textTurnCount.Content, r.textTurnScore.Content, r.textTime.Content, r.textTimeScore.Content));
        Assert.Equal("0", r.textTotalScore.Content);
        // The score to submit is complete as soon as the popup opens, while the shown total is
        // still 0, so it does not depend on the count-up. The play time is 149.3 s cut to whole
        // seconds.
        Assert.Equal((2000, 149), (r._submitScore, r._submitPlayTime));

        // The total grows row by row and never passes the sum.
        var shown = new List<int>();
        // Stepping single frames samples the total on every frame, so a dip or an overshoot
        // between two rows would be caught.
        for (var t = 0f; t < LastRowEnds + 1f; t += w.Host.FrameSeconds)
        {
            w.Host.Step();
            shown.Add(r.totalScore);
        }
        // A list equal to its own sorted copy never falls; with the last value at 2,000, no
        // earlier frame can have been above the sum.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(2000, shown[^1]);
        Assert.Equal("2,000", r.textTotalScore.Content);
        Assert.Equal(4, w.Count("result_score"));
        Assert.True(r.totalBgEffect.ActiveSelf);
        Assert.Equal([2000], w.Platform.Submissions.Where(s => s.Accepted).Select(s => s.Score));
    }

    /// <summary>The turn row shows the turns used, and its label says the points are a bonus for the turns left: the clearing turn and those after it.</summary>
    [Theory]
    [InlineData(20, 6, "6", "1,500")]
    [InlineData(20, 1, "1", "2,000")]
    [InlineData(10, 10, "10", "100")]
    [InlineData(999, 3, "3", "99,700")]
    public void A_clear_shows_its_turns_used_and_pays_for_the_turns_left(int turns, int clearOn, string count, string score)
    {
        using var w = new PopupWorld(turns: turns);
        // These nine guesses share no digit with 1234, so none clears by accident, and nine are
        // just enough for the case that clears on turn 10. The bonus is (turns − clearOn + 1) ×
        // 100: 20 turns cleared on 6 give 15 × 100 = 1,500.
        var wrong = new[] { "5678", "5679", "5687", "5689", "5697", "5698", "5768", "5769", "5786" };
        w.Guesses([.. wrong.Take(clearOn - 1), "1234"]);
        Assert.True(w.Match.isClear);
        w.OpenResult();
        Assert.Equal((count, score), (w.Result.textTurnCount.Content, w.Result.textTurnScore.Content));
        Assert.Equal("Turns used · bonus for the rest", w.World.Find("Row_Turn/Text_Label")!.GetComponent<Engine.UI.Text>()!.Content);
    }

    /// <summary>
    /// Three turns are used up without a clear, so the turn and time rows show a dash and pay 0.
    /// The guesses give 2B2C, nothing and 0B4C: 2 × 20 + 6 × 10 = 100.
    /// </summary>
    [Fact]
    public void A_lost_match_counts_bulls_and_cows_only_and_each_row_still_plays_its_sound()
    {
        using var w = new PopupWorld(turns: 3);
        w.Guesses("1243", "5678", "4321");
        Assert.True(w.Match.isGameOver);
        w.OpenResult();
        w.Host.Advance(LastRowEnds + 1f);

        var r = w.Result;
        Assert.Equal(("-", "0", "-", "0"), (r.textTurnCount.Content, r.textTurnScore.Content, r.textTime.Content, r.textTimeScore.Content));
        Assert.Equal(("2", "6"), (r.textBullsCount.Content, r.textCowsCount.Content));
        Assert.Equal("100", r.textTotalScore.Content);
        Assert.Equal(4, w.Count("result_score"));
    }

    [Theory]
    [InlineData(150.7f, "2:30", "150")]
    [InlineData(65.2f, "1:05", "65")]
    [InlineData(0.4f, "0:00", "0")]
    public void A_clear_shows_the_whole_seconds_left(float left, string time, string score)
    {
        // The match gets ten seconds more than should remain and the clock then runs for ten,
        // which leaves the fraction to be cut: 65.2 s becomes 1:05 and 65 points, and 0.4 s pays
        // nothing.
        using var w = new PopupWorld(time: left + 10f);
        w.Match.StartClock();
        w.Host.Advance(10f);
        w.Guesses("1234");
        w.OpenResult();

        Assert.Equal((time, score), (w.Result.textTime.Content, w.Result.textTimeScore.Content));
    }

    /// <summary>
    /// Clearing on the first turn with the clock never started gives the widest figures the limits
    /// allow: 999 turns × 100 = 99,900, and 86,400 s shown as 1440:00.
    /// </summary>
    [Fact]
    public void A_clear_of_the_longest_match_keeps_each_rows_count_and_points_on_one_line_in_their_places()
    {
        using var w = new PopupWorld(turns: MatchLimits.MaxTurns, time: MatchLimits.MaxSeconds);
        w.Guesses("1234");
        w.OpenResult();
        w.Host.Step();
        var r = w.Result;
        Assert.Equal(("1", "99,900", "1440:00", "86,400"), (r.textTurnCount.Content, r.textTurnScore.Content, r.textTime.Content, r.textTimeScore.Content));
        // The lower bound makes an empty text fail instead of passing as narrow; the 0.01 allows
        // for float rounding.
        Assert.All(new[] { r.textTurnCount, r.textTurnScore, r.textTime, r.textTimeScore, r.textTotalScore }, text =>
            Assert.InRange(text.GetPreferredSize(0), 1f, text.Transform.Rect.Width + 0.01f));
    }

    /// <summary>
    /// The number is built digit by digit, since 0, 7, 3 taken as an integer would print as 73.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 7, 3 }, 3, "073")]
    [InlineData(new[] { 0, 1, 2, 3 }, 4, "0123")]
    [InlineData(new[] { 9, 8, 7, 6 }, 4, "9876")]
    public void The_hidden_number_keeps_its_leading_zero(int[] digits, int count, string shown) =>
        Assert.Equal(shown, InGame_PopupResult.CorrectNumberText(digits, count));

    /// <summary>Over the hidden number, how the match ended comes first: found, not found, or left before a guess.</summary>
    [Theory]
    [InlineData(new[] { "1234" }, "Cleared in 1 guess · Answer")]
    [InlineData(new[] { "1243", "5678" }, "Not found in 2 guesses · Answer")]
    [InlineData(new string[0], "Ended before a guess · Answer")]
    public void The_result_says_how_the_match_ended_over_the_hidden_number(string[] guesses, string outcome)
    {
        using var w = new PopupWorld();
        w.Guesses(guesses);
        // One or two wrong guesses out of 20 turns do not end a match, so it is ended from the
        // pause menu; a cleared match is already over.
        if (!w.Match.isClear) w.Match.GameOverFromPause();
        w.OpenResult();

        Assert.Equal((outcome, "1234"), (w.Result.textOutcome.Content, w.Result.textCorrectNumber.Content));
    }

    /// <summary>
    /// The four guesses are worth 3 bulls × 20 + 5 cows × 10 = 110. Only a strictly higher total
    /// replaces the record, so a stored 110 is not marked as new.
    /// </summary>
    [Theory]
    [InlineData(0, 110, true)]
    [InlineData(109, 110, true)]
    [InlineData(110, 110, false)]
    [InlineData(500, 500, false)]
    public void A_total_above_the_record_is_stored_and_marked_half_a_second_after_the_last_row(int record, int stored, bool isNew)
    {
        using var w = new PopupWorld();
        var key = MatchRecord.KeyFor(w.Data.gameMode);
        if (record > 0) BF_PlayerPrefs.SetInt(key, record);
        // Loading comes after the preference is written, because the total is compared with the
        // record the match data holds.
        MatchRecord.Load(w.Data);
        w.Guesses("1243", "1567", "3456", "7891");
        w.Match.GameOverFromPause();
        w.OpenResult();

        // The check is due 0.5 s after the last row: at 0.3 s nothing may be stored yet, and 0.4 s
        // later, at 0.7 s, it must have happened.
        w.Host.Advance(LastRowEnds + 0.3f);
        Assert.False(w.Result.IsNewRecord);
        Assert.Equal(record, BF_PlayerPrefs.GetInt(key, 0));

        w.Host.Advance(0.4f);
        Assert.Equal(isNew, w.Result.IsNewRecord);
        Assert.Equal(stored, BF_PlayerPrefs.GetInt(key, 0));
        // The record loaded for this match stays as it was; the next match loads it again.
        Assert.Equal(record, w.Data.recordSkillzTotalScore);
    }

    /// <summary>How the popup is left before its record check was due.</summary>
    public enum Leaving { Tap, Closed }

    /// <summary>
    /// All delays stay below 0.5 s, so the record is still unsaved when the popup goes. Leaving has
    /// to store it there and then.
    /// </summary>
    [Theory]
    [InlineData(Leaving.Tap, 0.15f)]
    [InlineData(Leaving.Tap, 0.45f)]
    [InlineData(Leaving.Closed, 0.05f)]
    [InlineData(Leaving.Closed, 0.45f)]
    public void A_popup_left_before_the_record_check_was_due_still_stores_the_record(Leaving leaving, float afterLastRow)
    {
        using var w = new PopupWorld();
        var key = MatchRecord.KeyFor(w.Data.gameMode);
        MatchRecord.Load(w.Data);
        w.Guesses("1243", "1567", "3456", "7891");
        w.Match.GameOverFromPause();
        w.OpenResult();
        w.Host.Advance(LastRowEnds + afterLastRow);
        Assert.Equal(0, BF_PlayerPrefs.GetInt(key, 0));

        if (leaving == Leaving.Tap)
        {
            w.Host.Click("Button_SubmitScore");
            Assert.Equal(1, w.Platform.Returns);
        }
        else
        {
            // The step after Destroy lets the removal, and the popup's own clean-up with it, run
            // before the record is read.
            GameObject.Destroy(w.Result.GameObject);
            w.Host.Step();
        }
        Assert.Equal(110, BF_PlayerPrefs.GetInt(key, 0));
        Assert.Single(w.Log.Entries, e => e.Message.StartsWith("new record 110", StringComparison.Ordinal));
        w.Host.Advance(1f);
        // Another second passes the moment the check was due; a second log entry would mean the
        // record was stored twice.
        Assert.Single(w.Log.Entries, e => e.Message.StartsWith("new record", StringComparison.Ordinal));
    }

    /// <summary>
    /// Neither list button is shown during a slide, so a press cannot start the opposite move
    /// halfway. The button for the way back appears 0.5 s later, and each direction plays its sound
    /// once.
    /// </summary>
    [Fact]
    public void The_turn_list_slides_in_and_out_with_its_buttons_half_a_second_apart()
    {
        using var w = new PopupWorld();
        w.Guesses("1243", "5678");
        w.Match.GameOverFromPause();
        w.OpenResult();
        w.Host.Advance(LastRowEnds + 0.2f);
        var r = w.Result;
        Assert.False(r.IsListShown);

        w.Host.Click("Button_ShowList");
        Assert.True(r.IsListShown);
        Assert.False(w.IsShown("Button_ShowList") || w.IsShown("Button_HideList"));
        w.Host.Advance(0.5f);
        Assert.True(w.IsShown("Button_HideList"));
        // Every played row is coloured by result: 1 and 2 are bulls, 4 and 3 cows; the unplayed rows show nothing.
        var first = r.dynamicScroll.BoundRows.Single(b => b.Index == 0).Row.GetComponent<InGame_ListItem>()!;
        Assert.Equal([1, 1, 2, 2], first.guessNumbers.Take(4).Select(n => n.ShownResult));
        // The result flag is set on every row of the data, including those never played.
        Assert.All(w.Data.inputDataList, row => Assert.True(row.isResult));

        w.Host.Click("Button_HideList");
        Assert.False(w.IsShown("Button_HideList") || w.IsShown("Button_ShowList"));
        w.Host.Advance(0.5f);
        Assert.True(w.IsShown("Button_ShowList"));
        Assert.False(r.IsListShown);
        Assert.Equal(2, w.Count("result_list"));
    }
}
