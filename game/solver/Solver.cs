namespace BF.Solver;

/// <summary>
/// The strategy for one set of rules (<see cref="NumberRules"/>: digits, repeats): a stored decision tree from its opening
/// where the game follows it (a first guess that relabels the opening's digits counts as the opening), else a one-step
/// choice. Immutable and safe to share between threads; <see cref="For(NumberRules)"/> builds each set of rules once.
/// </summary>
public sealed class Solver
{
    private static readonly Lazy<Solver>[] Solvers = Enumerable.Range(0, 2 * (Scoring.MaxDigits + 1))
        .Select(k => new Lazy<Solver>(() => new Solver(NumberSpace.For(new NumberRules(k / 2, k % 2 == 1)), null, useShipped: true))).ToArray();

    /// <summary>
    /// Off the stored tree, a position's expected guesses are worked out by playing every number out while that costs at
    /// most this much work (<see cref="Work"/>: about 10 ms on the development machine, idle; most positions of three or four
    /// distinct digits fit). One that needs more estimates it from the guess's split instead: playing out the largest
    /// positions of six digits would take seconds.
    /// </summary>
    private const long PlayedOutWork = 10_000_000;

    /// <summary>Positions with at least this many numbers explore their parts on worker threads.</summary>
    private const int ParallelExplore = 200;

    /// <summary>Room for the games of a position's counts at first; more is made when a game goes longer.</summary>
    private const int InitialCounts = 16;

    private readonly NumberSpace _space;
    private readonly DecisionTree? _tree;
    private readonly Lazy<int> _opening;

    private Solver(NumberSpace space, DecisionTree? tree, bool useShipped)
    {
        _space = space;
        _tree = tree ?? (useShipped ? DecisionTree.Shipped(space) : null);
        // Without a tree, the one-step choice over every kind of opening: too many scorings for a move's budget with
        // five or six digits and repeats, so worked out once.
        _opening = new Lazy<int>(() => _tree?.Root.Guess
            ?? OneStepChoice.Pick(_space, OneStepChoice.PoolAfter(_space, []), Enumerable.Range(0, _space.Count).ToArray(), withinBudget: false));
    }

    /// <summary>The shared solver of <paramref name="digits"/> distinct digits (2 to 6) with the decision tree shipped for it, if any.</summary>
    public static Solver For(int digits) => For(NumberRules.Distinct(digits));

    /// <summary>The shared solver of <paramref name="rules"/> (2 to 6 digits) with the decision tree shipped for them, if any.</summary>
    public static Solver For(NumberRules rules)
    {
        NumberSpace.For(rules);
        return Solvers[2 * rules.Digits + (rules.AllowRepeats ? 1 : 0)].Value;
    }

    /// <summary>A solver with no stored tree, or with the given one (for the tool that computes it and for tests).</summary>
    internal static Solver Plain(NumberRules rules, DecisionTree? tree = null) => new(NumberSpace.For(rules), tree, useShipped: false);

    public int Digits => _space.Digits;

    public NumberRules Rules => _space.Rules;

    /// <summary>Whether a precomputed decision tree backs this solver.</summary>
    public bool HasTable => _tree is not null;

    /// <summary>Whether a decision tree ships for <paramref name="rules"/>, known without building their solver (a million numbers with six digits and repeats).</summary>
    public static bool Ships(NumberRules rules) =>
        typeof(DecisionTree).Assembly.GetManifestResourceInfo(DecisionTree.ResourceName(rules)) is not null;

    /// <summary>The first guess of the solver's own games.</summary>
    public int Opening => _space.Values[_opening.Value];

