using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BF.Solver;

namespace SolverTree;

/// <summary>
/// The best tree for a position, proven so: branch and bound over every guess of each kind (two guesses a relabelling
/// keeping the history exchanges, or that split the numbers alike, are tried once), each tried guess's parts bounded by
/// what a perfect split could still give, the guesses the estimate ranks best first so that the bound cuts early.
/// Every position solved is remembered by its numbers: exactly when its optimum was reached, else with the lower bound
/// the search proved. The top of a search raises its bound step by step from the lower bound, trying its guesses on
/// worker threads; the tree is then read off the remembered optima in a fixed order, so it never depends on timing.
/// </summary>
internal sealed class OptimalSearch
{
    public const int Infinite = int.MaxValue / 4;

    /// <summary>Parts at least this large are bounded by a look one guess ahead before any part is searched.</summary>
    private const int LookAheadSize = 12;

    private readonly NumberSpace _space;
    private readonly int _count;
    private readonly byte[] _scores;
    private readonly int _solved;
    private readonly int _maxGuesses;
    private readonly int _threads;
    private readonly int[][] _lower;
    private readonly double[] _estimates;
    private readonly ulong[] _weights;
    private readonly ConcurrentDictionary<(ulong, ulong), int> _known = new();
    private readonly ConcurrentDictionary<string, int[]> _pools = new();
    private readonly TextWriter? _log;
    private long _positions;

    public OptimalSearch(NumberSpace space, int maxGuesses, int threads, TextWriter? log = null)
    {
        if (space.Rules.AllowRepeats) throw new ArgumentException("the exact search plays distinct digits only", nameof(space));
        _space = space;
        _count = space.Count;
        _maxGuesses = maxGuesses;
        _threads = threads;
        _log = log;
        _solved = space.SolvedFeedback;
        _scores = new byte[_count * _count];
        Parallel.For(0, _count, g =>
        {
            for (var s = 0; s < _count; s++) _scores[g * _count + s] = (byte)space.ScoreIndex(g, s);
        });
        var open = OpenFeedbacks(space);
        _estimates = Enumerable.Range(0, _count + 1).Select(CostEstimate.Of).ToArray();
        var random = new Random(1);
        _weights = Enumerable.Range(0, _count).Select(_ => (ulong)random.NextInt64() * 2 + 1).ToArray();
        _lower = new int[maxGuesses + 1][];
        for (var left = 0; left <= maxGuesses; left++)
        {
            _lower[left] = new int[_count + 1];
            for (var n = 1; n <= _count; n++) _lower[left][n] = LowerBound(n, open, left);
        }
    }

    /// <summary>Positions searched so far (each guess list's numbers once a bound).</summary>
    public long Positions => Interlocked.Read(ref _positions);

    /// <summary>The feedbacks a guess can get but all bulls: how many parts a guess can leave at most.</summary>
    public static int OpenFeedbacks(NumberSpace space) => Enumerable.Range(0, space.FeedbackCount)
        .Count(f => space.Decode(f).IsPossible(space.Digits) && f != space.SolvedFeedback);

    /// <summary>
    /// The least total of <paramref name="n"/> numbers when no play finds more than one with a guess and each guess splits
    /// what is left into at most <paramref name="open"/> parts besides the one it solves (1 on the first guess, then up to
    /// open, open², …), or <see cref="Infinite"/> when not even that finds them all within <paramref name="left"/> guesses.
    /// </summary>
    public static int LowerBound(int n, int open, int left)
    {
        long total = 0, level = 1;
        for (var guesses = 1; n > 0; guesses++, level *= open)
        {
            if (guesses > left) return Infinite;
            var here = (int)Math.Min(n, level);
            total += (long)here * guesses;
            n -= here;
        }
        return (int)total;
    }

    /// <summary>
    /// The tree from the opening (with distinct digits every first guess is alike): each part after it searched to its
    /// optimum, or taken from <paramref name="kept"/> unless its feedback is one of <paramref name="redo"/> (a kept part's
    /// total then bounds the search from the start). Null when no tree finds every number within the guesses allowed.
    /// </summary>
    public DecisionTree.Node? Tree(DecisionTree.Node? kept = null, IReadOnlySet<int>? redo = null)
    {
        var clock = Stopwatch.StartNew();
        const int opening = 0;
        var children = new DecisionTree.Node?[_space.FeedbackCount];
        long total = _count;
        var parts = Partition.Split(_space, opening, Enumerable.Range(0, _count).ToArray());
        for (var f = 0; f < parts.Length; f++)
        {
            var part = parts[f];
            if (f == _solved || part.Length == 0) continue;
            if (part.Length <= 2)
            {
                total += part.Length == 1 ? 1 : 3;
                continue;
            }
            var keptPart = kept?.Guess == opening ? kept.Child(f) : null;
            var node = redo?.Contains(f) == true ? null : keptPart;
            if (node is null)
            {
                _log?.WriteLine($"after {_space.Decode(f)}:");
                node = Solve(part, [opening], _maxGuesses - 1, (int)(keptPart?.Cost ?? Infinite));
                if (node is null) return null;
                _log?.WriteLine($"after {_space.Decode(f)}: {node.Cost} guesses over {part.Length} numbers ({clock.Elapsed.TotalSeconds:F1} s)");
            }
            else _log?.WriteLine($"after {_space.Decode(f)}: kept, {node.Cost} guesses over {part.Length} numbers");
            children[f] = node;
            total += node.Cost;
        }
        return new DecisionTree.Node(opening, _count, total, children);
    }

