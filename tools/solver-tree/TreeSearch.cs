using System.Collections.Concurrent;
using BF.Solver;

namespace SolverTree;

/// <summary>
/// Builds a decision tree by looking ahead: at each position, the guesses the one-step estimate ranks best are each
/// played out in full (their parts solved the same way, deeper positions with fewer tries), and the one whose total
/// is smallest wins; positions of at most <see cref="_exactSize"/> numbers are solved exactly over every guess.
/// No play may need more than <see cref="_maxGuesses"/> guesses. A try is abandoned once its parts must add up to
/// more than the best so far; ties go to the better-ranked guess, so the result does not depend on timing.
/// </summary>
internal sealed class TreeSearch(NumberSpace space, int[] widths, int maxGuesses, int exactSize)
{
    private const long Infeasible = long.MaxValue / 4;

    /// <summary>Positions at least this large try their guesses on worker threads.</summary>
    private const int ParallelSize = 300;

    private readonly int _maxGuesses = maxGuesses;
    private readonly int _exactSize = exactSize;
    private readonly ConcurrentDictionary<string, Result> _exact = new();
    private readonly int _openFeedbacks = OptimalSearch.OpenFeedbacks(space);

    public sealed record Result(long Cost, DecisionTree.Node? Node);

    private static readonly Result None = new(Infeasible, null);

    /// <summary>
    /// Parts of the opening's split taken as they stand in this tree (its opening must be the one the search plays), except
    /// those after the feedbacks of <see cref="Redo"/>: only those are searched again.
    /// </summary>
    public DecisionTree.Node? Kept { get; init; }

    public IReadOnlySet<int> Redo { get; init; } = new HashSet<int>();

    public Result Solve() => Solve([], Enumerable.Range(0, space.Count).ToArray(), 1, Infeasible);

    private Result? KeptPart(int opening, int[] part)
    {
        if (Kept is not { } kept || kept.Guess != opening || part.Length < 3) return null;
        var code = space.ScoreIndex(opening, part[0]);
        return Redo.Contains(code) || kept.Child(code) is not { } child ? null : new Result(child.Cost, child);
    }

    /// <summary>The best total for <paramref name="set"/> when its next guess is guess number <paramref name="depth"/>; a cost above <paramref name="bound"/> means "not better".</summary>
    private Result Solve(int[] history, int[] set, int depth, long bound)
    {
        var n = set.Length;
        var left = _maxGuesses - depth + 1;
        if (n == 1) return left >= 1 ? new Result(1, null) : None;
        if (n == 2) return left >= 2 ? new Result(3, null) : None;
        if (left < 2 || LowerBound(n) > bound) return None;
        if (n <= _exactSize) return Exact(set, left);

        var width = widths[Math.Min(depth - 1, widths.Length - 1)];
        var ranked = Ranked(history, set, width + 40);
        var best = None;
        var bestRank = int.MaxValue;
        var gate = new object();

        void Try(int rank)
        {
            long limit;
            lock (gate) limit = Math.Min(bound, best.Cost);
            int[] next = [.. history, ranked[rank]];
            var tried = TryGuess(set, ranked[rank], limit, (part, b) => (depth == 1 ? KeptPart(ranked[rank], part) : null) ?? Solve(next, part, depth + 1, b));
            if (tried is null) return;
            lock (gate)
                if (tried.Cost < best.Cost || (tried.Cost == best.Cost && rank < bestRank))
                {
                    best = tried;
                    bestRank = rank;
                }
        }

        var first = Math.Min(width, ranked.Length);
        if (n >= ParallelSize) Parallel.For(0, first, Try);
        else for (var r = 0; r < first; r++) Try(r);
        // When none of those keeps within the guesses allowed, look further down the ranking.
        for (var r = first; best.Cost >= Infeasible && r < ranked.Length; r++) Try(r);
        return best;
    }

