namespace Platform.Tournament;

/// <summary>A score the stand-in recorded for a match: accepted from a submission, or given with show-results.</summary>
public sealed record TournamentResult(ulong MatchId, string TournamentName, int Score, bool ByShowResults);