    /// <summary>
    /// The optimal tree for <paramref name="set"/> after <paramref name="history"/>, with <paramref name="left"/> guesses
    /// still allowed, or null when none finds every number in time.
    /// </summary>
    public DecisionTree.Node? Solve(int[] set, int[] history, int left, int upperBound = Infinite)
    {
        var clock = Stopwatch.StartNew();
        var pool = Pool(history);
        var options = Options(set, pool, left, Infinite - 1, out _);
        var lower = Math.Max(LowerBound(set.Length, left), options.Length > 0 ? options.Min(o => o.Lower) : Infinite);
        // Below a known total the first bound is one less: the search then finds a better tree or proves there is none.
        // Otherwise the bound rises from the lower bound in growing steps: what the search finds within a bound is the
        // optimum however far above it the bound lies, and each step's remembered bounds speed up the next.
        var bound = upperBound < Infinite ? upperBound - 1 : lower;
        for (var step = 1; bound < Infinite; step *= 2)
        {
            _log?.WriteLine($"  {set.Length} numbers, bound {bound}: {options.Count(o => o.Lower <= bound)} guesses to try");
            var found = bound < lower ? lower : SearchTop(set, history, options, left, bound);
            _log?.WriteLine($"  {set.Length} numbers, bound {bound}: {(found <= bound ? $"found {found}" : $"at least {found}")}, {Positions} positions, {clock.Elapsed.TotalSeconds:F1} s");
            if (found <= bound) return Build(set, history, left, found);
            if (upperBound < Infinite) return Build(set, history, left, upperBound);
            bound = (int)Math.Min(Infinite, Math.Max(found, (long)bound + step));
        }
        return null;
    }

    /// <summary>The guesses at the top, on worker threads, each bounded by the best total found so far.</summary>
    private int SearchTop(int[] set, int[] history, Option[] options, int left, int bound)
    {
        var best = Infinite;
        var lowest = Infinite;
        var gate = new object();
        Parallel.ForEach(options, new ParallelOptions { MaxDegreeOfParallelism = _threads }, option =>
        {
            int limit;
            lock (gate) limit = Math.Min(bound, best - 1);
            var total = option.Lower > limit ? option.Lower : TryGuess(set, history, option.Guess, left, limit);
            lock (gate)
            {
                if (total <= limit) best = Math.Min(best, total);
                else lowest = Math.Min(lowest, total);
                if (option.Lower <= limit) _log?.WriteLine($"    {Scoring.Format(_space.Values[option.Guess], _space.Digits)}: {(total <= limit ? $"{total}" : $"above {limit}")}, {Positions} positions");
            }
        });
        return best <= bound ? best : lowest;
    }

    private int LowerBound(int n, int left) => left < 0 ? Infinite : _lower[left][n];

    private readonly record struct Option(int Lower, double Estimate, bool Candidate, int Guess);