    /// <summary>
    /// The total of <paramref name="guess"/> with every part solved by <paramref name="solve"/>, or null once it must
    /// come in above <paramref name="limit"/>. Larger parts first: they decide soonest whether the try is hopeless.
    /// </summary>
    private Result? TryGuess(int[] set, int guess, long limit, Func<int[], long, Result> solve)
    {
        var parts = Partition.Split(space, guess, set)
            .Select((p, f) => (Part: p, Feedback: f))
            .Where(p => p.Feedback != space.SolvedFeedback && p.Part.Length > 0)
            .OrderByDescending(p => p.Part.Length).ToArray();
        if (parts.Length == 1 && parts[0].Part.Length == set.Length) return null;
        long total = set.Length;
        var rest = parts.Sum(p => LowerBound(p.Part.Length));
        if (total + rest > limit) return null;
        var children = new DecisionTree.Node?[space.FeedbackCount];
        if (limit >= Infeasible)
        {
            // Nothing to beat yet (the opening, and width 1): no part's bound can cut it short, so the parts may be solved
            // at once, on worker threads, with the same result.
            var solved = new Result[parts.Length];
            Parallel.For(0, parts.Length, k => solved[k] = solve(parts[k].Part, Infeasible));
            for (var k = 0; k < parts.Length; k++)
            {
                if (solved[k].Cost >= Infeasible) return null;
                total += solved[k].Cost;
                children[parts[k].Feedback] = solved[k].Node;
            }
            return new Result(total, new DecisionTree.Node(guess, set.Length, total, children));
        }
        foreach (var (part, feedback) in parts)
        {
            rest -= LowerBound(part.Length);
            var child = solve(part, limit - total - rest);
            if (child.Cost >= Infeasible) return null;
            total += child.Cost;
            if (total + rest > limit) return null;
            children[feedback] = child.Node;
        }
        return new Result(total, new DecisionTree.Node(guess, set.Length, total, children));
    }

    /// <summary>
    /// The best tree for a small set within <paramref name="left"/> guesses, over every guess (one of each split),
    /// remembered by set. Exact: every split is tried unless its lower bound cannot beat the best.
    /// </summary>
    private Result Exact(int[] set, int left)
    {
        var n = set.Length;
        if (n == 1) return left >= 1 ? new Result(1, null) : None;
        if (n == 2) return left >= 2 ? new Result(3, null) : None;
        if (left < 2) return None;
        var key = string.Join(',', set) + "/" + left;
        if (_exact.TryGetValue(key, out var known)) return known;

        var counts = new int[space.FeedbackCount];
        var best = None;
        // A number of the set that tells all the others apart cannot be beaten.
        foreach (var g in set)
        {
            Partition.Count(space, g, set, counts);
            if (counts.All(c => c <= 1))
            {
                best = new Result(2L * n - 1, new DecisionTree.Node(g, n, 2L * n - 1, new DecisionTree.Node?[space.FeedbackCount]));
                _exact[key] = best;
                return best;
            }
        }
        var seen = new HashSet<string>();
        var codes = new char[n];
        var tries = new List<(long Bound, int Guess)>();
        for (var g = 0; g < space.Count; g++)
        {
            for (var i = 0; i < n; i++) codes[i] = (char)space.ScoreIndex(g, set[i]);
            if (!seen.Add(new string(codes))) continue;
            Partition.Count(space, g, set, counts);
            if (counts.Max() == n) continue;
            long bound = n;
            for (var f = 0; f < counts.Length; f++)
                if (f != space.SolvedFeedback && counts[f] > 0) bound += LowerBound(counts[f]);
            tries.Add((bound, g));
        }
        foreach (var (lower, g) in tries.OrderBy(t => t.Bound).ThenBy(t => t.Guess))
        {
            if (lower >= best.Cost) break;
            var tried = TryGuess(set, g, best.Cost - 1, (part, _) => Exact(part, left - 1));
            if (tried is not null && tried.Cost < best.Cost) best = tried;
        }
        _exact[key] = best;
        return best;
    }

    /// <summary>The <paramref name="count"/> guesses of each kind with the best estimate, best first; a number still possible first among equals.</summary>
    private int[] Ranked(int[] history, int[] set, int count)
    {
        var pool = GuessPool.For(space, history);
        var scored = new (double Cost, bool Candidate, int Guess)[pool.Length];
        // Each guess scored on its own, so the chunks may run on worker threads: six digits weigh 151,200 guesses.
        var chunks = (long)pool.Length * set.Length < 4_000_000 ? 1 : 16;
        Parallel.For(0, chunks, c =>
        {
            var counts = new int[space.FeedbackCount];
            for (var i = pool.Length * c / chunks; i < pool.Length * (c + 1) / chunks; i++)
            {
                Partition.Count(space, pool[i], set, counts);
                scored[i] = (Math.Round(CostEstimate.OfSplit(counts, space.SolvedFeedback), 6), counts[space.SolvedFeedback] > 0, pool[i]);
            }
        });
        Array.Sort(scored, (a, b) => a.Cost != b.Cost ? a.Cost.CompareTo(b.Cost) : a.Candidate != b.Candidate ? (a.Candidate ? -1 : 1) : a.Guess.CompareTo(b.Guess));
        return scored.Take(count).Select(s => s.Guess).ToArray();
    }

    private long LowerBound(int n) => OptimalSearch.LowerBound(n, _openFeedbacks, int.MaxValue);
}
