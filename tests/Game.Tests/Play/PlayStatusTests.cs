/*
 * Drives the play screen through its statuses, from Tutorial or Ready through Start and Play to
 * GameOver and Result, and checks what is shown, played and counted on the way. Each test builds
 * its own PlayFixture, which has already advanced until the screen exists, so a test starts at the
 * opening of its first match. Time is advanced by the tests, usually to just short of a deadline
 * and then just past it, so the step lengths add up and changing one shifts the checks after it.
 * Results, PauseOpenings and Sounds accumulate over the whole fixture, a second match included.
 */
using BF;
using Platform.Haptics;

namespace Game.Tests.Play;

public class PlayStatusTests
{
    [Fact]
    public void The_first_match_opens_the_tutorial_and_its_close_leads_to_the_ready_count_later_matches_start_ready()
    {
        using var play = new PlayFixture("1234", tutorialSeen: false);
        // The fixture stops advancing as soon as inGameUi is set; one more frame lets the opening
        // status settle.
        play.Host.Step();
        Assert.Equal(eInGameStatus.Tutorial, play.Status);
        Assert.True(play.Data.CheckTutorial);
        Assert.NotNull(play.World.Find("Popup_Tutorial"));

        // The tutorial popup takes the back key, and closing it is what starts the ready count.
        play.Host.Back();
        Assert.Equal(eInGameStatus.Ready, play.Status);
        Assert.Equal(1, play.Count("ready"));

        // The platform's draws are the hidden number, so the next four must be added before Init
        // starts another match. CheckTutorial is true by now, which is why this match goes
        // straight to Ready.
        play.Platform.Add(5, 6, 7, 8);
        play.Ui.Init();
        Assert.Equal(eInGameStatus.Ready, play.Status);
        Assert.Equal([5, 6, 7, 8], play.Ui.answerNumber);
    }

    [Fact]
    public void The_ready_count_lasts_2_7_s_or_ends_on_a_tap_and_the_start_animation_leads_to_play()
    {
        using var play = new PlayFixture("1234");
        Assert.Equal(eInGameStatus.Ready, play.Status);
        Assert.NotNull(play.World.Find("Ready"));
        play.Host.Advance(2.6f);
        Assert.Equal(eInGameStatus.Ready, play.Status);
        // 2.6 + 0.15 = 2.75 s, just past the 2.7 s count.
        play.Host.Advance(0.15f);
        Assert.Equal(eInGameStatus.Start, play.Status);
        Assert.False(play.Ui.btnPause.GameObject.ActiveSelf);
        Assert.True(play.Slot(0).nowMarkObj!.ActiveSelf);
        play.ToPlay();
        Assert.True(play.Ui.btnPause.GameObject.ActiveSelf);
        // Sounds holds every request in order, so an extra or repeated sound fails here too.
        Assert.Equal(["ready", "go", "bgm_ingame"], play.Sounds);

        play.Platform.Add(5, 6, 7, 8);
        play.Ui.Init();
        // Only 0.5 s into the second count, so the change to Start can come only from the tap.
        play.Host.Advance(0.5f);
        play.Click("Ready/BtnTrans");
        Assert.Equal(eInGameStatus.Start, play.Status);
        play.Host.Advance(3f);
        Assert.Equal(eInGameStatus.Play, play.Status);
    }

    [Fact]
    public void No_time_passes_before_the_first_digit_even_in_play()
    {
        using var play = new PlayFixture("1234");
        play.ToPlay();
        play.Host.Advance(10f);
        Assert.Equal(300f, play.Data.remainTime);
        Assert.Equal("5:00", play.Clock);
        Assert.False(play.Ui.isPlayTimeFlow);

        play.Type("5");
        Assert.True(play.Ui.isPlayTimeFlow);
        // 300 - 1.5 leaves 298.5 s, which reads 4:58: the clock text drops the fraction.
        play.Host.Advance(1.5f);
        Assert.Equal("4:58", play.Clock);
    }

