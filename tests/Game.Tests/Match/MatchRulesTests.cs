/*
 * Plays whole matches on MatchFixture to pin down the rules of InGameMatch and of the data it
 * shares with BF_DataManager. The usual path is a fixture with scripted draws, Init to check the
 * rules and draw the hidden number, StartClock where time matters, guesses through SelectEnter,
 * and then the result or the recorded listener calls. Some tests look at neighbours of the match
 * instead: SkillzMatchRules for tournament limits, MatchRecord for the best total, and the stored
 * flags and counters. Init has to come first, since a guess before it throws.
 */
using BF;
using static BF.Game_Enum;

namespace Game.Tests.Match;

public class MatchRulesTests
{
    [Fact]
    public void The_hidden_number_redraws_a_repeated_digit_and_draws_nothing_else()
    {
        // The draws run 0 kept, 0 dropped, 7 kept, 0 and 7 dropped, 3 kept, which gives 0, 7, 3
        // after six requests.
        using var m = new MatchFixture(mode: ePlayMode.Mode3, draws: [0, 0, 7, 0, 7, 3]);

        m.Match.Init();

        Assert.Equal([0, 7, 3], m.Match.answerNumber);
        // The result data holds the same list, not a copy, so a change to one shows in the other.
        Assert.Same(m.Match.answerNumber, m.Data.answerNumberListForResult);
        // Six requests for six scripted draws: an extra one would shift every later number of a
        // seeded source.
        Assert.Equal(Enumerable.Repeat((0, 10), 6), m.Random.Requests);
    }

    [Fact]
    public void A_random_source_outside_0_to_9_or_stuck_on_one_digit_is_refused()
    {
        using (var m = new MatchFixture(draws: [10]))
            Assert.Throws<InvalidOperationException>(() => m.Match.Init());

        // The redraw loop is bounded. Without a limit, a source that repeats 4 would keep Init
        // running for ever.
        using (var m = new MatchFixture(draws: [.. Enumerable.Repeat(4, 20_000)]))
            Assert.Contains("no fresh digit", Assert.Throws<InvalidOperationException>(() => m.Match.Init()).Message);
    }

    /// <summary>The match and the match controller hold a match to the same bounds: the same rules pass and fail both.</summary>
    [Theory]
    [InlineData(3, 1, 0.5f, true)]
    [InlineData(4, 999, 86400f, true)]
    [InlineData(4, 1000, 300f, false)]
    [InlineData(4, 20, 86400.5f, false)]
    [InlineData(3, 0, 300f, false)]
    public void The_match_and_the_controller_refuse_the_same_rules(int mode, int turns, float time, bool playable)
    {
        using var m = new MatchFixture(mode: (ePlayMode)mode, maxPlayTurn: turns, maxPlayTime: time, draws: [1, 2, 3, 4]);
        var refusal = SkillzMatchRules.Problem(MatchRules.Of(m.Data));
        Assert.Equal(playable, refusal is null);
        if (playable)
        {
            m.Match.Init();
            Assert.Equal(time, m.Data.remainTime);
        }
        else
        {
            // Only the part of the controller's reason after ", and " is searched for in the
            // match's message, so rewording either text, or dropping that separator, breaks this
            // test.
            Assert.Contains(refusal!.Reason.Split(", and ")[1], Assert.Throws<InvalidOperationException>(() => m.Match.Init()).Message);
        }
    }

