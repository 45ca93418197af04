using System.Runtime.CompilerServices;

namespace BF.Solver;

/// <summary>
/// How one guess splits a set of numbers by the feedback each would give. The solver's hot loops are compiled fully
/// optimised from their first call, so the first position off the stored tree does not wait for the tiered compiler.
/// </summary>
internal static class Partition
{
    /// <summary>How many of <paramref name="set"/> give each feedback code to <paramref name="guess"/>; <paramref name="counts"/> is cleared first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Count(NumberSpace space, int guess, ReadOnlySpan<int> set, Span<int> counts)
    {
        counts.Clear();
        var pg = space.Packed[guess];
        var cg = space.Counts[guess];
        var packed = space.Packed;
        var digitCounts = space.Counts;
        foreach (var s in set)
            counts[space.Score(pg, cg, packed[s], digitCounts[s])]++;
    }

    /// <summary>As <see cref="Count(NumberSpace, int, ReadOnlySpan{int}, Span{int})"/> over numbers already gathered into their packed and counted forms.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Count(NumberSpace space, int guess, ReadOnlySpan<int> packed, ReadOnlySpan<ulong> digitCounts, Span<int> counts)
    {
        counts.Clear();
        var pg = space.Packed[guess];
        var cg = space.Counts[guess];
        digitCounts = digitCounts[..packed.Length];
        for (var i = 0; i < packed.Length; i++)
            counts[space.Score(pg, cg, packed[i], digitCounts[i])]++;
    }

    /// <summary>The parts of <paramref name="set"/> by feedback code (empty parts included), each ascending as the set is.</summary>
    public static int[][] Split(NumberSpace space, int guess, ReadOnlySpan<int> set)
    {
        Span<int> counts = stackalloc int[space.FeedbackCount];
        Count(space, guess, set, counts);
        var parts = new int[space.FeedbackCount][];
        for (var f = 0; f < parts.Length; f++) parts[f] = counts[f] == 0 ? [] : new int[counts[f]];
        Span<int> filled = stackalloc int[space.FeedbackCount];
        filled.Clear();
        foreach (var s in set)
        {
            var f = space.ScoreIndex(guess, s);
            parts[f][filled[f]++] = s;
        }
        return parts;
    }
}
