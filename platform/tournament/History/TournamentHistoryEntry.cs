namespace Platform.Tournament.History;

/// <summary>One finished match as the platform keeps it: which tournament, the score it recorded, and when.</summary>
public sealed record TournamentHistoryEntry(ulong MatchId, string TournamentName, int Score, bool ByShowResults, DateTimeOffset PlayedAt);
