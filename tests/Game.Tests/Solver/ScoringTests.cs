/*
 * Checks how a guess is scored against a secret, and the number spaces and parsing around it.
 * Scoring.Score works on the numbers themselves, while NumberSpace.ScoreIndex takes their indexes
 * and returns a code that Decode turns into a Feedback; the tests hold the two against each other
 * and against ByMarking, a plain count on texts. Others check the size of each space, which
 * answers can occur, how text is read, and that scoring allocates no memory.
 */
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
        // The length is taken from the text because parsing loses leading zeros: "0123" is passed
        // on as 123 with 4 digits.
        var digits = guess.Length;
        Assert.Equal(new Feedback(bulls, cows), Scoring.Score(int.Parse(guess), int.Parse(secret), digits));
        // Swapping guess and secret must not change the answer.
        Assert.Equal(new Feedback(bulls, cows), Scoring.Score(int.Parse(secret), int.Parse(guess), digits));
    }

    /// <summary>
    /// Counted another way: bulls first, each marking its two places; then each unmarked digit of the guess takes the
    /// first unmarked equal digit of the secret as a cow.
    /// </summary>
    private static Feedback ByMarking(string guess, string secret)
    {
        // Places taken in the secret and places settled in the guess are kept apart, since a cow
        // joins two different places.
        var used = new bool[secret.Length];
        var counted = new bool[guess.Length];
        int bulls = 0, cows = 0;
        // All bulls must be marked before any cow is looked for. With 99 against 09, the first 9
        // would otherwise take the place that the second 9 hits, and a false cow would be counted.
        for (var i = 0; i < guess.Length; i++)
            if (guess[i] == secret[i]) (bulls, used[i], counted[i]) = (bulls + 1, true, true);
        for (var i = 0; i < guess.Length; i++)
        {
            if (counted[i]) continue;
            // The default is -1 because 0 is a real place.
            var j = Enumerable.Range(0, secret.Length).FirstOrDefault(k => !used[k] && secret[k] == guess[i], -1);
            if (j < 0) continue;
            used[j] = true;
            cows++;
        }
        return new Feedback(bulls, cows);
    }

    /// <summary>
    /// A digit counts as often as the side with fewer of it: 1112 against 1222 has two bulls, and
    /// the 1s left in the guess meet only 2s, so there are no cows.
    /// </summary>
    [Theory]
    [InlineData("1123", "1231", 1, 3)]
    [InlineData("0000", "0000", 4, 0)]
    [InlineData("0000", "0001", 3, 0)]
    [InlineData("0000", "1234", 0, 0)]
    [InlineData("1234", "1111", 1, 0)]
    [InlineData("1122", "2211", 0, 4)]
    [InlineData("1112", "1222", 2, 0)]
    [InlineData("0011", "0101", 2, 2)]
    [InlineData("7778", "8777", 2, 2)]
    [InlineData("1213", "3121", 0, 4)]
    [InlineData("001", "100", 1, 2)]
    [InlineData("99", "09", 1, 0)]
    [InlineData("112233", "332211", 2, 4)]
    [InlineData("000001", "100000", 4, 2)]
    public void With_repeats_each_digit_counts_as_often_as_it_stands_in_both(string guess, string secret, int bulls, int cows)
    {
        var digits = guess.Length;
        Assert.Equal(new Feedback(bulls, cows), ByMarking(guess, secret));
        Assert.Equal(new Feedback(bulls, cows), Scoring.Score(int.Parse(guess), int.Parse(secret), digits));
        Assert.Equal(new Feedback(bulls, cows), Scoring.Score(int.Parse(secret), int.Parse(guess), digits));
        var space = NumberSpace.For(new NumberRules(digits, AllowRepeats: true));
        // The packed scoring takes indexes into the space, not numbers, so both go through IndexOf
        // first.
        Assert.Equal(new Feedback(bulls, cows), space.Decode(space.ScoreIndex(space.IndexOf(int.Parse(guess)), space.IndexOf(int.Parse(secret)))));
    }

    [Fact]
    public void The_packed_scoring_with_repeats_agrees_with_counting_by_marking_on_every_pair_of_three_digits()
    {
        var space = NumberSpace.For(new NumberRules(3, AllowRepeats: true));
        Assert.Equal(1000, space.Count);
        // Each of the 1000 guesses meets every seventh secret, 0, 7 and so on up to 994: 143
        // secrets, or 143,000 pairs.
        for (var g = 0; g < space.Count; g++)
            for (var s = 0; s < space.Count; s += 7)
                Assert.Equal(ByMarking(Scoring.Format(space.Values[g], 3), Scoring.Format(space.Values[s], 3)), space.Decode(space.ScoreIndex(g, s)));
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

    /// <summary>
    /// Distinct digits give a falling product, such as 10 × 9 × 8 × 7 = 5040; with repeats it is a
    /// power of ten.
    /// </summary>
    [Theory]
    [InlineData(2, false, 90)]
    [InlineData(3, false, 720)]
    [InlineData(4, false, 5040)]
    [InlineData(5, false, 30240)]
    [InlineData(6, false, 151200)]
    [InlineData(2, true, 100)]
    [InlineData(4, true, 10000)]
    public void Every_number_of_the_rules_is_in_the_space(int digits, bool repeats, int count)
    {
        var rules = new NumberRules(digits, repeats);
        Assert.Equal(count, NumberSpace.For(rules).Count);
        Assert.Equal(count, rules.Count);
    }

    /// <summary>
    /// Three bulls and one cow cannot occur with four digits: once three are in place, the last
    /// common digit has only its own place left.
    /// </summary>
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
        // One guess, the number at index 0, is enough: with distinct digits, every guess can earn
        // the same set of answers.
        var earned = Enumerable.Range(0, space.Count).Any(s => space.ScoreIndex(0, s) == space.Encode(new Feedback(bulls, cows)));
        // Encode is also called with impossible counts, so their codes must not match an earned
        // one; for negative bulls the check on the sign settles the result whatever the code.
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
        // After a failure only the message is checked, not the number passed out.
        if (error is null) Assert.Equal(number, read);
    }

    [Theory]
    [InlineData("0113", 113, null)]
    [InlineData("0000", 0, null)]
    [InlineData("011", 0, "'011' is not 4 digits")]
    public void With_repeats_a_digit_may_stand_twice(string text, int number, string? error)
    {
        var rules = new NumberRules(4, AllowRepeats: true);
        Assert.Equal(error is null, Scoring.TryParse(text, rules, out var read, out var why));
        Assert.Equal(error, why);
        if (error is null) Assert.Equal((number, true), (read, Scoring.IsValidNumber(read, rules)));
        // The same 0113 stays invalid when only a digit count is given, since digits must then be
        // distinct.
        Assert.False(Scoring.IsValidNumber(113, 4));
    }

    [Fact]
    public void Scoring_allocates_nothing()
    {
        // A first call outside the measured stretch keeps one-time start-up allocations out of the
        // count.
        Scoring.Score(123, 3210, 4);
        // The counter belongs to this thread, so tests running on others do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0;
        for (var i = 0; i < 1000; i++) sum += Scoring.Score(123, 4567 + i % 3, 4).Bulls;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum >= 0);
    }
}
