/*
 * Plays matches from Init to their end through MatchFixture, which supplies the hidden number, the
 * clock and a recording listener. A match ends by a clear, by its last turn, by time or by
 * quitting, and each ending is checked through End, the two flags and the MatchResult. Bulls give
 * 20 points and cows 10 in each case, while turn and time points need a clear. Init comes before
 * any guess, and StartClock before time can pass.
 */
using BF;
using static BF.Game_Enum;

namespace Game.Tests.Match;

/// <summary>Whole matches played through the match object alone, one per way a match can end.</summary>
public class WholeMatchTests
{
    [Fact]
    public void The_worked_example_clears_on_turn_5_with_150_7_s_left_for_2000_points()
    {
        using var m = new MatchFixture(draws: [1, 2, 3, 4]);
        Assert.Equal(eInGameStatus.Tutorial, m.Match.Init());
        m.Match.StartClock();

        // The waits add up to 149.3 s, which leaves 150.7 of 300. These guesses give 2B2C, 2B2C,
        // 1B0C and 0B3C, and the clearing one adds 4B, for 9 bulls and 7 cows in all.
        foreach (var (guess, seconds) in new[] { ("1243", 20f), ("2134", 40f), ("1567", 30f), ("5123", 59.3f) })
        {
            m.Wait(seconds);
            Assert.True(m.Guess(guess));
        }
        // Drops the calls of the earlier turns, so that the list below is the clearing guess
        // alone.
        m.Listener.Calls.Clear();
        Assert.True(m.Guess("1234"));

        Assert.Equal(["sound enter_clear", "score 250", "history", "game over Clear", "slots"], m.Listener.Calls);
        Assert.Equal((true, false, MatchEndKind.Clear), (m.Match.isClear, m.Match.isGameOver, m.Match.End));
        Assert.Equal((5, 9, 7), (m.Data.turnCount, m.Data.bullsCount, m.Data.cowsCount));
        Assert.InRange(m.Data.remainTime, 150.6f, 150.8f);
        Assert.False(m.Match.isPlayTimeFlow);

        var result = m.Match.Result();
        // The turn score counts the clearing turn itself: (20 - 5 + 1) x 100 = 1600. Time left and
        // time played are both cut to whole seconds, so 150.7 gives 150 and 149.3 gives 149.
        Assert.Equal(new MatchResult(bullsScore: 180, cowsScore: 70, turnScore: 1600, timeScore: 150, playTime: 149), result);
        Assert.Equal(2000, result.totalScore);

        // The clock stopped with the clear.
        var left = m.Data.remainTime;
        m.Wait(5f);
        Assert.Equal(left, m.Data.remainTime);
    }

    [Fact]
    public void Using_up_the_turns_scores_bulls_and_cows_only()
    {
        using var m = new MatchFixture(maxPlayTurn: 3, draws: [1, 2, 3, 4]);
        m.Match.Init();
        m.Match.StartClock();

        Assert.True(m.Guess("1243"));
        Assert.True(m.Guess("5678"));
        m.Listener.Calls.Clear();
        Assert.True(m.Guess("4321"));

        Assert.Equal(["sound enter_click", "score 100", "history", "game over TurnsUsedUp", "slots"], m.Listener.Calls);
        Assert.Equal((false, true, MatchEndKind.TurnsUsedUp), (m.Match.isClear, m.Match.isGameOver, m.Match.End));
        // The guesses give 2B2C, nothing and 0B4C. No time has passed, yet the 300 s left earn
        // nothing without a clear.
        Assert.Equal(new MatchResult(2 * 20, 6 * 10, 0, 0, 0), m.Match.Result());
        Assert.Equal(m.Data.playScore, m.Match.Result().totalScore);
        Assert.Throws<InvalidOperationException>(() => m.Guess("9876"));
    }

    [Fact]
    public void Running_out_of_time_ends_at_exactly_0_with_neither_flag()
    {
        using var m = new MatchFixture(maxPlayTime: 30f, draws: [1, 2, 3, 4]);
        m.Match.Init();
        m.Match.StartClock();
        m.Guess("1243");
        m.Guess("1256");
        m.Listener.Calls.Clear();

        // One second more than the match has, to show that the remaining time stops at 0 and does
        // not go negative.
        m.Wait(31f);

        // Time running out is no guess, so no sound, score, history or slot call comes with it.
        Assert.Equal(["game over TimeUp"], m.Listener.Calls);
        Assert.Equal(0f, m.Data.remainTime);
        Assert.Equal((false, false, MatchEndKind.TimeUp), (m.Match.isClear, m.Match.isGameOver, m.Match.End));
        Assert.Equal(new MatchResult(4 * 20, 2 * 10, 0, 0, 30), m.Match.Result());
        Assert.Throws<InvalidOperationException>(() => m.Guess("9876"));
    }

    [Fact]
    public void Quitting_from_the_pause_menu_scores_like_a_loss()
    {
        using var m = new MatchFixture(draws: [1, 2, 3, 4]);
        m.Match.Init();
        m.Match.StartClock();
        m.Guess("4321");
        m.Wait(12.5f);

        m.Match.GameOverFromPause();

        Assert.Equal((false, true, MatchEndKind.Quit), (m.Match.isClear, m.Match.isGameOver, m.Match.End));
        // The four cows of 4321 give 40 points, and the 12.5 s played are cut to 12.
        Assert.Equal(new MatchResult(0, 40, 0, 0, 12), m.Match.Result());
        // A match ends once; quitting it again throws.
        Assert.Throws<InvalidOperationException>(() => m.Match.GameOverFromPause());
    }

    [Fact]
    public void A_clear_on_the_last_allowed_turn_is_a_clear_worth_100_turn_points()
    {
        using var m = new MatchFixture(mode: ePlayMode.Mode3, maxPlayTurn: 2, draws: [5, 6, 7]);
        m.Match.Init();
        m.Guess("657");

        // Clears and uses up the last turn at once, and the clear wins. Its turn score is (2 - 2 +
        // 1) x 100 = 100.
        m.Guess("567");

        Assert.Equal(MatchEndKind.Clear, m.Match.End);
        Assert.False(m.Match.isGameOver);
        Assert.Equal(100, m.Match.Result().turnScore);
        // The clock was never started, so the full 300 s count.
        Assert.Equal(300, m.Match.Result().timeScore);
    }

    [Fact]
    public void With_one_turn_a_single_wrong_guess_uses_the_turns_up()
    {
        using var m = new MatchFixture(mode: ePlayMode.Mode3, maxPlayTurn: 1, draws: [5, 6, 7]);
        m.Match.Init();

        // Shares no digit with 567, which leaves the total at 0.
        m.Guess("012");

        Assert.Equal(MatchEndKind.TurnsUsedUp, m.Match.End);
        Assert.Equal(0, m.Match.Result().totalScore);
    }

    [Fact]
    public void No_time_passes_before_the_first_digit_nor_while_the_game_is_paused()
    {
        using var m = new MatchFixture(draws: [1, 2, 3, 4]);
        m.Match.Init();
        m.Wait(10f);
        Assert.Equal(300f, m.Data.remainTime);

        m.Match.StartClock();
        m.Host.World.Time.TimeScale = 0f;
        m.Wait(10f);
        Assert.Equal(300f, m.Data.remainTime);

        m.Host.World.Time.TimeScale = 1f;
        m.Wait(1f);
        Assert.InRange(m.Data.remainTime, 298.9f, 299.1f);
    }
}
