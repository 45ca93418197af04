namespace BF.Solver;

/// <summary>The solver played against every number still possible: how many numbers took each number of guesses.</summary>
public sealed class PlayAllResult
{
    internal PlayAllResult(long[] byGuesses)
    {
        var last = Array.FindLastIndex(byGuesses, c => c > 0);
        ByGuesses = byGuesses[..(last + 1)];
        for (var g = 0; g < ByGuesses.Count; g++)
        {
            Count += (int)ByGuesses[g];
            TotalGuesses += g * ByGuesses[g];
        }
        Worst = Math.Max(last, 0);
    }

    /// <summary>Index: guesses in the whole game (rows played before included); value: how many numbers took that many.</summary>
    public IReadOnlyList<long> ByGuesses { get; }

    public int Count { get; }

    public long TotalGuesses { get; }

    public double Average => Count == 0 ? 0 : (double)TotalGuesses / Count;

    public int Worst { get; }
}