    /// <summary>Five and six digits are the board's, for practice: the match plays them, a tournament's rules never bring them.</summary>
    [Theory]
    [InlineData(5, new[] { 9, 9, 0, 4, 0, 2, 7 }, new[] { 9, 0, 4, 2, 7 })]
    [InlineData(6, new[] { 5, 1, 1, 0, 8, 3, 6 }, new[] { 5, 1, 0, 8, 3, 6 })]
    public void Five_and_six_digits_are_played_by_the_match_and_refused_to_a_tournament(int mode, int[] draws, int[] answer)
    {
        // The script for five digits repeats 9 and 0, and each repeat is dropped: 9, 9, 0, 4, 0,
        // 2, 7 becomes 9, 0, 4, 2, 7.
        using var m = new MatchFixture(mode: (ePlayMode)mode, draws: draws);
        Assert.Contains("3 or 4 digits", SkillzMatchRules.Problem(MatchRules.Of(m.Data))!.Reason);

        m.Match.Init();

        Assert.Equal(answer, m.Match.answerNumber);
        Assert.True(m.Match.SelectEnter(answer));
        Assert.Equal(MatchEndKind.Clear, m.Match.End);
    }

    /// <summary>
    /// NaN needs its own case because its comparisons with &lt; and &gt; are false, so a plain
    /// range test can let it pass.
    /// </summary>
    [Theory]
    [InlineData(7, 20, 300f)]
    [InlineData(2, 20, 300f)]
    [InlineData(4, 0, 300f)]
    [InlineData(4, 20, 0f)]
    [InlineData(4, 20, float.NaN)]
    [InlineData(4, 20, float.NegativeInfinity)]
    [InlineData(4, 1000, 300f)]
    [InlineData(4, 20, 86401f)]
    public void Rules_that_cannot_be_played_are_refused_before_anything_changes(int mode, int turns, float time)
    {
        using var m = new MatchFixture(mode: (ePlayMode)mode, maxPlayTurn: turns, maxPlayTime: time, draws: [1, 2, 3, 4, 5]);

        Assert.Throws<InvalidOperationException>(() => m.Match.Init());
        // No draw was requested and no preference written, so the rules are checked before the
        // hidden number is drawn and before the play is counted.
        Assert.Empty(m.Random.Requests);
        Assert.Empty(m.Store.Keys);
    }

    [Fact]
    public void A_time_of_0_is_no_clock_for_a_shared_number_and_no_time_to_play_for_a_tournament()
    {
        var zero = new Dictionary<string, string> { [SkillzMatchRules.TimeKey] = "0", [SkillzMatchRules.TurnKey] = "10" };

        Assert.Null(SkillzMatchRules.Read(zero, out var shared, clockRequired: false));
        // No mode is given in the dictionary, so Mode4 here is the default.
        Assert.Equal((MatchRules.Untimed(ePlayMode.Mode4, 10), false), (shared, shared.HasClock));
        // Leaving out clockRequired means a clock is required, so the same 0 is refused.
        Assert.Equal(MatchLimits.NoTimeKey, SkillzMatchRules.Read(zero, out _)?.Key);
        // Rules without a clock handed on as they are: refused where a clock is required, played where it is not.
        Assert.Equal(MatchLimits.NoTimeKey, SkillzMatchRules.Problem(shared)?.Key);
        Assert.Null(SkillzMatchRules.Problem(shared, clockRequired: false));
        // Without the requirement a positive time still sets a clock; only 0 means none.
        Assert.Null(SkillzMatchRules.Read(new Dictionary<string, string> { [SkillzMatchRules.TimeKey] = "120" }, out var timed, clockRequired: false));
        Assert.Equal(120f, timed.Seconds);
    }

    [Fact]
    public void A_match_without_a_clock_never_runs_out_counts_its_seconds_and_pays_no_time_bonus()
    {
        using var m = new MatchFixture(maxPlayTurn: 10, maxPlayTime: MatchRules.NoClock, draws: [1, 2, 3, 4]);
        m.Match.Init();
        m.Match.StartClock();

        // TickClock returns true only when time runs out. The two ticks add up to 100,000.75
        // seconds, and the result reports whole seconds, 100,000.
        Assert.False(m.Match.TickClock(100_000f));
        Assert.False(m.Match.TickClock(0.75f));
        m.Guess("1243");
        m.Guess("1234");

        Assert.Equal(MatchEndKind.Clear, m.Match.End);
        var result = m.Match.Result();
        // 6 bulls and 2 cows, 9 turns left of 10, no seconds paid for; the seconds played are still counted.
        Assert.Equal((120, 20, 900, 0, 100_000), (result.bullsScore, result.cowsScore, result.turnScore, result.timeScore, result.playTime));
    }