    /// <summary>
    /// The guess the solver would play from <paramref name="position"/>, or null when no number fits it. From the
    /// stored tree this is a look-up; elsewhere it is a one-step choice over one guess of each kind, and the expected
    /// count plays every number out from there (tens of milliseconds for the largest positions of four digits), or where
    /// that would cost too much is estimated.
    /// </summary>
    public Suggestion? NextGuess(Position position)
    {
        var choice = Choose(position);
        if (choice is not var (guess, node, history, pool)) return null;
        var set = position.CandidateIndices;
        var isCandidate = Contains(set, guess);
        if (position.IsSolved) return new Suggestion(_space.Values[guess], 0, true, false);
        if (node is not null) return new Suggestion(_space.Values[guess], (double)node.Cost / node.Count, isCandidate, true);
        var byGuesses = new long[InitialCounts];
        if (!Explore(TreeWalk.Off, [.. history!], set.ToArray(), 1, ref byGuesses, guess, pool!, new Work(PlayedOutWork)))
        {
            Span<int> counts = stackalloc int[_space.FeedbackCount];
            Partition.Count(_space, guess, set, counts);
            return new Suggestion(_space.Values[guess], CostEstimate.PlayedTotal(counts, _space.SolvedFeedback) / set.Length, isCandidate, false, IsEstimate: true);
        }
        var total = 0L;
        for (var g = 0; g < byGuesses.Length; g++) total += g * byGuesses[g];
        return new Suggestion(_space.Values[guess], (double)total / set.Length, isCandidate, false);
    }

    /// <summary>
    /// Only the guess <see cref="NextGuess"/> would give, or null when no number fits: off the tree this skips playing
    /// every number out for the expectation, the costly part (a few milliseconds instead of tens).
    /// </summary>
    public int? GuessFrom(Position position) => Choose(position) is var (guess, _, _, _) ? _space.Values[guess] : null;

    /// <summary>
    /// The solver's guess (an index) from <paramref name="position"/>: with the tree node it comes from, or, off the
    /// tree, with the earlier guesses and the pool it was chosen from. Null when no number fits.
    /// </summary>
    private (int Guess, DecisionTree.Node? Node, int[]? History, Lazy<int[]>? Pool)? Choose(Position position)
    {
        Check(position);
        var set = position.CandidateIndices;
        if (set.IsEmpty) return null;
        if (position.IsSolved) return (_space.IndexOf(position.Rows[^1].Guess), null, null, null);
        var walk = WalkOf(position);
        if (walk.Node is { } node && node.Count == set.Length) return (walk.Guess!.Value, node, null, null);
        var history = GuessIndices(position);
        var pool = OneStepChoice.PoolAfter(_space, history);
        return (history.Length == 0 ? _opening.Value : OneStepChoice.Pick(_space, pool, set), null, history, pool);
    }

    /// <summary>
    /// How many numbers <paramref name="guess"/> would leave possible, averaged over the numbers possible now as the
    /// answer (the answer itself leaves none). One scoring per number possible.
    /// </summary>
    public double AverageLeft(Position position, int guess)
    {
        Span<int> counts = stackalloc int[_space.FeedbackCount];
        var n = SplitOf(position, guess, counts);
        double sum = 0;
        for (var f = 0; f < counts.Length; f++)
            if (f != _space.SolvedFeedback) sum += (double)counts[f] * counts[f];
        return n == 0 ? 0 : sum / n;
    }

    /// <summary>The information <paramref name="guess"/> would gain on average, in bits, over the numbers possible now.</summary>
    public double ExpectedInformation(Position position, int guess)
    {
        Span<int> counts = stackalloc int[_space.FeedbackCount];
        var n = SplitOf(position, guess, counts);
        double bits = 0;
        foreach (var c in counts)
            if (c > 0) bits += (double)c / n * Math.Log2((double)n / c);
        return bits;
    }

    /// <summary>How the numbers possible in <paramref name="position"/> split by their feedback to <paramref name="guess"/>; returns how many there are.</summary>
    private int SplitOf(Position position, int guess, Span<int> counts)
    {
        Check(position);
        Partition.Count(_space, IndexOfGuess(guess), position.CandidateIndices, counts);
        return position.CandidateCount;
    }

