namespace Platform.Tournament;

/// <summary>The match information delivered with the match-will-begin callback. A value the platform leaves out reads as ""/0/false.</summary>
public sealed record TournamentMatch
{
    public ulong Id { get; init; }

    public string Name { get; init; } = "";

    public bool IsCash { get; init; }

    public int EntryPoints { get; init; }

    public float EntryCash { get; init; }

    /// <summary>The rules as text; the game reads "Mode", "Time" and "Turn" as decimal integers.</summary>
    public IReadOnlyDictionary<string, string> GameParameters { get; init; } = new Dictionary<string, string>();

    public IReadOnlyList<TournamentPlayer> Players { get; init; } = [];

    /// <summary>The stand-in's own: a tournament's match, or a shared number's (the day's, a code's). The game does not read it.</summary>
    public MatchOrigin Origin { get; init; } = MatchOrigin.Tournament;
}
