namespace BF.Solver;

/// <summary>
/// The solver's next guess from a position. <see cref="ExpectedGuesses"/> is the average, over the numbers still
/// possible, of the guesses the solver still needs with this one included (1 when one number is left; 0 when the game
/// is already solved and <see cref="Guess"/> is its answer).
/// </summary>
public sealed record Suggestion(int Guess, double ExpectedGuesses, bool IsCandidate, bool FromTable);
