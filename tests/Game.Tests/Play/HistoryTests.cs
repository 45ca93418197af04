/*
 * Checks what the turn history and the turn counter show while a match is played, after it ends
 * and on the result list. Each test builds a PlayFixture with a known answer, moves it to play
 * with ToPlay, enters guesses, and reads the row views through Row along with the data behind
 * them. Rows are views bound to that data by a scroll list, so a test that changes the data itself
 * must call Refresh before it reads a row again. OneMarkGuesses supplies the long runs of turns
 * that must not end the match.
 */
using BF;
using static BF.Game_Enum;

namespace Game.Tests.Play;

public class HistoryTests
{
    [Fact]
    public void A_three_digit_guess_with_a_leading_0_shows_its_three_digits_and_the_text_045()
    {
        using var play = new PlayFixture("123", ePlayMode.Mode3);
        play.ToPlay();
        play.Guess("045");
        // The guess is stored as a number, so 045 becomes 45 and its leading 0 is lost; the row
        // has to put it back from the length of the match, as the text and cells below show.
        Assert.Equal(45, play.Data.inputDataList[0].guessNumber);
        var row = play.Row(0);
        Assert.Equal("045", row.textGuessNumber!.Content);
        Assert.Equal(["0", "4", "5"], row.guessNumbers.Take(3).Select(c => c.textNumber!.Content));
        // A row holds six cells whatever the mode, and a three-digit match leaves the last three
        // inactive.
        Assert.Equal([true, true, true, false, false, false], row.guessNumbers.Select(c => c.GameObject.ActiveSelf));
        // No hit: three dashes, no dot, no ring.
        Assert.Equal(3, row.imageMisses.Count(m => m.ActiveSelf));
        Assert.DoesNotContain(row.imageBulls.Concat(row.imageCows), m => m.ActiveSelf);
        Assert.Equal(("0", "0"), (row.textBullsCount!.Content, row.textCowsCount!.Content));
    }

    [Fact]
    public void Unplayed_rows_show_only_their_label_and_the_row_being_entered_is_highlighted()
    {
        using var play = new PlayFixture("1234");
        play.ToPlay();
        Assert.True(play.Row(0).IsHighlighted);
        play.Guess("1567");
        var played = play.Row(0);
        var next = play.Row(1);
        Assert.False(played.IsHighlighted);
        Assert.True(next.IsHighlighted);
        // Index 1 of colorTextTurn belongs to the row being entered and index 0 to the others, so
        // a row changes colour when its guess is played.
        Assert.Equal(played.colorTextTurn[1], next.textTurn!.Color);
        Assert.Equal(played.colorTextTurn[0], played.textTurn!.Color);
        Assert.Equal("2", next.textTurn.Content);
        Assert.DoesNotContain(next.guessNumbers, c => c.GameObject.ActiveSelf);
        Assert.DoesNotContain(next.imageBulls.Concat(next.imageCows).Concat(next.imageMisses), m => m.ActiveSelf);
        // An unplayed row shows empty counts, not 0, because 0 is the real result of a guess
        // without a hit.
        Assert.Equal(("", ""), (next.textBullsCount!.Content, next.textCowsCount!.Content));
        Assert.Equal("", next.textGuessNumber!.Content);
        Assert.False(next.bullsCountIcon!.ActiveSelf);
        Assert.True(played.bullsCountIcon!.ActiveSelf);
        Assert.Equal("(02/20)", play.Ui.textTurnInfo.Content);
    }

    /// <summary>
    /// The number shown is the turns played plus one, padded to two digits: 0 played gives 01, 9
    /// gives 10 and 99 gives 100. The limit is printed as it is, and left out when NoTurnLimit is
    /// set even though 999 turns are still passed in.
    /// </summary>
    [Theory]
    [InlineData(20, 0, "(01/20)")]
    [InlineData(20, 2, "(03/20)")]
    [InlineData(10, 9, "(10/10)")]
    [InlineData(999, 0, "(01/999)")]
    [InlineData(999, 99, "(100/999)")]
    // Free play's unlimited turns are no limit to show.
    [InlineData(999, 2, "(03)", true)]
    public void The_turn_counter_shows_the_turn_being_entered_and_the_limit_with_at_least_two_digits(int turns, int played, string text, bool noLimit = false)
    {
        using var play = new PlayFixture("1234", turns: turns, options: new MatchOptions(NoTurnLimit: noLimit));
        play.ToPlay();
        foreach (var guess in OneMarkGuesses().Take(played)) play.Guess(guess);
        // Guards the case itself: had one of the guesses ended the match, the counter would be
        // read in the wrong state.
        Assert.Equal(eInGameStatus.Play, play.Status);
        Assert.Equal(text, play.Ui.textTurnInfo.Content);
    }

