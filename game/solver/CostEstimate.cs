namespace BF.Solver;

/// <summary>
/// A guess of how many guesses in all a good play needs to find each of n numbers, summed over them: exact for one
/// and two (1 and 1 + 2), growing as n log n beyond. Ranks guesses by what they leave.
/// </summary>
internal static class CostEstimate
{
    /// <summary>Fitted so that the one-step choice plays well; any value keeps the strategy correct.</summary>
    private const double Branching = 6.0;

    public static double Of(int n) => n switch
    {
        0 => 0,
        1 => 1,
        2 => 3,
        _ => n * (1 + Math.Log(n) / Math.Log(Branching)) + 0.5 * n,
    };

    /// <summary>
    /// The estimated total of a guess that splits n numbers into <paramref name="counts"/>: every number takes this
    /// guess, and each part not solved by it costs its own estimate.
    /// </summary>
    public static double OfSplit(ReadOnlySpan<int> counts, int solvedCode)
    {
        double total = 0;
        for (var f = 0; f < counts.Length; f++)
        {
            var c = counts[f];
            if (c == 0) continue;
            total += c;
            if (f != solvedCode) total += Of(c);
        }
        return total;
    }
}