    /// <summary>
    /// Two guesses are made, yet 19 of 20 turns are paid at 100 points each: the guess that clears
    /// the match is not counted as used.
    /// </summary>
    [Theory]
    [InlineData(true, 1_900)]
    // Free play's unlimited turns: the turns not used are not a bonus, or a clear would be worth about 99,000 points.
    [InlineData(false, 0)]
    public void A_clear_pays_for_the_turns_left_only_where_the_turns_are_a_limit(bool hasTurnLimit, int turnScore)
    {
        using var m = new MatchFixture(maxPlayTurn: 20, draws: [1, 2, 3, 4]);
        m.Match.Init();
        // Set after Init, so the flag has to be read when the match ends or later, not at set-up.
        m.Data.hasTurnLimit = hasTurnLimit;
        m.Match.StartClock();
        m.Guess("1243");
        m.Guess("1234");

        Assert.Equal(MatchEndKind.Clear, m.Match.End);
        Assert.Equal(turnScore, m.Match.Result().turnScore);
    }

    [Fact]
    public void Set_up_resets_the_match_but_not_the_mode_limits_record_or_promotion_flag()
    {
        // Six draws serve two matches: 1, 2, 3 for the first and 4, 5, 6 for the second.
        using var m = new MatchFixture(mode: ePlayMode.Mode3, maxPlayTurn: 5, draws: [1, 2, 3, 4, 5, 6]);
        m.Data.recordSkillzTotalScore = 777;
        m.Data.IsLoadedCrossPromotion = true;
        m.Match.Init();
        m.Data.AddNumberLockData(1);
        // This guess clears the first match, so score, counts, turn and clear flag all have
        // something to reset.
        m.Guess("123");

        Assert.Equal(eInGameStatus.Ready, m.Match.Init());

        Assert.Equal((0, 0, 0, 0, false), (m.Data.playScore, m.Data.bullsCount, m.Data.cowsCount, m.Data.turnCount, m.Data.isClear));
        Assert.Equal(m.Data.maxPlayTime, m.Data.remainTime);
        Assert.Equal((ePlayMode.Mode3, 5, 777, true), (m.Data.gameMode, m.Data.maxPlayTurn, m.Data.recordSkillzTotalScore, m.Data.IsLoadedCrossPromotion));
        // Init fills the list with one empty row per allowed turn, so its length is the turn limit
        // and not the number of guesses made.
        Assert.Equal(5, m.Data.inputDataList.Count);
        Assert.All(m.Data.inputDataList, r => Assert.Equal((0, 0, 0, false, false), (r.guessNumber, r.bullsCount, r.cowsCount, r.isPlayedAni, r.isResult)));
        Assert.Empty(m.Data.numberLockDataList);
        Assert.Equal([4, 5, 6], m.Match.answerNumber);
        Assert.Equal((0, MatchEndKind.None, false), (m.Match.nowTurn, m.Match.End, m.Match.isClear));
    }

    [Fact]
    public void The_first_match_ever_opens_the_tutorial_and_every_match_counts()
    {
        using var m = new MatchFixture(draws: [1, 2, 3, 4, 1, 2, 3, 4]);

        Assert.Equal(eInGameStatus.Tutorial, m.Match.Init());
        Assert.Equal(eInGameStatus.Ready, m.Match.Init());

        // Init itself marks the tutorial as seen, which is why the second call returns Ready.
        Assert.True(m.Data.CheckTutorial);
        Assert.Equal((2, 2), (m.Data.PlayCount, m.Data.PlayCountForReview));
        Assert.Equal(2, BF_PlayerPrefs.GetInt(Game_Constant.KEY_PLAY_COUNT));
    }

