using BF.Solver;
using Platform.Tournament.History;

namespace BF;

/// <summary>
/// One turn of a reviewed match: the guess and its counts, the numbers possible before and after it, the bits it
/// gained, whether it could still have been the answer, the numbers the guess would have left on average over the
/// answers possible before it, and the solver's guess from the same position with the same average (null when the
/// match was already solved there). The averages are what a guess was worth; the numbers after it, what the answer made of it.
/// </summary>
public sealed record MatchReviewTurn(int Number, TournamentTurn Turn, Position Before, Position After, double Bits, bool CouldBeAnswer,
    double AverageLeft, int? SolverGuess, double SolverAverageLeft)
{
    /// <summary>The guess was the answer.</summary>
    public bool Solved => After.IsSolved;

    public int PossibleBefore => Before.CandidateCount;

    public int PossibleAfter => After.CandidateCount;
}
