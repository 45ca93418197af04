using System.Runtime.CompilerServices;

namespace BF.Solver;

/// <summary>
/// One guess of each kind that can matter after a list of guesses. Relabelling digits and reordering places together
/// keeps every score; a relabelling that maps each earlier guess onto itself maps the numbers still possible onto
/// themselves, so two guesses it exchanges split them alike and one of them is enough. Digits no earlier guess used
/// are always interchangeable.
/// </summary>
internal static class GuessPool
{
    /// <summary>Indices into <paramref name="space"/>, ascending; each the smallest of its kind.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int[] For(NumberSpace space, ReadOnlySpan<int> earlierGuesses)
    {
        if (earlierGuesses.IsEmpty) return [0];
        var d = space.Digits;
        Span<int> places = stackalloc int[d];
        var history = new int[earlierGuesses.Length][];
        var used = 0;
        for (var k = 0; k < history.Length; k++)
        {
            space.DigitsOf(earlierGuesses[k], places);
            history[k] = places.ToArray();
            foreach (var p in places) used |= 1 << p;
        }
        var maps = new List<(int[] Order, int[] Relabel)>();
        foreach (var order in Orders(d))
            if (RelabelKeeping(history, order) is { } relabel) maps.Add((order, relabel));
        if (maps.Count == 1) return WithFreshDigitsInOrder(space, used);

        // The smallest of a kind is the one no relabelling makes smaller.
        Span<int> moved = stackalloc int[d];
        var pool = new List<int>();
        for (var i = 0; i < space.Count; i++)
        {
            space.DigitsOf(i, places);
            var own = space.Values[i];
            var smallest = true;
            foreach (var (order, relabel) in maps)
            {
                for (var p = 0; p < d; p++)
                    moved[order[p]] = (used & (1 << places[p])) != 0 ? relabel[places[p]] : -1;
                if (WithFreshDigits(moved, used) < own)
                {
                    smallest = false;
                    break;
                }
            }
            if (smallest) pool.Add(i);
        }
        return [.. pool];
    }

    /// <summary>When only the unused digits are interchangeable: the numbers whose unused digits are the smallest ones, ascending left to right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int[] WithFreshDigitsInOrder(NumberSpace space, int used)
    {
        var d = space.Digits;
        var places = space.Places;
        var pool = new List<int>();
        for (var i = 0; i < space.Count; i++)
        {
            var fresh = 0;
            var kept = true;
            for (var p = i * d; p < i * d + d && kept; p++)
            {
                var digit = places[p];
                if ((used & (1 << digit)) != 0) continue;
                while ((used & (1 << fresh)) != 0) fresh++;
                kept = digit == fresh++;
            }
            if (kept) pool.Add(i);
        }
        return [.. pool];
    }

    /// <summary>
    /// The relabelling of used digits that, with places moved by <paramref name="order"/> (place p goes to order[p]),
    /// maps every earlier guess onto itself; null when there is none.
    /// </summary>
    private static int[]? RelabelKeeping(int[][] history, int[] order)
    {
        var relabel = new int[10];
        var taken = new int[10];
        Array.Fill(relabel, -1);
        Array.Fill(taken, -1);
        foreach (var guess in history)
            for (var p = 0; p < guess.Length; p++)
            {
                int from = guess[p], to = guess[order[p]];
                if (relabel[from] == -1 && taken[to] == -1)
                {
                    relabel[from] = to;
                    taken[to] = from;
                }
                else if (relabel[from] != to) return null;
            }
        return relabel;
    }

    /// <summary>The number with each -1 replaced by the unused digits in ascending order, left to right.</summary>
    private static int WithFreshDigits(ReadOnlySpan<int> places, int used)
    {
        var value = 0;
        var fresh = 0;
        foreach (var p in places)
        {
            var digit = p;
            if (digit < 0)
            {
                while ((used & (1 << fresh)) != 0) fresh++;
                digit = fresh++;
            }
            value = value * 10 + digit;
        }
        return value;
    }

    /// <summary>Every order of <paramref name="n"/> places.</summary>
    private static IEnumerable<int[]> Orders(int n)
    {
        var order = Enumerable.Range(0, n).ToArray();
        while (true)
        {
            yield return (int[])order.Clone();
            var i = n - 2;
            while (i >= 0 && order[i] >= order[i + 1]) i--;
            if (i < 0) yield break;
            var j = n - 1;
            while (order[j] <= order[i]) j--;
            (order[i], order[j]) = (order[j], order[i]);
            Array.Reverse(order, i + 1, n - i - 1);
        }
    }
}
