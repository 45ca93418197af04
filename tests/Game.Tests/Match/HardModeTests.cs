using BF;
using BF.Solver;

namespace Game.Tests.Match;

public class HardModeTests
{
    private static GuessRow Row(int guess, int bulls, int cows) => new(guess, new Feedback(bulls, cows));

    // The answers 1231 gives, by the multiset rule: 1123 is 1 bull 3 cows, 3215 is 1 bull 2 cows.
    [Theory]
    [InlineData(1231, null)]   // the hidden number fits every answer
    [InlineData(1123, 0)]      // a guess played again would be all bulls, not its row's 1B3C
    [InlineData(3211, 0)]      // 0B4C against the first row
    [InlineData(2131, 1)]      // fits the first row, not the second
    public void The_first_row_that_rules_a_guess_out_is_named(int guess, int? row)
    {
        GuessRow[] rows = [Row(1123, 1, 3), Row(3215, 1, 2)];

        Assert.Equal(row, HardMode.ContradictedRow(rows, guess, 4));
    }

    /// <summary>Over every number, the check agrees with the solver's own candidates after the same answers.</summary>
    [Theory]
    [InlineData(4, false, 4071, 123, 1045)]
    [InlineData(4, true, 1231, 1123, 5511)]
    [InlineData(5, false, 70412, 1234, 56789)]
    public void A_guess_is_refused_exactly_when_the_solver_holds_it_impossible(int digits, bool repeats, int secret, int first, int second)
    {
        var rules = new NumberRules(digits, repeats);
        GuessRow[] rows = [new(first, Scoring.Score(first, secret, digits)), new(second, Scoring.Score(second, secret, digits))];
        var position = Position.Of(rules, rows);
        var limit = (int)Math.Pow(10, digits);

        for (var n = 0; n < limit; n++)
            if (Scoring.IsValidNumber(n, rules))
                Assert.Equal(position.IsPossible(n), HardMode.ContradictedRow(rows, n, digits) is null);
    }
}
