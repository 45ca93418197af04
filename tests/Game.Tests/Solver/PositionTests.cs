/*
 * Checks which numbers a Position still holds after rows of guesses and answers. Rows turns a
 * short text into guess rows, BruteForce finds the fitting numbers by trying every text of the
 * given length, and the theories expect Position to hold the same numbers in the same order. The
 * remaining tests cover refused rows and that adding a row leaves the earlier position as it was.
 */
using BF.Solver;

namespace Game.Tests.Solver;

public class PositionTests
{
    /// <summary>Rows "guess=counts" as the command line writes them.</summary>
    internal static GuessRow[] Rows(string history) =>
        history.Length == 0 ? [] : history.Split(',').Select(r =>
        {
            // Parsing drops leading zeros, so "0123" becomes 123; the number of digits must travel
            // beside the rows to get them back.
            var parts = r.Split('=');
            Assert.True(Feedback.TryParse(parts[1], out var f));
            return new GuessRow(int.Parse(parts[0]), f);
        }).ToArray();

    /// <summary>Counted the slow way: every text of distinct digits (or any, with repeats) against every row, digit by digit.</summary>
    private static List<string> BruteForce(int digits, GuessRow[] rows, bool repeats = false)
    {
        var found = new List<string>();
        for (var v = 0; v < (int)Math.Pow(10, digits); v++)
        {
            // Padding restores the leading zeros, and counting up from 0 yields the texts in
            // ascending order.
            var text = v.ToString("D" + digits);
            if (!repeats && text.Distinct().Count() != digits) continue;
            var fits = rows.All(row =>
            {
                var guess = row.Guess.ToString("D" + digits);
                var bulls = Enumerable.Range(0, digits).Count(i => guess[i] == text[i]);
                // The smaller of the two counts, summed over the digits, gives the digits in
                // common wherever they stand; taking off the bulls leaves the cows. Guess 0113
                // against 1130 has 4 in common and 1 bull, so 3 cows.
                var common = "0123456789".Sum(d => Math.Min(guess.Count(c => c == d), text.Count(c => c == d)));
                return bulls == row.Feedback.Bulls && common - bulls == row.Feedback.Cows;
            });
            if (fits) found.Add(text);
        }
        return found;
    }

    /// <summary>
    /// An expected count of -1 means that only the brute force gives the number. The others can be
    /// worked out by hand: 0123=0B0C leaves six digits for four places, 6 × 5 × 4 × 3 = 360. Rows
    /// that contradict each other must give an empty position, not an error.
    /// </summary>
    [Theory]
    [InlineData(4, "", 5040)]
    [InlineData(4, "0123=0B0C", 360)]
    [InlineData(4, "0123=0B1C", 1440)]
    [InlineData(4, "0123=0B2C", 1260)]
    [InlineData(4, "0123=1B1C", 720)]
    [InlineData(4, "0123=0B4C", 9)]
    [InlineData(4, "0123=4B0C", 1)]
    [InlineData(4, "0123=1B2C,4567=0B1C", -1)]
    [InlineData(4, "0123=0B2C,4567=1B1C,8901=0B1C", -1)]
    [InlineData(4, "0123=0B0C,4567=0B0C", 0)]
    [InlineData(4, "0123=2B0C,0123=1B0C", 0)]
    [InlineData(4, "5678=0B1C,0245=2B0C,1234=0B2C", -1)]
    [InlineData(3, "", 720)]
    [InlineData(3, "012=0B0C", 210)]
    [InlineData(3, "012=1B2C,345=0B0C", 3)]
    [InlineData(3, "789=0B1C,012=1B0C", -1)]
    [InlineData(2, "01=0B1C", -1)]
    [InlineData(5, "01234=2B1C", -1)]
    public void The_numbers_still_possible_are_those_every_row_allows(int digits, string history, int expected)
    {
        var rows = Rows(history);
        var brute = BruteForce(digits, rows);
        if (expected >= 0) Assert.Equal(expected, brute.Count);
        var position = Position.Of(digits, rows);
        Assert.Equal(brute.Count, position.CandidateCount);
        // This compares order as well as content, so the candidates must come in ascending order.
        Assert.Equal(brute, position.Candidates.Select(c => Scoring.Format(c, digits)));
        Assert.All(position.Candidates, c => Assert.True(position.IsPossible(c)));
    }

    /// <summary>
    /// Once digits may repeat, 0000=0B0C leaves nine digits for each place, 9 × 9 × 9 × 9 = 6561.
    /// The last row leaves only 8 and 9, so 2 × 2 × 2 × 2 = 16 numbers, where distinct digits leave
    /// none.
    /// </summary>
    [Theory]
    [InlineData(4, "0113=1B0C", -1)]
    [InlineData(4, "0000=0B0C", 6561)]
    [InlineData(4, "1123=1B3C", -1)]
    [InlineData(4, "0011=2B2C,0123=1B1C", -1)]
    [InlineData(3, "000=1B0C,111=0B0C", -1)]
    [InlineData(4, "0123=0B0C,4567=0B0C", 16)]
    public void With_repeats_the_numbers_still_possible_are_those_every_row_allows(int digits, string history, int expected)
    {
        var rows = Rows(history);
        var brute = BruteForce(digits, rows, repeats: true);
        if (expected >= 0) Assert.Equal(expected, brute.Count);
        var position = Position.Of(new NumberRules(digits, AllowRepeats: true), rows);
        Assert.Equal(brute, position.Candidates.Select(c => Scoring.Format(c, digits)));
    }

    /// <summary>
    /// In order: a guess too long, a repeated digit under the rule of distinct digits, three bulls
    /// with one cow, and counts that add up to more than four. Feedback can be built with
    /// impossible counts, so it is After that has to refuse them.
    /// </summary>
    [Theory]
    [InlineData(12345, 4, 0, 0)]
    [InlineData(1123, 4, 0, 0)]
    [InlineData(123, 4, 3, 1)]
    [InlineData(123, 4, 2, 3)]
    public void A_bad_row_is_refused(int guess, int digits, int bulls, int cows) =>
        Assert.Throws<ArgumentException>(() => Position.Start(digits).After(guess, new Feedback(bulls, cows)));

    [Fact]
    public void A_position_is_not_changed_by_the_next_row()
    {
        // The guess 12 stands for 012. Its three digits are ruled out, which leaves 7 × 6 × 5 =
        // 210 numbers; 344 uses none of them but is still not possible, because it repeats a
        // digit.
        var start = Position.Start(3);
        var after = start.After(12, new Feedback(0, 0));
        Assert.Equal(720, start.CandidateCount);
        Assert.Empty(start.Rows);
        Assert.Equal(210, after.CandidateCount);
        Assert.False(after.IsPossible(12));
        Assert.True(after.IsPossible(345));
        Assert.False(after.IsPossible(344));
    }
}