    /// <summary>
    /// The cap is int.MaxValue - 1. A stored 2147483645 still rises by one, 2147483646 stays, and
    /// int.MaxValue is brought down to the cap instead of overflowing to a negative count.
    /// </summary>
    [Theory]
    [InlineData(2147483645, 2147483646)]
    [InlineData(2147483646, 2147483646)]
    [InlineData(int.MaxValue, 2147483646)]
    public void The_play_counters_stop_at_2147483646(int stored, int expected)
    {
        using var m = new MatchFixture(draws: [1, 2, 3, 4]);
        m.Data.PlayCount = stored;
        m.Data.PlayCountForReview = stored;

        m.Match.Init();

        Assert.Equal((expected, expected), (m.Data.PlayCount, m.Data.PlayCountForReview));
    }

    [Fact]
    public void Repeating_an_earlier_guess_uses_no_turn_and_adds_no_score()
    {
        using var m = new MatchFixture(draws: [1, 2, 3, 4]);
        m.Match.Init();
        m.Guess("5678");
        m.Guess("1243");
        m.Listener.Calls.Clear();

        // The guess is compared with all earlier rows, not just the last: 5678 is two rows back
        // from the next free one.
        Assert.False(m.Guess("5678"));
        Assert.False(m.Guess("1243"));

        Assert.Equal(["vibrate", "sound enter_error", "duplicate 5678", "vibrate", "sound enter_error", "duplicate 1243"], m.Listener.Calls);
        // 60 points come from 1243 alone, with 2 bulls at 20 and 2 cows at 10.
        Assert.Equal((2, 2, 40 + 20), (m.Match.nowTurn, m.Data.turnCount, m.Data.playScore));
        Assert.Equal(0, m.Data.inputDataList[2].guessNumber);
    }

    [Fact]
    public void A_turn_that_goes_on_is_told_in_order_and_a_miss_scores_nothing()
    {
        using var m = new MatchFixture(draws: [1, 2, 3, 4]);
        m.Match.Init();
        m.Listener.Calls.Clear();

        m.Guess("5678");
        m.Guess("1325");

        // The score is told before the history, and the slots come last. A miss has its own sound.
        // 1325 against 1234 has the 1 in place and 3 and 2 misplaced, so it earns 20 + 2 x 10 =
        // 40.
        Assert.Equal(
            ["sound number_normalcy", "score 0", "history", "next 0B0C", "slots",
             "sound enter_click", "score 40", "history", "next 1B2C", "slots"],
            m.Listener.Calls);
        var row = m.Data.inputDataList[1];
        Assert.Equal((1325, 1, 2, false), (row.guessNumber, row.bullsCount, row.cowsCount, row.isPlayedAni));
        // The counts of the turn are back at 0 once it is over; the row is where they last.
        Assert.Equal((0, 0), (m.Match.bullsCountForTurn, m.Match.cowsCountForTurn));
    }

    [Fact]
    public void The_running_score_never_goes_below_0()
    {
        using var m = new MatchFixture(draws: [1, 2, 3, 4]);
        m.Match.Init();
        m.Match.AddPlayScore(30);

        m.Match.AddPlayScore(-100);

        Assert.Equal(0, m.Data.playScore);
    }

    [Fact]
    public void A_guess_with_a_leading_0_is_a_smaller_number_shown_with_all_its_digits()
    {
        using var m = new MatchFixture(mode: ePlayMode.Mode3, draws: [0, 7, 3]);
        m.Match.Init();

        m.Guess("045");
        m.Guess("073");

        // The row stores an int, so the leading 0 is lost. Format and Digits need the digit count
        // to restore it: 45 with 3 digits is "045".
        Assert.Equal(45, m.Data.inputDataList[0].guessNumber);
        Assert.Equal(1, m.Data.inputDataList[0].bullsCount);
        Assert.Equal("045", GuessNumber.Format(45, 3));
        Assert.Equal([0, 4, 5], GuessNumber.Digits(45, 3));
        Assert.Equal(MatchEndKind.Clear, m.Match.End);
        Assert.Equal(73, m.Data.inputDataList[1].guessNumber);
    }