    /// <summary>Bits gained going from <paramref name="before"/> to <paramref name="after"/>: log2 of the ratio of their counts; 0 when either has none.</summary>
    public static double Information(Position before, Position after)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(after);
        return before.CandidateCount == 0 || after.CandidateCount == 0
            ? 0 : Math.Log2((double)before.CandidateCount / after.CandidateCount);
    }

    /// <summary>
    /// A whole game against <paramref name="secret"/>: the solver's opening, or <paramref name="opening"/> first, then
    /// the solver's guesses until the answer; the last row is all bulls.
    /// </summary>
    public IReadOnlyList<GuessRow> Play(int secret, int? opening = null)
    {
        var start = Position.Start(Rules);
        if (opening is not { } first) return Play(start, secret);
        IndexOfGuess(first);
        var row = new GuessRow(first, Scoring.Score(first, secret, Digits));
        return [row, .. Play(start.After(row), secret)];
    }

    /// <summary>The rows the solver adds to <paramref name="from"/> against <paramref name="secret"/>, which must still be possible there.</summary>
    public IReadOnlyList<GuessRow> Play(Position from, int secret)
    {
        Check(from);
        if (!from.IsPossible(secret)) throw new ArgumentException($"{Scoring.Format(secret, Digits)} is not possible in this position", nameof(secret));
        var rows = new List<GuessRow>();
        var position = from;
        while (!position.IsSolved)
        {
            // Only the guess: playing on does not need the expectation, which off the tree costs the most.
            var guess = GuessFrom(position)!.Value;
            var row = new GuessRow(guess, Scoring.Score(guess, secret, Digits));
            rows.Add(row);
            position = position.After(row);
        }
        return rows;
    }

    /// <summary>The solver against every number still possible in <paramref name="from"/>, each game from there.</summary>
    public PlayAllResult PlayAll(Position from)
    {
        Check(from);
        var byGuesses = new long[InitialCounts];
        var set = from.CandidateIndices.ToArray();
        if (from.IsSolved) Count(ref byGuesses, from.Rows.Count, set.Length);
        else if (set.Length > 0)
        {
            var history = GuessIndices(from);
            Explore(WalkOf(from), [.. history], set, from.Rows.Count + 1, ref byGuesses, -1, OneStepChoice.PoolAfter(_space, history));
        }
        return new PlayAllResult(byGuesses);
    }

    /// <summary>The solver against every number, opening with <paramref name="opening"/> or its own.</summary>
    public PlayAllResult PlayAll(int? opening = null)
    {
        var start = Position.Start(Rules);
        if (opening is not { } first) return PlayAll(start);
        var g = IndexOfGuess(first);
        var byGuesses = new long[InitialCounts];
        Explore(TreeWalk.Off, [], Enumerable.Range(0, _space.Count).ToArray(), 1, ref byGuesses, g, OneStepChoice.PoolAfter(_space, []));
        return new PlayAllResult(byGuesses);
    }

    /// <summary>
    /// Plays every number of <paramref name="set"/> from a position, counting at <paramref name="depth"/> the numbers the
    /// next guess solves; <paramref name="forced"/> (≥ 0) is that guess, else the strategy picks it from
    /// <paramref name="pool"/> (the pool after <paramref name="history"/>, shared with the sibling parts). False, with
    /// the counts incomplete, once <paramref name="work"/> (when given) runs out.
    /// </summary>
    private bool Explore(TreeWalk walk, List<int> history, int[] set, int depth, ref long[] byGuesses, int forced, Lazy<int[]> pool, Work? work = null)
    {
        int guess;
        if (forced >= 0) guess = forced;
        else if (walk.Node is { } node && node.Count == set.Length) guess = walk.Guess!.Value;
        else if (history.Count == 0) guess = _opening.Value;
        else
        {
            if (work is not null && set.Length > 2 && !work.Spend(40L * _space.Count + Math.Min((long)set.Length * _space.Count, OneStepChoice.Budget))) return false;
            guess = OneStepChoice.Pick(_space, pool, set);
        }
        if (forced >= 0 && history.Count == 0 && _tree is not null) walk = TreeWalk.From(_tree, guess);
        var parts = Partition.Split(_space, guess, set);
        Count(ref byGuesses, depth, parts[_space.SolvedFeedback].Length);
        history.Add(guess);
        var childPool = OneStepChoice.PoolAfter(_space, [.. history]);
        var open = Enumerable.Range(0, parts.Length).Where(f => f != _space.SolvedFeedback && parts[f].Length > 0).ToArray();
        var complete = true;
        if (set.Length < ParallelExplore)
        {
            foreach (var f in open)
                if (!(complete = Explore(walk.After(guess, f), history, parts[f], depth + 1, ref byGuesses, -1, childPool, work))) break;
        }
        else
        {
            // Large positions off the stored tree take a while; their parts are independent.
            var counted = new long[open.Length][];
            var finished = new bool[open.Length];
            Parallel.For(0, open.Length, k =>
            {
                var part = new long[InitialCounts];
                finished[k] = Explore(walk.After(guess, open[k]), [.. history], parts[open[k]], depth + 1, ref part, -1, childPool, work);
                counted[k] = part;
            });
            complete = finished.All(f => f);
            foreach (var c in counted)
                for (var g = 0; g < c.Length; g++) Count(ref byGuesses, g, c[g]);
        }
        history.RemoveAt(history.Count - 1);
        return complete;
    }

    /// <summary>
    /// What playing out may still cost, in scorings, a one-step choice counting at most those of every number against
    /// the numbers left and forty a number of the rules for making its pool (which takes about that long). Shared by worker threads; whether it runs out depends only
    /// on the total, not on their timing.
    /// </summary>
    private sealed class Work(long limit)
    {
        private long _spent;

        public bool Spend(long units) => Interlocked.Add(ref _spent, units) <= limit;
    }

    /// <summary>
    /// Adds <paramref name="numbers"/> to the count of games of <paramref name="guesses"/> guesses, which grows as needed:
    /// the rows played before count, and nothing bounds how many there were.
    /// </summary>
    private static void Count(ref long[] byGuesses, int guesses, long numbers)
    {
        if (numbers == 0) return;
        if (guesses >= byGuesses.Length) Array.Resize(ref byGuesses, Math.Max(guesses + 1, byGuesses.Length * 2));
        byGuesses[guesses] += numbers;
    }

    /// <summary>
    /// Where <paramref name="position"/> stands in the stored tree: in it while every row was its guess, or a row that
    /// changed nothing (the same numbers possible before and after it, such as a guess played again).
    /// </summary>
    private TreeWalk WalkOf(Position position)
    {
        if (_tree is null) return TreeWalk.Off;
        var rows = position.Rows;
        if (rows.Count == 0) return new TreeWalk(_tree.Root, DigitMap.Identity(_space));
        var walk = TreeWalk.From(_tree, _space.IndexOf(rows[0].Guess));
        var at = Position.Start(Rules);
        foreach (var row in rows)
        {
            if (walk.Node is null) break;
            var next = at.After(row);
            var guess = _space.IndexOf(row.Guess);
            if (walk.Guess == guess) walk = walk.After(guess, _space.Encode(row.Feedback));
            else if (next.CandidateCount != at.CandidateCount) walk = TreeWalk.Off;
            at = next;
        }
        return walk;
    }

    private int[] GuessIndices(Position position) => position.Rows.Select(r => _space.IndexOf(r.Guess)).ToArray();

    private static bool Contains(ReadOnlySpan<int> set, int index) => set.BinarySearch(index) >= 0;

    private int IndexOfGuess(int guess)
    {
        if (!Scoring.IsValidNumber(guess, Rules))
            throw new ArgumentException($"{guess} is not a number of {Rules}", nameof(guess));
        return _space.IndexOf(guess);
    }

    private void Check(Position position)
    {
        ArgumentNullException.ThrowIfNull(position);
        if (position.Rules != Rules)
            throw new ArgumentException($"a position of {position.Rules} given to the solver of {Rules}", nameof(position));
    }
}
