namespace BF.Solver;

/// <summary>
/// Where a game stands: its digit count, the rows played and the numbers still possible (consistent with every row).
/// Immutable; a new row gives a new position. The rows need not be consistent with one another: a position no number
/// fits has no candidates.
/// </summary>
public sealed class Position
{
    private readonly int[] _candidates;
    private readonly GuessRow[] _rows;
    private int[]? _numbers;

    private Position(NumberSpace space, GuessRow[] rows, int[] candidates)
    {
        Space = space;
        _rows = rows;
        _candidates = candidates;
    }

    /// <summary>No row played: every number of <paramref name="digits"/> distinct digits is possible.</summary>
    public static Position Start(int digits) => Start(NumberRules.Distinct(digits));

    /// <summary>No row played: every number of <paramref name="rules"/> is possible.</summary>
    public static Position Start(NumberRules rules)
    {
        var space = NumberSpace.For(rules);
        return new Position(space, [], Enumerable.Range(0, space.Count).ToArray());
    }

    /// <summary>The position after <paramref name="rows"/> from the start, numbers of distinct digits.</summary>
    public static Position Of(int digits, IEnumerable<GuessRow> rows) => Of(NumberRules.Distinct(digits), rows);

    /// <summary>The position after <paramref name="rows"/> from the start.</summary>
    public static Position Of(NumberRules rules, IEnumerable<GuessRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var position = Start(rules);
        foreach (var row in rows) position = position.After(row);
        return position;
    }

    /// <summary>Costs one scoring per number still possible.</summary>
    /// <exception cref="ArgumentException">The guess is not a number of these rules, or no guess can earn the counts.</exception>
    public Position After(int guess, Feedback feedback)
    {
        if (!Scoring.IsValidNumber(guess, Rules))
            throw new ArgumentException($"{guess} is not a number of {Rules}", nameof(guess));
        if (!feedback.IsPossible(Digits))
            throw new ArgumentException($"{feedback} is not possible with {Digits} digits", nameof(feedback));
        var g = Space.IndexOf(guess);
        var code = Space.Encode(feedback);
        var kept = new List<int>();
        foreach (var c in _candidates)
            if (Space.ScoreIndex(g, c) == code) kept.Add(c);
        return new Position(Space, [.. _rows, new GuessRow(guess, feedback)], [.. kept]);
    }

    public Position After(GuessRow row) => After(row.Guess, row.Feedback);

    public int Digits => Space.Digits;

    public NumberRules Rules => Space.Rules;

    public IReadOnlyList<GuessRow> Rows => _rows;

    /// <summary>How many numbers are still possible.</summary>
    public int CandidateCount => _candidates.Length;

    /// <summary>The numbers still possible, ascending (built on first use).</summary>
    public IReadOnlyList<int> Candidates => _numbers ??= Array.ConvertAll(_candidates, i => Space.Values[i]);

    /// <summary>The last row was all bulls.</summary>
    public bool IsSolved => _rows.Length > 0 && _rows[^1].Feedback.IsSolved(Digits);

    /// <summary>Whether <paramref name="number"/> is consistent with every row (could still be the answer).</summary>
    public bool IsPossible(int number)
    {
        var i = Space.IndexOf(number);
        return i >= 0 && Array.BinarySearch(_candidates, i) >= 0;
    }

    internal NumberSpace Space { get; }

    /// <summary>Indices into <see cref="Space"/>, ascending.</summary>
    internal ReadOnlySpan<int> CandidateIndices => _candidates;
}