    [Fact]
    public void The_six_notices_show_once_each_at_their_clock_times_and_time_up_hands_over_3_5_s_later()
    {
        using var play = new PlayFixture("1234");
        play.ToPlay();
        play.Host.FrameSeconds = 0.1f;
        play.Type("5");
        var seen = new List<(string Clock, string Text)>();
        var alarms = 0;
        while (play.Status == eInGameStatus.Play)
        {
            // Long frames for most of the match; frames of 1/60 s near its end, so the hand-over times are exact.
            if (play.Data.remainTime < 5f) play.Host.FrameSeconds = 1f / 60f;
            play.Host.Step();
            // A new time_alarm marks the frame in which a notice appears, so clock and text are
            // read together in that frame. Other frames are skipped.
            if (play.Count("time_alarm") == alarms) continue;
            alarms = play.Count("time_alarm");
            seen.Add((play.Clock, play.Ui.remainTimeNoti.textRemainTimeInfo!.Content));
        }
        // One minute has its own singular text, and below a minute the notices count in seconds.
        Assert.Equal(
            [("4:00", "4 minutes left"), ("3:00", "3 minutes left"), ("2:00", "2 minutes left"), ("1:00", "1 minute left"),
             ("0:30", "30 seconds left"), ("0:10", "10 seconds left")],
            seen);
        Assert.Equal(6, play.Count(HapticPattern.Failure));

        // Time up: the clock shows 0:00 at once; 0.5 s later the times-up view with the hidden number; 3 s later the result.
        Assert.Equal(eInGameStatus.GameOver, play.Status);
        Assert.Equal("0:00", play.Clock);
        Assert.Equal(0f, play.Data.remainTime);
        Assert.False(play.Ui.isClear);
        // isGameOver stays false when time runs out; it is set when the turns are used up.
        Assert.False(play.Ui.isGameOver);
        Assert.False(play.Ui.isTimeWarning);
        play.Host.Advance(0.45f);
        Assert.Equal(0, play.Count("timesup"));
        play.Host.Advance(0.1f);
        Assert.Equal(1, play.Count("timesup"));
        Assert.True(play.Ui.gameover.imageTextTimesup!.ActiveSelf);
        Assert.False(play.Ui.gameover.imageTextGameOver!.ActiveSelf);
        Assert.True(play.World.Find("GameOver/Card/Hint")!.ActiveInHierarchy);
        // The view has six number slots; a four-digit answer fills the first four.
        Assert.Equal("1234", string.Concat(play.Ui.gameover.correctNumbers.Take(4).Select(c => c.textNumber!.Content)));
        // 0.45 + 0.1 + 2.9 = 3.45 s since time ran out, just short of 3.5; the next 0.1 s crosses
        // it.
        play.Host.Advance(2.9f);
        Assert.Empty(play.Results);
        play.Host.Advance(0.1f);
        Assert.Equal([false], play.Results);
        Assert.Equal(eInGameStatus.Result, play.Status);
        Assert.Equal(6, play.Count("time_alarm"));
    }

