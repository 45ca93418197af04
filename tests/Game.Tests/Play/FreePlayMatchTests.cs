/*
 * Plays matches through PlayFixture to check the two options a free match can add: repeated digits
 * and hard mode. Playing builds the fixture with a known answer and its MatchOptions and moves it
 * on to play; the tests then type, enter and cancel as a player does, and read the slots, the
 * stored turns and the popup. Cases with MatchOptions.None pin the ordinary rules beside each
 * option. A refused guess stays in the slots, so a test has to empty them before it enters
 * another.
 */
using BF;

namespace Game.Tests.Play;

/// <summary>A free match's own rules through the real play screen: repeated digits and hard mode.</summary>
public class FreePlayMatchTests
{
    private static PlayFixture Playing(string answer, MatchOptions options)
    {
        var play = new PlayFixture(answer, options: options);
        play.ToPlay();
        return play;
    }

    private static readonly MatchOptions Repeats = new(AllowRepeats: true);
    private static readonly MatchOptions Hard = new(HardMode: true);

    [Fact]
    public void With_repeats_the_hidden_number_may_repeat_a_digit_the_pad_enters_one_twice_and_1123_against_1231_is_1_bull_3_cows()
    {
        using var play = Playing("1231", Repeats);
        Assert.Equal([1, 2, 3, 1], play.Ui.answerNumber);

        play.Type("11");
        Assert.Equal("11??", play.Slots);
        // Without repeats a digit in a slot greys its key and a second press takes it out; here
        // the key must stay lit, because the next press adds the digit again.
        Assert.False(play.Key(1).IsGreyed);
        play.Type("23");
        play.Enter();

        var row = play.Data.inputDataList[0];
        // The first 1 stands in its place: 1 bull. The guess's 1, 2, 3 are left against the
        // answer's 2, 3, 1, all present but elsewhere: 3 cows.
        Assert.Equal((1123, 1, 3), (row.guessNumber, row.bullsCount, row.cowsCount));
        Assert.Equal(1, play.Data.turnCount);
    }

    [Fact]
    public void With_repeats_backspace_takes_the_last_digit_out_and_a_locked_digit_can_still_go_into_another_slot()
    {
        using var play = Playing("1231", Repeats);
        play.Type("77");
        play.Cancel();
        Assert.Equal("7???", play.Slots);
        play.Click("Slot0");
        Assert.True(play.Slot(0).isLock);
        Assert.False(play.Key(7).IsGreyed);
        play.Type("7");
        Assert.Equal("77??", play.Slots);
    }

    [Theory]
    [InlineData(false, "1234", "5678", "5678")]
    [InlineData(false, "1234", "4321", "056789")]
    [InlineData(true, "1231", "5678", "")]
    [InlineData(true, "1231", "3211", "")]
    public void With_repeats_the_pad_crosses_nothing_out_by_itself_and_without_them_as_ever(bool repeats, string answer, string guess, string crossed)
    {
        using var play = Playing(answer, repeats ? Repeats : MatchOptions.None);
        play.Guess(guess);

        Assert.Equal(crossed, string.Concat(Enumerable.Range(0, 10).Where(d => play.Key(d).isExceptAuto)));
    }

    [Fact]
    public void Hard_mode_refuses_a_guess_an_earlier_answer_rules_out_naming_that_row_with_no_turn_used_and_no_penalty()
    {
        using var play = Playing("4071", Hard);
        play.Guess("0123");
        // A guess played before is told as such, in hard mode too.
        play.Guess("0123");
        Assert.Equal("You tried this number already", play.Ui.popupDuplicateNumber.message!.Content);
        play.Ui.popupDuplicateNumber.OnBtnClose();
        for (var i = 0; i < 4; i++) play.Cancel();
        // 1045 shares 0 and 1 with 0123, both in other places, so it agrees with the 0B2C of row 1
        // and is taken as the second turn.
        play.Guess("1045");
        var (turns, score, clock) = (play.Data.turnCount, play.Data.playScore, play.Data.remainTime);

        // 4567 shares no digit with 0123, so as the answer it would have given 0B0C, not 0B2C. It
        // also disagrees with row 2, yet the message names the first row.
        play.Guess("4567");

        Assert.True(play.Ui.popupDuplicateNumber.IsOpen);
        Assert.Equal("Row 1 (0123: 0B2C) rules this out", play.Ui.popupDuplicateNumber.message!.Content);
        Assert.Equal((turns, score), (play.Data.turnCount, play.Data.playScore));
        Assert.Equal("4567", play.Slots);
        Assert.Equal("enter_error", play.Sounds[^1]);

        // A guess both answers allow is taken.
        play.Ui.popupDuplicateNumber.OnBtnClose();
        for (var i = 0; i < 4; i++) play.Cancel();
        play.Guess("4071");
        Assert.Equal((turns + 1, MatchEndKind.Clear), (play.Data.turnCount, play.Ui.Match.End));
    }

    [Fact]
    public void Without_hard_mode_the_same_guess_is_played_and_the_duplicate_popup_keeps_its_own_words()
    {
        using var play = Playing("4071", MatchOptions.None);
        play.Guess("0123");
        play.Guess("4567");
        Assert.Equal(2, play.Data.turnCount);

        play.Guess("4567");
        Assert.Equal("You tried this number already", play.Ui.popupDuplicateNumber.message!.Content);
        Assert.Equal(2, play.Data.turnCount);
    }
}
