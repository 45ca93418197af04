using BF.Solver;

namespace Game.Tests.Solver;

public class SolverTests
{
    [Fact]
    public void Each_game_ends_all_bulls_with_every_guess_consistent_with_the_answer_and_tallies_with_the_summary()
    {
        var solver = BF.Solver.Solver.For(3);
        var tally = new long[10];
        foreach (var secret in Position.Start(3).Candidates)
        {
            var rows = solver.Play(secret);
            Assert.Equal(solver.Opening, rows[0].Guess);
            Assert.Equal(new Feedback(3, 0), rows[^1].Feedback);
            Assert.All(rows, r => Assert.Equal(Scoring.Score(r.Guess, secret, 3), r.Feedback));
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
        var further = all.TotalGuesses - (long)position.Rows.Count * all.Count;
        Assert.Equal((double)further / all.Count, next.ExpectedGuesses, 9);
        Assert.Equal(position.IsPossible(next.Guess), next.IsCandidate);
        Assert.Equal(next.Guess, solver.Play(position, position.Candidates[^1])[0].Guess);
    }

    [Fact]
    public void A_position_from_guesses_that_could_not_be_the_answer_still_gets_a_guess()
    {
        var solver = BF.Solver.Solver.For(4);
        var position = Position.Of(4, PositionTests.Rows("0123=0B1C,0124=0B1C,0125=0B1C"));
        var next = solver.NextGuess(position)!;
        Assert.False(next.FromTable);
        Assert.True(next.ExpectedGuesses >= 1);
        Assert.Null(solver.NextGuess(Position.Of(4, PositionTests.Rows("0123=0B0C,4567=0B0C"))));
        var solved = solver.NextGuess(Position.Of(4, PositionTests.Rows("0123=0B0C,4567=4B0C")))!;
        Assert.Equal((4567, 0.0), (solved.Guess, solved.ExpectedGuesses));
    }

    [Fact]
    public void The_opening_leaves_on_average_what_its_split_leaves()
    {
        var solver = BF.Solver.Solver.For(4);
        var start = Position.Start(4);
        // The opening's parts: 360, 1440, 1260, 264, 9, 480, 720, 216, 8, 180, 72, 6, 24 and the answer itself.
        Assert.Equal(931.4073412698, solver.AverageLeft(start, 123), 6);
        Assert.Equal(2.7711521658, solver.ExpectedInformation(start, 123), 6);
        Assert.Equal(Math.Log2(5040.0 / 1440), BF.Solver.Solver.Information(start, start.After(123, new Feedback(0, 1))), 9);
    }

    [Theory]
    [InlineData(4, "")]
    [InlineData(4, "0123=0B1C")]
    [InlineData(4, "0123=1B1C,1045=0B2C")]
    [InlineData(4, "0123=0B2C,4567=1B0C")]
    [InlineData(3, "012=0B1C,314=1B0C")]
    [InlineData(5, "01234=1B1C")]
    public void One_guess_of_each_kind_splits_the_numbers_every_way_any_guess_does(int digits, string history)
    {
        var space = NumberSpace.For(digits);
        var position = Position.Of(digits, PositionTests.Rows(history));
        var earlier = position.Rows.Select(r => space.IndexOf(r.Guess)).ToArray();
        var pool = GuessPool.For(space, earlier);
        Assert.True(pool.Length < space.Count);
        // Every split some guess gives, some guess of the pool gives too.
        HashSet<string> Splits(IEnumerable<int> guesses)
        {
            var counts = new int[space.FeedbackCount];
            return guesses.Select(g =>
            {
                Partition.Count(space, g, position.CandidateIndices, counts);
                return string.Join(',', counts);
            }).ToHashSet();
        }
        Assert.Equal(Splits(Enumerable.Range(0, space.Count)), Splits(pool));
    }
}
