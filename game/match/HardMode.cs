using BF.Solver;

namespace BF;

/// <summary>
/// Hard mode's one rule: a guess must be a number every earlier answer allows, that is, scored against each earlier
/// guess it gives that guess's answer. The first row it fails is the one the player is told of.
/// </summary>
public static class HardMode
{
    /// <summary>The index of the first of <paramref name="rows"/> that rules <paramref name="guess"/> out, or null when none does.</summary>
    public static int? ContradictedRow(IReadOnlyList<GuessRow> rows, int guess, int digits)
    {
        ArgumentNullException.ThrowIfNull(rows);
        for (var i = 0; i < rows.Count; i++)
            if (Scoring.Score(rows[i].Guess, guess, digits) != rows[i].Feedback) return i;
        return null;
    }
}
