namespace Platform.Tournament.History;

/// <summary>One guess of a match and how it scored: <see cref="Guess"/> is the digits as typed ("0123").</summary>
public sealed record TournamentTurn(string Guess, int Bulls, int Cows);
