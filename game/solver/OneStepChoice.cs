using System.Runtime.CompilerServices;

namespace BF.Solver;

/// <summary>
/// The guess for a position the stored strategy does not cover: of one guess of each kind (<see cref="GuessPool"/>),
/// the one whose split has the smallest <see cref="CostEstimate"/>; a number still possible wins a tie, then the
/// smaller number. With one or two numbers left, the smaller of them. Where the pool against the numbers left would
/// take more than <see cref="Budget"/> scorings (five or six digits, or repeats, after a player's own guesses), an even
/// spread of the numbers left and of the pool stands for it, so that a move stays within tens of milliseconds.
/// </summary>
internal static class OneStepChoice
{
    /// <summary>Scorings above which the pool is shared among worker threads.</summary>
    private const long ParallelWork = 1_000_000;

    /// <summary>The most scorings one choice makes: about 10 ms on one core of the development machine.</summary>
    public const long Budget = 6_000_000;

    public static int Pick(NumberSpace space, ReadOnlySpan<int> earlierGuesses, ReadOnlySpan<int> set) =>
        Pick(space, PoolAfter(space, earlierGuesses.ToArray()), set);

    /// <summary>The pool after <paramref name="earlierGuesses"/>, made on first use: the parts of one split share it.</summary>
    public static Lazy<int[]> PoolAfter(NumberSpace space, int[] earlierGuesses) => new(() => GuessPool.For(space, earlierGuesses));

    /// <param name="withinBudget">False to weigh the whole pool however many scorings it takes.</param>
    public static int Pick(NumberSpace space, Lazy<int[]> guessPool, ReadOnlySpan<int> set, bool withinBudget = true)
    {
        if (set.Length <= 2) return set.IsEmpty ? -1 : set[0];
        // A number still possible that tells all the others apart is best (no play does better than 2n - 1 guesses in
        // all), and the first such is what the full comparison below would pick.
        if (set.Length <= space.FeedbackCount && FirstSeparating(space, set) is var separating and >= 0) return separating;
        var pool = withinBudget ? WithinBudget(guessPool.Value, set) : guessPool.Value;
        // Gathered once: the inner loop then reads two short arrays in order.
        var packed = new int[set.Length];
        var masks = new ulong[set.Length];
        for (var i = 0; i < set.Length; i++)
        {
            packed[i] = space.Packed[set[i]];
            masks[i] = space.Counts[set[i]];
        }
        if ((long)pool.Length * set.Length < ParallelWork) return Best(space, pool, packed, masks).Guess;
        var chunks = Math.Min(Environment.ProcessorCount, 8);
        var bests = new Choice[chunks];
        Parallel.For(0, chunks, c =>
        {
            var from = pool.Length * c / chunks;
            var to = pool.Length * (c + 1) / chunks;
            bests[c] = Best(space, pool.AsSpan(from, to - from), packed, masks);
        });
        var best = bests[0];
        foreach (var b in bests) if (b.IsBetterThan(best)) best = b;
        return best.Guess;
    }

    /// <summary>
    /// The pool, or when it would cost more than <see cref="Budget"/> scorings, as many guesses as the budget allows: up
    /// to half of them numbers still possible, the rest from the pool, each taken at even steps. Always holds a number
    /// still possible, so the choice always makes progress.
    /// </summary>
    public static int[] WithinBudget(int[] pool, ReadOnlySpan<int> set)
    {
        if ((long)pool.Length * set.Length <= Budget) return pool;
        var room = (int)Math.Max(Budget / set.Length, 2);
        var fromSet = Math.Min(set.Length, room / 2);
        var fromPool = Math.Min(pool.Length, room - fromSet);
        var chosen = new int[fromSet + fromPool];
        for (var i = 0; i < fromSet; i++) chosen[i] = set[(int)((long)i * set.Length / fromSet)];
        for (var i = 0; i < fromPool; i++) chosen[fromSet + i] = pool[(int)((long)i * pool.Length / fromPool)];
        return chosen;
    }

    /// <summary>Order of preference: lower estimate (to a millionth, so that sums in another order tie), a number still possible, the smaller guess.</summary>
    private readonly record struct Choice(int Guess, double Cost, bool IsCandidate)
    {
        public bool IsBetterThan(Choice other) =>
            other.Guess < 0 || Cost < other.Cost || (Cost == other.Cost && (IsCandidate != other.IsCandidate ? IsCandidate : Guess < other.Guess));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Choice Best(NumberSpace space, ReadOnlySpan<int> pool, int[] packed, ulong[] masks)
    {
        Span<int> counts = stackalloc int[space.FeedbackCount];
        var best = new Choice(-1, 0, false);
        foreach (var g in pool)
        {
            Partition.Count(space, g, packed, masks, counts);
            var choice = new Choice(g, Math.Round(CostEstimate.OfSplit(counts, space.SolvedFeedback), 6), counts[space.SolvedFeedback] > 0);
            if (choice.IsBetterThan(best)) best = choice;
        }
        return best;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int FirstSeparating(NumberSpace space, ReadOnlySpan<int> set)
    {
        Span<int> counts = stackalloc int[space.FeedbackCount];
        foreach (var g in set)
        {
            Partition.Count(space, g, set, counts);
            var separates = true;
            foreach (var c in counts) separates &= c <= 1;
            if (separates) return g;
        }
        return -1;
    }
}
