namespace BF.Solver;

/// <summary>
/// A guess of how many guesses in all a good play needs to find each of n numbers, summed over them:
/// n (1 + log4 n), exact for one and two (1 and 1 + 2), growing as n log n beyond. Ranks guesses by what they leave.
/// </summary>
internal static class CostEstimate
{
    /// <summary>The base of the logarithm: of those tried (4 to 10) the one-step choice plays best with 4; any value
    /// keeps the strategy correct, since the estimate grows with n.</summary>
    private const double Branching = 4.0;

    public static double Of(int n) => n <= 1 ? n : n * (1 + Math.Log(n) / Math.Log(Branching));

    /// <summary>
    /// The estimated total of a guess that splits n numbers into <paramref name="counts"/>: every number takes this
    /// guess, and each part not solved by it costs its own estimate.
    /// </summary>
    public static double OfSplit(ReadOnlySpan<int> counts, int solvedCode) => Total(counts, solvedCode, Of);

    /// <summary>
    /// An estimate of the total guesses in absolute terms, for positions too large to play out: each number left after
    /// the guess needs 1 + ln m / ln 7.5 more, the rate at which the four-digit tree finds 5,040 numbers in 5.22 guesses.
    /// </summary>
    public static double PlayedTotal(ReadOnlySpan<int> counts, int solvedCode) =>
        Total(counts, solvedCode, c => c * (1 + Math.Log(c) / Math.Log(7.5)));

    private static double Total(ReadOnlySpan<int> counts, int solvedCode, Func<int, double> partCost)
    {
        double total = 0;
        for (var f = 0; f < counts.Length; f++)
        {
            var c = counts[f];
            if (c == 0) continue;
            total += c;
            if (f != solvedCode) total += partCost(c);
        }
        return total;
    }
}