    /// <summary>
    /// Too short, too long, a repeated digit, and a digit above or below 0 to 9. These throw,
    /// whereas repeating an earlier guess merely returns false.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 2, 3, 4, 5 })]
    [InlineData(new[] { 1, 1, 2, 3 })]
    [InlineData(new[] { 1, 2, 3, 10 })]
    [InlineData(new[] { -1, 2, 3, 4 })]
    public void A_malformed_guess_is_a_programming_error(int[] slots)
    {
        using var m = new MatchFixture(draws: [1, 2, 3, 4]);
        m.Match.Init();

        Assert.Throws<ArgumentException>(() => m.Match.SelectEnter(slots));
        Assert.Equal(0, m.Match.nowTurn);
    }

    [Fact]
    public void Nothing_is_played_before_set_up()
    {
        using var m = new MatchFixture(draws: [1, 2, 3, 4]);

        Assert.Throws<InvalidOperationException>(() => m.Guess("1234"));
        // Unlike a guess, starting the clock before Init is ignored without an exception.
        m.Match.StartClock();
        Assert.False(m.Match.isPlayTimeFlow);
    }

    [Fact]
    public void The_result_screen_classes_each_digit_against_the_hidden_number()
    {
        using var m = new MatchFixture(draws: [1, 2, 3, 4]);
        m.Match.Init();
        m.Guess("1452");
        // Ends the match without a clear, so the hidden number is compared with a guess that
        // missed.
        m.Match.GameOverFromPause();

        m.Match.SetInputDataListForResult();

        // Rows that were never played are marked as well, not just the one guess.
        Assert.All(m.Data.inputDataList, r => Assert.True(r.isResult));
        Assert.Equal([eNumberResultType.Bull, eNumberResultType.Cow, eNumberResultType.None, eNumberResultType.Cow], m.Match.ClassifyDigits(m.Data.inputDataList[0]));
        // The first argument is a position counted from 0, the second a digit: 4 stands at
        // position 3 of 1234, so it is a bull there and a cow at position 0.
        Assert.Equal(eNumberResultType.Bull, m.Data.CheckNumberResultType(3, 4));
        Assert.Equal(eNumberResultType.Cow, m.Data.CheckNumberResultType(0, 4));
        Assert.Equal(eNumberResultType.None, m.Data.CheckNumberResultType(0, 9));
    }

    /// <summary>The result list's colours add up to the counts: B bull, C cow, N none.</summary>
    [Theory]
    [InlineData("1234", "1452", "BCNC")]
    [InlineData("1234", "1111", "BNNN")]
    [InlineData("1123", "1111", "BBNN")]
    [InlineData("1231", "1123", "BCCC")]
    [InlineData("1231", "3111", "CCNB")]
    [InlineData("000111", "110000", "CCBCCN")]
    public void Each_digits_class_follows_the_count_also_where_digits_repeat(string answer, string guess, string classes)
    {
        var data = new BF_DataManager { answerNumberListForResult = [.. answer.Select(c => c - '0')] };

        // Bulls claim their digits first, then cows take what is left from the left. For answer
        // 1231 and guess 3111, the last 1 is a bull, the first 1 takes the only other 1 as a cow,
        // and the middle one gets nothing: CCNB.
        var shown = data.ResultTypes([.. guess.Select(c => c - '0')]);

        Assert.Equal(classes, string.Concat(shown.Select(t => t switch { eNumberResultType.Bull => 'B', eNumberResultType.Cow => 'C', _ => 'N' })));
        // Parsing drops leading zeros, 000111 becoming 111, so the length is passed for Score to
        // count them again.
        var counts = BF.Solver.Scoring.Score(int.Parse(guess), int.Parse(answer), answer.Length);
        Assert.Equal((counts.Bulls, counts.Cows), (shown.Count(t => t == eNumberResultType.Bull), shown.Count(t => t == eNumberResultType.Cow)));
    }

