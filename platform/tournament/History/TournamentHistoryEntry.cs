namespace Platform.Tournament.History;

/// <summary>
/// One finished match as the platform keeps it: which tournament, the score it recorded, and when; with the game's
/// account of the match when it gave one (<see cref="Play"/>), and in a duel the opponent's play on the same number.
/// A shared number's match (the day's, a code's) says so in <see cref="Origin"/>; null is a tournament's.
/// </summary>
public sealed record TournamentHistoryEntry(ulong MatchId, string TournamentName, int Score, bool ByShowResults, DateTimeOffset PlayedAt,
    TournamentPlay? Play = null, TournamentPlay? OpponentPlay = null, MatchOrigin? Origin = null)
{
    public MatchOriginKind Kind => Origin?.Kind ?? MatchOriginKind.Tournament;
}
