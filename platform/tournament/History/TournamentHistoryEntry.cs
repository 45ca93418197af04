namespace Platform.Tournament.History;

/// <summary>
/// One finished match as the platform keeps it: which tournament, the score it recorded, and when; with the game's
/// account of the match when it gave one (<see cref="Play"/>), and in a duel the opponent's play on the same number.
/// </summary>
public sealed record TournamentHistoryEntry(ulong MatchId, string TournamentName, int Score, bool ByShowResults, DateTimeOffset PlayedAt,
    TournamentPlay? Play = null, TournamentPlay? OpponentPlay = null);
