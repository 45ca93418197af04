namespace BF.Solver;

/// <summary>
/// The solver's next guess from a position. <see cref="ExpectedGuesses"/> is the average, over the numbers still
/// possible, of the guesses the solver still needs with this one included (1 when one number is left; 0 when the game
/// is already solved and <see cref="Guess"/> is its answer). <see cref="IsEstimate"/>: it was estimated from the split of
/// this guess instead (positions of more than 5,040 numbers, which only five or six digits have).
/// </summary>
public sealed record Suggestion(int Guess, double ExpectedGuesses, bool IsCandidate, bool FromTable, bool IsEstimate = false);