    [Theory]
    // This world has no translation table: the terms stand for their texts ("Turn 3 of 20", "Turn 3").
    [InlineData(false, "InGame/Speech_Turn")]
    [InlineData(true, "InGame/Speech_TurnNoLimit")]
    public void The_board_in_words_gives_the_turn_and_the_limit_where_there_is_one(bool noLimit, string turn)
    {
        using var play = new PlayFixture("1234", options: new MatchOptions(NoTurnLimit: noLimit));
        play.ToPlay();
        foreach (var guess in OneMarkGuesses().Take(2)) play.Guess(guess);
        Assert.StartsWith(turn + ". ", play.Ui.DescribeBoard());
    }

    [Fact]
    public void A_match_of_999_turns_and_a_day_has_a_row_per_turn_and_keeps_the_turn_being_entered_in_view()
    {
        using var play = new PlayFixture("1234", turns: 999, time: 24 * 60 * 60);
        // A day is 86,400 seconds, or 1,440 minutes; the clock counts minutes past 60 and has no
        // hours part.
        Assert.Equal("1440:00", play.Clock);
        Assert.Equal(999, play.Ui.dynamicScroll.ItemCount);
        play.ToPlay();
        // These 120 guesses are exactly the ones that begin with 1 (6 × 5 × 4 orders of the other
        // digits), each worth 1 bull. Rows count from 0, so the turn being entered is row 120,
        // labelled 121.
        foreach (var guess in OneMarkGuesses().Take(120)) play.Guess(guess);

        var (first, last) = play.Ui.dynamicScroll.VisibleRange;
        Assert.InRange(120, first, last);
        var entering = play.Row(120);
        Assert.True(entering.IsHighlighted);
        Assert.Equal("121", entering.textTurn!.Content);
        Assert.Equal("(121/999)", play.Ui.textTurnInfo.Content);

        // The counter, the clock and the score still fit their boxes on one line.
        play.Host.Step();
        Assert.All(new[] { play.Ui.textTurnInfo, play.Ui.textTime, play.Ui.textPlayScore }, text =>
        {
            Assert.False(text.Wrap);
            // A preferred width of at least 1 shows that there is text to measure; the 0.01 only
            // absorbs float rounding.
            Assert.InRange(text.GetPreferredSize(0), 1f, text.Transform.Rect.Width + 0.01f);
        });

        play.Ui.dynamicScroll.ScrollToEnd();
        Assert.Equal("Last", play.Row(998).textTurn!.Content);
    }

    /// <summary>Guesses against 1234 with exactly one of its digits, so the pad crosses nothing out and every key stays.</summary>
    private static IEnumerable<string> OneMarkGuesses()
    {
        // None of these digits is in 1234, so the leading digit is the only hit: a bull for 1, a
        // cow for 2, 3 or 4. The inequality test keeps the digits distinct, which gives 4 × 120 =
        // 480 different guesses, and none is refused as a duplicate.
        const string others = "567890";
        foreach (var hit in "1234")
            for (var a = 0; a < others.Length; a++)
                for (var b = 0; b < others.Length; b++)
                    for (var c = 0; c < others.Length; c++)
                        if (a != b && a != c && b != c)
                            yield return string.Concat(hit, others[a], others[b], others[c]);
    }

    [Fact]
    public void The_last_row_is_labelled_Last_in_the_smaller_size_and_when_played_still_shows_its_guess()
    {
        using var play = new PlayFixture("1234", turns: 3);
        play.ToPlay();
        var last = play.Row(2);
        Assert.Equal("Last", last.textTurn!.Content);
        Assert.Equal(last.fontSizeTextTurn[1], last.textTurn.FontSize);
        Assert.Equal(last.fontSizeTextTurn[0], play.Row(1).textTurn!.FontSize);
        // Three misses use up the three turns: no hit, then 1 bull, then 2143 with all four digits
        // misplaced. The match therefore ends on the row labelled Last, which must show both its
        // label and its guess.
        play.Guess("5678");
        play.Guess("1596");
        play.Guess("2143");
        last = play.Row(2);
        Assert.Equal(eInGameStatus.GameOver, play.Status);
        Assert.Equal("Last", last.textTurn!.Content);
        Assert.Equal(["2", "1", "4", "3"], last.guessNumbers.Take(4).Select(c => c.textNumber!.Content));
        Assert.Equal(("0", "4"), (last.textBullsCount!.Content, last.textCowsCount!.Content));
        Assert.DoesNotContain(Enumerable.Range(0, 3), i => play.Row(i).IsHighlighted);
    }

