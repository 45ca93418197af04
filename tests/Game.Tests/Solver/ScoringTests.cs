using BF.Solver;

namespace Game.Tests.Solver;

public class ScoringTests
{
    [Theory]
    [InlineData("0123", "0123", 4, 0)]
    [InlineData("0123", "3210", 0, 4)]
    [InlineData("0123", "4567", 0, 0)]
    [InlineData("0123", "0132", 2, 2)]
    [InlineData("1234", "0123", 0, 3)]
    [InlineData("5678", "5687", 2, 2)]
    [InlineData("9876", "9875", 3, 0)]
    [InlineData("012", "210", 1, 2)]
    [InlineData("012", "345", 0, 0)]
    [InlineData("01", "10", 0, 2)]
    [InlineData("012345", "543210", 0, 6)]
    [InlineData("012345", "012354", 4, 2)]
    public void Counts_bulls_and_cows_of_numbers_with_leading_zeros(string guess, string secret, int bulls, int cows)
    {
        var digits = guess.Length;
        Assert.Equal(new Feedback(bulls, cows), Scoring.Score(int.Parse(guess), int.Parse(secret), digits));
        Assert.Equal(new Feedback(bulls, cows), Scoring.Score(int.Parse(secret), int.Parse(guess), digits));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_packed_scoring_agrees_with_the_plain_one_on_every_pair(int digits)
    {
        var space = NumberSpace.For(digits);
        for (var g = 0; g < space.Count; g++)
            for (var s = 0; s < space.Count; s++)
                Assert.Equal(Scoring.Score(space.Values[g], space.Values[s], digits), space.Decode(space.ScoreIndex(g, s)));
    }

    [Theory]
    [InlineData(2, 90)]
    [InlineData(3, 720)]
    [InlineData(4, 5040)]
    [InlineData(5, 30240)]
    public void Every_number_of_distinct_digits_is_in_the_space(int digits, int count) =>
        Assert.Equal(count, NumberSpace.For(digits).Count);

    [Theory]
    [InlineData(4, 0, 0, true)]
    [InlineData(4, 4, 0, true)]
    [InlineData(4, 0, 4, true)]
    [InlineData(4, 2, 2, true)]
    [InlineData(4, 3, 1, false)]
    [InlineData(4, 2, 3, false)]
    [InlineData(4, 5, 0, false)]
    [InlineData(4, -1, 1, false)]
    [InlineData(3, 2, 1, false)]
    [InlineData(3, 1, 2, true)]
    public void Only_counts_some_pair_can_earn_are_possible(int digits, int bulls, int cows, bool possible)
    {
        Assert.Equal(possible, new Feedback(bulls, cows).IsPossible(digits));
        var space = NumberSpace.For(digits);
        var earned = Enumerable.Range(0, space.Count).Any(s => space.ScoreIndex(0, s) == space.Encode(new Feedback(bulls, cows)));
        Assert.Equal(possible, bulls >= 0 && earned);
    }

    [Theory]
    [InlineData("0123", 4, 123, null)]
    [InlineData("012", 4, 0, "'012' is not 4 digits")]
    [InlineData("01a3", 4, 0, "'01a3' is not 4 digits")]
    [InlineData("0113", 4, 0, "'0113' repeats the digit 1")]
    [InlineData("987", 3, 987, null)]
    public void Reads_numbers_of_the_game(string text, int digits, int number, string? error)
    {
        Assert.Equal(error is null, Scoring.TryParse(text, digits, out var read, out var why));
        Assert.Equal(error, why);
        if (error is null) Assert.Equal(number, read);
    }

    [Fact]
    public void Scoring_allocates_nothing()
    {
        Scoring.Score(123, 3210, 4);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0;
        for (var i = 0; i < 1000; i++) sum += Scoring.Score(123, 4567 + i % 3, 4).Bulls;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum >= 0);
    }
}