    [Fact]
    public void A_clear_disables_the_pad_at_once_plays_complete_after_1_s_and_a_tap_on_the_clear_view_hands_over()
    {
        using var play = new PlayFixture("0735");
        play.ToPlay();
        play.Guess("0735");
        Assert.Equal(eInGameStatus.GameOver, play.Status);
        Assert.True(play.Ui.isClear);
        // Codes 0 to 9 are the digits, 10 is cancel and 11 is enter.
        Assert.All(Enumerable.Range(0, 12), code => Assert.True(play.Key(code).IsGreyed));
        Assert.Equal("enter_clear", play.Sounds[^1]);
        // Nothing on the pad responds now.
        play.Type("1");
        play.Cancel();
        Assert.Equal("0735", play.Slots);
        play.Host.Advance(0.8f);
        Assert.Equal(0, play.Count("complete"));
        play.Host.Advance(0.15f);
        Assert.Equal(1, play.Count("complete"));
        Assert.True(play.Ui.clear.GameObject.ActiveSelf);

        // No time is advanced between the tap and the check, so the result is due to the tap and
        // not to the view's own 3 s.
        play.Click("Clear/BtnTrans");
        Assert.Equal([true], play.Results);
        Assert.False(play.Ui.clear.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_tap_the_clear_view_hands_over_3_s_after_it_shows()
    {
        using var play = new PlayFixture("0735");
        play.ToPlay();
        play.Guess("0735");
        // 1.05 s brings up the clear view, due at 1 s, and 2.9 s more stays short of its 3 s. The
        // total of 3.95 becomes 4.05 with the next step.
        play.Host.Advance(1.05f + 2.9f);
        Assert.Empty(play.Results);
        play.Host.Advance(0.1f);
        Assert.Equal([true], play.Results);
    }

    [Fact]
    public void The_back_key_asks_for_the_pause_menu_only_in_play_and_a_dialog_takes_it_first()
    {
        // Two turns let the match end on the second accepted guess, after the duplicate has been
        // refused.
        using var play = new PlayFixture("1234", turns: 2);
        play.Host.Back();
        Assert.Equal(eInGameStatus.Ready, play.Status);
        play.Host.Advance(2.75f);
        Assert.Equal(eInGameStatus.Start, play.Status);
        play.Host.Back();
        Assert.Equal(0, play.PauseOpenings);

        play.ToPlay();
        play.Host.Back();
        Assert.Equal(1, play.PauseOpenings);
        // With the menu open the back key is the menu's: it resumes.
        play.Host.Back();
        Assert.False(play.Ui.popupPause.IsOpen);
        play.Click("BtnPause");
        Assert.Equal(2, play.PauseOpenings);
        play.Click("Button_Resume");

        play.Guess("5678");
        // The repeated guess opens the duplicate popup and uses no turn, so the match is still in
        // Play.
        play.Guess("5678");
        Assert.True(play.Ui.popupDuplicateNumber.IsOpen);
        play.Host.Back();
        Assert.False(play.Ui.popupDuplicateNumber.IsOpen);
        Assert.Equal(2, play.PauseOpenings);

        // Cancel removes just the last digit, so 567 plus 9 gives 5679, a new guess that spends
        // the second and last turn.
        play.Cancel();
        play.Type("9");
        play.Enter();
        Assert.Equal(eInGameStatus.GameOver, play.Status);
        play.Host.Back();
        // 4 s passes the 3.5 s hand-over, so the back key is tried once in GameOver and once in
        // Result; neither opens the pause menu.
        play.Host.Advance(4f);
        play.Host.Back();
        Assert.Equal(eInGameStatus.Result, play.Status);
        Assert.Equal(2, play.PauseOpenings);
    }

    [Fact]
    public void Time_up_closes_the_duplicate_popup_and_takes_it_off_the_back_key_stack()
    {
        using var play = new PlayFixture("1234", time: 20f);
        play.ToPlay();
        play.Guess("5678");
        play.Guess("5678");
        Assert.True(play.Ui.popupDuplicateNumber.IsOpen);
        // The clock keeps running under the open popup, so the 20 s run out within the 30 s limit.
        Assert.True(play.Host.AdvanceUntil(() => play.Status == eInGameStatus.GameOver, 30f));

        Assert.False(play.Ui.popupDuplicateNumber.IsOpen);
        // An entry left on the stack would take the next back key for a popup that is already
        // closed.
        Assert.Equal(0, BF_PopupManager.Instance.GetDialogPopupCount());
        Assert.True(play.Host.AdvanceUntil(() => play.Status == eInGameStatus.Result, 10f));
        Assert.Equal(0, BF_PopupManager.Instance.GetDialogPopupCount());
    }

    [Fact]
    public void Turns_used_up_end_as_game_over_with_the_hidden_number_and_the_result_follows_3_5_s_later()
    {
        using var play = new PlayFixture("123", BF.Game_Enum.ePlayMode.Mode3, turns: 1);
        play.ToPlay();
        play.Guess("456");
        Assert.Equal(eInGameStatus.GameOver, play.Status);
        Assert.True(play.Ui.isGameOver);
        play.Host.Advance(0.55f);
        Assert.Equal(1, play.Count("gameover"));
        Assert.True(play.Ui.gameover.imageTextGameOver!.ActiveSelf);
        // It says the result follows, as the clear says a tap goes on; this view has no skip, so the result comes when due.
        Assert.True(play.World.Find("GameOver/Card/Hint")!.ActiveInHierarchy);
        Assert.Null(play.World.Find("GameOver/Dim")!.GetComponent<Engine.UI.Button>());
        // A three-digit answer shows the first three of the six slots and hides the rest.
        Assert.Equal([true, true, true, false, false, false], play.Ui.gameover.correctNumbers.Select(c => c.GameObject.ActiveSelf));
        // 0.55 + 3 = 3.55 s after the last guess, just past the 3.5 s hand-over.
        play.Host.Advance(3f);
        Assert.Equal([false], play.Results);
    }
}
