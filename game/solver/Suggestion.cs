namespace BF.Solver;

/// <summary>
/// The solver's next guess from a position. <see cref="ExpectedGuesses"/> is the average, over the numbers still
/// possible, of the guesses the solver still needs with this one included (1 when one number is left; 0 when the game
/// is already solved and <see cref="Guess"/> is its answer). <see cref="IsEstimate"/>: it was estimated from the split of
/// this guess instead, off the stored tree where playing every number out would cost more than a move may (mostly five
/// or six digits, or repeats).
/// </summary>
public sealed record Suggestion(int Guess, double ExpectedGuesses, bool IsCandidate, bool FromTable, bool IsEstimate = false);
