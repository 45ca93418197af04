using Platform.Tournament.History;

namespace Platform.Tournament;

/// <summary>A score the stand-in recorded for a match: accepted from a submission, or given with show-results; with the game's account of the match when it gave one.</summary>
public sealed record TournamentResult(ulong MatchId, string TournamentName, int Score, bool ByShowResults, TournamentPlay? Play = null,
    MatchOrigin? Origin = null);
