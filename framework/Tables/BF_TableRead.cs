namespace BF;

/// <summary>
/// One table's text read by the format's rules: the rows kept, in the order read, and what was wrong on the way
/// (rows skipped, the line whose key ended the table, keys given again), so a caller can warn or refuse.
/// Line numbers count from 1, as an editor shows them.
/// </summary>
public sealed class BF_TableRead<TRow>
{
    public Dictionary<int, TRow> Rows { get; } = [];

    /// <summary>Rows skipped, each with its line and why.</summary>
    public List<(int Line, string Problem)> Skipped { get; } = [];

    /// <summary>The line whose first field is not an integer, and that field: reading stopped there.</summary>
    public (int Line, string Field)? StoppedAt { get; set; }

    /// <summary>Keys that more than one row gave; the later row replaced the earlier.</summary>
    public HashSet<int> RepeatedKeys { get; } = [];

    /// <summary>The line each kept row was read from.</summary>
    public Dictionary<int, int> LineOf { get; } = [];

    internal void Add(int key, TRow row, int lineIndex)
    {
        if (!Rows.TryAdd(key, row))
        {
            RepeatedKeys.Add(key);
            Rows[key] = row;
        }
        LineOf[key] = lineIndex + 1;
    }

    internal void Skip(int lineIndex, string problem) => Skipped.Add((lineIndex + 1, problem));

    /// <summary>Where reading stopped, as a clause for a message; empty when it read to the end.</summary>
    public string StopNote => StoppedAt is { } s ? $" (reading stopped at line {s.Line}, whose key '{s.Field}' is not a whole number)" : "";
}
