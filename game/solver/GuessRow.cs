namespace BF.Solver;

/// <summary>One row of a game: a guess (as the match stores it, a decimal number: 0123 is 123) and the counts it earned.</summary>
public readonly record struct GuessRow(int Guess, Feedback Feedback);
