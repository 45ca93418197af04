/*
 * Plays the solver's games out in full and compares what they take with what the solver claims
 * about itself: its worst case, its averages, its expected guesses and whether an answer came from
 * its table. Positions are built from rows of guess and feedback, by Position.Start, Of or After,
 * and handed to NextGuess, Play or PlayAll, whose results must agree with one another. The last
 * test goes below the solver and checks that the reduced pool of guesses loses no way of splitting
 * the candidates. The tests share no fields, so they can run in any order.
 */
using BF.Solver;

namespace Game.Tests.Solver;

public class SolverTests
{
    [Fact]
    public void Against_every_three_digit_number_the_solver_needs_at_most_six_guesses_and_five_on_average()
    {
        var solver = BF.Solver.Solver.For(3);
        var all = solver.PlayAll();
        // Three different digits with a leading zero allowed give 10 * 9 * 8 = 720 secrets.
        Assert.Equal(720, all.Count);
        Assert.True(all.Worst <= 6, $"worst {all.Worst}");
        // The average is checked through the whole total, 720 * 5 = 3600, so no rounding of a
        // quotient can decide the result.
        Assert.True(all.TotalGuesses <= 3600, $"average {all.Average:F4}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void With_repeats_every_game_ends_all_bulls_with_every_count_its_answers(int digits)
    {
        var rules = new NumberRules(digits, AllowRepeats: true);
        var solver = BF.Solver.Solver.For(rules);
        var all = solver.PlayAll();
        Assert.Equal(rules.Count, all.Count);
        // Indexed by the number of guesses a game took and sized like ByGuesses, so the final
        // comparison covers the length as well; a game longer than PlayAll's longest would fail on
        // the index.
        var tally = new long[all.ByGuesses.Count];
        foreach (var secret in Position.Start(rules).Candidates)
        {
            var rows = solver.Play(secret);
            // All bulls and no cows is the solved answer, and it has to be the last row.
            Assert.Equal(new Feedback(digits, 0), rows[^1].Feedback);
            Assert.All(rows, r => Assert.Equal(Scoring.Score(r.Guess, secret, digits), r.Feedback));
            tally[rows.Count]++;
        }
        Assert.Equal(all.ByGuesses, tally);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(2, false)]
    public void Whether_a_tree_ships_is_known_as_the_solver_has_it(int digits, bool repeats)
    {
        var rules = new NumberRules(digits, repeats);
        // The expected value is not written down: the test asks that the static answer, given from
        // the rules alone, agrees with the solver built for the same rules.
        Assert.Equal(BF.Solver.Solver.For(rules).HasTable, BF.Solver.Solver.Ships(rules));
    }

    [Fact]
    public void No_tree_ships_for_six_digits_with_repeats() => Assert.False(BF.Solver.Solver.Ships(new NumberRules(6, true)));

    [Theory]
    [InlineData(3, 987)]
    [InlineData(3, 102)]
    [InlineData(4, 9876)]
    [InlineData(4, 5601)]
    public void Any_opening_plays_as_well_as_the_solvers_own_when_a_table_backs_it(int digits, int opening)
    {
        var solver = BF.Solver.Solver.For(digits);
        // A precondition of the rest: equal results for another opening are claimed for digit
        // counts that have a table.
        Assert.True(solver.HasTable);
        var own = solver.PlayAll();
        var other = solver.PlayAll(opening);
        // Before the first guess all digits are interchangeable, so an opening of different digits
        // is the solver's own with the digits renamed. For 5601 in place of 0123 the renaming is 0
        // to 5, 1 to 6, 2 to 0 and 3 to 1. The whole distribution must match, not just the
        // average.
        Assert.Equal(own.ByGuesses, other.ByGuesses);
        // A fixed secret whose index fits both sizes: 1234 % 720 = 514 for three digits, 1234 %
        // 5040 = 1234 for four.
        var secret = Position.Start(digits).Candidates[1234 % Position.Start(digits).CandidateCount];
        var rows = solver.Play(secret, opening);
        Assert.Equal(opening, rows[0].Guess);
        Assert.True(rows[^1].Feedback.IsSolved(digits));
        // Each position of that game with three or more numbers left is a look-up in the table.
        for (var played = 1; played < rows.Count; played++)
        {
            // The position before the guess in rows[played], rebuilt from the rows so far. The
            // loop stops short of rows.Count, so the solved position is not asked about.
            var position = Position.Of(digits, rows.Take(played));
            // With one or two candidates left the guess comes without the table, so FromTable must
            // be false there.
            Assert.Equal(position.CandidateCount >= 3, solver.NextGuess(position)!.FromTable);
        }
    }

    [Fact]
    public void Each_game_ends_all_bulls_with_every_guess_consistent_with_the_answer_and_tallies_with_the_summary()
    {
        var solver = BF.Solver.Solver.For(3);
        // Ten slots leave room for games of up to nine guesses; the surplus is cut off by Take
        // before the comparison with ByGuesses.
        var tally = new long[10];
        foreach (var secret in Position.Start(3).Candidates)
        {
            var rows = solver.Play(secret);
            Assert.Equal(solver.Opening, rows[0].Guess);
            Assert.Equal(new Feedback(3, 0), rows[^1].Feedback);
            Assert.All(rows, r => Assert.Equal(Scoring.Score(r.Guess, secret, 3), r.Feedback));
            // No guess is played twice in a game, since a repeat would tell the solver nothing
            // new.
            Assert.Equal(rows.Count, rows.Select(r => r.Guess).Distinct().Count());
            tally[rows.Count]++;
        }
        Assert.Equal(solver.PlayAll().ByGuesses, tally.Take(solver.PlayAll().ByGuesses.Count));
    }

    [Theory]
    [InlineData(3, "")]
    [InlineData(3, "012=0B1C")]
    [InlineData(3, "987=0B1C,456=1B0C")]
    [InlineData(4, "0123=0B2C,0145=1B1C")]
    [InlineData(4, "5678=0B1C")]
    [InlineData(4, "1234=1B0C,1256=1B0C,1789=0B1C")]
    public void The_expected_guesses_of_the_next_guess_are_what_playing_every_number_from_there_takes(int digits, string history)
    {
        var solver = BF.Solver.Solver.For(digits);
        var position = Position.Of(digits, PositionTests.Rows(history));
        var next = solver.NextGuess(position)!;
        var all = solver.PlayAll(position);
        Assert.Equal(position.CandidateCount, all.Count);
        // PlayAll counts the rows already in the position for each candidate, while
        // ExpectedGuesses counts from here on. With one earlier row, one guess per candidate is
        // therefore taken off the total.
        var further = all.TotalGuesses - (long)position.Rows.Count * all.Count;
        Assert.Equal((double)further / all.Count, next.ExpectedGuesses, 9);
        Assert.Equal(position.IsPossible(next.Guess), next.IsCandidate);
        Assert.Equal(next.Guess, solver.GuessFrom(position));
        // Row 0 of a game played from a position is the first new guess, not the first row of its
        // history. The last candidate serves as the secret, as the first new guess does not depend
        // on it.
        Assert.Equal(next.Guess, solver.Play(position, position.Candidates[^1])[0].Guess);
    }

    [Theory]
    [InlineData(5678, true)]
    [InlineData(9012, true)]
    [InlineData(1123, false)]
    [InlineData(5500, false)]
    public void With_repeats_a_first_guess_stays_in_the_table_when_it_relabels_the_opening(int first, bool inTable)
    {
        var rules = new NumberRules(4, AllowRepeats: true);
        var solver = BF.Solver.Solver.For(rules);
        Assert.Equal(123, solver.Opening);
        // 5678 has four different digits, as the opening 0123 has, so renaming digits turns one
        // into the other. 1123 and 5500 repeat a digit, and no renaming makes them 0123.
        var position = Position.Start(rules).After(first, Scoring.Score(first, 4711, 4));
        Assert.Equal(inTable, solver.NextGuess(position)!.FromTable);
        var rows = solver.Play(4711, first);
        Assert.Equal((first, new Feedback(4, 0)), (rows[0].Guess, rows[^1].Feedback));
    }

    [Fact]
    public void A_row_that_changes_nothing_keeps_the_game_in_the_table()
    {
        var solver = BF.Solver.Solver.For(4);
        var first = Position.Of(4, PositionTests.Rows("0123=0B1C"));
        // The same guess with the same answer again, 123 being 0123 without its leading zero, so
        // no candidate drops out.
        var again = first.After(123, new Feedback(0, 1));
        Assert.Equal(first.CandidateCount, again.CandidateCount);
        Assert.Equal(solver.NextGuess(first), solver.NextGuess(again));
        Assert.True(solver.NextGuess(again)!.FromTable);
        // One digit from 0123 and one from 4567 force both 8 and 9 into the number. This row does
        // narrow the candidates, and the next guess is no longer looked up.
        Assert.False(solver.NextGuess(first.After(4567, new Feedback(0, 1)))!.FromTable);
    }

    [Fact]
    public void A_position_from_guesses_that_could_not_be_the_answer_still_gets_a_guess()
    {
        var solver = BF.Solver.Solver.For(4);
        // 0124 would score three bulls against 0123, not 0B1C, so it could not have been the
        // answer when it was guessed; the same holds for 0125.
        var position = Position.Of(4, PositionTests.Rows("0123=0B1C,0124=0B1C,0125=0B1C"));
        var next = solver.NextGuess(position)!;
        Assert.False(next.FromTable);
        Assert.True(next.ExpectedGuesses >= 1);
        // Without the digits 0 to 7 just 8 and 9 remain, too few for four different digits. No
        // candidate is left and the result is null.
        Assert.Null(solver.NextGuess(Position.Of(4, PositionTests.Rows("0123=0B0C,4567=0B0C"))));
        // A solved position returns the solving guess itself, with no further guesses expected.
        var solved = solver.NextGuess(Position.Of(4, PositionTests.Rows("0123=0B0C,4567=4B0C")))!;
        Assert.Equal((4567, 0.0), (solved.Guess, solved.ExpectedGuesses));
    }

    [Fact]
    public void The_opening_leaves_on_average_what_its_split_leaves()
    {
        var solver = BF.Solver.Solver.For(4);
        // The average weighs each part by its own chance, so it is the sum of the squared parts
        // over 5040. The solved answer leaves nothing and adds nothing: 4694293 / 5040 =
        // 931.40734.
        var start = Position.Start(4);
        // The opening's parts: 360, 1440, 1260, 264, 9, 480, 720, 216, 8, 180, 72, 6, 24 and the answer itself.
        Assert.Equal(931.4073412698, solver.AverageLeft(start, 123), 6);
        Assert.Equal(2.7711521658, solver.ExpectedInformation(start, 123), 6);
        // Information is the base-2 logarithm of how far the candidates shrank: 5040 to 1440 is a
        // factor of 3.5, about 1.81 bits.
        Assert.Equal(Math.Log2(5040.0 / 1440), BF.Solver.Solver.Information(start, start.After(123, new Feedback(0, 1))), 9);
    }

    [Theory]
    [InlineData(4, false, "")]
    [InlineData(4, false, "0123=0B1C")]
    [InlineData(4, false, "0123=1B1C,1045=0B2C")]
    [InlineData(4, false, "0123=0B2C,4567=1B0C")]
    [InlineData(3, false, "012=0B1C,314=1B0C")]
    [InlineData(5, false, "01234=1B1C")]
    [InlineData(4, true, "")]
    [InlineData(4, true, "0011=1B1C")]
    [InlineData(4, true, "0012=0B2C,3345=1B0C")]
    [InlineData(3, true, "000=1B0C,112=0B1C")]
    [InlineData(3, true, "010=1B1C")]
    public void One_guess_of_each_kind_splits_the_numbers_every_way_any_guess_does(int digits, bool repeats, string history)
    {
        var rules = new NumberRules(digits, repeats);
        var space = NumberSpace.For(rules);
        var position = Position.Of(rules, PositionTests.Rows(history));
        var earlier = position.Rows.Select(r => space.IndexOf(r.Guess)).ToArray();
        // The pool is made from the earlier guesses alone, without their feedback, and holds
        // indices into the space rather than numbers.
        var pool = GuessPool.For(space, earlier);
        // A pool as large as the space would make the comparison below pass without proving
        // anything.
        Assert.True(pool.Length < space.Count);
        // Every split some guess gives, some guess of the pool gives too.
        HashSet<string> Splits(IEnumerable<int> guesses)
        {
            // One buffer serves all guesses, so its content is turned into a string before the
            // next count overwrites it.
            var counts = new int[space.FeedbackCount];
            return guesses.Select(g =>
            {
                Partition.Count(space, g, position.CandidateIndices, counts);
                return string.Join(',', counts);
            }).ToHashSet();
        }
        // The order of the counts is part of the key, so two guesses match when they leave the
        // same number of candidates under the same feedback, not merely parts of the same sizes.
        Assert.Equal(Splits(Enumerable.Range(0, space.Count)), Splits(pool));
    }
}
