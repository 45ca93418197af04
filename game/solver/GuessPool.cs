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
        if (earlierGuesses.IsEmpty) return Openings(space);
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

        // The smallest of a kind is the one no relabelling makes smaller. The first map keeps every place and digit: of
        // it, only the unused digits' relabellings, the quickest test, which most numbers already fail.
        Span<int> moved = stackalloc int[d];
        var pool = new List<int>();
        for (var i = 0; i < space.Count; i++)
        {
            if (!HasFreshDigitsInOrder(space.Places.AsSpan(i * d, d), used)) continue;
            space.DigitsOf(i, places);
            var own = space.Values[i];
            var smallest = true;
            // By index: an enumerator for each of up to a million numbers would be most of what a move allocates.
            for (var m = 1; m < maps.Count; m++)
            {
                var (order, relabel) = maps[m];
                for (var p = 0; p < d; p++)
                    moved[order[p]] = (used & (1 << places[p])) != 0 ? relabel[places[p]] : -1 - places[p];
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

    /// <summary>
    /// Before any guess every relabelling and every order of places are alike: one number of each way of sharing the places
    /// among digits, the smallest (the digits used most first: 0012, 0123). Distinct digits have one, 0 1 2 …
    /// </summary>
    private static int[] Openings(NumberSpace space)
    {
        if (!space.Rules.AllowRepeats) return [0];
        var pool = new List<int>();
        var d = space.Digits;
        for (var i = 0; i < space.Count; i++)
        {
            // Digits ascending from 0 without a gap, each used no more often than the one before.
            int digit = 0, run = 0, previousRun = int.MaxValue;
            var kept = space.Places[i * d] == 0;
            for (var p = i * d; p < i * d + d && kept; p++)
            {
                int here = space.Places[p];
                if (here == digit) run++;
                else if (here == digit + 1 && run <= previousRun)
                {
                    (digit, previousRun, run) = (here, run, 1);
                }
                else kept = false;
            }
            if (kept && run <= previousRun) pool.Add(i);
        }
        return [.. pool];
    }

    /// <summary>
    /// When only the unused digits are interchangeable: the numbers whose unused digits, in the order they first appear,
    /// are the smallest unused ones ascending.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int[] WithFreshDigitsInOrder(NumberSpace space, int used)
    {
        // Once every digit is used this is every number (a million with six and repeats): the one shared list of them.
        if (used == (1 << 10) - 1) return space.AllIndices;
        // Counted first, then filled: a growing list would allocate three times over.
        var d = space.Digits;
        var count = 0;
        for (var i = 0; i < space.Count; i++)
            if (HasFreshDigitsInOrder(space.Places.AsSpan(i * d, d), used)) count++;
        var pool = new int[count];
        var n = 0;
        for (var i = 0; i < space.Count && n < count; i++)
            if (HasFreshDigitsInOrder(space.Places.AsSpan(i * d, d), used)) pool[n++] = i;
        return pool;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool HasFreshDigitsInOrder(ReadOnlySpan<byte> places, int used)
    {
        var fresh = 0;
        var seen = used;
        foreach (var digit in places)
        {
            if ((seen & (1 << digit)) != 0) continue;
            while ((used & (1 << fresh)) != 0) fresh++;
            if (digit != fresh++) return false;
            seen |= 1 << digit;
        }
        return true;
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

    /// <summary>
    /// The number with each unused digit (written -1 - digit) replaced by the unused digits in ascending order, in the
    /// order they first appear: the smallest number the unused digits' relabellings give.
    /// </summary>
    private static int WithFreshDigits(ReadOnlySpan<int> places, int used)
    {
        var value = 0;
        var fresh = 0;
        Span<int> given = stackalloc int[10];
        given.Fill(-1);
        foreach (var p in places)
        {
            var digit = p;
            if (digit < 0)
            {
                ref var mine = ref given[-1 - digit];
                if (mine < 0)
                {
                    while ((used & (1 << fresh)) != 0) fresh++;
                    mine = fresh++;
                }
                digit = mine;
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