    /// <summary>
    /// One guess of each split of <paramref name="set"/> that tells something apart and whose parts a perfect split could
    /// keep within <paramref name="bound"/> (with that least total), best estimate first, a number still possible first
    /// among equals; <paramref name="lowest"/> the least total of those left out.
    /// </summary>
    private Option[] Options(int[] set, int[] pool, int left, int bound, out int lowest)
    {
        var n = set.Length;
        var options = new List<Option>();
        var bounds = _lower[left - 1];
        // The splits seen, by hash, in an open table of its own for each thread (zero marks a free slot).
        var seen = _seen ??= new ulong[16384];
        var filled = _filled ??= new int[seen.Length];
        var taken = 0;
        lowest = Infinite;
        Span<int> counts = stackalloc int[64];
        counts.Clear();
        ref var scores = ref MemoryMarshal.GetArrayDataReference(_scores);
        ref var members = ref MemoryMarshal.GetArrayDataReference(set);
        ref var weights = ref MemoryMarshal.GetArrayDataReference(_weights);
        ref var count = ref MemoryMarshal.GetReference(counts);
        foreach (var g in pool)
        {
            ref var row = ref Unsafe.Add(ref scores, g * _count);
            // Two guesses split the set alike when they give each number the same feedback: a weighted sum of the
            // feedbacks tells them apart, without a chain of multiplications through the loop.
            ulong hash = 0, codes = 0;
            for (var i = 0; i < n; i++)
            {
                int code = Unsafe.Add(ref row, Unsafe.Add(ref members, i));
                Unsafe.Add(ref count, code)++;
                codes |= 1UL << code;
                hash += ((ulong)code + 1) * Unsafe.Add(ref weights, i);
            }
            var useless = BitOperations.PopCount(codes) == 1;
            long lower = n;
            // The estimate summed in the order its own code sums it (feedback order), from a table: the same figure,
            // without the logarithms. The counts are cleared on the way for the next guess.
            double estimate = 0;
            for (var rest = codes; rest != 0; rest &= rest - 1)
            {
                var f = BitOperations.TrailingZeroCount(rest);
                var c = counts[f];
                counts[f] = 0;
                estimate += c;
                if (f == _solved) continue;
                lower += bounds[c];
                estimate += _estimates[c];
            }
            if (useless || !Add(seen, hash | 1, filled, ref taken)) continue;
            if (lower > bound) lowest = (int)Math.Min(lowest, lower);
            else options.Add(new Option((int)lower, estimate, (codes & (1UL << _solved)) != 0, g));
        }
        for (var i = 0; i < taken; i++) seen[filled[i]] = 0;
        options.Sort((a, b) => a.Estimate != b.Estimate ? a.Estimate.CompareTo(b.Estimate)
            : a.Candidate != b.Candidate ? (a.Candidate ? -1 : 1) : a.Guess.CompareTo(b.Guess));
        return [.. options];
    }

    [ThreadStatic] private static ulong[]? _seen;
    [ThreadStatic] private static int[]? _filled;

    /// <summary>Whether <paramref name="hash"/> is new to the table, adding it; the slots filled are listed for clearing.</summary>
    private static bool Add(ulong[] table, ulong hash, int[] filled, ref int taken)
    {
        var mask = table.Length - 1;
        for (var i = (int)(hash >> 40) & mask; ; i = (i + 1) & mask)
        {
            if (table[i] == hash) return false;
            if (table[i] != 0) continue;
            table[i] = hash;
            filled[taken++] = i;
            return true;
        }
    }

    /// <summary>
    /// The optimal total of <paramref name="set"/> when it is at most <paramref name="bound"/>; otherwise a lower bound
    /// above <paramref name="bound"/>.
    /// </summary>
    private int Search(int[] set, int[] history, int left, int bound)
    {
        var n = set.Length;
        var lower = LowerBound(n, left);
        if (n <= 2 || lower > bound) return lower;
        if (left >= 2 && SeparatesAll(set)) return 2 * n - 1;
        var key = Key(set, left);
        if (_known.TryGetValue(key, out var known))
        {
            if (known >= 0) return known;
            if (-known > bound) return -known;
        }
        Interlocked.Increment(ref _positions);
        var best = Infinite;
        var options = Options(set, Pool(history), left, bound, out var lowest);
        foreach (var option in options)
        {
            var limit = Math.Min(bound, best - 1);
            var total = option.Lower > limit ? option.Lower : TryGuess(set, history, option.Guess, left, limit);
            if (total <= limit) best = total;
            else lowest = Math.Min(lowest, total);
        }
        if (best <= bound)
        {
            _known[key] = best;
            return best;
        }
        _known.AddOrUpdate(key, -lowest, (_, old) => old >= 0 ? old : Math.Min(old, -lowest));
        return lowest;
    }

