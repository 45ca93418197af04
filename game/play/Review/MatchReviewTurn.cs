using BF.Solver;
using Platform.Tournament.History;

namespace BF;

/// <summary>
/// One turn of a reviewed match: the guess and its counts, the numbers possible before and after it, the bits it
/// gained, whether it could still have been the answer, and the solver's guess from the same position with the
/// numbers that guess would have left on average (null when the match was already solved there).
/// </summary>
public sealed record MatchReviewTurn(int Number, TournamentTurn Turn, Position Before, Position After, double Bits, bool CouldBeAnswer,
    int? SolverGuess, double SolverAverageLeft)
{
    public int PossibleBefore => Before.CandidateCount;

    public int PossibleAfter => After.CandidateCount;
}