    /// <summary>
    /// Traced against 1234: 3450 has 3 and 4 misplaced (0 and 2), 1243 has 1 and 2 in place with 4
    /// and 3 swapped (2 and 2), and 1235 has three in place (3 and 0). Only a 0 turns into a dash
    /// on the result list; other counts read the same in both.
    /// </summary>
    [Theory]
    [InlineData("3450", "0", "2", "-", "2")]
    [InlineData("5678", "0", "0", "-", "-")]
    [InlineData("1243", "2", "2", "2", "2")]
    [InlineData("1235", "3", "0", "3", "-")]
    public void A_count_of_0_reads_0_in_play_and_a_dash_on_the_result_list(string guess, string bulls, string cows, string resultBulls, string resultCows)
    {
        using var play = new PlayFixture("1234");
        play.ToPlay();
        play.Guess(guess);
        var row = play.Row(0);
        Assert.Equal((bulls, cows), (row.textBullsCount!.Content, row.textCowsCount!.Content));

        // This changes the data only. The rows on screen keep what they were bound to until the
        // Refresh that follows.
        play.Data.SetInputDataListForResult();
        play.Ui.dynamicScroll.Refresh();
        row = play.Row(0);
        Assert.Equal((resultBulls, resultCows), (row.textBullsCount!.Content, row.textCowsCount!.Content));
        // A turn that was never played stays blank on the result list too, so a dash always means
        // a played guess with a count of 0.
        Assert.Equal(("", ""), (play.Row(1).textBullsCount!.Content, play.Row(1).textCowsCount!.Content));
    }

    [Fact]
    public void On_the_result_list_each_digit_is_coloured_and_marked_by_its_result()
    {
        using var play = new PlayFixture("1234");
        play.ToPlay();
        play.Guess("3450");
        var row = play.Row(0);
        // While the match runs no cell gives away its own result: -1 stands for none shown, and
        // the player sees only the totals.
        Assert.All(row.guessNumbers, c => Assert.Equal(-1, c.ShownResult));

        play.Data.SetInputDataListForResult();
        play.Ui.dynamicScroll.Refresh();
        row = play.Row(0);
        // In 3450 the 3 and the 4 are in the answer but elsewhere, and 5 and 0 are not in it. The
        // values of eNumberResultType also index colorBg, so reordering the enum would change the
        // colours.
        Assert.Equal([(int)eNumberResultType.Cow, (int)eNumberResultType.Cow, (int)eNumberResultType.None, (int)eNumberResultType.None],
            row.guessNumbers.Take(4).Select(c => c.ShownResult));
        Assert.Equal(row.guessNumbers[0].colorBg[(int)eNumberResultType.Cow], row.guessNumbers[0].imageBg!.Color);
    }

    [Fact]
    public void After_a_clear_the_clearing_row_takes_the_second_colour_and_no_row_is_highlighted()
    {
        using var play = new PlayFixture("1234");
        play.ToPlay();
        play.Guess("5678");
        play.Guess("1234");
        var clearing = play.Row(1);
        // Index 1 of colorBgNormal marks the row that cleared the match; the missed row above it
        // keeps index 0.
        Assert.Equal(clearing.colorBgNormal[1], clearing.bgNormal!.Color);
        Assert.Equal(clearing.colorBgNormal[0], play.Row(0).bgNormal!.Color);
        Assert.DoesNotContain(Enumerable.Range(0, 8), i => play.Row(i).IsHighlighted);
        Assert.Equal(4, clearing.imageBulls.Count(m => m.ActiveSelf));
    }