    /// <summary>The total of <paramref name="guess"/> with its parts solved, largest first; a lower bound above <paramref name="limit"/> once it cannot keep within it.</summary>
    private int TryGuess(int[] set, int[] history, int guess, int left, int limit)
    {
        var parts = Parts(set, guess);
        long total = set.Length;
        long rest = 0;
        // A part's bound is the better of a perfect split's and what an earlier search proved of it; a large part not
        // searched before gets the best a perfect split after its own best guess could give, which costs one pass over
        // the guesses and often shows the try hopeless before its largest part is searched.
        int[] next = [.. history, guess];
        var lower = new int[parts.Length];
        for (var k = 0; k < parts.Length; k++)
        {
            lower[k] = LowerBound(parts[k].Length, left - 1);
            if (parts[k].Length > 2 && lower[k] < Infinite)
            {
                var key = Key(parts[k], left - 1);
                if (_known.TryGetValue(key, out var known)) lower[k] = Math.Max(lower[k], Math.Abs(known));
                else if (parts[k].Length >= LookAheadSize)
                {
                    Options(parts[k], Pool(next), left - 1, -1, out var ahead);
                    lower[k] = Math.Max(lower[k], ahead);
                    _known.TryAdd(key, -lower[k]);
                }
            }
            rest += lower[k];
        }
        if (total + rest > limit) return (int)Math.Min(total + rest, Infinite);
        for (var k = 0; k < parts.Length; k++)
        {
            var part = parts[k];
            rest -= lower[k];
            total += Search(part, next, left - 1, (int)(limit - total - rest));
            if (total + rest > limit) return (int)Math.Min(total + rest, Infinite);
        }
        return (int)total;
    }

    /// <summary>The parts <paramref name="guess"/> leaves unsolved, largest first (by feedback among equals), each ascending.</summary>
    private int[][] Parts(int[] set, int guess)
    {
        var row = _scores.AsSpan(guess * _count, _count);
        Span<int> counts = stackalloc int[_space.FeedbackCount];
        counts.Clear();
        foreach (var s in set) counts[row[s]]++;
        var parts = new int[_space.FeedbackCount][];
        for (var f = 0; f < parts.Length; f++) parts[f] = new int[f == _solved ? 0 : counts[f]];
        counts.Clear();
        foreach (var s in set)
            if (row[s] != _solved) parts[row[s]][counts[row[s]]++] = s;
        var kept = parts.Where(p => p.Length > 0).ToArray();
        // Stable: equal sizes keep their feedback order.
        return [.. kept.OrderByDescending(p => p.Length)];
    }

    /// <summary>Whether a number of the set tells all the others apart: then guessing it first is best.</summary>
    private bool SeparatesAll(int[] set)
    {
        if (set.Length > _space.FeedbackCount) return false;
        return Separator(set) >= 0;
    }

    private int Separator(int[] set)
    {
        foreach (var g in set)
        {
            var row = _scores.AsSpan(g * _count, _count);
            var codes = 0L;
            var apart = true;
            foreach (var s in set)
            {
                var bit = 1L << row[s];
                if ((codes & bit) != 0)
                {
                    apart = false;
                    break;
                }
                codes |= bit;
            }
            if (apart) return g;
        }
        return -1;
    }

    /// <summary>The tree of a position whose optimum <paramref name="total"/> is known: at each node the first guess in order that reaches it.</summary>
    private DecisionTree.Node Build(int[] set, int[] history, int left, int total)
    {
        var n = set.Length;
        if (left >= 2 && n <= _space.FeedbackCount && Separator(set) is var g and >= 0)
            return Node(set, g, 2 * n - 1, history, left);
        foreach (var option in Options(set, Pool(history), left, total, out _))
        {
            if (TryGuess(set, history, option.Guess, left, total) == total) return Node(set, option.Guess, total, history, left);
        }
        throw new InvalidOperationException($"no guess reaches the optimum {total} of {n} numbers");
    }

    private DecisionTree.Node Node(int[] set, int guess, int total, int[] history, int left)
    {
        var children = new DecisionTree.Node?[_space.FeedbackCount];
        int[] next = [.. history, guess];
        foreach (var part in Parts(set, guess))
        {
            if (part.Length <= 2) continue;
            var cost = Search(part, next, left - 1, Infinite - 1);
            children[_scores[guess * _count + part[0]]] = Build(part, next, left - 1, cost);
        }
        return new DecisionTree.Node(guess, set.Length, total, children);
    }

    /// <summary>One guess of each kind after <paramref name="history"/>; remembered for short histories, the only ones met often.</summary>
    private int[] Pool(int[] history) => history.Length > 2 ? GuessPool.For(_space, history)
        : _pools.GetOrAdd(string.Join(',', history), _ => GuessPool.For(_space, history));

    /// <summary>The numbers and the guesses left, hashed two ways: a position is remembered by this alone.</summary>
    private static (ulong, ulong) Key(int[] set, int left)
    {
        ulong a = 0x9E3779B97F4A7C15UL ^ (ulong)left, b = 0xC2B2AE3D27D4EB4FUL + (ulong)set.Length;
        foreach (var s in set)
        {
            a = (a ^ (ulong)s) * 0xFF51AFD7ED558CCDUL;
            a ^= a >> 29;
            b = (b + (ulong)s) * 0xC4CEB9FE1A85EC53UL;
            b ^= b >> 31;
        }
        return (a, b);
    }
}