    [Fact]
    public void The_record_is_kept_per_mode_and_only_a_higher_total_replaces_it()
    {
        using var m = new MatchFixture(mode: ePlayMode.Mode3);
        Assert.Equal("KEY_SKILLZ_TOTAL_SCORE" + "Mode3", MatchRecord.KeyFor(ePlayMode.Mode3));
        Assert.Equal(0, MatchRecord.Load(m.Data));

        Assert.False(MatchRecord.CheckNewRecord(m.Data, 0));
        Assert.True(MatchRecord.CheckNewRecord(m.Data, 900));
        // CheckNewRecord stores the new total but leaves the record held in the data as it was;
        // Load reads the stored one.
        Assert.Equal(0, m.Data.recordSkillzTotalScore);
        Assert.Equal(900, MatchRecord.Load(m.Data));
        // An equal total is not a new record.
        Assert.False(MatchRecord.CheckNewRecord(m.Data, 900));

        m.Data.gameMode = ePlayMode.Mode4;
        Assert.Equal(0, MatchRecord.Load(m.Data));
        Assert.Equal(900, BF_PlayerPrefs.GetInt("KEY_SKILLZ_TOTAL_SCORE" + "Mode3"));
    }

    /// <summary>
    /// A negative number, a NaN and a number too large for an int: each is text that was stored
    /// properly but cannot be a count, and reads as 0.
    /// </summary>
    [Theory]
    [InlineData("-5")]
    [InlineData("NaN")]
    [InlineData("1e9999")]
    public void A_stored_record_or_count_that_is_no_count_reads_as_none(string stored)
    {
        using var m = new MatchFixture(mode: ePlayMode.Mode3);
        foreach (var key in new[] { MatchRecord.KeyFor(ePlayMode.Mode3), Game_Constant.KEY_PLAY_COUNT, Game_Constant.KEY_PLAY_COUNT_FOR_REVIEW })
            BF_PlayerPrefs.SetString(key, stored);

        Assert.Equal((0, 0, 0), (MatchRecord.Load(m.Data), m.Data.PlayCount, m.Data.PlayCountForReview));
        // A damaged record does not make every score a new one, and the first real one is kept.
        Assert.False(MatchRecord.CheckNewRecord(m.Data, 0));
        Assert.True(MatchRecord.CheckNewRecord(m.Data, 10));
        Assert.Equal(10, MatchRecord.Load(m.Data));
    }

    [Fact]
    public void Locks_add_remove_the_first_occurrence_and_tell()
    {
        using var m = new MatchFixture();
        m.Data.AddNumberLockData(3);
        m.Data.AddNumberLockData(3);
        // Two locks on 3 less one leaves one, so 3 is still locked. Removing 8, which was never
        // locked, changes nothing.
        m.Data.RemoveNumberLockData(3);
        m.Data.RemoveNumberLockData(8);

        Assert.True(m.Data.CheckNumberLock(3));
        Assert.Equal([3], m.Data.numberLockDataList);
        Assert.False(m.Data.CheckNumberLock(8));
    }

    [Fact]
    public void The_stored_flags_and_counters_read_their_defaults_when_absent_or_damaged()
    {
        using var m = new MatchFixture();
        // Written straight into the store under the entry's real name, past BF_PlayerPrefs, so the
        // entry is damaged itself and not just its value. The review counter and the tutorial flag
        // are left absent.
        m.Store.SetString(BF_PlayerPrefs.EntryName(Game_Constant.KEY_PLAY_COUNT), "damaged");
        m.Store.SetString(BF_PlayerPrefs.EntryName(Game_Constant.KEY_REVIEW), "AAAA");

        Assert.Equal((0, 0, false, false), (m.Data.PlayCount, m.Data.PlayCountForReview, m.Data.CheckReview, m.Data.CheckTutorial));
        // A damaged entry does not block its key: a later write replaces it and reads back.
        m.Data.CheckReview = true;
        Assert.True(m.Data.CheckReview);
    }
}