    [Fact]
    public void The_score_pop_ups_stay_inside_their_own_row_all_the_way()
    {
        using var play = new PlayFixture("1234");
        play.ToPlay();
        play.Guess("5678");
        // 1350 scores 1 bull (the 1) and 1 cow (the 3), so both pop-ups run in the same row. The
        // miss before it puts that row second, with a neighbour above it.
        play.Guess("1350");
        var row = play.Row(1);
        var rowRect = row.Transform.RootRect;
        // The position is sampled every 0.05 s over the 0.9 s of the effect, since a check at the
        // end alone would miss a pop-up that leaves the row on its way.
        for (var t = 0f; t < 0.9f; t += 0.05f)
        {
            play.Host.Advance(0.05f);
            foreach (var pop in new[] { row.textBullsAddScore!, row.textCowsAddScore! })
            {
                var r = pop.Transform.RootRect;
                Assert.True(r.Y >= rowRect.Y - 0.5f && r.YMax <= rowRect.YMax + 0.5f, $"at {t:0.00} s the pop-up spans {r.Y}..{r.YMax}, the row {rowRect.Y}..{rowRect.YMax}");
            }
        }
    }

    [Fact]
    public void The_score_effect_plays_once_per_turn_however_often_the_row_is_rebound()
    {
        using var play = new PlayFixture("1234");
        play.ToPlay();
        play.Guess("1350");
        var row = play.Row(0);
        // The played flag is kept with the turn's data, not with the row view, so it outlasts a
        // rebind.
        Assert.True(play.Data.inputDataList[0].isPlayedAni);
        Assert.True(row.bullsAddScoreAni!.IsPlaying);
        Assert.True(row.cowsAddScoreAni!.IsPlaying);
        Assert.Equal(("+20", "+10"), (row.textBullsAddScore!.Content, row.textCowsAddScore!.Content));

        // A refresh rebinds the row mid-effect: the effect runs on to its own end (0.9 s), it does not start again.
        play.Host.Advance(0.4f);
        play.Ui.dynamicScroll.Refresh();
        Assert.Same(row, play.Row(0));
        // 0.4 + 0.55 = 0.95 s is just past the end of the effect. Had the refresh started it
        // again, it would run until 1.3 s and still be active here.
        play.Host.Advance(0.55f);
        Assert.False(row.bullsAddScoreAni!.GameObject.ActiveSelf);
        Assert.False(row.cowsAddScoreAni!.GameObject.ActiveSelf);

        // Scrolled out of view and back, the row does not play it again.
        play.Ui.dynamicScroll.ScrollToEnd();
        play.Host.Step();
        play.Ui.dynamicScroll.ScrollToIndex(0);
        play.Host.Step();
        play.Ui.dynamicScroll.Refresh();
        Assert.False(play.Row(0).bullsAddScoreAni!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_turn_with_no_bull_plays_only_the_cow_effect_and_a_turn_with_no_hit_plays_none()
    {
        using var play = new PlayFixture("1234");
        play.ToPlay();
        play.Guess("5678");
        Assert.False(play.Row(0).bullsAddScoreAni!.GameObject.ActiveSelf);
        Assert.False(play.Row(0).cowsAddScoreAni!.GameObject.ActiveSelf);
        // Only the 2 is in 1234, and in another place: 0 bulls and 1 cow. That cow is worth 10 and
        // the guess before it nothing, hence the score of 10 below.
        play.Guess("2590");
        Assert.False(play.Row(1).bullsAddScoreAni!.GameObject.ActiveSelf);
        Assert.True(play.Row(1).cowsAddScoreAni!.IsPlaying);
        Assert.Equal("10", play.Ui.textPlayScore.Content);
    }

    [Fact]
    public void The_history_follows_the_turn_being_entered_and_shows_the_end_near_the_last_rows()
    {
        using var play = new PlayFixture("1234");
        play.ToPlay();
        Assert.Equal(8, play.Ui.scrollViewMaxCount);
        // None of these guesses holds a digit of 1234, so they score nothing and cannot end the
        // match; ten different ones are enough to push the list past its eight visible rows.
        string[] guesses = ["5678", "5679", "5670", "5689", "5680", "5690", "5789", "5780", "5790", "5890"];
        foreach (var g in guesses) play.Guess(g);
        play.Host.Step();
        // Ten turns played: row 10 is entered and kept in view (scrolled to row 10 − 8 + 2 = 4).
        Assert.Equal(4 * BF.InGame_ListItemTemplate.Height, play.Ui.dynamicScroll.ScrollOffset, 1f);
        Assert.True(play.Row(10).IsHighlighted);
    }
}
